/*
 * Builds the level-result and second-chance screens and registers factories for them and for the
 * shop, in both looks. Each factory takes a canvas, asks the EconomyLook for a dimmed screen with
 * a panel, adds the screen component and fills in that component's references while laying out the
 * controls. The finished tree is deactivated before it is returned, so showing it is up to the
 * caller. Wallet and Icon are shared with the shop builder, and Icon also with the daily spin
 * panel.
 */
using System.Numerics;
using OrvoExternals.OrvoGameEconomics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Shell.Publisher;

/// <summary>
/// The economics screens' templates: one builder for the result, second-chance and rarity-shop screens,
/// dressed in either look. <see cref="Register"/> files them under the names the controller loads.
/// </summary>
public static class EconomyScreens
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>
    /// Nothing is built here: each entry is a delegate that builds a new screen on the canvas it is
    /// given. The keys are lookup names, so changing one here means changing it wherever it is
    /// looked up.
    /// </summary>
    public static void Register()
    {
        var t = GameEconomicsResources.Templates;
        t["OrvoGameEconomics/HyperCasualUIPrefabs/OrvoLevelCompletedScreenHC"] = c => Result(c, EconomyLook.HyperCasual);
        t["OrvoGameEconomics/HyperCasualUIPrefabs/OrvoLevelFailedScreenHC"] = c => Retry(c, EconomyLook.HyperCasual);
        t["OrvoGameEconomics/HyperCasualUIPrefabs/OrvoShopScreenHC"] = c => EconomyShopScreen.Build(c, EconomyLook.HyperCasual);
        t["OrvoGameEconomics/RealisticUIPrefabs/OrvoLevelCompletedScreenRealistic"] = c => Result(c, EconomyLook.Realistic);
        t["OrvoGameEconomics/RealisticUIPrefabs/OrvoLevelFailedScreenRealistic"] = c => Retry(c, EconomyLook.Realistic);
        t["OrvoGameEconomics/RealisticUIPrefabs/OrvoShopScreenRealistic"] = c => EconomyShopScreen.Build(c, EconomyLook.Realistic);
    }

    public static OrvoResultScreen Result(Entity canvas, EconomyLook look)
    {
        var scene = canvas.Scene;
        var (screen, panel) = look.Screen(scene, canvas, "OrvoLevelCompletedScreen", new Vector2(470, 640), "Level complete!");
        var result = screen.Entity.Add<OrvoResultScreen>();
        // The wallet's text goes to the result screen as well as to the OrvoCurrencyUI that Wallet
        // attaches, so two components hold the same label.
        result.coinAmountText = Wallet(scene, panel.Entity, look);
        var well = look.WellAt(scene, panel.Entity, "reward", Top, new Vector2(0, -250), new Vector2(300, 190));
        Skin.Burst(scene, well.Entity, Centre, new Vector2(0, 14), 210);
        Icon(scene, well.Entity, Icons.Coin, new Vector2(0, 30), 96, UiPalette.Gold);
        result.earnAmountText = Skin.Label(
            scene,
            Skin.Node(scene, well.Entity, "earned", Bottom, new Vector2(0, 36), new Vector2(260, 60)).Entity,
            "+100",
            52
        );
        look.Words(
            scene,
            panel.Entity,
            "offer",
            "Watch a short advert to triple your coins",
            26,
            Top,
            new Vector2(0, -385),
            new Vector2(400, 60)
        );
        // The starting label agrees with the reward above it: 3 × 100 = 300. The text is handed to
        // the screen below, so the amount can be rewritten.
        var triple = Skin.Button(
            scene,
            panel.Entity,
            "triple",
            ButtonStyle.Accent,
            "300",
            Icons.Advert,
            Bottom,
            new Vector2(0, 150),
            new Vector2(340, 100)
        );
        Badge(scene, triple.Node.Entity, "x3");
        // No click listener is added to this button here. The OrvoRewardedButton on the same
        // entity receives it instead, while the decline button is wired directly to the screen.
        var rewarded = triple.Node.Entity.Add<OrvoRewardedButton>();
        rewarded._rewardedButton = triple.Button;
        result.multipliedEarnAmountText = triple.Label;
        var decline = Skin.Button(
            scene,
            panel.Entity,
            "no thanks",
            look.Decline,
            "No, thanks",
            null,
            Bottom,
            new Vector2(0, 50),
            new Vector2(250, 70)
        );
        decline.Button.OnClick.AddListener(result.OnRejectOfferButtonClicked);
        result.buttons = [triple.Button, decline.Button];
        // Deactivated last, once every reference is in place.
        screen.Entity.SetActive(false);
        return result;
    }

    public static OrvoRetryScreen Retry(Entity canvas, EconomyLook look)
    {
        var scene = canvas.Scene;
        var (screen, panel) = look.Screen(scene, canvas, "OrvoLevelFailedScreen", new Vector2(470, 600), "Level failed");
        var retry = screen.Entity.Add<OrvoRetryScreen>();
        // The returned text can be dropped because the OrvoCurrencyUI on the pill already holds
        // it.
        Wallet(scene, panel.Entity, look);
        var ring = Skin.Node(scene, panel.Entity, "countdown", Top, new Vector2(0, -250), new Vector2(230)).Entity.Add<Image>();
        ring.Color = look.Well;
        ring.RingThickness = 22;
        ring.RaycastTarget = false;
        // Same centre, size and thickness as the ring behind it, so the filled part covers the
        // track exactly and the rest of the track shows through. Change both together.
        var bar = Skin.Node(scene, ring.Entity, "time left", Centre, Vector2.Zero, new Vector2(230)).Entity.Add<Image>();
        bar.Color = UiPalette.Orange;
        bar.RingThickness = 22;
        bar.Fill = UiFill.Radial;
        bar.FillOrigin = 2;
        bar.RaycastTarget = false;
        retry._durationFGImage = bar;
        // The hole in the ring is 230 − 2 × 22 = 186 units across, so the 170-unit text box fits
        // within its width.
        retry._middleText = look.Words(scene, ring.Entity, "question", "Second\nChance?", 38, Centre, Vector2.Zero, new Vector2(170, 120));
        // Words applies the look's body colour, so the title colour has to be set afterwards. It
        // changes nothing in HyperCasual, where both are Ink, but it does in Realistic.
        retry._middleText.Color = look.Title;
        var watch = Skin.Button(
            scene,
            panel.Entity,
            "second chance",
            look.Accept,
            "Revive",
            Icons.Advert,
            Bottom,
            new Vector2(0, 150),
            new Vector2(340, 100)
        );
        var rewarded = watch.Node.Entity.Add<OrvoRewardedButton>();
        rewarded._rewardedButton = watch.Button;
        retry._rewardedText = watch.Label;
        var decline = Skin.Button(
            scene,
            panel.Entity,
            "no thanks",
            look.Decline,
            "No, thanks",
            null,
            Bottom,
            new Vector2(0, 50),
            new Vector2(250, 70)
        );
        decline.Button.OnClick.AddListener(retry.OnRejectButtonClicked);
        retry.buttons = [watch.Button, decline.Button];
        screen.Entity.SetActive(false);
        return retry;
    }

    /// <summary>The wallet pill at the top of a panel, following every change of the coins.</summary>
    internal static Text Wallet(Scene scene, Entity panel, EconomyLook look)
    {
        var pill = Skin.Pill(scene, panel, "wallet", Icons.Coin, "100", Top, new Vector2(0, -84), new Vector2(190, 54));
        // The pill's background is the image on the text's parent node. A cream panel is the test
        // for the bright look; any other panel colour gets the dark backing.
        pill.Node.ParentNode!.Entity.Get<Image>()!.Color = look.Panel == UiPalette.Cream ? UiPalette.Glass : UiPalette.Ink.WithAlpha(0.8f);
        pill.Entity.Add<OrvoCurrencyUI>().CoinAmountText = pill;
        return pill;
    }

    /// <summary>
    /// Places an icon at an offset from the parent's centre, in a node named after the icon. It
    /// ignores raycasts so that an icon on a button or tile does not take the press, and a null
    /// colour means white.
    /// </summary>
    internal static Image Icon(Scene scene, Entity parent, VectorIcon icon, Vector2 at, float size, Color? color = null)
    {
        var image = Skin.Node(scene, parent, icon.Name, Centre, at, new Vector2(size)).Entity.Add<Image>();
        image.Icon = icon;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    private static void Badge(Scene scene, Entity button, string mark)
    {
        var badge = Skin.Badge(scene, button, mark);
        badge.SizeDelta = new Vector2(58, 40);
        // Half the 40-unit height set above, which makes the ends fully round; keep the two in
        // step.
        badge.Entity.Get<Image>()!.Radius = 20;
    }
}
