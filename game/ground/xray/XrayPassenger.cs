using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Game.Art.People;

namespace Turnaround.Game.Ground.Xray;

/// <summary>
/// A passenger at the security check: takes the scene's triggers ("walk", "idle", "cheer", "angry", "sad")
/// as a person's moves, walks paths on its mover, and steps forward one place in the queue.
/// </summary>
public sealed class XrayPassenger : Component
{
    private string mood = "idle";
    private Action? atPathEnd;
    private float clock;

    public Person? Person { get; set; }

    /// <summary>One place forward in the queue, world metres.</summary>
    public Vector3 QueueStep { get; set; }

    public string Mood => mood;

    /// <summary>Which way the passenger faces when standing at the desk, degrees of yaw.</summary>
    public float DeskYaw { get; set; } = 180;

    public PathFollower? Mover => Entity.Get<PathFollower>();

    public void SetTrigger(string trigger)
    {
        mood = trigger;
        clock = 0;
        if (Person is not { } person)
            return;
        person.Mode = trigger switch
        {
            "walk" => PersonMode.Walk,
            "cheer" => PersonMode.Wave,
            _ => PersonMode.Idle,
        };
        person.Speed = Mover?.Speed ?? 1.3f;
    }

    /// <summary>Walks the path from where the passenger stands, calling <paramref name="end"/> at its last point.</summary>
    public void Take(IReadOnlyList<Vector3> path, Action? end)
    {
        if (Mover is not { } mover)
            return;
        mover.Finished -= OnPathEnd;
        atPathEnd = end;
        mover.Follow(path, startAtFirst: false);
        mover.Finished += OnPathEnd;
    }

    /// <summary>The queue's step forward, walked.</summary>
    public void StepForward()
    {
        SetTrigger("walk");
        Transform.TweenPosition(Transform.Position + QueueStep, 0.9f).Ease(Ease.InOutQuad).OnComplete(() => SetTrigger("idle"));
    }

    private void OnPathEnd()
    {
        Transform.TweenRotation(Angles.FromEuler(0, DeskYaw, 0), 0.4f);
        atPathEnd?.Invoke();
    }

    /// <summary>Angry arms shake over the head; a sad passenger hangs head and shoulders. Set after the person's own pose.</summary>
    protected override void OnLateFrame()
    {
        if (Person?.Rig is not { } rig)
            return;
        clock += Time.Delta;
        switch (mood)
        {
            case "angry":
                var shake = MathF.Sin(clock * 22) * 12;
                rig.LeftArm.Transform.LocalRotation = Angles.FromEuler(-150 + shake, 0, 20);
                rig.RightArm.Transform.LocalRotation = Angles.FromEuler(-150 - shake, 0, -20);
                rig.Head.Transform.LocalRotation = Angles.FromEuler(0, MathF.Sin(clock * 9) * 15, 0);
                break;
            case "sad":
                rig.Head.Transform.LocalRotation = Angles.FromEuler(28, 0, 0);
                rig.Torso.Transform.LocalRotation = Angles.FromEuler(12, 0, 0);
                break;
            default:
                rig.Head.Transform.LocalRotation = Quaternion.Identity;
                break;
        }
    }
}
