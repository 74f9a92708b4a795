/*
 * Answers the consent popup and then the privacy popup by tapping named elements, and reads the
 * stored answer back from OrvoPlatform.UserConsentData. One session carries a single story: refuse
 * at the start, switch analytics and adverts on, then switch analytics off again. Each pass begins
 * from the answer the pass before it left, so the steps cannot be reordered or split without
 * setting that state up anew.
 */
using Orvo.Common;
using Orvo.Modules.Consent;
using Orvo.Platform;
using Turnaround.Playtest.Harness;

namespace Playtest.Tests;

public sealed class ConsentScreenTests
{
    [Fact]
    public void A_fresh_start_answered_no_plays_on_and_the_privacy_pages_work_by_their_buttons()
    {
        using var session = PlaySession.Boot(new PlayOptions { AcceptConsent = false });
        var pilot = session.Pilot;
        pilot.WaitUntil(() => pilot.Find(ConsentAnswer.PopupName) is not null, 5, "the consent popup");
        pilot.Tap(pilot.Find("no")!);
        pilot.WaitUntil(() => OrvoGameManager.Instance!.Started, 5, "the start of the publisher layer");
        Assert.Null(pilot.Find(ConsentAnswer.PopupName));
        Assert.False(OrvoPlatform.UserConsentData.ATTPermittedForOrvo);

        // Subscribed only after the first answer, so the list holds just the two openings made
        // below, each by the first payload entry.
        var opened = new List<string?>();
        OrvoGameManager.Instance!.UIManager.SubscribeUIEvent(
            Orvo.Common.Interfaces.UIEventType.OnConsentPopupOpened,
            payload => opened.Add(payload?[0])
        );
        OrvoGameManager.Instance.UIManager.OpenConsentManagementPopup(ConsentChangeReason.UserInitiated);
        pilot.Wait(0.1f);
        pilot.Tap(pilot.Find("choose")!);
        pilot.Tap(pilot.Find("Analytics switch")!);
        pilot.Tap(pilot.Find("Personal adverts switch")!);
        pilot.Wait(0.1f);
        pilot.Tap(pilot.Find("accept")!);
        pilot.WaitUntil(() => pilot.Find("ConsentManagementPopup") is null, 1, "the privacy popup to close");
        Assert.True(OrvoPlatform.UserConsentData.AnalyticsConsent && OrvoPlatform.UserConsentData.AdConsent);
        Assert.True(OrvoPlatform.UserConsentData.ConsentApplicabilityCollected);

        OrvoGameManager.Instance.UIManager.OpenConsentManagementPopup(ConsentChangeReason.UserInitiated);
        pilot.Wait(0.1f);
        pilot.Tap(pilot.Find("choose")!);
        // The switch still stands on from the pass before, so one tap turns it off, while the
        // untouched adverts switch keeps its consent.
        pilot.Tap(pilot.Find("Analytics switch")!);
        pilot.Wait(0.1f);
        pilot.Tap(pilot.Find("accept")!);
        pilot.Wait(0.1f);
        // Accepting with analytics off brings up one more question, and the popup closes only
        // after "sure".
        Assert.NotNull(pilot.Find("reconsider"));
        pilot.Tap(pilot.Find("sure")!);
        pilot.WaitUntil(() => pilot.Find("ConsentManagementPopup") is null, 1, "the privacy popup to close");
        Assert.False(OrvoPlatform.UserConsentData.AnalyticsConsent);
        Assert.True(OrvoPlatform.UserConsentData.AdConsent);
        // Each opening is reported once analytics can hear it.
        Assert.Equal(["UserInitiated", "UserInitiated"], opened);
        Assert.Equal(0, session.FaultCount);
    }
}
