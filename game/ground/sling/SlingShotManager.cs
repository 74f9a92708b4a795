using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Ground.Sling;

/// <summary>
/// The sling shot: two bands from the frame's posts to the pouch, an aimer that shows the way while the
/// handle is held, and the launch. Each launch sends out a new car from <see cref="ball"/>; the launcher
/// re-arms 2 s later and the camera rig swings back.
/// </summary>
public sealed class SlingShotManager : Component
{
    private static Instance<SlingShotManager> slot;

    public static SlingShotManager? instance => slot.Value;

    /// <summary>Makes the projectile of one launch (the car), shown at its place with no rotation.</summary>
    public Func<Entity>? ball { get; set; }

    public Transform? leftAnchor { get; set; }

    public Transform? rightAnchor { get; set; }

    /// <summary>The pouch; its children 0 and 1 are the bands' inner ends.</summary>
    public Transform? ObjectHolder { get; set; }

    /// <summary>Launch position and direction; shown only while aiming.</summary>
    public Transform? aimer { get; set; }

    /// <summary>The two bands.</summary>
    public LineRenderer[] lines { get; set; } = [];

    public SlingCameraRig? followCam { get; set; }

    public Transform? initialCamFocus { get; set; }

    public bool shootFlag { get; private set; }

    /// <summary>The last car launched.</summary>
    public Entity? tempClone { get; private set; }

    /// <summary>Impulse per unit of pull, N·s.</summary>
    public float speed { get; set; } = 3000;

    /// <summary>Raised at each launch with the new car.</summary>
    public event Action<Entity>? Launched;

    protected override void OnCreated() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFirstFrame()
    {
        if (lines.Length >= 2 && leftAnchor is not null && rightAnchor is not null)
        {
            lines[0].SetPoint(0, leftAnchor.Position);
            lines[1].SetPoint(0, rightAnchor.Position);
        }
        shootFlag = true;
    }

    protected override void OnFrame()
    {
        if (lines.Length < 2 || ObjectHolder is not { ChildCount: >= 2 } pouch)
            return;
        lines[0].SetPoint(1, pouch.GetChild(0).Position);
        lines[1].SetPoint(1, pouch.GetChild(1).Position);
    }

    public void EnableAimer() => aimer?.Entity.SetActive(true);

    /// <summary>The launch; <paramref name="pull"/> is negative for a pull towards the bottom of the screen.</summary>
    public void ThrowBall(float pull)
    {
        Log.Info((-pull).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        aimer?.Entity.SetActive(false);
        if (pull == 0 || !shootFlag || ball is null || aimer is null)
            return;
        var clone = ball();
        clone.Transform.SetPositionAndRotation(aimer.Position, aimer.Rotation);
        clone.SetActive(true);
        clone.Get<Rigidbody>()?.AddForce(aimer.Forward * speed * -pull, ForceMode.Impulse);
        shootFlag = false;
        tempClone = clone;
        followCam?.Follow(clone.Transform);
        Runtime.Audio.Play(Art.Sounds.Sounds.Whoosh);
        Launched?.Invoke(clone);
        Invoke(Reload, 2);
    }

    /// <summary>Re-arms the launcher; the camera rig swings back to it.</summary>
    public void Reload()
    {
        if (followCam is not null)
        {
            followCam.Speed = 1.2f;
            followCam.SetTrigger("Back");
        }
        shootFlag = true;
    }
}
