using System.Collections;
using System.Globalization;
using Turnaround.Engine;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Shell;

/// <summary>
/// The bar toward a free plane on the reward panel of a won level. Each win adds <see cref="PerLevelReward"/>;
/// at 73 % the bar counts as full and the next still-locked candidate is offered, to claim with a rewarded
/// advert or to decline. The shell asks it after the coin payment whether anything is left and whether it is full.
/// Enable it when the reward panel shows; it does the rest.
/// </summary>
public sealed class FillReward : Component
{
    public const string RewardProgression = "RewardProgression";
    public const string RawardPlaneIndex = "RawardPlaneIndex";

    /// <summary>Whole percent at which the bar counts as full.</summary>
    public const int FullPercent = 73;

    /// <summary>Seconds after the panel shows before this win's share is added.</summary>
    public const float EnableDelaySeconds = 0.5f;

    /// <summary>Seconds of effects after a claim before the shell moves on.</summary>
    public const float ClaimSeconds = 2;

    private static Instance<FillReward> slot;
    private Routine? filling;
    private Routine? cor;
    private bool claiming;

    public static FillReward? Ins => slot.Value;

    /// <summary>Planes that may be offered, in offer order: the normal planes beyond the free one.</summary>
    public IReadOnlyList<int> RewardItems { get; set; } =
    [.. Enumerable.Range(1, PlaneShop.Planes.Count - 1).Where(p => !PlaneShop.Planes[p].IsVipPlane)];

    /// <summary>The candidates whose plane is still locked, rebuilt at every showing.</summary>
    public IReadOnlyList<int> RewardItemsUsed { get; private set; } = [];

    public float PerLevelReward { get; set; } = 0.25f;

    /// <summary>Seconds before the bar moves; short, so that the fill ends before the payment does.</summary>
    public float StartingDelay { get; set; } = 0.3f;

    /// <summary>The bar as shown, 0..1.</summary>
    public float Bar { get; private set; }

    public string PercentText { get; private set; } = "0%";

    /// <summary>The claim is offered (showcase, claim and decline buttons).</summary>
    public bool ClaimShown { get; private set; }

    /// <summary>The claim was taken; the effects play.</summary>
    public bool Unlocked { get; private set; }

    /// <summary>No candidate is left; the bar has hidden itself.</summary>
    public bool Hidden { get; private set; }

    /// <summary>The plane offered now, or -1.</summary>
    public int Offered => RewardItemsUsed.Count == 0 ? -1 : RewardItemsUsed[PlaneIndex % RewardItemsUsed.Count];

    private int PlaneIndex
    {
        get => Prefs.GetInt(RawardPlaneIndex);
        set => Prefs.SetInt(RawardPlaneIndex, value);
    }

    /// <summary>Raised when the claim is shown and when it goes.</summary>
    public event Action? Changed;

    protected override void OnCreated() => slot.SetIfEmpty(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnEnabled()
    {
        StopAllRoutines();
        filling = cor = null;
        ClaimShown = Unlocked = Hidden = claiming = false;
        var progress = Prefs.GetFloat(RewardProgression);
        // Left over from a scene left mid-fill.
        if ((int)progress == 1)
        {
            Prefs.SetFloat(RewardProgression, 0);
            progress = 0;
        }
        Show(progress);
        RewardItemsUsed = StillLocked();
        ActiveUI(false);
        Invoke(EnableDelay, EnableDelaySeconds);
    }

    private void Show(float bar)
    {
        Bar = bar;
        PercentText = $"{((int)(bar * 100)).ToString(CultureInfo.InvariantCulture)}%";
    }

    /// <summary>Half a second after the panel shows: the win's share is stored and the bar starts to move.</summary>
    public void EnableDelay()
    {
        var amount = Prefs.GetFloat(RewardProgression) + PerLevelReward;
        Prefs.SetFloat(RewardProgression, amount);
        UpdateCarList();
        if (RewardItemsUsed.Count == 0)
        {
            Hidden = true;
            Changed?.Invoke();
            return;
        }
        PlaneIndex %= RewardItemsUsed.Count;
        filling = StartRoutine(Filling(amount));
    }

    /// <summary>The candidates whose plane is still locked, in offer order.</summary>
    public void UpdateCarList()
    {
        RewardItemsUsed = StillLocked();
        Log.Info($"rewardItemsUsed.Count-------------------{RewardItemsUsed.Count}");
    }

    /// <summary>The offer moves on to the next candidate; it stays when none is left.</summary>
    public void UpdateCarIndex()
    {
        var left = StillLocked().Count;
        if (left > 0)
            PlaneIndex = (PlaneIndex + 1) % left;
    }

    /// <summary>The notice over the showcase: "unlocked" once claimed, otherwise none.</summary>
    public void ActiveUI(bool isUnlock)
    {
        Unlocked = isUnlock;
        Changed?.Invoke();
    }

    /// <summary>Unlocks and selects a plane through the shop's keys, in the next purchase slot.</summary>
    public void BuyPlane(int indexOfPlane)
    {
        AnalyticsController.Instance?.AircraftClaimLCAnalytics(indexOfPlane);
        PlaneShop.Claim(Prefs, indexOfPlane);
    }

    private List<int> StillLocked() => [.. RewardItems.Where(p => Prefs.GetInt(PlaneShop.IsLockedKey(p), 1) != 0)];

    private IEnumerator Filling(float target)
    {
        // The bar never passes full, so a share above it cannot keep the loop from ending.
        target = Math.Min(target, 1);
        var sound = SoundManager.Instance;
        sound?.ResetPitch();
        yield return Wait.Seconds(StartingDelay);
        for (var c = 0; Bar < target; c++)
        {
            Show(Math.Min(Bar + Time.PhysicsDelta * 0.5f, 1));
            if (c % 2 == 0 && c > 0 && sound is not null)
                sound.Pitch(sound.Clips.Filling());
            yield return Wait.Frame;
        }
        Show(target);
        if ((int)(Bar * 100) >= FullPercent)
        {
            Prefs.SetFloat(RewardProgression, 0);
            Bar = 1;
            PercentText = "100%";
            sound?.ResetPitch();
            if (sound is not null)
                sound.Pitch(sound.Clips.Filling100());
            Log.Info("-----------------------Reward Complete--------------------");
        }
        filling = null;
    }

    /// <summary>True when no candidate is still locked.</summary>
    public bool NothingLeft() => Hidden || StillLocked().Count == 0;

    /// <summary>When the bar is full, shows the plane on offer and answers true.</summary>
    public bool CheckIfYourFull()
    {
        if ((int)(Bar * 100) < FullPercent)
            return false;
        RewardItemsUsed = StillLocked();
        if (RewardItemsUsed.Count > 0)
            PlaneIndex %= RewardItemsUsed.Count;
        ClaimShown = RewardItemsUsed.Count > 0;
        Changed?.Invoke();
        return ClaimShown;
    }

    /// <summary>The claim button: the plane comes with a rewarded advert. False when none is ready.</summary>
    public bool ClaimReward()
    {
        Click();
        if (!ClaimShown || claiming)
            return true;
        return S_Ads.Instance?.ShowRewardedVideo(S_Ads.VehicleClaimed) == true;
    }

    /// <summary>The claim's advert was watched: the plane is unlocked and selected, then the shell moves on.</summary>
    public void OnVideoWatched()
    {
        // A second reward for the same offer must not claim the next candidate as well.
        if (!ClaimShown || claiming)
            return;
        claiming = true;
        StopRoutine(cor);
        cor = StartRoutine(Claim());
    }

    private IEnumerator Claim()
    {
        var plane = Offered;
        ActiveUI(true);
        if (SoundManager.Instance is { CanPlaySound: true } sound)
            sound.PlayGameSound(SoundManager.NameOfSounds.confetti);
        BuyPlane(plane);
        yield return Wait.Seconds(ClaimSeconds);
        Leave();
    }

    /// <summary>The decline button: the offer moves on to the next candidate for the next full bar.</summary>
    public void LoseReward()
    {
        if (!ClaimShown || claiming)
            return;
        claiming = true;
        Click();
        UpdateCarIndex();
        Leave();
    }

    private void Leave()
    {
        ClaimShown = false;
        Changed?.Invoke();
        UiManager.Instance?.LeaveForBoot();
    }

    private static void Click()
    {
        if (SoundManager.Instance is { CanPlaySound: true } sound)
            sound.PlayGameSound(SoundManager.NameOfSounds.click);
    }
}
