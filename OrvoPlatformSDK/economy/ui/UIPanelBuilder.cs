/*
 * Turns panel content items into edge, fade or zoom panels and gives each one the values it needs
 * to show and hide itself. BuildUIPanels resolves the items, and Build makes a template for each,
 * lays it out from its detail, derives its visible and hidden anchors, hides it and then adds its
 * content prefabs. The resulting targets carry those values, so ShowUI and HideUI need nothing
 * more from the builder. The popup is refilled from a content item at each Show. The two canvas
 * components follow a device's resolution, the editable one passing the change on to the frame.
 */
using System.Numerics;
using Orvo.Economy.Content;
using Orvo.Modules.GameMods;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using OrvoGameState = Orvo.Modules.GameState.GameState;
using PanelType = Orvo.Economy.Content.UIPanelDetail.UIPanelTypeEnum;

namespace Orvo.Modules.UI;

/// <summary>An edge panel that slides in and out, fades or zooms with the game state.</summary>
public sealed class UINavigationTarget : Component
{
    public OrvoGameState[] visibleStates = [];
    /// <summary>
    /// Anchors for the sliding mode, as fractions of the parent: values below 0 or above 1 lie
    /// beyond its edge. They are applied only when neither fadeInOut nor zoomInOut is set.
    /// </summary>
    public Vector2 anchoredMaxVisible;
    public Vector2 anchoredMaxHidden;
    public Vector2 anchoredMinVisible;
    public Vector2 anchoredMinHidden;
    /// <summary>
    /// Wins over zoomInOut if both are set, because ShowUI and HideImmidieate test it first.
    /// </summary>
    public bool fadeInOut;
    public bool zoomInOut;

    /// <summary>Not used: every change is immediate.</summary>
    public Turnaround.Engine.Motion.Curve<float>? easeCurve;

    /// <summary>
    /// Adds the node if the entity has none, so even reading this property can change the entity.
    /// </summary>
    public UiNode rectT => Entity.GetOrAdd<UiNode>();

    public CanvasGroup canvasGroup => Entity.GetOrAdd<CanvasGroup>();

    public bool Shown { get; private set; }

    /// <summary>
    /// Applies just one of the three modes and leaves the entity's active flag alone, so a hidden
    /// panel is transparent, scaled to zero or moved away, but not deactivated.
    /// </summary>
    public void ShowUI()
    {
        Shown = true;
        if (fadeInOut)
        {
            canvasGroup.Alpha = 1;
            canvasGroup.BlocksRaycasts = true;
            canvasGroup.Interactable = true;
        }
        else if (zoomInOut)
        {
            rectT.Scale = Vector2.One;
        }
        else
        {
            rectT.AnchorMin = anchoredMinVisible;
            rectT.AnchorMax = anchoredMaxVisible;
        }
    }

    public void HideImmidieate()
    {
        Shown = false;
        if (fadeInOut)
        {
            // Input is switched off together with the alpha, since a transparent group could
            // otherwise still catch clicks.
            canvasGroup.BlocksRaycasts = false;
            canvasGroup.Interactable = false;
            canvasGroup.Alpha = 0;
        }
        else if (zoomInOut)
        {
            rectT.Scale = Vector2.Zero;
        }
        else
        {
            rectT.AnchorMin = anchoredMinHidden;
            rectT.AnchorMax = anchoredMaxHidden;
        }
    }

    public void HideUI() => HideImmidieate();
}

/// <summary>The content item a built panel came from.</summary>
public sealed class UIPanelInfo : Component
{
    public OrvoContentItem? contentItem;
}

/// <summary>A message popup filled from a popup content item.</summary>
public sealed class UIPopup : Component
{
    public Image? popupImage;
    public Text? titleText;
    public Text? messageText;
    public Text? confirmationButtonText;

    public void Show(OrvoContentItem pageContentItem)
    {
        // A missing detail clears the icon or text, so nothing from the item shown before remains.
        if (popupImage is not null)
            popupImage.Icon = pageContentItem.GetDetail<IconDetail>()?.itemIcon;
        var detail = pageContentItem.GetDetail<UIPopupDetail>();
        if (titleText is not null)
            titleText.Value = detail?.title ?? "";
        if (messageText is not null)
            messageText.Value = detail?.message ?? "";
        if (confirmationButtonText is not null)
            confirmationButtonText.Value = detail?.confirmationButtonText ?? "";
        Entity.SetActive(true);
    }

    public void Close() => Entity.SetActive(false);
}

/// <summary>Builds edge panels from UI-panel content items, each a navigation target.</summary>
public static class UIPanelBuilder
{
    public static UINavigationTarget[] BuildUIPanels(
        IUISettings settings,
        IGameModManager modManager,
        Entity parent,
        List<OrvoContentItem>? filteredPanels = null
    )
    {
        // A given list, even an empty one, replaces the lookup; only null falls back to the ids in
        // the settings.
        var items = filteredPanels ?? modManager.GetContentItemsById(settings.GetUIPanelItemIds());
        var targets = new List<UINavigationTarget>();
        foreach (var item in items)
        {
            // Unusable items come back as null and are left out, so the result can be shorter than
            // the item list and its indexes need not match.
            if (Build(settings.GetGlobalConfig(), modManager, parent, item) is { } target)
                targets.Add(target);
        }
        return [.. targets];
    }

    /// <summary>One panel; an item without its panel detail or template is logged and skipped.</summary>
    private static UINavigationTarget? Build(GlobalUIConfigurations config, IGameModManager mods, Entity parent, OrvoContentItem item)
    {
        var detail = item.GetDetail<UIPanelDetail>();
        var template = detail is null ? null : config.GetPrefabForPanel(detail.panelPosition);
        // Tested before the template is invoked, so a skipped item leaves no half-built entity
        // under the parent.
        if (detail is null || template is null)
        {
            Common.OrvoGameManager.SdkLog.Error($"[UI] {item} is no panel that can be built");
            return null;
        }
        var panel = template(parent);
        var node = panel.GetOrAdd<UiNode>();
        if (panel.Get<LayoutGroup>() is { } group)
        {
            group.Padding = detail.padding;
            group.Spacing = detail.spacing;
            group.ChildAlignment = detail.childAlignment;
        }
        // The percentages place the panel along one axis, X if the configuration calls the
        // position horizontal and Y otherwise. With 0.25 and 0.75 on a horizontal Top panel, X
        // runs from 0.25 to 0.75 and Anchors supplies Y.
        if (config.IsPanelHorizontal(detail.panelPosition))
        {
            node.AnchorMin = node.AnchorMin with { X = detail.startPercentage };
            node.AnchorMax = node.AnchorMax with { X = detail.endPercentage };
        }
        else
        {
            node.AnchorMin = node.AnchorMin with { Y = detail.startPercentage };
            node.AnchorMax = node.AnchorMax with { Y = detail.endPercentage };
        }
        var target = panel.GetOrAdd<UINavigationTarget>();
        target.visibleStates = [.. detail.visibleStates];
        // Has to follow the assignments above, because the node's present anchors are the base for
        // both the visible and the hidden pair.
        Anchors(target, detail.panelPosition, node.AnchorMin, node.AnchorMax);
        // Relies on the anchors and mode flags set by the call before it; earlier, a sliding panel
        // would be given all-zero anchors.
        target.HideImmidieate();
        panel.Name = item.itemName;
        // Content items without a prefab detail or a prefab are passed over without a log entry.
        foreach (var content in mods.GetContentItemsById(detail.contentPrefabs))
            content.GetDetail<PrefabDetail>()?.prefab?.Invoke(panel);
        panel.GetOrAdd<UIPanelInfo>().contentItem = item;
        return target;
    }

    /// <summary>
    /// Replaces only the coordinate across the edge and keeps the other from min and max. A Top
    /// panel spans Y 0.8 to 1 when visible and 1 to 1.2 when hidden, so it keeps its height of 0.2
    /// and slides just past the parent. Other types get equal anchors for both states; for Fade and
    /// Zoom the flags below make the difference instead.
    /// </summary>
    private static void Anchors(UINavigationTarget t, PanelType type, Vector2 min, Vector2 max)
    {
        (t.anchoredMaxVisible, t.anchoredMinVisible, t.anchoredMaxHidden, t.anchoredMinHidden) = type switch
        {
            PanelType.Top => (max with { Y = 1 }, min with { Y = 0.8f }, max with { Y = 1.2f }, min with { Y = 1 }),
            PanelType.Bottom => (max with { Y = 0.2f }, min with { Y = 0 }, max with { Y = 0 }, min with { Y = -0.2f }),
            PanelType.Left => (max with { X = 0.2f }, min with { X = 0 }, max with { X = 0 }, min with { X = -0.2f }),
            PanelType.Right => (max with { X = 1 }, min with { X = 0.8f }, max with { X = 1.2f }, min with { X = 1 }),
            _ => (max, min, max, min),
        };
        t.fadeInOut = type == PanelType.Fade;
        t.zoomInOut = type == PanelType.Zoom;
    }
}

/// <summary>A canvas whose reference resolution follows the chosen device model.</summary>
public sealed class UIOrvoEditableCanvas : Component
{
    public void ChangeDeviceType(MobileDeviceSpecs mobileDeviceSpecs)
    {
        if (Entity.Get<Canvas>() is { } canvas)
            canvas.ReferenceResolution = new Vector2(mobileDeviceSpecs.resolution.Width, mobileDeviceSpecs.resolution.Height);
        // Looked up at each change, so this canvas holds no reference to the frame and works
        // without one.
        Runtime.FindFirst<UIMobileDeviceFrameCanvas>()?.ChangeDeviceType(mobileDeviceSpecs);
    }
}

/// <summary>Shows the frame of the chosen device model around the layout.</summary>
public sealed class UIMobileDeviceFrameCanvas : Component
{
    public Image? frameImage;

    public void ChangeDeviceType(MobileDeviceSpecs mobileDeviceSpecs)
    {
        if (Entity.Get<Canvas>() is { } canvas)
            canvas.ReferenceResolution = new Vector2(mobileDeviceSpecs.resolution.Width, mobileDeviceSpecs.resolution.Height);
        if (frameImage is null)
            return;
        frameImage.Icon = mobileDeviceSpecs.deviceFrame;
        // A drawn frame has no pixels of its own: its native size is the screen it was drawn for.
        frameImage.Node.SizeDelta = new Vector2(mobileDeviceSpecs.resolution.Width, mobileDeviceSpecs.resolution.Height);
    }
}
