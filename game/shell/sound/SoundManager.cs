using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>
/// Music, the shell's effects, the stored sound and haptics switches and the rising-pitch effects of the
/// coin payment and the bonus pickups. Mini-games test <see cref="CanPlaySound"/> before they play a shell clip.
/// The stored switches are inverted: 0 means on.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>Pitch gained by each rising-pitch call.</summary>
    public const float PitchStep = 0.05f;

    /// <summary>Volume of the rising-pitch voices.</summary>
    public const float PitchVolume = 0.2f;

    private static Instance<SoundManager> slot;
    private SoundChannel? sound;
    private int counter;

    public enum NameOfSounds
    {
        musicGamePlay = 0,
        bookPlaceDrop = 1,
        evidenceFound = 2,
        boxObjectPick = 3,
        boxObjectDrop = 4,
        boxPartyPoppers = 5,
        characterUnlock = 6,
        characterBarLoading = 7,
        cashAppear = 8,
        cashCounter = 9,
        itemUpdgrade = 10,
        metaButtonClick = 11,
        levelComplete = 12,
        levelFail = 13,
        confetti = 14,
        dance = 15,
        click = 16,
        particles = 17,
        Filling = 18,
        Filling100 = 19,
        Attach = 20,
    }

    public static SoundManager? Instance => slot.Value;

    public SoundChannel MusicSource { get; } = new("music");

    public SoundChannel SoundSource { get; } = new("effects");

    /// <summary>Every play of every voice of the shell, for the host's sound output.</summary>
    public event Action<SoundPlay>? Played;

    public bool CanPlaySound { get; private set; } = true;

    public bool CanHaptic { get; private set; } = true;

    /// <summary>Pitch of the next rising-pitch effect, before its step.</summary>
    public float Pi { get; private set; } = 1;

    public ShellClips Clips { get; set; } = ShellClips.Default;

    protected override void OnCreated()
    {
        if (!slot.SetIfEmpty(this))
            return;
        MusicSource.Played += Forward;
        SoundSource.Played += Forward;
    }

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFirstFrame() => Begin();

    /// <summary>Re-reads the switches and starts the music; run again at every home load.</summary>
    public void Begin()
    {
        CheckHaptic();
        CheckSound();
        PlayMusic(Clips.Music, true);
    }

    public void CheckHaptic()
    {
        var stored = Prefs.GetInt(ShellKeys.HapticsOff);
        Log.Info($"canHaptic {stored}");
        CanHaptic = stored == 0;
    }

    public void CheckSound()
    {
        CanPlaySound = Prefs.GetInt(ShellKeys.SoundOff) == 0;
        Runtime.Audio.MasterVolume = CanPlaySound ? 1 : 0;
    }

    public void PlayMusic(string clip, bool isLoop)
    {
        if (!CanPlaySound)
            return;
        MusicSource.Clip = clip;
        MusicSource.Loop = isLoop;
        MusicSource.Play();
    }

    /// <summary>Plays a clip once on the effects voice; callers test <see cref="CanPlaySound"/>.</summary>
    public void PlaySound(string clip, bool isLoop)
    {
        SoundSource.Loop = isLoop;
        SoundSource.PlayOneShot(clip);
    }

    public void PlayGameSound(NameOfSounds soundName)
    {
        if (!CanPlaySound)
            return;
        var clip = soundName switch
        {
            NameOfSounds.cashAppear => Clips.CashAppear,
            NameOfSounds.cashCounter => Clips.CashCounter,
            NameOfSounds.levelComplete => Clips.LevelComplete,
            NameOfSounds.confetti => Clips.Confetti,
            NameOfSounds.click => Clips.Click,
            NameOfSounds.Filling => Clips.Filling,
            NameOfSounds.Filling100 => Clips.Filling100,
            NameOfSounds.Attach => Clips.Attach,
            _ => null,
        };
        if (clip is not null)
            PlaySound(clip, false);
    }

    /// <summary>Plays a clip a step higher than the last: 1.05, 1.10, 1.15 … until <see cref="ResetPitch"/>.</summary>
    public void Pitch(string clip)
    {
        if (!CanPlaySound)
            return;
        Pi += PitchStep;
        sound?.Stop();
        sound = new SoundChannel("Sound")
        {
            Volume = PitchVolume,
            Pitch = Pi,
            Clip = clip,
        };
        sound.Played += Forward;
        sound.Play();
    }

    /// <summary>As <see cref="Pitch(string)"/>, starting again from 1 every <paramref name="count"/> calls.</summary>
    public void Pitch(string clip, int count)
    {
        if (count > 0 && counter % count == 0)
            Pi = 1;
        counter++;
        Pitch(clip);
    }

    public void ResetPitch()
    {
        Pi = 1;
        sound?.Stop();
        sound = null;
        QZ_HapticFeedBack.StopContinousHaptic();
    }

    public void MuteSounds(bool status)
    {
        MusicSource.Muted = status;
        SoundSource.Muted = status;
    }

    private void Forward(SoundPlay play) => Played?.Invoke(play);
}

/// <summary>The clips of the shell's sounds, by name in the game's sound library.</summary>
public sealed record ShellClips(
    string Music,
    string LevelComplete,
    string CashAppear,
    string CashCounter,
    string CashReceivedBell,
    string Filling,
    string Filling100,
    string Confetti,
    string Click,
    string Attach
)
{
    public static readonly ShellClips Default = new(
        Music: "Music",
        LevelComplete: "Success",
        CashAppear: "Coin",
        CashCounter: "CoinTick",
        CashReceivedBell: "Coin",
        Filling: "FuelLoop",
        Filling100: "Success",
        Confetti: "Confetti",
        Click: "Click",
        Attach: "Clank"
    );
}
