using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Ground.Forklift;

/// <summary>
/// On the load (tagged "Car"): it counts as loaded while it touches the forklift or rides on its fork,
/// and shows the "back up" message while it is lifted a metre clear of where it started.
/// </summary>
public sealed class Lifter_Car : Component
{
    public const string LoadTag = "Car";

    private bool touching;

    public bool isloaded { get; private set; }

    /// <summary>Height, m, above which the load counts as lifted clear: its start height + 1.</summary>
    public float y { get; private set; }

    protected override void OnFirstFrame() => y = Transform.Position.Y + 1;

    protected override void OnFrame()
    {
        isloaded = touching || RidesOnFork();
        var lifted = Transform.Position.Y > y;
        if (Forklifter_GameController.instance?.moveBack_Msg is { } message && message.ActiveSelf != lifted)
            message.SetActive(lifted && Forklifter_GameController.instance.GameStarted);
    }

    /// <summary>A load on the tines has no body of its own: it is part of the forklift until put down.</summary>
    private bool RidesOnFork() =>
        Forklifter_Controller.instance?.FrontLifter is { } fork && Transform.IsChildOf(fork) && Entity.Get<Rigidbody>() is null;

    protected override void OnCollisionBegin(Collision collision) => Touch(collision, true);

    protected override void OnCollisionStay(Collision collision) => Touch(collision, true);

    protected override void OnCollisionEnd(Collision collision) => Touch(collision, false);

    private void Touch(Collision collision, bool on)
    {
        if (IsPlayer(collision))
            touching = on;
    }

    private static bool IsPlayer(Collision collision) =>
        collision.Collider.Entity.CompareTag("Player") || collision.Rigidbody?.Entity.CompareTag("Player") == true;
}
