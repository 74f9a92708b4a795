/*
 * Takes the bag-packing scene through its round: film is dragged on, the machine fades in the
 * layers during holds, and a downward stroke cuts the wrap and finishes the bag. Stroke plays a
 * drag through the input queue, Attach uses it to put the film on, and Hold works the machine
 * button through BP_Hud. They must come in that order for each bag, because the button appears
 * only after the film and the cutter only after the last layer. Distances are mostly shares of the
 * screen size, as the game measures strokes that way. The eraser test stands apart and works on a
 * bare texture.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Ground.Packing;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class PackingTests
{
    /// <summary>
    /// The default 130 frames carry the scene into play; passing a smaller number stops it while
    /// GameStarted is still false.
    /// </summary>
    private static Runtime Open(int layout = 0, int frames = 130)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "packing", PackingScene.Build) });
        runtime.Preferences.SetInt(BP_GameController.PackingRow.Key, layout);
        runtime.Start();
        runtime.Tick(frames);
        return runtime;
    }

    /// <summary>A stroke from one point to another over the frames, then a release there.</summary>
    private static void Stroke(Runtime runtime, Vector2 from, Vector2 to, int frames = 20)
    {
        runtime.Input.Enqueue(InputEvent.Move(from));
        runtime.Input.Enqueue(InputEvent.Press(from));
        // The press gets a frame of its own, so the first move is measured from the starting
        // point.
        runtime.Tick();
        // Counting from 1 up to and including frames makes the last move land exactly on the end
        // point.
        for (var i = 1; i <= frames; i++)
        {
            runtime.Input.Enqueue(InputEvent.Move(Vector2.Lerp(from, to, i / (float)frames)));
            runtime.Tick();
        }
        runtime.Input.Enqueue(InputEvent.Release(to));
        runtime.Tick();
    }

    private static float Width(Runtime runtime) => runtime.Input.ScreenSize.X;

    private static float Height(Runtime runtime) => runtime.Input.ScreenSize.Y;

    [Fact]
    public void The_film_holds_after_1_4_screen_widths_of_leftward_strokes_and_not_before()
    {
        using var runtime = Open();
        var sheet = runtime.FindFirst<BP_PaperDrag>()!;
        var w = Width(runtime);
        Stroke(runtime, new(w * 0.95f, 400), new(w * 0.25f, 400));
        // A full screen width is worth 75 of blend weight, so 0.95 - 0.25 = 0.7 widths give 52.5.
        Assert.Equal(0.7f * 75, sheet.CurrentBlendWeight, 1);
        // Moving right takes the film back, but never below nothing.
        Stroke(runtime, new(w * 0.1f, 400), new(w * 0.9f, 400));
        Assert.Equal(0, sheet.CurrentBlendWeight);
        // From zero again, 0.7 and 0.69 add up to 1.39 widths and the sheet is still active. The
        // short stroke of 0.03 below brings 1.42, past the 1.4 needed, and the sheet goes away.
        Stroke(runtime, new(w * 0.95f, 400), new(w * 0.25f, 400));
        Stroke(runtime, new(w * 0.95f, 400), new(w * 0.26f, 400));
        Assert.True(sheet.Entity.ActiveSelf);
        Stroke(runtime, new(w * 0.5f, 400), new(w * 0.47f, 400), 3);
        Assert.False(sheet.Entity.ActiveSelf);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void The_controller_has_its_voice_before_play_so_an_early_drag_rustles()
    {
        using var runtime = Open(frames: 2);
        var game = BP_GameController.Instance!;
        Assert.False(game.GameStarted);
        Assert.NotNull(game.Source);
        // The voices already playing are counted first, so only a sound added by the drag can pass
        // the check.
        var before = runtime.Audio.ActiveVoices;
        runtime.Input.Enqueue(InputEvent.Move(new(500, 400)));
        runtime.Input.Enqueue(InputEvent.Press(new(500, 400)));
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.Move(new(400, 400)));
        runtime.Tick();
        Assert.True(runtime.Audio.ActiveVoices > before);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    /// <summary>Pulls the film on and waits for the machine button.</summary>
    private static BP_PackingMachine Attach(Runtime runtime)
    {
        var w = Width(runtime);
        // Two strokes of 0.9 widths make 1.8, comfortably past the 1.4 the film needs.
        Stroke(runtime, new(w * 0.95f, 400), new(w * 0.05f, 400));
        Stroke(runtime, new(w * 0.95f, 400), new(w * 0.05f, 400));
        runtime.Tick(50);
        return BP_PackingMachine.Instance!;
    }

    private static void Hold(Runtime runtime, float seconds)
    {
        var hud = BP_Hud.Instance!;
        hud.OnBtnDownMachine();
        runtime.Tick((int)(seconds * 60));
        // The button is hidden once the last layer is done, possibly in the middle of the hold,
        // and then there is no button left to release.
        if (hud.BtnMachine!.ActiveSelf)
            hud.OnBtnUpMachine();
        runtime.Tick();
    }

    [Fact]
    public void A_layer_needs_one_whole_hold_of_three_seconds_and_a_release_keeps_it_where_it_got_to()
    {
        using var runtime = Open();
        var machine = Attach(runtime);
        Assert.True(BP_Hud.Instance!.BtnMachine!.ActiveSelf);
        // The gauge shows with the button, and shows the fill.
        var fill = BP_Hud.Instance.BagPackingFillBar!;
        Assert.True(fill.Entity.ActiveInHierarchy);
        var layer = machine.CurrentPaperPartMaterial!;
        Hold(runtime, 1.5f);
        var reached = layer.Color.A;
        // Half of the three seconds gives about half of the full alpha of 0.7, so roughly 0.35.
        Assert.InRange(reached, 0.3f, 0.4f);
        runtime.Tick(60);
        Assert.Equal(reached, layer.Color.A);
        // Each press takes a fresh 3 s from the reached alpha: what is left of the first is not enough.
        Hold(runtime, 1.6f);
        // Together 1.5 and 1.6 seconds exceed 3, so the layer would be finished here if time
        // carried over between presses. It is not: the alpha has risen, but the index is still 0.
        Assert.Equal(0, machine.CurrentPaperPartIndex);
        Assert.True(layer.Color.A > reached);
        Hold(runtime, 3.05f);
        Assert.Equal(1, machine.CurrentPaperPartIndex);
        Assert.Equal(0.7f, layer.Color.A, 3);
        // The second layer is the last: completing it brings out the cutter and hides both button
        // and gauge.
        Hold(runtime, 3.1f);
        Assert.NotNull(runtime.FindFirst<BP_PaperCutting>());
        Assert.False(BP_Hud.Instance.BtnMachine.ActiveSelf);
        Assert.False(fill.Entity.ActiveInHierarchy);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void The_cut_needs_half_a_screen_down_upward_moves_never_close_it_and_a_held_finger_cannot_cut_the_next_bag()
    {
        using var runtime = Open();
        var machine = Attach(runtime);
        // One unbroken hold of 6.2 seconds covers both layers at 3 seconds each; no release is
        // needed between them.
        Hold(runtime, 6.2f);
        var cut = runtime.FindFirst<BP_PaperCutting>()!;
        var h = Height(runtime);
        Stroke(runtime, new(270, h * 0.8f), new(270, h * 0.6f));
        var opened = cut.Entity.Get<Turnaround.Engine.Motion.BlendShape>()!.Weight;
        // Half a screen downward is a full cut of 1, so 0.2 of the height opens 0.2 / 0.5 = 0.4.
        Assert.Equal(0.4f, opened, 2);
        Stroke(runtime, new(270, h * 0.5f), new(270, h * 0.6f));
        Assert.Equal(opened, cut.Entity.Get<Turnaround.Engine.Motion.BlendShape>()!.Weight);
        // The finger goes down and stays down as the cut completes.
        runtime.Input.Enqueue(InputEvent.Move(new(270, h * 0.9f)));
        runtime.Input.Enqueue(InputEvent.Press(new(270, h * 0.9f)));
        // With 0.4 already open, 0.3 of the height remains, about 15 steps of 0.02. The loop ends
        // as soon as the cutter goes inactive, with the finger still down.
        for (var i = 1; i <= 30 && cut.Entity.ActiveSelf; i++)
        {
            runtime.Input.Enqueue(InputEvent.Move(new(270, h * (0.9f - i * 0.02f))));
            runtime.Tick();
        }
        Assert.Equal(1, machine.BagsDone);
        // The cutter has forgotten the pointer and its weight is back to 0, so the finger still
        // held down has no stroke to carry over into the next bag.
        Assert.Null(cut.LastMousePoint);
        Assert.Equal(0, cut.CurrentBlendWeight);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void The_last_bag_cut_wins_once_and_moves_the_counter_on()
    {
        using var runtime = Open(layout: 0);
        var game = BP_GameController.Instance!;
        // Layout 0 takes two bags. The 160 frames after each cut leave time for the next bag to
        // arrive, or for the win after the last.
        for (var bag = 0; bag < 2; bag++)
        {
            var machine = Attach(runtime);
            Hold(runtime, 6.2f);
            Stroke(runtime, new(270, 900), new(270, 300), 30);
            Assert.Equal(bag + 1, machine.BagsDone);
            runtime.Tick(160);
        }
        Assert.True(game.Outcome);
        // A repeated call after the win must not count again, so the stored counter stays at 1.
        game.LevelComplete();
        Assert.Equal(1, runtime.Preferences.GetInt(BP_GameController.PackingRow.Key));
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    /// <summary>
    /// The block is 30 by 30, so 900 pixels when it fits. From 60 only columns and rows 60 to 63
    /// exist, 4 x 4 = 16; from -5 it reaches 24, leaving 25 x 25 = 625.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 900)]
    [InlineData(60, 60, 16)]
    [InlineData(-5, -5, 625)]
    public void The_eraser_clears_its_block_and_leaves_out_what_falls_past_the_edges(int left, int bottom, int cleared)
    {
        using var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog() });
        var texture = new Texture("paint", 64, 64);
        for (var y = 0; y < 64; y++)
        for (var x = 0; x < 64; x++)
            texture[x, y] = Color.White;
        var eraser = new BP_PackingController();
        eraser.Clear(texture, left, bottom);
        var clear = 0;
        for (var y = 0; y < 64; y++)
        for (var x = 0; x < 64; x++)
            clear += texture[x, y].A == 0 ? 1 : 0;
        Assert.Equal(cleared, clear);
    }
}
