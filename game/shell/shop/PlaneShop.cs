using Turnaround.Engine.Storage;
using Turnaround.Game.Art.Planes;

namespace Turnaround.Game.Shell;

/// <summary>One plane of the shop: how it is unlocked. The list order is the plane index used everywhere.</summary>
public sealed record AirPlaneData(string VehicleName, int PlanePrice, int TotalNumberOfAds, bool IsVipPlane)
{
    public bool IsUnlockedByCash => PlanePrice > 0;

    public bool IsUnlockedByAds => !IsUnlockedByCash && TotalNumberOfAds > 0;
}

/// <summary>What one unlock step did.</summary>
public enum UnlockOutcome
{
    /// <summary>Nothing is previewed, or the previewed plane is already unlocked.</summary>
    Nothing,
    NotEnoughCoins,

    /// <summary>One more advert watched; more are needed.</summary>
    AdCounted,
    Unlocked,
}

/// <summary>
/// The plane shop's stored state: which planes are unlocked, which is selected, the adverts watched toward
/// each, and the purchase slots that order the normal grid. Everything lives in the preference store, so the
/// grids can be rebuilt from it at any time.
/// </summary>
public sealed class PlaneShop
{
    public const string FirstTime = "FirstTime";
    public const string NextBuyIndex = "nextBuyIndex";

    /// <summary>Twelve planes: nine normal (plane 0 free), then three VIP.</summary>
    public static IReadOnlyList<AirPlaneData> Planes { get; } =
    [
        .. new (int Price, int Ads, bool Vip)[]
        {
            (0, 0, false),
            (1000, 0, false),
            (0, 2, false),
            (2500, 0, false),
            (0, 3, false),
            (5000, 0, false),
            (0, 4, false),
            (8000, 0, false),
            (12500, 0, false),
            (0, 4, true),
            (0, 5, true),
            (0, 6, true),
        }.Select((row, i) => new AirPlaneData(Fleet.Specs[i].Name, row.Price, row.Ads, row.Vip)),
    ];

    private readonly Preferences prefs;
    private readonly bool[] locked;
    private readonly int[] adsWatched;

    public PlaneShop(Preferences prefs, IReadOnlyList<AirPlaneData>? planes = null)
    {
        this.prefs = prefs;
        Data = planes ?? Planes;
        locked = new bool[Data.Count];
        adsWatched = new int[Data.Count];
        CustomStart();
    }

    public IReadOnlyList<AirPlaneData> Data { get; }

    /// <summary>The selected plane, the one every level shows.</summary>
    public int LastIndex { get; private set; } = -1;

    /// <summary>The locked plane being previewed, or -1.</summary>
    public int ToUnlock { get; private set; } = -1;

    /// <summary>Plane indices of the normal grid's tiles, in display order: purchases first, then the rest.</summary>
    public IReadOnlyList<int> NormalTiles { get; private set; } = [];

    public IReadOnlyList<int> VipTiles { get; private set; } = [];

    /// <summary>The selected plane is a VIP plane, so the shop opens on that tab.</summary>
    public bool OpensOnVip => LastIndex >= 0 && Data[LastIndex].IsVipPlane;

    /// <summary>Raised when a plane has just been unlocked (its model reveals its colours).</summary>
    public event Action<int>? Unlocked;

    public static string IsLockedKey(int plane) => $"PlaneNumber{plane}IsLocked";

    public static string IsSelectedKey(int plane) => $"PlaneNumber{plane}IsSelected";

    public static string RemainingAdsKey(int plane) => $"PlaneNumber{plane}RemainingAds";

    public static string BoughtIndexKey(int slot) => $"PlaneNumber{slot}BoughtIndex";

    public bool IsLocked(int plane) => locked[plane];

    public int AdsWatched(int plane) => adsWatched[plane];

    public int NextBuySlot { get; private set; }

    /// <summary>Reads every plane from the store (running the first-run set-up once) and refills the grids.</summary>
    public void CustomStart()
    {
        NextBuySlot = 0;
        prefs.SetInt(IsLockedKey(0), 0);
        for (var i = 0; i < Data.Count; i++)
        {
            adsWatched[i] = prefs.GetInt(RemainingAdsKey(i));
            locked[i] = prefs.GetInt(IsLockedKey(i), 1) == 1;
            if (!locked[i])
                NextBuySlot++;
        }
        if (prefs.GetInt(FirstTime, 1) == 1)
        {
            for (var slot = 0; slot < Data.Count; slot++)
                prefs.SetInt(BoughtIndexKey(slot), -1);
            prefs.SetInt(BoughtIndexKey(0), 0);
            prefs.SetInt(IsSelectedKey(0), 1);
            LastIndex = 0;
            prefs.SetInt(ShellKeys.SelectedPlane, 0);
        }
        else
        {
            LastIndex = Math.Clamp(prefs.GetInt(ShellKeys.SelectedPlane), 0, Data.Count - 1);
        }
        prefs.SetInt(NextBuyIndex, NextBuySlot);
        prefs.SetInt(FirstTime, 0);
        FillGrids();
    }

    private void FillGrids()
    {
        var normalCount = Data.Count(p => !p.IsVipPlane);
        var normal = new List<int>();
        var placed = new HashSet<int>();
        for (var slot = 0; slot < Data.Count; slot++)
        {
            var plane = prefs.GetInt(BoughtIndexKey(slot));
            // A slot naming no plane of this list is skipped rather than trusted.
            if (plane >= 0 && plane < Data.Count && placed.Add(plane) && normal.Count < normalCount)
                normal.Add(plane);
        }
        for (var plane = 0; plane < Data.Count && normal.Count < normalCount; plane++)
        {
            if (!placed.Contains(plane) && !Data[plane].IsVipPlane)
                normal.Add(plane);
        }
        NormalTiles = normal;
        VipTiles = [.. Enumerable.Range(0, Data.Count).Where(p => Data[p].IsVipPlane)];
    }

    /// <summary>A press on a tile: a locked plane is previewed, an unlocked one is selected.</summary>
    public void Press(int plane)
    {
        if (locked[plane])
            ToUnlock = plane;
        else
            Select(plane);
    }

    /// <summary>One step toward unlocking the previewed plane: one advert watched, or the coin purchase.</summary>
    public UnlockOutcome UnlockStep()
    {
        var p = ToUnlock;
        // A second press after the purchase, or a late advert reward, must not buy the plane again.
        if (p < 0 || !locked[p])
        {
            ToUnlock = -1;
            return UnlockOutcome.Nothing;
        }
        var plane = Data[p];
        if (plane.IsUnlockedByCash)
        {
            var cash = prefs.GetInt(ShellKeys.Cash);
            if (cash < plane.PlanePrice)
                return UnlockOutcome.NotEnoughCoins;
            prefs.SetInt(ShellKeys.Cash, cash - plane.PlanePrice);
            UiManager.Instance?.UpdateCashUI();
            AnalyticsController.Instance?.AircraftClaimShopCoinsAnalytics(p);
        }
        else
        {
            adsWatched[p]++;
            prefs.SetInt(RemainingAdsKey(p), adsWatched[p]);
            if (adsWatched[p] < plane.TotalNumberOfAds)
                return UnlockOutcome.AdCounted;
            AnalyticsController.Instance?.AircraftClaimShopRDAnalytics(p);
        }
        if (!plane.IsVipPlane)
            prefs.SetInt(BoughtIndexKey(NextBuySlot), p);
        prefs.SetInt(IsLockedKey(p), 0);
        locked[p] = false;
        ToUnlock = -1;
        Select(p);
        Unlocked?.Invoke(p);
        CustomStart();
        return UnlockOutcome.Unlocked;
    }

    /// <summary>Makes an unlocked plane the one every level shows.</summary>
    public void Select(int plane)
    {
        if (locked[plane])
            return;
        if (LastIndex != -1)
            prefs.SetInt(IsSelectedKey(LastIndex), 0);
        prefs.SetInt(ShellKeys.SelectedPlane, plane);
        prefs.SetInt(IsSelectedKey(plane), 1);
        LastIndex = plane;
        ToUnlock = -1;
    }

    /// <summary>
    /// A plane claimed outside the shop (the unlock bar of the result screen): it takes the next purchase slot
    /// and becomes the selection, through the same keys the shop reads.
    /// </summary>
    public static void Claim(Preferences prefs, int plane)
    {
        // The first-run set-up writes every slot; run after a claim it would wipe the claimed plane's slot.
        if (prefs.GetInt(FirstTime, 1) == 1)
            _ = new PlaneShop(prefs);
        if (prefs.GetInt(IsLockedKey(plane), 1) == 0)
            return;
        var slot = prefs.GetInt(NextBuyIndex, 1);
        prefs.SetInt(BoughtIndexKey(slot), plane);
        prefs.SetInt(IsLockedKey(plane), 0);
        prefs.SetInt(IsSelectedKey(prefs.GetInt(ShellKeys.SelectedPlane)), 0);
        prefs.SetInt(IsSelectedKey(plane), 1);
        prefs.SetInt(ShellKeys.SelectedPlane, plane);
        prefs.SetInt(NextBuyIndex, slot + 1);
    }
}
