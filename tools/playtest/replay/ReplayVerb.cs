/*
 * Checks that drawing leaves the simulation alone by comparing two runs within one process. Run
 * calls Play first without a view and then with an offscreen one; each call boots its own session,
 * feeds it the same keys at the same frames and returns a line from Summary. The two lines must
 * match exactly. The return value is 0 when they do, and 1 when they differ or no window can be
 * opened.
 */
using System.Numerics;
using Turnaround.Desktop.Host;
using Turnaround.Desktop.Window;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Tour;

namespace Turnaround.Playtest.Replay;

/// <summary>
/// Plays one seed and one script of input twice, headless and drawn in a window, and checks that the two
/// runs end in exactly the same state: drawing must never change what the game does.
/// </summary>
internal static class ReplayVerb
{
    /// <summary>
    /// Both sessions take this same seed, so chance cannot make them differ.
    /// </summary>
    private const int Seed = 20261229;

    public static int Run(TextWriter output)
    {
        var headless = Play(view: null);
        OffscreenView? view;
        try
        {
            view = OffscreenView.Open();
        }
        catch (StartupException e)
        {
            output.WriteLine($"replay: FAIL no window to draw in: {e.Message}");
            return 1;
        }
        string drawn;
        // The view is disposed as soon as the drawn run ends, before the comparison.
        using (view)
            drawn = Play(view);
        if (headless != drawn)
        {
            output.WriteLine($"replay: FAIL the drawn run differs from the headless one\n  headless {headless}\n  drawn    {drawn}");
            return 1;
        }
        output.WriteLine($"replay: identical with and without a window ({headless})");
        return 0;
    }

    /// <summary>Drives the yard's tug through a fixed script of keys and presses and sums up where everything ended.</summary>
    private static string Play(OffscreenView? view)
    {
        using var session = PlaySession.Boot(
            new PlayOptions
            {
                Scenes = TourStops.KitSheets(),
                StartScene = 4,
                Seed = Seed,
                View = view,
            }
        );
        var input = session.Runtime.Input;
        // Up is held from frame 30 to 700, Left from 200 to 320 and D from 500 to 700. The last
        // 200 frames run with no key down.
        for (var frame = 0; frame < 900; frame++)
        {
            if (frame == 30)
                input.Enqueue(InputEvent.KeyDown(Key.Up));
            if (frame == 200)
                input.Enqueue(InputEvent.KeyDown(Key.Left));
            if (frame == 320)
                input.Enqueue(InputEvent.KeyUp(Key.Left));
            if (frame == 500)
                input.Enqueue(InputEvent.KeyDown(Key.D));
            if (frame == 700)
            {
                input.Enqueue(InputEvent.KeyUp(Key.D));
                input.Enqueue(InputEvent.KeyUp(Key.Up));
            }
            session.Step();
            // Both runs make this call on the same frames, so the view passed at boot is the only
            // difference between them.
            if (frame % 10 == 0)
                session.Draw();
        }
        return Summary(session.Runtime);
    }

    private static string Summary(Runtime runtime)
    {
        // HashCode is seeded at random for each process, so the value can be compared only between
        // runs of the same process and not with one saved earlier. It also depends on order, so
        // both runs must list their entities in the same sequence.
        var hash = new HashCode();
        var count = 0;
        foreach (var scene in new[] { runtime.Scenes.Active, runtime.Scenes.Persistent })
        {
            foreach (var entity in scene.AllEntities())
            {
                var t = entity.Transform;
                hash.Add(t.LocalPosition);
                hash.Add(t.LocalRotation);
                count++;
            }
        }
        // The tug's position is there to make a mismatch readable, rounded to three decimals; the
        // hash takes in the unrounded values. Without a tug the line shows zeros.
        var tug = runtime.Find("Baggage tug")?.Transform.Position ?? Vector3.Zero;
        return $"{count} objects, tug at ({tug.X:0.000}, {tug.Z:0.000}), state {hash.ToHashCode():x8}";
    }
}
