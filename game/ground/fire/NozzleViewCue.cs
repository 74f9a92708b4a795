using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// The scene's hand-over to the water cannon: a moment after the fire engine has parked, it turns the cannon
/// onto the burning tyre, aims the nozzle's shot at the wheel, shows that shot, the gauge and the hold hint.
/// </summary>
public sealed class NozzleViewCue : Component
{
    /// <summary>Seconds of game time from the stop to the nozzle view.</summary>
    public const float AfterStop = 2;

    public FireFighting_Truck? Truck { get; set; }

    /// <summary>The cannon's turning part; its child "RayPosition" is the nozzle's tip.</summary>
    public Transform? Cannon { get; set; }

    /// <summary>The gauge panel, shown with the hint.</summary>
    public Entity? Gauge { get; set; }

    public bool Cued { get; private set; }

    protected override void OnFirstFrame() => StartRoutine(Cue());

    private IEnumerator Cue()
    {
        yield return Wait.Until(() => Truck is { Arrived: true });
        FireFighting_GameController.Instance?.NavigationHud?.SetActive(false);
        yield return Wait.Seconds(AfterStop);
        if (FireFighting_GameController.Instance is not { GameStarted: true } game)
            yield break;
        Aim(game);
        game.SetWheelCamAim();
        game.NozzleMoveCam?.Entity.SetActive(true);
        game.PipeOnBoarding?.Entity.SetActive(true);
        Gauge?.SetActive(true);
        Runtime.Audio.Play(Art.Sounds.Sounds.Ratchet, 0.6f);
        Cued = true;
    }

    /// <summary>Turns the cannon so that its tip points straight at the tyre's target box.</summary>
    private void Aim(FireFighting_GameController game)
    {
        if (Cannon is null || game.Plane?.Transform.Find(FireFighting_Pipe.TyreName) is not { } tyre)
            return;
        var from = Cannon.Position;
        var direction = tyre.Position - from;
        if (direction.LengthSquared() < 1e-4f)
            return;
        Cannon.TweenRotation(Angles.LookRotation(direction, System.Numerics.Vector3.UnitY), 0.6f);
    }
}
