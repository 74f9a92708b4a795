using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>The operations the shell's buttons call: the fail dialogue's ways on, the play button, the settings check.</summary>
public sealed partial class UiManager
{
    /// <summary>False while a scene binding keeps the tap-to-play control hidden.</summary>
    public bool PlayButtonShown { get; private set; } = true;

    /// <summary>Raised when the level labels must be written again.</summary>
    public event Action? TextChanged;

    /// <summary>The fail dialogue's retry: a rewarded advert restarts the level. False when none is ready (the hint shows).</summary>
    public bool RetryWithAd() =>
        S_Ads.Instance is { } ads && ads.is_RewardedVideoAvalaible() && ads.ShowRewardedVideo(S_Ads.RetryAfterFail);

    /// <summary>The fail dialogue's skip: a rewarded advert counts the level as won. False when none is ready.</summary>
    public bool SkipLevel_fail()
    {
        if (SoundManager.Instance is { CanPlaySound: true } sound)
            sound.PlayGameSound(SoundManager.NameOfSounds.click);
        return S_Ads.Instance is { } ads && ads.is_RewardedVideoAvalaible() && ads.ShowRewardedVideo(S_Ads.SkipLevelAfterFail);
    }

    /// <summary>The skip after a failure without an advert.</summary>
    public void OnContinueAfterFail() => GameManager.Instance?.SkipLevelAfterFail();

    /// <summary>Sound switch re-read and every audio source of the loaded scenes set by it.</summary>
    public void CheckSetting()
    {
        SoundManager.Instance?.CheckSound();
        SettingChecker.Refresh(Runtime);
    }

    public void UpdateTextUI() => TextChanged?.Invoke();

    /// <summary>Every level may end with the bonus offer as far as the screens are concerned; the level flow decides.</summary>
    public bool isBonusLevel()
    {
        _ = Prefs.GetInt(ShellKeys.MainLevelNo);
        return true;
    }

    public void HidePlayButton() => PlayButtonShown = false;

    public void ShowPlayButton() => PlayButtonShown = true;
}
