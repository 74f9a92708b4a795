using Turnaround.Engine;

namespace Turnaround.Game.Ground.Sling;

/// <summary>
/// The camera rig round the chase camera: it follows each car out and, at the trigger "Back", glides back
/// to the launcher at <see cref="Speed"/> times its usual pace, once the car it follows has come to rest
/// (or after <see cref="LongestWatch"/> seconds), so that the landing is seen.
/// </summary>
public sealed class SlingCameraRig : Component
{
    /// <summary>Seconds the rig keeps watching a car that will not settle before it goes back anyway.</summary>
    public const float LongestWatch = 5;

    /// <summary>Speed, m/s, below which a landed car counts as at rest.</summary>
    public const float RestSpeed = 0.6f;

    private Transform? watched;
    private bool backDue;
    private float waited;

    public SmoothFollowCar? Camera { get; set; }

    /// <summary>The launcher view the rig returns to.</summary>
    public Transform? Home { get; set; }

    /// <summary>Pace of the rig's moves; 1 is the usual.</summary>
    public float Speed { get; set; } = 1;

    public void Follow(Transform car)
    {
        watched = car;
        backDue = false;
        if (Camera is null)
            return;
        Camera.target = car;
        Camera.heightDamping = 2;
        Camera.rotationDamping = 3;
    }

    public void SetTrigger(string name)
    {
        if (name != "Back")
            return;
        backDue = true;
        waited = 0;
    }

    protected override void OnFrame()
    {
        if (!backDue || Camera is null)
            return;
        waited += Time.Delta;
        var car = watched?.Entity.Get<Car>();
        var resting = car is null || (car.isStop && (car.rb?.Velocity.Length() ?? 0) < RestSpeed);
        if (!resting && waited < LongestWatch)
            return;
        backDue = false;
        Camera.target = Home;
        Camera.heightDamping = 2 * Speed;
        Camera.rotationDamping = 3 * Speed;
    }
}
