using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Flight.SideView;

/// <summary>The engines' steady note under the run: it starts at the tap, rises with the speed and stops at the end.</summary>
public sealed class EngineHum : Component
{
    private AudioSource? note;

    public PlaneSideTakeOffManager? Plane { get; set; }

    protected override void OnFirstFrame()
    {
        note = Scene.Create("engine note", Entity).Add<AudioSource>();
        note.Clip = Sfx.JetLoop;
        note.Loop = true;
        note.Volume = 0.45f;
    }

    protected override void OnFrame()
    {
        if (Plane is null || note is null)
            return;
        var running = Plane.Started && Sideway_TakeOff_Controller.Instance?.Outcome is null;
        if (running && !note.IsPlaying)
            note.Play();
        else if (!running && note.IsPlaying)
            note.Stop();
        note.Pitch = 0.8f + MathF.Min(Plane.InitialSpeed, 120) / 120;
    }
}
