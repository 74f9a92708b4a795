using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Game.Art.Sounds;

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

    /// <summary>Volume of the background tune: quiet, under everything else.</summary>
    public const float MusicVolume = 0.35f;

    private static Instance<SoundManager> slot;
    private Entity? sound;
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

    public AudioSource MusicSource { get; private set; } = null!;

    public AudioSource SoundSource { get; private set; } = null!;

    public bool CanPlaySound { get; private set; } = true;

    public bool CanHaptic { get; private set; } = true;

    /// <summary>Pitch of the next rising-pitch effect, before its step.</summary>
    public float Pi { get; private set; } = 1;

    /// <summary>The voice of the latest rising-pitch effect.</summary>
    public AudioSource? LastPitchSound => sound?.Get<AudioSource>();

    public ShellClips Clips { get; set; } = ShellClips.Default;

    protected override void OnCreated()
    {
        if (!slot.SetIfEmpty(this))
            return;
        MusicSource = Scene.Create("Music", Entity).Add<AudioSource>();
        MusicSource.Volume = MusicVolume;
        SoundSource = Scene.Create("Effects", Entity).Add<AudioSource>();
    }

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFirstFrame() => Begin();

    /// <summary>Re-reads the switches and starts the music; run again at every home load.</summary>
    public void Begin()
    {
        CheckHaptic();
        CheckSound();
        if (!MusicSource.IsPlaying)
            PlayMusic(Clips.Music(), true);
    }

    public void CheckHaptic()
    {
        var stored = Prefs.GetInt(ShellKeys.HapticsOff);
        Log.Info($"canHaptic {stored}");
        CanHaptic = stored == 0;
    }

    /// <summary>Reads the sound switch; off turns the listener's volume to 0, so every scene sound is silent too.</summary>
    public void CheckSound()
    {
        CanPlaySound = Prefs.GetInt(ShellKeys.SoundOff) == 0;
        Runtime.Audio.MasterVolume = CanPlaySound ? 1 : 0;
    }

    public void PlayMusic(AudioClip clip, bool isLoop)
    {
        if (!CanPlaySound)
            return;
        MusicSource.Clip = clip;
        MusicSource.Loop = isLoop;
        MusicSource.Play();
    }

    /// <summary>Plays a clip once on the effects voice; callers test <see cref="CanPlaySound"/>.</summary>
    public void PlaySound(AudioClip clip, bool isLoop)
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
            PlaySound(clip(), false);
    }

    /// <summary>Plays a clip a step higher than the last: 1.05, 1.10, 1.15 … until <see cref="ResetPitch"/>.</summary>
    public void Pitch(AudioClip clip)
    {
        if (!CanPlaySound)
            return;
        Pi += PitchStep;
        sound = Runtime.Scenes.Active.Create("Sound");
        var source = sound.Add<AudioSource>();
        source.Volume = PitchVolume;
        source.Pitch = Pi;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>As <see cref="Pitch(AudioClip)"/>, starting again from 1 every <paramref name="count"/> calls.</summary>
    public void Pitch(AudioClip clip, int count)
    {
        if (count > 0 && counter % count == 0)
            Pi = 1;
        counter++;
        Pitch(clip);
    }

    public void ResetPitch()
    {
        Pi = 1;
        if (sound is { IsDestroyed: false })
            Destroy(sound);
        sound = null;
        QZ_HapticFeedBack.StopContinousHaptic();
    }

    public void MuteSounds(bool status)
    {
        MusicSource.Enabled = !status;
        SoundSource.Enabled = !status;
    }
}

/// <summary>The shell's clips, each made on first use by the game's sound library.</summary>
public sealed record ShellClips(
    Func<AudioClip> Music,
    Func<AudioClip> LevelComplete,
    Func<AudioClip> CashAppear,
    Func<AudioClip> CashCounter,
    Func<AudioClip> CashReceivedBell,
    Func<AudioClip> Filling,
    Func<AudioClip> Filling100,
    Func<AudioClip> Confetti,
    Func<AudioClip> Click,
    Func<AudioClip> Attach
)
{
    public static readonly ShellClips Default = new(
        Music: () => Sounds.Music,
        LevelComplete: () => Sounds.Success,
        CashAppear: () => Sounds.Coin,
        CashCounter: () => Sounds.CoinTick,
        CashReceivedBell: () => Sounds.Coin,
        Filling: () => Sounds.FuelLoop,
        Filling100: () => Sounds.Success,
        Confetti: () => Sounds.Confetti,
        Click: () => Sounds.Click,
        Attach: () => Sounds.Clank
    );
}
