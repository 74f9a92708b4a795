/*
 * Builds the result, retry and message panels and connects them to the publisher module's
 * components. Each builder asks Look.Screen for a root and an inner panel, adds the component to
 * the root, fills the component's fields with the labels, images and buttons it creates, forwards
 * clicks to the component's handlers, and deactivates the root before returning. Most labels start
 * empty because the component is given the references, and in places the words, to fill them. Coin
 * adds a small 3D scene to the result panel, and PopupItem makes the content that a message is
 * described by.
 */
using System.Numerics;
using Orvo.Economy.Content;
using Orvo.Modules.UI;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Shell.Publisher;

/// <summary>The UI module's result, retry and message panels in the game's skin, each hidden until it is shown.</summary>
public static class ModulePanels
{
    private static readonly Vector2 Centre = new(0.5f);
    /// <summary>
    /// Anchors on the top and bottom edges: offsets from Top are negative to go down into the
    /// panel, and those from Bottom are positive to go up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly EconomyLook Look = EconomyLook.HyperCasual;

    /// <summary>How fast the reward coin turns, in degrees a second.</summary>
    private const float CoinTurn = 120;

    /// <summary>The result panel with its reward line; the continue button takes the reward as it is.</summary>
    public static (UIResultScreen Screen, UIRewardEntry Reward) Result(Scene scene, Entity canvas)
    {
        // The root carries the component and is what gets switched on and off; the panel inside it
        // holds the visible pieces. Both the screen and its reward line are returned, so the
        // caller need not search for the entry.
        var (root, panel) = Look.Screen(scene, canvas, "result panel", new Vector2(470, 660), "Well done!");
        var result = root.Entity.Add<UIResultScreen>();
        result.scoreText = Look.Words(scene, panel.Entity, "score", "", 40, Top, new Vector2(0, -90), new Vector2(400, 56));
        result.bestScoreText = Look.Words(scene, panel.Entity, "best", "", 26, Top, new Vector2(0, -140), new Vector2(400, 40));
        (result.scorePrefixTextSuccess, result.scorePrefixTextFail, result.bestScorePrefixText) = ("Score ", "Score ", "Best ");
        var well = Look.WellAt(scene, panel.Entity, "reward", Top, new Vector2(0, -275), new Vector2(300, 190));
        result.rewardContainer = well.Entity;
        // Made before the coin picture, so the picture is drawn over it. The two are centred
        // almost alike, at heights 22 and 24, and need moving together.
        Skin.Burst(scene, well.Entity, Centre, new Vector2(0, 22), 210).Entity.Add<UIRewardEntryBurstEffect>();
        Coin(scene, root.Entity, well.Entity, result);
        var entry = well.Entity.Add<UIRewardEntry>();
        entry.rewardIcon = EconomyScreens.Icon(scene, well.Entity, Icons.Coin, new Vector2(-80, -60), 44, UiPalette.Gold);
        entry.rewardAmountText = Skin.Label(
            scene,
            Skin.Node(scene, well.Entity, "amount", Bottom, new Vector2(10, 34), new Vector2(220, 58)).Entity,
            "",
            48
        );
        entry.rewardAmountPrefix = "+";
        var watch = Skin.Button(
            scene,
            panel.Entity,
            "double",
            ButtonStyle.Accent,
            "",
            Icons.Advert,
            Bottom,
            new Vector2(0, 150),
            new Vector2(340, 96)
        );
        // The component gets the button, its label and the words separately, while the label
        // itself is created empty.
        result.adWatchButton = watch.Button;
        result.adWatchButtonText = watch.Label;
        result.rewardedAdButtonLabel = "Double it";
        watch.Button.OnClick.AddListener(result.OnAdWatchButtonClicked);
        var reject = RejectButton(scene, panel.Entity);
        result.rejectOfferButton = reject.Button;
        result.rejectOfferButtonText = reject.Label;
        result.rejectOfferButtonLabel = "No, thanks";
        reject.Button.OnClick.AddListener(result.OnRejectOfferButtonClicked);
        // This button sits only 40 below the advert button's offset and both are 96 high, so they
        // overlap; the panel has to show one or the other, not both.
        var next = Skin.Button(
            scene,
            panel.Entity,
            "continue",
            ButtonStyle.Primary,
            "",
            Icons.Play,
            Bottom,
            new Vector2(0, 110),
            new Vector2(320, 96)
        );
        result.continueButton = next.Button;
        result.continueButtonText = next.Label;
        result.continueButtonLabel = "Continue";
        // Shares its handler with the reject button, so a change to OnRejectOfferButtonClicked
        // affects both ways of leaving without the advert.
        next.Button.OnClick.AddListener(result.OnRejectOfferButtonClicked);
        root.Entity.SetActive(false);
        return (result, entry);
    }

    /// <summary>
    /// The gold coin turning in the reward well: its own camera, far from the airport, draws it over a clear
    /// backdrop so that the burst shows around it. The panel switches both on when it first shows.
    /// </summary>
    private static void Coin(Scene scene, Entity root, Entity well, UIResultScreen result)
    {
        // The picture and the camera are not joined here. Both are handed to the result screen,
        // and the picture stays inactive until that component switches it on.
        var picture = Skin.Node(scene, well, "coin", Centre, new Vector2(0, 24), new Vector2(220, 140)).Entity.Add<RawImage>();
        picture.RaycastTarget = false;
        picture.Entity.SetActive(false);
        result.coinRotateImage = picture;
        var camera = scene.Create("coin camera", root);
        // The offset is local to the panel's root. Together with the far limit of 40 set below, it
        // keeps the rest of the scene out of the lens, while the coin stands only 9 units in
        // front.
        camera.Transform.LocalPosition = new Vector3(30000, 30000, 0);
        var lens = camera.Add<Camera>();
        (lens.FieldOfView, lens.Far, lens.Priority, lens.Backdrop) = (22, 40, -100, Look.Well.WithAlpha(0));
        result.coinRotateCamera = lens;
        // The airport's sun may come from behind the coin; a warm lamp by the lens keeps its face bright.
        var lamp = scene.Create("coin lamp", camera);
        // About 7.2 units from the coin at (0, 0, 9), well inside the light's range of 14. As a
        // child of the camera, the lamp is switched and moved along with it.
        lamp.Transform.LocalPosition = new Vector3(-2.5f, 3, 3);
        var light = lamp.Add<Light>();
        (light.Color, light.Intensity, light.Range) = (UiPalette.Cream, 1.6f, 14);
        // The tilt belongs to the stage and the spin to the turntable beneath it, so the coin
        // turns about an axis that keeps its lean of 8 degrees. Setting both on one entity would
        // mix the two rotations.
        var stage = scene.Create("coin stage", camera);
        stage.Transform.LocalPosition = new Vector3(0, 0, 9);
        stage.Transform.LocalEulerAngles = new Vector3(-8, 0, 0);
        var turntable = scene.Create("turntable", stage);
        // At 120 degrees a second a full turn takes three seconds.
        turntable.Add<Turntable>().DegreesPerSecond = CoinTurn;
        RewardCoin.Place(scene, turntable, Vector3.Zero, 2.9f);
        // The lamp, stage and coin are all under the camera entity, so this one switch, handed
        // over as worldObjects, covers the whole set.
        camera.SetActive(false);
        result.worldObjects = camera;
    }

    /// <summary>
    /// Follows the pattern of Result, with a countdown ring in place of the reward. What happens on
    /// a click or when time runs out is left to UIRetryScreen.
    /// </summary>
    public static UIRetryScreen Retry(Scene scene, Entity canvas)
    {
        var (root, panel) = Look.Screen(scene, canvas, "retry panel", new Vector2(470, 620), "Out of lives");
        var retry = root.Entity.Add<UIRetryScreen>();
        retry.scoreText = Look.Words(scene, panel.Entity, "score", "", 36, Top, new Vector2(0, -90), new Vector2(400, 50));
        retry.bestScoreText = Look.Words(scene, panel.Entity, "best", "", 26, Top, new Vector2(0, -136), new Vector2(400, 40));
        (retry.scorePrefixText, retry.bestScorePrefixText) = ("Score ", "Best ");
        // The pale track of the countdown. The coloured ring and the number are its children, so
        // passing its node as counterContainer lets the component handle all three as one.
        var ring = Skin.Node(scene, panel.Entity, "countdown", Top, new Vector2(0, -285), new Vector2(200)).Entity.Add<Image>();
        ring.Color = Look.Well;
        ring.RingThickness = 20;
        ring.RaycastTarget = false;
        // Same size and thickness as the track, so it covers it exactly when full; the radial fill
        // lets the track show through as the fill shrinks. Change both rings together.
        var bar = Skin.Node(scene, ring.Entity, "time left", Centre, Vector2.Zero, new Vector2(200)).Entity.Add<Image>();
        (bar.Color, bar.RingThickness, bar.Fill, bar.FillOrigin, bar.RaycastTarget) = (UiPalette.Orange, 20, UiFill.Radial, 2, false);
        retry.durationFGImage = bar;
        retry.counterContainer = ring.Node;
        retry.durationText = Skin.Label(scene, ring.Entity, "", 80);
        var watch = Skin.Button(
            scene,
            panel.Entity,
            "continue",
            ButtonStyle.Primary,
            "",
            Icons.Advert,
            Bottom,
            new Vector2(0, 150),
            new Vector2(340, 96)
        );
        retry.rewardedAdButton = watch.Button;
        // No words are set for this button or the reject button in this method; the component only
        // receives their labels.
        retry.retryButtonText = watch.Label;
        watch.Button.OnClick.AddListener(retry.OnRetryButtonClicked);
        var reject = RejectButton(scene, panel.Entity);
        retry.rejectOfferButton = reject.Button;
        retry.rejectButtonText = reject.Label;
        reject.Button.OnClick.AddListener(retry.OnRejectButtonClicked);
        root.Entity.SetActive(false);
        return retry;
    }

    public static UIPopup Popup(Scene scene, Entity canvas)
    {
        var (root, panel) = Look.Screen(scene, canvas, "message popup", new Vector2(450, 500), "Notice");
        var popup = root.Entity.Add<UIPopup>();
        // Looks the ribbon up by name among the panel's children, so it depends on Look.Screen
        // creating one called "ribbon"; a rename there would make this line throw. Its text, first
        // set to "Notice", becomes the title field that the popup can rewrite.
        var ribbon = panel.Entity.Transform.Find("ribbon")!.Entity;
        popup.titleText = ribbon.GetInChildren<Text>();
        popup.popupImage = EconomyScreens.Icon(scene, panel.Entity, Icons.Star, Vector2.Zero, 100, UiPalette.Gold);
        // The icon is re-anchored to the top edge first and positioned afterwards, because the
        // position is measured from the anchors.
        popup.popupImage.Node.AnchorMin = popup.popupImage.Node.AnchorMax = Top;
        popup.popupImage.Node.AnchoredPosition = new Vector2(0, -120);
        popup.messageText = Look.Words(scene, panel.Entity, "message", "", 28, Top, new Vector2(0, -250), new Vector2(390, 130));
        var ok = Skin.Button(
            scene,
            panel.Entity,
            "confirm",
            ButtonStyle.Primary,
            "",
            Icons.Check,
            Bottom,
            new Vector2(0, 70),
            new Vector2(300, 92)
        );
        popup.confirmationButtonText = ok.Label;
        ok.Button.OnClick.AddListener(popup.Close);
        root.Entity.SetActive(false);
        return popup;
    }

    /// <summary>A popup content item: its icon, title, message and button label.</summary>
    public static OrvoContentItem PopupItem(int id, string name, string title, string message, string confirm, VectorIcon icon)
    {
        // The item must come with both an IconDetail and a UIPopupDetail, since each is used
        // without a null check. This only stores the content; the panel from Popup is a separate
        // object.
        var item = ContentItemUtility.CreateUIPopupItem(id);
        item.itemName = name;
        item.GetDetail<IconDetail>()!.itemIcon = icon;
        var detail = item.GetDetail<UIPopupDetail>()!;
        (detail.title, detail.message, detail.confirmationButtonText) = (title, message, confirm);
        return item;
    }

    /// <summary>The quiet way out at the foot of a result or retry panel; the panel gives it its words.</summary>
    private static SkinButton RejectButton(Scene scene, Entity panel) =>
        Skin.Button(scene, panel, "no thanks", ButtonStyle.Quiet, "", null, UiPlace.Bottom(52, 250, 68));
}
