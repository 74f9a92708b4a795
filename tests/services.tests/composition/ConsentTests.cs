/*
 * Tests how consent is asked for, stored, changed and obeyed, with the whole publisher composition
 * running. Start boots a runtime and a session over the test's store; a test then answers the
 * popup or works the settings screen through their handlers, ticking with PumpUntil. Outcomes are
 * read from three places: the applied list, the calls recorded for the third-party services, and
 * the events requested for the backend. The store outlives Stop, so calling Start again plays the
 * next run of the game.
 */
using Orvo.Common;
using Orvo.Modules.Analytics;
using Orvo.Modules.Attribution;
using Orvo.Modules.Consent;
using Orvo.Modules.GameEvents;
using Orvo.Modules.UI;
using Orvo.Platform;
using Turnaround.Engine;
using Turnaround.Engine.Storage;
using Turnaround.Services.Composition;

namespace Services.Tests;

[Collection("backend client")]
public sealed class ConsentTests : IDisposable
{
    private readonly MemoryBackend store = new();
    /// <summary>
    /// Filled by the handler that Start attaches. Stop leaves it as it is, so a test that restarts
    /// clears it first to see only the new run.
    /// </summary>
    private readonly List<(ConsentChangeReason Reason, bool Analytics, bool Ads)> applied = [];
    private Runtime? runtime;
    private PublisherSession? session;

    public void Dispose() => Stop();

    /// <summary>
    /// Usable only between Start and Stop, as Stop drops the session.
    /// </summary>
    private OrvoGameManager Hub => session!.Hub!;

    private void Start()
    {
        runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "boot", _ => { }), Preferences = new Preferences(store) }
        );
        runtime.Start(0);
        session = PublisherComposition.Start(runtime, new GameSettings(), "1.0");
        runtime.Tick();
        // Attached ahead of the consent that start-up applies, so a stored answer shows up here as
        // a Skip entry.
        Hub.ConsentManager.ConsentApplied += (reason, _, analytics, ads) => applied.Add((reason, analytics, ads));
    }

    /// <summary>
    /// Can run twice, since a test may stop in the middle and Dispose calls it again; the second
    /// call finds nulls and does nothing.
    /// </summary>
    private void Stop()
    {
        runtime?.Dispose();
        session?.Dispose();
        runtime = null;
        session = null;
    }

    private void PumpUntil(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            runtime!.Tick();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Null while no popup has been made, and it stays so when a stored answer makes asking
    /// needless. Tests therefore check for an active entity as well.
    /// </summary>
    private NewConsentPopUp? Popup => ((UIManager)Hub.UIManager).NewConsentPopUp;

    /// <summary>
    /// Call this before Start, which builds the Preferences over the store.
    /// </summary>
    private void StoreConsent(string json) => store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of(json);

    [Fact]
    public void No_applies_no_consent_for_the_run_and_the_popup_comes_back_at_the_next_start()
    {
        Start();
        var results = new List<string?>();
        Hub.GameEventManager.SubscribeGameEvent(GameEventType.OnOrvoConsentPopupResult, p => results.Add(p?[0]));
        PumpUntil(() => Popup is { Entity.ActiveSelf: true });
        Popup!.OnNoButtonClick();
        Popup.Hide();
        PumpUntil(() => Hub.Started);
        Assert.Equal([(ConsentChangeReason.Forced, false, false)], applied);
        Assert.Equal(["False"], results);
        // The stored records that skip the popup in other tests have this flag set. After a no it
        // stays false, and the second run below asks again.
        Assert.False(OrvoPlatform.UserConsentData.ATTPermittedForOrvo);
        // A refusal does not keep the game from logging in to its own backend.
        PumpUntil(() => session!.LocalBackend!.LoginCount == 1);
        Stop();

        applied.Clear();
        Start();
        PumpUntil(() => Popup is { Entity.ActiveSelf: true });
        // The first run's refusal is not applied again; nothing is announced until the popup has
        // been answered.
        Assert.Empty(applied);
        // The count is kept in the preferences, so it adds up over both runs.
        Assert.Equal(2, runtime!.Preferences.GetInt(UIManager.PopupOpenCountKey));
    }

    [Fact]
    public void After_a_no_the_third_party_services_get_nothing_and_the_backend_still_hears_the_game()
    {
        Start();
        var backend = new List<string>();
        OrvoPlatform.AnalyticsEventRequested += e => backend.Add(e.Name);
        PumpUntil(() => Popup is { Entity.ActiveSelf: true });
        var records = session!.Records;
        // Taken before the answer so that calls made during start-up do not matter; only growth
        // after the no would fail the test.
        var before = (records.EventLog.Calls.Count, records.Progression.Calls.Count, records.Attribution.Calls.Count);
        Popup!.OnNoButtonClick();
        Popup.Hide();
        PumpUntil(() => Hub.Started);
        // Ticks on and then plays a level, so that delayed or held events have their chance to go
        // out before the counts are compared.
        runtime!.Tick(120);
        Hub.GameEventManager.IntegrationEvents.StartLevel(1, 0);
        Hub.GameEventManager.IntegrationEvents.FinishLevel(true, 1, 300, 1);
        runtime.Tick(5);

        Assert.Equal(before, (records.EventLog.Calls.Count, records.Progression.Calls.Count, records.Attribution.Calls.Count));
        Assert.Empty(records.AppEvents.Calls);
        Assert.Contains("Orvo_Consent_Popup_Result", backend);
        Assert.Contains("Ad_Interstitial_Requested", backend);
        Assert.Contains("Level_Completed", backend);
    }

    /// <summary>
    /// The var pattern matches any value and serves only to name Records once; the 0 branch just
    /// completes the expression.
    /// </summary>
    private int ThirdPartyCalls =>
        session!.Records is var r
            ? r.EventLog.Calls.Count + r.Progression.Calls.Count + r.AppEvents.Calls.Count + r.Attribution.Calls.Count
            : 0;

    private void AnswerNo()
    {
        Popup!.OnNoButtonClick();
        Popup.Hide();
    }

    private void AnswerYes()
    {
        Popup!.OnYesButtonClick();
        Popup.Hide();
    }

    /// <summary>
    /// Covers a first run and a run after an earlier no, each with both answers. An earlier no must
    /// change nothing, because the popup returns and events are held again.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Events_before_the_answer_reach_the_backend_at_once_and_the_third_parties_only_after_a_yes(bool saidNoBefore, bool yes)
    {
        if (saidNoBefore)
        {
            Start();
            PumpUntil(() => Popup is { Entity.ActiveSelf: true });
            AnswerNo();
            PumpUntil(() => Hub.Started);
            Stop();
        }
        Start();
        var backend = new List<string>();
        // Attached before the popup opens, so that the opening event is seen too.
        OrvoPlatform.AnalyticsEventRequested += e => backend.Add(e.Name);
        PumpUntil(() => Popup is { Entity.ActiveSelf: true });
        // The game is not started yet, so what can go out now is what the bus carries: a custom event, a level start.
        var bus = Hub.GameEventManager;
        bus.DispatchGameEvent(GameEventType.OnCustomTrackingEvent, ["before_answer", "k", "v"]);
        bus.DispatchGameEvent(GameEventType.OnLevelStarted, ["3", "0"]);
        runtime!.Tick(30);

        Assert.Equal(0, ThirdPartyCalls);
        // The backend gets the level start as Level_Start, while the event log further down gets
        // the same bus event as level_start.
        string[] held = ["Orvo_Consent_Popup_Opened", "before_answer", "Level_Start"];
        // Other events are filtered out; comparing sequences then checks order and also that none
        // was sent twice.
        Assert.Equal(held, backend.Where(held.Contains));

        if (yes)
            AnswerYes();
        else
            AnswerNo();
        PumpUntil(() => Hub.Started);
        runtime.Tick(5);
        var eventLog = session!.Records.EventLog.Calls.Select(c => c.Name).ToList();
        if (yes)
        {
            // What was held goes out once, in the order it was raised, ahead of the answer.
            string[] order = ["Orvo_Consent_Popup_Opened", "before_answer", "level_start", "Orvo_Consent_Popup_Result"];
            Assert.Equal(order, eventLog.Where(order.Contains));
            // The held level start must also reach the progression service, not just the event
            // log.
            Assert.Contains(session.Records.Progression.Calls, c => c.Operation == "progression");
        }
        else
            Assert.Equal(0, ThirdPartyCalls);
        Assert.Contains("Orvo_Consent_Popup_Result", backend);
        Assert.Equal(yes, OrvoPlatform.UserConsentData.AnalyticsConsent);
    }

    [Fact]
    public void A_stored_yes_skips_the_popup_and_attribution_and_analytics_get_consent_after_the_start()
    {
        StoreConsent("{\"_ATTPermittedForOrvo\":true,\"_adConsent\":true,\"_analyticsConsent\":true}");
        Start();
        PumpUntil(() => Hub.Started);
        runtime!.Tick(2);
        // The popup is not merely hidden; it was not made at all.
        Assert.Null(Popup);
        Assert.Equal([(ConsentChangeReason.Skip, true, true)], applied);
        Assert.True(((AttributionManager)Hub.AttributionManager).Consent);
        Assert.True(((AnalyticsManager)Hub.AnalyticsManager).Consent);
        Assert.Contains(session!.Records.EventLog.Calls, c => c.Name == "SDKSession_Start");
        // Waits for the first login's answer, so that a login caused by the repeated consent would
        // show as a second one.
        PumpUntil(() => OrvoPlatformClient.LoginResponse is not null);

        // The same flags again after the login do not log in again, but are still announced.
        Hub.ConsentManager.ApplyConsent(ConsentChangeReason.UserInitiated, true, true);
        runtime.Tick(30);
        Assert.Equal(1, session!.LocalBackend!.LoginCount);
        // One entry is the Skip from start-up, the other the user's repeated choice.
        Assert.Equal(2, applied.Count);
    }

    [Fact]
    public void Consent_narrowed_on_the_settings_screen_survives_a_restart()
    {
        StoreConsent("{\"_ATTPermittedForOrvo\":true,\"_adConsent\":true,\"_analyticsConsent\":true}");
        Start();
        PumpUntil(() => Hub.Started);
        // Adding the screen sets its toggles from the current consent, so the analytics toggle
        // starts on and the test switches it off.
        var screen = runtime!.Scenes.Persistent.Create("consent settings").Add(new ConsentManagementUI { analyticsToggles = [new()] });
        screen.OpenDetailsPage();
        screen.analyticsToggles[0].Press(false);
        Assert.Equal("Continue", screen.acceptButtonText.Text);
        screen.OnDetailsPageAcceptButtonClicked();
        Assert.Equal(ConsentManagementUI.PageType.Reconsider, screen.ShownPage);
        // Accepting with a toggle off only leads to the Reconsider page; the one entry is still
        // the Skip from start-up.
        Assert.Single(applied);
        screen.OnIamSureButtonClicked();
        Assert.False(screen.Entity.ActiveSelf);
        // Only analytics was switched off. The screen was given no advertisement toggles, so the
        // stored yes for ads stays.
        Assert.Equal((ConsentChangeReason.Forced, false, true), applied[^1]);
        Assert.True(OrvoPlatform.UserConsentData.ConsentApplicabilityCollected);
        // Ticks before stopping so that the narrowed consent is saved for the next run.
        runtime.Tick(2);
        Stop();

        applied.Clear();
        Start();
        PumpUntil(() => Hub.Started);
        Assert.Equal([(ConsentChangeReason.Skip, false, true)], applied);
        Assert.False(OrvoPlatform.UserConsentData.AnalyticsConsent);
        Assert.False(((AnalyticsManager)Hub.AnalyticsManager).Consent);
        runtime!.Tick(5);
        // Consent to ads alone does not open the way to any of the four recorded services.
        Assert.Equal(0, ThirdPartyCalls);
    }

    [Fact]
    public void The_settings_screen_opens_on_the_chosen_page_and_closing_reports_nothing()
    {
        StoreConsent("{\"_ATTPermittedForOrvo\":true,\"_adConsent\":true,\"_analyticsConsent\":true}");
        Start();
        PumpUntil(() => Hub.Started);
        var before = applied.Count;
        var pages = runtime!.Scenes.Persistent;
        var screen = pages
            .Create("consent settings")
            .Add(
                new ConsentManagementUI
                {
                    welcomePage = pages.Create("welcome"),
                    settingsPage = pages.Create("settings"),
                    analyticsToggles = [new()],
                    advertisementToggles = [new()],
                }
            );
        // Without a chosen page the screen opens on the welcome page.
        Assert.True(screen.welcomePage!.ActiveSelf && !screen.settingsPage!.ActiveSelf);
        Assert.Equal("Start Playing", screen.acceptButtonText.Text);
        Assert.True(screen.analyticsToggles[0].IsOn && screen.advertisementToggles[0].IsOn);
        screen.Entity.Add(new ConsentButton { page = ConsentManagementUI.PageType.Settings }).OnClick();
        screen.CloseConsentPopup();
        // Reopens the screen after closing it; the page picked by the button must still be the one
        // shown.
        screen.Entity.SetActive(true);
        Assert.True(screen.settingsPage.ActiveSelf && !screen.welcomePage.ActiveSelf);
        // Neither opening, switching pages nor closing may announce a consent change.
        Assert.Equal(before, applied.Count);

        var partner = pages.Create("partner").Add<PartnerToggle>();
        partner.OnPanelToggled(true);
        // An open panel is 220 high, twice the 110 of a closed one.
        Assert.Equal(220, partner.PanelHeight);
        partner.OnPanelToggled(false);
        Assert.Equal(110, partner.PanelHeight);
    }
}
