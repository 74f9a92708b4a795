using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Game.Common;

namespace Turnaround.Game.Ground.Packing;

/// <summary>
/// The bag packing level: the wrapping machine of the chosen sub-level packs its bags in film one after the
/// other, and the last bag cut free wins. The level cannot be lost.
/// </summary>
public sealed class BP_GameController : MiniGameController<BP_GameController>
{
    public static readonly ControllerRow PackingRow = new("BagPacking_levelno") { Success = new(2, true, 2) };

    public override ControllerRow Row => PackingRow;

    /// <summary>Not used by the level: it celebrates with the shared confetti.</summary>
    public Entity? Confetti { get; set; }

    /// <summary>Not used by the level.</summary>
    public Entity? ObjToEnableAfterLanding { get; set; }

    /// <summary>The wrapping loop's own voice, apart from the one-shots.</summary>
    public AudioSource? LoopSoundSource { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The film can be dragged before play starts, and its rustle must have a voice by then.
        TakeSourceNow();
    }

    public void PlayLoopSound(AudioClip clip)
    {
        if (LoopSoundSource is not { } loop)
            return;
        loop.Clip = clip;
        loop.Play();
    }

    public void StopLoopAudioSource() => LoopSoundSource?.Stop();

    public void StopOnShot() => Source?.Stop();

    protected override void OnSuccess()
    {
        base.OnSuccess();
        // Thrown up from the machine itself: the close shot of the last bag would lose confetti made in front of the lens.
        if (BP_Level.Instance?.LevelCompleteParticles is { } burst)
            Art.Effects.Effects.Confetti(Scene, burst.Transform.Position, 0.6f).RealTime = true;
        else
            Art.Effects.Effects.WinConfetti(Scene, distance: 3.5f);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
    }

    protected override void AfterReport(bool success)
    {
        if (success && Shell.GameManager.Instance is not null)
            Source?.Stop();
    }
}
