using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Common;

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>
/// The cockpit take-off's level controller: its stored counter, a 2-second start wait, the engine loop
/// voice beside the one-shot voice, confetti and the win sound, and the one-shot voice stopped after a win.
/// </summary>
public sealed class PTV2_PlaneTakeOff_GameController : MiniGameController<PTV2_PlaneTakeOff_GameController>
{
    public static readonly ControllerRow Settings = new("PlaneTakeOffV2_levelno") { StartWait = 2, Success = new LevelReport(2, true, 2) };

    public override ControllerRow Row => Settings;

    /// <summary>The looping voice: the engines.</summary>
    public AudioSource? LoopSoundSource { get; set; }

    public CockpitLayout? Layout { get; private set; }

    protected override void OnLevelChosen(Entity level) => Layout = level.Get<CockpitLayout>();

    public void PlayLoopSound(AudioClip clip)
    {
        if (LoopSoundSource is not { } loop)
            return;
        loop.Clip = clip;
        loop.Loop = true;
        loop.Play();
    }

    public void StopLoopAudioSource() => LoopSoundSource?.Stop();

    /// <summary>Stops the one-shot voice (scene controls).</summary>
    public void StopOnShot() => SilenceSource();

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success, 0.8f);
    }

    protected override void OnFailure() => Runtime.Audio.Play(Art.Sounds.Sounds.Fail);

    protected override void AfterReport(bool success)
    {
        if (success)
            SilenceSource();
    }
}
