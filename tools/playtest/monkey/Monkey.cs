using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Ui;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Monkey;

/// <summary>
/// Random play from one seed: presses on what is shown and anywhere, drags, held keys, waits and trips to
/// the background, for a span of game time. Every half second it checks that nothing has gone wrong: no
/// fault in the log, no position or speed that is not a number, no body fallen through the floor.
/// </summary>
internal sealed class Monkey(PlaySession session, int seed)
{
    private readonly Pilot pilot = session.Pilot;

    /// <summary>Below this height a body has left the world.</summary>
    public const float FloorLimit = -30;

    /// <summary>Now and then the monkey moves on as a player stuck on a level would: by the skip button.</summary>
    public const float SkipEverySeconds = 240;

    private static readonly Key[] keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space];

    private readonly Random random = new(seed);
    private float sinceSkip;

    public int Actions { get; private set; }

    /// <summary>Build indices of the scenes the run has been in, each noted as it goes live.</summary>
    public SortedSet<int> Scenes { get; } = [];

    /// <summary>Plays for <paramref name="minutes"/> of game time.</summary>
    /// <exception cref="PilotFailure">A check failed.</exception>
    public void Play(float minutes)
    {
        var runtime = pilot.Runtime;
        var end = runtime.Time.Frame + (long)(minutes * 60 * 60);
        var nextCheck = runtime.Time.Frame;
        Scenes.Add(runtime.Scenes.Active.BuildIndex);
        runtime.Scenes.Loaded += Entered;
        try
        {
            while (runtime.Time.Frame < end)
            {
                Act();
                Actions++;
                if (runtime.Time.Frame >= nextCheck)
                {
                    Check();
                    nextCheck = runtime.Time.Frame + 30;
                }
            }
            Check();
        }
        finally
        {
            runtime.Scenes.Loaded -= Entered;
        }
    }

    private void Entered(Scene scene) => Scenes.Add(scene.BuildIndex);

    private void Act()
    {
        var before = pilot.Runtime.Time.Frame;
        try
        {
            if (sinceSkip <= SkipEverySeconds || !TrySkip())
                RandomAction();
        }
        catch (PilotFailure)
        {
            // A press that a person could not make (covered, gone meanwhile) is simply not made.
            pilot.Step();
        }
        sinceSkip += (pilot.Runtime.Time.Frame - before) / 60f;
    }

    private void RandomAction()
    {
        var roll = random.NextDouble();
        if (roll < 0.35)
            TapSomethingShown();
        else if (roll < 0.55)
            pilot.TapAt(RandomPoint());
        else if (roll < 0.70)
            pilot.Drag(RandomPoint(), RandomPoint(), Between(0.1f, 1.5f));
        else if (roll < 0.85)
            pilot.Hold(keys[random.Next(keys.Length)], Between(0.2f, 2.5f));
        else if (roll < 0.90)
            BackgroundTrip();
        else
            pilot.Wait(Between(0.3f, 3));
    }

    private void TapSomethingShown()
    {
        var shown = pilot
            .Runtime.FindAll<Selectable>()
            .Where(s => s.IsInteractable && pilot.Runtime.Ui.TryGetScreenRect(s.Entity, out _))
            .ToList();
        if (shown.Count == 0)
        {
            pilot.Step();
            return;
        }
        pilot.Tap(shown[random.Next(shown.Count)].Entity);
    }

    /// <summary>The window is minimised for a moment and restored.</summary>
    private void BackgroundTrip()
    {
        pilot.Runtime.Pause(true);
        pilot.Wait(Between(0.1f, 2));
        pilot.Runtime.Pause(false);
        pilot.Step();
    }

    private bool TrySkip()
    {
        if (UiManager.Instance is not { Screen: ShellScreen.Gameplay } || pilot.Find("skip") is not { } skip)
            return false;
        // Counted as tried even when something covers the button, so that play goes on meanwhile.
        sinceSkip = 0;
        pilot.Tap(skip);
        pilot.Wait(0.3f);
        WayToMenu.SitOutAdvert(pilot);
        return true;
    }

    private Vector2 RandomPoint()
    {
        var size = pilot.Runtime.Input.ScreenSize;
        return new Vector2(Between(1, size.X - 1), Between(1, size.Y - 1));
    }

    private float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);

    private void Check()
    {
        var runtime = pilot.Runtime;
        if (runtime.Log.FaultCount > 0)
            throw new PilotFailure($"a fault was logged: {session.Errors.FirstOrDefault()}");
        foreach (var body in runtime.FindAll<Rigidbody>())
        {
            var p = body.Transform.Position;
            if (!Finite(p) || !Finite(body.Velocity))
                throw new PilotFailure($"'{body.Entity.Name}' is at {p} moving at {body.Velocity}");
            if (p.Y < FloorLimit)
                throw new PilotFailure($"'{body.Entity.Name}' fell through the floor to {p}");
        }
        if (runtime.Render.MainCamera is { } camera && !Finite(camera.Transform.Position))
            throw new PilotFailure($"the camera is at {camera.Transform.Position}");
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
