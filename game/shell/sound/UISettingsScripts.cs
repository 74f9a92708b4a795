using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Shell;

/// <summary>
/// The settings panel's two switches, sound and haptics. A switch shown on means its feature is off, as
/// the stored values are inverted. The panel's drawing binds to <see cref="HapticsOffShown"/> and
/// <see cref="SoundOffShown"/> and calls the two operations.
/// </summary>
public sealed class UISettingsScripts : Component
{
    /// <summary>Seconds of game time before the click of a sound toggle, so that it sounds once sound is back on.</summary>
    public const float LateClickSeconds = 0.01f;

    private Routine? lateClick;

    public bool HapticsOffShown { get; private set; }

    public bool SoundOffShown { get; private set; }

    protected override void OnEnabled() => SetUi();

    /// <summary>The press vibrates only while haptics are still on, so switching them on is silent.</summary>
    public void HapticOnOff()
    {
        QZ_HapticFeedBack.Generate(HapticTypes.LightImpact);
        if (SoundManager.Instance is { CanPlaySound: true } sound)
            sound.PlayGameSound(SoundManager.NameOfSounds.click);
        Prefs.SetInt(ShellKeys.HapticsOff, Prefs.GetInt(ShellKeys.HapticsOff) == 0 ? 1 : 0);
        SoundManager.Instance?.CheckHaptic();
        SetUi();
    }

    public void SetSoundSetting()
    {
        QZ_HapticFeedBack.Generate(HapticTypes.LightImpact);
        Prefs.SetInt(ShellKeys.SoundOff, Prefs.GetInt(ShellKeys.SoundOff) == 0 ? 1 : 0);
        SettingChecker.Refresh(Runtime);
        StopRoutine(lateClick);
        lateClick = StartRoutine(LateClick());
        SetUi();
    }

    public void SetUi()
    {
        if (SoundManager.Instance is not { } sound)
            return;
        HapticsOffShown = !sound.CanHaptic;
        SoundOffShown = !sound.CanPlaySound;
    }

    private static IEnumerator LateClick()
    {
        yield return Wait.Seconds(LateClickSeconds);
        if (SoundManager.Instance is { CanPlaySound: true } sound)
            sound.PlayGameSound(SoundManager.NameOfSounds.click);
    }
}

/// <summary>Switches every audio source of the loaded scene off while sound is off, and on again otherwise.</summary>
public sealed class SettingChecker : Component
{
    public const string ObjectName = "SettingChecker";

    /// <summary>Re-reads the sound switch and puts a fresh checker in the loaded scene.</summary>
    public static void Refresh(Runtime runtime)
    {
        SoundManager.Instance?.CheckSound();
        var scene = runtime.Scenes.Active;
        foreach (var old in scene.Roots.Where(e => e.Name == ObjectName).ToArray())
            Destroy(old);
        scene.Create<SettingChecker>(ObjectName);
    }

    protected override void OnFirstFrame()
    {
        var on = Prefs.GetInt(ShellKeys.SoundOff) != 1;
        foreach (var entity in Scene.AllEntities())
        {
            if (entity.Get<AudioSource>() is { } source)
                source.Enabled = on;
        }
    }
}

/// <summary>Haptics bound to a driving dashboard's events.</summary>
public sealed class DrivingVibration : Component
{
    public void StartContinousHaptic()
    {
        QZ_HapticFeedBack.StartContinousHaptic();
        Log.Info("Start");
    }

    public void StopContinousHaptic()
    {
        QZ_HapticFeedBack.StopContinousHaptic();
        Log.Info("Stop");
    }

    public void GearSwitchVibration() => QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.MediumImpact);

    public void OnStartDrivingVibration() => QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.Success);

    public void OnEndDrivingVibration() => QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.SoftImpact);

    protected override void OnDisabled() => StopContinousHaptic();
}
