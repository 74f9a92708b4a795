using System.Numerics;
using Orvo.Common;
using Orvo.Economy.Adverts;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using OrvoGameState = Orvo.Modules.GameState.GameState;

// The sample screen kit: small parts that publisher screens are built from.

/// <summary>Moves a button's icon down while the button is held.</summary>
public sealed class UIButtonIconPosition : Component
{
    public UiNode? iconTransform;
    public Image? iconImage;
    public Vector2 anchoredPositionNormal;
    public Vector2 anchoredPositionPressed;
    public bool buttonPressed;

    private Button? button;

    protected override void OnFirstFrame()
    {
        if (iconImage is not null)
            iconTransform = iconImage.Node;
        // The button of the same object brings the pointer's down and up.
        button = Entity.Get<Button>();
        button?.OnDown.AddListener(OnPointerDown);
        button?.OnUp.AddListener(OnPointerUp);
    }

    protected override void OnFrame()
    {
        // A press that a drag or a hide took away brings no up: the icon goes back all the same.
        if (buttonPressed && button is { IsPressed: false })
            OnPointerUp();
    }

    public void OnPointerDown()
    {
        if (!buttonPressed && iconTransform is not null)
            iconTransform.AnchoredPosition = anchoredPositionPressed;
        buttonPressed = true;
    }

    public void OnPointerUp()
    {
        if (buttonPressed && iconTransform is not null)
            iconTransform.AnchoredPosition = anchoredPositionNormal;
        buttonPressed = false;
    }
}

/// <summary>A rewarded-advert button inside a level; for "SkipLevel" a watched advert wins the level.</summary>
public sealed class UIIngameRewardedAdButton : Component
{
    public string rewardedAdContext = "SkipLevel";
    public bool developmentMode;

    private RewardedAdWatch? watch;

    public bool waitingForDismissal => watch?.Waiting ?? false;

    public int Rewards { get; private set; }

    public void OnRewardedAdButtonClicked()
    {
        if (developmentMode)
        {
            GiveReward();
            return;
        }
        watch ??= new RewardedAdWatch(rewardedAdContext);
        if (watch.Waiting)
            return;
        watch.Start(
            rewardedAdContext,
            false,
            rewarded =>
            {
                if (rewarded)
                    GiveReward();
            }
        );
    }

    private void GiveReward()
    {
        Rewards++;
        if (rewardedAdContext != "SkipLevel" || OrvoGameManager.Instance is not { } hub)
            return;
        hub.GameStateManager.SetCurrentState(OrvoGameState.GameOverVictory);
        hub.GameEventManager.IntegrationEvents.SkipLevelRewardApplied();
    }

    protected override void OnDestroyed() => watch?.Cancel();
}

/// <summary>A progress bar cut into segments by separators.</summary>
public sealed class UILevelProgressSegmented : Component
{
    public Func<Entity, UiNode>? seperatorPrefab;
    public UiNode? seperatorContainer;
    public Image? nextProgressImage;
    public Image? progressImage;
    public float padding = 0.166f;
    public int totalSegments = 1;
    public int currentFGSegment;
    public int currentBGSegment;

    public void Setup(int segmentCount)
    {
        currentFGSegment = 0;
        currentBGSegment = 0;
        totalSegments = Math.Max(1, segmentCount);
        if (seperatorContainer is null)
            return;
        foreach (var child in seperatorContainer.Transform.Children.ToList())
            Destroy(child.Entity);
        for (var i = 1; i < totalSegments; i++)
        {
            if (seperatorPrefab?.Invoke(seperatorContainer.Entity) is { } separator)
                separator.AnchoredPosition = new Vector2(seperatorContainer.SizeDelta.X / totalSegments * i, 0);
        }
    }

    public float FillOf(int segment) => segment == totalSegments ? 1 : MathF.Min(1, padding + (1 - 2 * padding) / totalSegments * segment);

    public void SetProgressFG(int segment)
    {
        currentFGSegment = segment;
        if (progressImage is not null)
            progressImage.FillAmount = FillOf(segment);
    }

    public void SetProgressBG(int segment)
    {
        currentBGSegment = segment;
        if (nextProgressImage is not null)
            nextProgressImage.FillAmount = FillOf(segment);
    }

    public void IncrementSegmentFG() => SetProgressFG(currentFGSegment + 1);

    public void IncrementSegmentBG() => SetProgressBG(currentBGSegment + 1);

    public void FillAllSegments()
    {
        SetProgressFG(totalSegments);
        SetProgressBG(totalSegments);
    }
}

/// <summary>Rays that turn behind a reward, a quarter turn a second.</summary>
public sealed class UIRewardEntryBurstEffect : Component
{
    protected override void OnFrame()
    {
        if (Entity.Get<UiNode>() is { } node)
            node.Rotation += Time.Delta * 90;
    }
}

/// <summary>Placeholder: the consent popup opens through the consent module.</summary>
public sealed class UIConsentPopupOpener : Component
{
    public void OpenPopup() { }
}

/// <summary>Placeholder for a popup opened by name.</summary>
public sealed class UIPopupOpener : Component
{
    public string popupName = "";

    public void OpenPopup() { }
}

/// <summary>The rate-us popup: yes opens the application's store page.</summary>
public sealed class UIRateUsPopup : Component
{
    public void OnRateUsAccepted()
    {
        var id = OrvoPlatformDeviceId();
        if (id != "" && StorePage?.Invoke(id) is { } address)
            URLOpener.Open(address);
    }

    public void OnRateUsRejected() { }

    /// <summary>The platform's store address of an application identifier.</summary>
    public static Func<string, string?>? StorePage { get; set; }

    private static string OrvoPlatformDeviceId() => Orvo.Platform.OrvoPlatform.Device?.ApplicationIdentifier ?? "";
}

public sealed class UIRateUsFeeedbackPopupAnimations : Component
{
    public UiNode? iconTransform;
    public UiNode? okButtonTransform;

    protected override void OnFirstFrame()
    {
        foreach (var node in new[] { iconTransform, okButtonTransform })
        {
            if (node is not null)
                node.Scale = Vector2.One;
        }
    }
}

public sealed class UIRateUsPopupAnimations : Component
{
    public UiNode? iconTransform;
    public UiNode? yesButtonTransform;
    public UiNode? noButtonTransform;

    protected override void OnFirstFrame()
    {
        foreach (var node in new[] { iconTransform, yesButtonTransform, noButtonTransform })
        {
            if (node is not null)
                node.Scale = Vector2.One;
        }
    }
}

/// <summary>Remembers where the tap-to-play label starts.</summary>
public sealed class UITapToPlayAnimation : Component
{
    public Vector3 startPos;
    public UiNode? rectT;

    protected override void OnFirstFrame()
    {
        rectT = Entity.Get<UiNode>();
        startPos = Transform.LocalPosition;
    }
}

/// <summary>Opens web addresses through the platform; only absolute https addresses are passed on.</summary>
public sealed class URLOpener : Component
{
    /// <summary>The platform's way to open an address; nothing opens without one.</summary>
    public static Action<Uri>? Platform { get; set; }

    public void OpenURL(string url) => Open(url);

    public static void Open(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps)
            Platform?.Invoke(uri);
        else
            OrvoGameManager.SdkLog.Warning("[URL] only https addresses are opened");
    }
}
