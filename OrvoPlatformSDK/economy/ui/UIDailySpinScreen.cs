using System.Globalization;
using Orvo.Common;
using Orvo.Economy.Content;
using Orvo.Modules.GameEconomics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Orvo.Modules.UI;

/// <summary>
/// A prize wheel with one slice per payout item of its context. A spin draws a payout and turns the wheel
/// ten times and on, until the first prize's slice stops under the pointer; each frame covers 2 % of the
/// rest. It only draws and turns: paying the prize is left to whoever listens to <see cref="SpinEnded"/>.
/// </summary>
public sealed class UIDailySpinScreen : Component
{
    public string payoutContext = "";
    public Entity? spinWheelContainer;
    public Func<Entity, UIDailySpinPiePart>? spinWheelPrizeEntryPrefab;
    public Color[] pieColors = [];
    public UiNode? spinWheelAnchor;
    public UIDailySpinPrizeEntry? drawResultPrizeEntry;
    public Entity? freeSpinButton;
    public Entity? adSpinButton;

    private bool spinning;
    private float totalRotation;
    private float targetRotation;
    private float rotationSoFar;
    private PayoutResult? drawn;

    /// <summary>Raised when a spin lands, with the first prize drawn.</summary>
    public event Action<PayoutResult>? SpinEnded;

    public bool Spinning => spinning;

    public float TotalRotation => totalRotation;

    public float TargetRotation => targetRotation;

    /// <summary>The jitter of the next spin, as a share of a slice in -0.48..0.48; random when null.</summary>
    public float? NextJitter { get; set; }

    private static IGameEconomicsManager? Economics => OrvoGameManager.Instance?.GameEconomicsManager;

    protected override void OnEnabled() => BuildWheel();

    public void BuildWheel()
    {
        if (spinWheelContainer is null)
            return;
        foreach (var child in spinWheelContainer.Transform.Children.ToList())
            Destroy(child.Entity);
        var spec = Economics?.GetPayoutSpecification(payoutContext);
        var names = spec?.includedPayoutItems ?? [];
        if (names.Count == 0)
        {
            Log.Error($"[Daily Spin] the wheel \"{payoutContext}\" has no prizes");
            return;
        }
        var slice = 360f / names.Count;
        for (var i = 0; i < names.Count; i++)
        {
            if (Economics!.GetPayoutContentItemByName(names[i]) is not { } item || spinWheelPrizeEntryPrefab is null)
                continue;
            var part = spinWheelPrizeEntryPrefab(spinWheelContainer);
            part.Node.Rotation = i * slice;
            part.Node.AnchoredPosition = System.Numerics.Vector2.Zero;
            part.Setup(slice, item, pieColors.Length == 0 ? Color.White : pieColors[i % pieColors.Length]);
        }
        drawResultPrizeEntry?.Setup();
        adSpinButton?.SetActive(false);
    }

    public void StartSpin()
    {
        if (spinning || Economics is not { } economics)
            return;
        var spec = economics.GetPayoutSpecification(payoutContext);
        var names = spec?.includedPayoutItems ?? [];
        var results = economics.DrawPayout(payoutContext);
        if (names.Count == 0 || results.Count == 0)
        {
            Log.Error($"[Daily Spin] \"{payoutContext}\" gave no prize");
            return;
        }
        var first = results[0];
        Log.Info(first.payoutName);
        var slice = 360f / names.Count;
        var index = names.IndexOf(first.payoutName);
        var baseAngle = index < 0 ? 0 : -(slice * index);
        var jitter = (NextJitter ?? (float)(Random.NextDouble() * 0.96 - 0.48)) * slice;
        NextJitter = null;
        targetRotation = baseAngle + jitter - totalRotation % 360 + 3600;
        totalRotation = (totalRotation + targetRotation) % 360;
        rotationSoFar = 0;
        drawn = first;
        spinning = true;
    }

    protected override void OnFrame()
    {
        if (!spinning)
            return;
        var next = rotationSoFar + (targetRotation - rotationSoFar) * 0.02f;
        var delta = next - rotationSoFar;
        if (MathF.Abs(delta) < 0.001f)
        {
            delta = targetRotation - rotationSoFar;
            spinning = false;
        }
        rotationSoFar += delta;
        if (spinWheelAnchor is not null)
            spinWheelAnchor.Rotation += delta;
        if (!spinning && drawn is not null)
        {
            drawResultPrizeEntry?.Reveal(drawn);
            SpinEnded?.Invoke(drawn);
        }
    }
}

/// <summary>One slice of the wheel: a radial fill in its colour and the prize it stands for.</summary>
public sealed class UIDailySpinPiePart : Component
{
    public Image? pieBackground;
    public UIDailySpinPrizeEntry? drawResultPrizeEntry;
    public PayoutContentItem? payoutContentItem;

    public UiNode Node => Entity.GetOrAdd<UiNode>();

    public string PayoutName => payoutContentItem?.itemName ?? "";

    public void Setup(float angle, PayoutContentItem item, Color color)
    {
        payoutContentItem = item;
        if (pieBackground is not null)
        {
            pieBackground.Node.Rotation = angle / 2;
            pieBackground.FillAmount = angle / 360;
            pieBackground.Color = color;
        }
        drawResultPrizeEntry?.Setup();
        drawResultPrizeEntry?.Reveal(new PayoutResult(item.rewardID, item.maxAmount, item.itemName));
    }
}

/// <summary>A prize shown as its icon and amount, or hidden behind a mark.</summary>
public sealed class UIDailySpinPrizeEntry : Component
{
    public Image? prizeIcon;
    public Text? prizeAmount;
    public Entity? hiddenIcon;

    public void Setup()
    {
        prizeIcon?.Entity.SetActive(false);
        prizeAmount?.Entity.SetActive(false);
        hiddenIcon?.SetActive(true);
    }

    public void Reveal(PayoutResult result)
    {
        if (prizeIcon is not null)
        {
            prizeIcon.Icon = OrvoGameManager.Instance?.GameModManager.GetRewardItem(result.rewardID)?.rewardItemSprite ?? prizeIcon.Icon;
            prizeIcon.Entity.SetActive(true);
        }
        if (prizeAmount is not null)
        {
            prizeAmount.Value = result.amount.ToString(CultureInfo.InvariantCulture);
            prizeAmount.Entity.SetActive(true);
        }
        hiddenIcon?.SetActive(false);
    }
}
