/*
 * Supplies one tour stop, a single long script played in one booted game, so each step starts from
 * whatever state the step before it left behind. Most helpers follow the same path: open a screen
 * from the sample menu with Open, photograph it, work its buttons, then leave it before the next
 * screen is opened. Buttons are looked up by name through Need, whose PilotFailure ends the visit
 * at the first missing one. Steps paid for by a rewarded advert go through PayWithAdvert, which
 * hands over to WatchAnyAdvert.
 */
using Orvo.Common;
using OrvoExternals.OrvoGameEconomics;
using Turnaround.Engine;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Sample;

namespace Turnaround.Playtest.Tour;

/// <summary>
/// The publisher's screens in their sample scene, each opened by its menu button and worked through by
/// its own buttons: the privacy popup, the offer shop, the daily spin, the result and retry panels, the
/// edge panels, the popup, and the economics screens in both looks.
/// </summary>
internal static class EconomyStops
{
    /// <summary>
    /// The stop carries its own catalogue, so the scene name is looked up there and not among the
    /// game's scenes.
    /// </summary>
    public static IEnumerable<TourStop> All => [new("publisher-screens", SampleMenu.SceneName, Visit, SampleMenu.Catalogue())];

    private static void Visit(Pilot pilot)
    {
        // Both conditions must hold together: the menu button exists and the economics controller
        // has finished initialising. Comparing with true lets a controller that is still null
        // count as "not ready yet", so polling goes on instead of throwing.
        pilot.WaitUntil(
            () => pilot.Find("open rarity shop") is not null && GameEconomicsController.Instance?.IsInitCompleted == true,
            10,
            "the sample menu"
        );
        pilot.WaitUntil(() => OrvoGameManager.Instance?.Started == true, 10, "the publisher layer");
        pilot.Wait(1);
        pilot.Shot("publisher-menu");
        Devices(pilot);
        Privacy(pilot);
        OfferShop(pilot);
        DailySpin(pilot);
        EdgePanels(pilot);
        Popup(pilot);
        ModuleResult(pilot);
        ModuleRetry(pilot);
        // The module screens above are visited once, while these three run once per look. Each
        // shot name ends in the look, which keeps names unique across the two passes, as in
        // "economics-shop-hypercasual" and "economics-shop-realistic".
        foreach (var look in new[] { "hypercasual", "realistic" })
        {
            pilot.Tap(Need(pilot, "style " + look));
            pilot.Wait(0.3f);
            EconomicsResult(pilot, look);
            SecondChance(pilot, look);
            RarityShop(pilot, look);
        }
    }

    /// <summary>
    /// Looks once and throws straight away, without polling. Callers therefore pause after a tap,
    /// long enough for the next screen to be up, before asking for something on it.
    /// </summary>
    private static Entity Need(Pilot pilot, string name) => pilot.Find(name) ?? throw new PilotFailure($"nothing named '{name}' is shown");

    /// <summary>
    /// Menu buttons are named "open " plus the argument, so "offer shop" taps "open offer shop".
    /// The pause gives the screen time to appear before the caller photographs it or searches it.
    /// </summary>
    private static void Open(Pilot pilot, string button)
    {
        pilot.Tap(Need(pilot, "open " + button));
        pilot.Wait(0.6f);
    }

    /// <summary>
    /// Each handset's frame with the menu laid out in its screen, a screen of each kind opened inside two of
    /// them, then back to no frame for the screens after.
    /// </summary>
    private static void Devices(Pilot pilot)
    {
        // The names only label the shots and pick the branches below; the frame itself depends on
        // how many times the one device button has been tapped. The array must therefore stay in
        // the button's own order, and a frame added there needs an entry here, or the closing tap
        // after the loop would no longer return to no frame.
        foreach (var device in new[] { "classic", "notched", "tall" })
        {
            pilot.Tap(Need(pilot, SampleMenu.DeviceButton));
            pilot.Wait(0.3f);
            pilot.Shot($"publisher-device-{device}");
            if (device == "notched")
            {
                Open(pilot, "offer shop");
                pilot.Shot("publisher-device-notched-offer-shop");
                // The close button is reached by its path under this screen, since "close" alone
                // is a name that other screens and adverts use too.
                pilot.Tap(Need(pilot, "offer shop").Transform.Find("panel/close")!.Entity);
                pilot.Wait(0.3f);
            }
            if (device == "tall")
            {
                Open(pilot, "rarity shop");
                pilot.Shot("publisher-device-tall-rarity-shop");
                pilot.Tap(Need(pilot, "OrvoShopScreen").Transform.Find("panel/close")!.Entity);
                pilot.Wait(0.3f);
            }
        }
        pilot.Tap(Need(pilot, SampleMenu.DeviceButton));
        pilot.Wait(0.3f);
    }

    private static void Privacy(Pilot pilot)
    {
        Open(pilot, "consent settings");
        pilot.Shot("publisher-privacy");
        pilot.Tap(Need(pilot, "ConsentManagementPopup").Transform.Find("privacy panel/close")!.Entity);
        pilot.Wait(0.3f);
    }

    private static void OfferShop(Pilot pilot)
    {
        Open(pilot, "offer shop");
        pilot.Shot("publisher-offer-shop");
        // Inactive children are dropped first, so index 1 means the second offer on show, not the
        // second child. At least two offers must be active. With children A (hidden), B and C, the
        // tap lands on C.
        var offers = Need(pilot, "offers").Transform.Children.Where(c => c.Entity.ActiveSelf).ToList();
        pilot.Tap(offers[1].Entity);
        pilot.Wait(0.3f);
        pilot.Tap(Need(pilot, "buy"));
        pilot.Wait(0.5f);
        pilot.Shot("publisher-offer-bought");
        pilot.Tap(Need(pilot, "next page"));
        pilot.Wait(0.4f);
        pilot.Shot("publisher-offer-page-two");
        pilot.Tap(Need(pilot, "offer shop").Transform.Find("panel/close")!.Entity);
        pilot.Wait(0.3f);
    }

    private static void DailySpin(Pilot pilot)
    {
        Open(pilot, "daily spin");
        pilot.Shot("publisher-daily-spin");
        pilot.Tap(Need(pilot, "spin"));
        pilot.Wait(1.2f);
        pilot.Shot("publisher-daily-spin-turning");
        // Added to the 1.2 seconds above, this puts the last shot 10.7 seconds after the tap on
        // spin, against a shot taken mid-turn.
        pilot.Wait(9.5f);
        pilot.Shot("publisher-daily-spin-won");
        pilot.Tap(Need(pilot, "daily spin").Transform.Find("panel/close")!.Entity);
        pilot.Wait(0.3f);
    }

    private static void ModuleResult(Pilot pilot)
    {
        Open(pilot, "result panel");
        pilot.Shot("publisher-result-panel");
        pilot.Wait(0.6f);
        pilot.Shot("publisher-result-panel-coin");
        // The panel may offer either way out. "no thanks" is preferred, and Need is evaluated only
        // when that is absent, so the visit fails just when neither button is shown.
        var way = pilot.Find("no thanks") ?? Need(pilot, "continue");
        pilot.Tap(way);
        pilot.Wait(1);
        WatchAnyAdvert(pilot);
    }

    private static void ModuleRetry(Pilot pilot)
    {
        Open(pilot, "retry panel");
        // A retry panel that does not come up is accepted: the step ends without a shot and
        // without failing the stop.
        if (pilot.Find("retry panel") is null)
            return;
        pilot.Wait(1);
        pilot.Shot("publisher-retry-panel");
        pilot.Tap(Need(pilot, "retry panel").Transform.Find("panel/no thanks")!.Entity);
        pilot.Wait(1);
    }

    private static void EdgePanels(Pilot pilot)
    {
        Open(pilot, "edge panels");
        pilot.Wait(0.5f);
        pilot.Shot("publisher-edge-panels");
        pilot.Tap(Need(pilot, "settings button"));
        pilot.Wait(0.3f);
        pilot.Tap(Need(pilot, "gift"));
        pilot.Wait(0.3f);
        pilot.Shot("publisher-edge-widgets");
        pilot.Tap(Need(pilot, "settings button"));
        pilot.Tap(Need(pilot, "home"));
        pilot.Wait(0.5f);
    }

    private static void Popup(Pilot pilot)
    {
        Open(pilot, "popup");
        pilot.Shot("publisher-popup");
        pilot.Tap(Need(pilot, "confirm"));
        pilot.Wait(0.3f);
    }

    private static void EconomicsResult(Pilot pilot, string look)
    {
        Open(pilot, "economics result");
        pilot.Shot($"economics-result-{look}");
        // The paid shot is taken only after PayWithAdvert returns, when the advert has had its
        // time and its closing tap.
        PayWithAdvert(pilot, Need(pilot, "triple"));
        pilot.Shot($"economics-result-paid-{look}");
    }

    /// <summary>The bright look declines; the calm one takes the second chance, plays on and goes home.</summary>
    private static void SecondChance(Pilot pilot, string look)
    {
        Open(pilot, "second chance");
        pilot.Wait(1.5f);
        pilot.Shot($"economics-second-chance-{look}");
        // The branches leave the screen differently. Declining may bring up an advert on the way
        // out, so it is watched before returning; accepting pays with one first and then leaves by
        // the home button.
        if (look == "hypercasual")
        {
            pilot.Tap(Need(pilot, "OrvoLevelFailedScreen").Transform.Find("panel/no thanks")!.Entity);
            pilot.Wait(1);
            WatchAnyAdvert(pilot);
            return;
        }
        PayWithAdvert(pilot, Need(pilot, "second chance"));
        pilot.Wait(0.5f);
        pilot.Shot($"economics-second-chance-taken-{look}");
        pilot.Tap(Need(pilot, "home"));
        pilot.Wait(0.5f);
    }

    private static void RarityShop(Pilot pilot, string look)
    {
        Open(pilot, "rarity shop");
        pilot.Shot($"economics-shop-{look}");
        // Coins for a box: a rewarded advert pays 500.
        PayWithAdvert(pilot, Need(pilot, "coins advert"));
        pilot.Tap(Need(pilot, "buy box"));
        pilot.Wait(0.5f);
        // Two shots follow one purchase: the box half a second after the tap, and the unlocked
        // item at two seconds.
        pilot.Shot($"economics-shop-box-{look}");
        pilot.Wait(1.5f);
        pilot.Shot($"economics-shop-unlocked-{look}");
        pilot.Tap(Need(pilot, "rare tab"));
        pilot.Wait(0.3f);
        pilot.Shot($"economics-shop-rare-{look}");
        // An epic item given by the game shows its turning 3D model in the preview.
        pilot.Tap(Need(pilot, "epic tab"));
        pilot.Wait(0.3f);
        // The item is unlocked directly through the controller, with no purchase. Both looks share
        // one running game, so the second pass makes this call again for the same item.
        OrvoExternals.OrvoGameEconomics.GameEconomicsController.Instance!.UnlockItemByName(
            "Golden Jet",
            OrvoExternals.OrvoGameEconomics.OrvoShopScreen.ItemRarity.Epic
        );
        pilot.Wait(0.8f);
        pilot.Shot($"economics-shop-epic-{look}");
        pilot.Tap(Need(pilot, "OrvoShopScreen").Transform.Find("panel/close")!.Entity);
        pilot.Wait(0.3f);
    }

    /// <summary>An advert that came up is watched to its end and closed, as a player would.</summary>
    /// <summary>Taps a button that pays with a rewarded advert once an advert is ready, and watches it.</summary>
    private static void PayWithAdvert(Pilot pilot, Entity button)
    {
        // Interactable is read afresh on each poll, so the button entity may be fetched before its
        // advert is ready. The second's pause after the tap matters, because WatchAnyAdvert gives
        // up at once when it finds nothing to close.
        pilot.WaitUntil(() => button.Get<Turnaround.Engine.Ui.Button>()!.Interactable, 20, "a rewarded advert to be ready");
        pilot.Tap(button);
        pilot.Wait(1);
        WatchAnyAdvert(pilot);
    }

    /// <summary>
    /// Something named "close" is taken as the sign of an advert; without it the method returns
    /// immediately, so it can be called where an advert is only possible.
    /// </summary>
    private static void WatchAnyAdvert(Pilot pilot)
    {
        if (pilot.Find("close") is null)
            return;
        pilot.Wait(5.5f);
        // Looked up again after the wait, so that an advert which has already gone is simply
        // passed over.
        if (pilot.Find("close") is { } close)
            pilot.Tap(close);
        pilot.Wait(1);
    }
}
