using Orvo.Common;
using Orvo.Modules.GameEvents;
using Orvo.Platform;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Orvo.Modules.Consent;

/// <summary>The first consent popup: a text and two buttons. Its template hides it after either press.</summary>
public sealed class NewConsentPopUp : Component
{
    public ConsentText _description { get; } = new();

    public ConsentText _yesButtonText { get; } = new();

    public ConsentText _noButtonText { get; } = new();

    /// <summary>"Yes": stores the permission, then reports it; the consent module applies full consent at its next test.</summary>
    public void OnYesButtonClick()
    {
        OrvoPlatform.UserConsentData.ATTPermittedForOrvo = true;
        OrvoPlatform.SaveUserConsentData();
        OrvoGameManager.Instance?.GameEventManager.DispatchGameEvent(GameEventType.OnOrvoConsentPopupResult, ["True"]);
    }

    /// <summary>"No": no consent for this run; the permission stays unset, so the popup comes back at the next start.</summary>
    public void OnNoButtonClick()
    {
        var hub = OrvoGameManager.Instance;
        hub?.ConsentManager.ApplyConsent(ConsentChangeReason.Forced, false, false, false);
        Log.Info("[Consent]Forced Orvo consent with false");
        hub?.GameEventManager.DispatchGameEvent(GameEventType.OnOrvoConsentPopupResult, ["False"]);
    }

    public void SetButtonTexts(string yesButtonText, string noButtonText, string descriptionText)
    {
        _yesButtonText.Text = yesButtonText;
        _noButtonText.Text = noButtonText;
        _description.Text = descriptionText;
    }

    public void Hide() => Entity.SetActive(false);
}

/// <summary>
/// The consent settings popup: six pages, analytics and advertising switches, and the data download and
/// removal forms. The switches' choice, the page to open and the reason it was opened for are shared by
/// every instance for the process; the stored consent is loaded into the switches at every enabling.
/// </summary>
public sealed class ConsentManagementUI : Component
{
    public delegate void OnOrvoConsentAppliedDelegate(ConsentChangeReason reason, bool isAnalyticsConsentOn, bool isAdvertisementConsentOn);

    public enum PageType
    {
        Welcome = 0,
        Details = 1,
        Reconsider = 2,
        RequestDataPage = 3,
        DeleteDataPage = 4,
        Settings = 5,
    }

    public static event OnOrvoConsentAppliedDelegate? ConsentApplied;

    public static bool isAnalyticsConsentOn { get; private set; }

    public static bool isAdvertisementConsentOn { get; private set; }

    public static PageType page { get; set; } = PageType.Welcome;

    public static ConsentChangeReason PopupOpenReason { get; set; } = ConsentChangeReason.Forced;

    public ConsentText acceptButtonText { get; } = new();

    public Entity? welcomePage { get; set; }
    public Entity? welcomeDetailsPage { get; set; }
    public Entity? reconsiderPage { get; set; }
    public Entity? deleteDataPage { get; set; }
    public Entity? requestDataPage { get; set; }
    public Entity? settingsPage { get; set; }

    public List<ConsentSwitch> analyticsToggles { get; init; } = [];
    public List<ConsentSwitch> advertisementToggles { get; init; } = [];

    public ConsentText requestDataEmail { get; } = new();
    public ConsentText requestDataPhoneNumber { get; } = new();
    public ConsentText requestDataIdentifier { get; } = new();
    public ConsentText deleteDataEmail { get; } = new();
    public ConsentText deleteDataIdentifier { get; } = new();

    /// <summary>Forgets the process-wide state, as a new process would.</summary>
    internal static void ResetShared()
    {
        ConsentApplied = null;
        isAnalyticsConsentOn = false;
        isAdvertisementConsentOn = false;
        page = PageType.Welcome;
        PopupOpenReason = ConsentChangeReason.Forced;
    }

    protected override void OnCreated()
    {
        foreach (var toggle in analyticsToggles)
            toggle.Toggled += SetAnalyticsConsent;
        foreach (var toggle in advertisementToggles)
            toggle.Toggled += SetAdvertisementConsent;
        SetupToggles();
    }

    protected override void OnEnabled()
    {
        SetupToggles();
        Open(page);
    }

    public void SetupToggles()
    {
        OrvoPlatform.LoadConsent();
        var stored = OrvoPlatform.UserConsentData;
        isAnalyticsConsentOn = stored.AnalyticsConsent;
        isAdvertisementConsentOn = stored.AdConsent;
        var analytics = isAnalyticsConsentOn;
        foreach (var toggle in analyticsToggles)
            toggle.IsOn = analytics;
        SetAnalyticsConsent(analytics);
        var ads = isAdvertisementConsentOn;
        foreach (var toggle in advertisementToggles)
            toggle.IsOn = ads;
        SetAdvertisementConsent(ads);
    }

    public void OpenWelcomePage() => Open(PageType.Welcome);

    public void OpenDetailsPage() => Open(PageType.Details);

    public void OpenReconsiderPage() => Open(PageType.Reconsider);

    public void OpenRequestDataPage() => Open(PageType.RequestDataPage);

    public void OpenDeleteDataPage() => Open(PageType.DeleteDataPage);

    public void OpenSettingsPage() => Open(PageType.Settings);

    /// <summary>The page now shown.</summary>
    public PageType? ShownPage { get; private set; }

    public void SetAnalyticsConsent(bool on)
    {
        isAnalyticsConsentOn = on;
        UpdateAcceptText();
    }

    public void SetAdvertisementConsent(bool on)
    {
        isAdvertisementConsentOn = on;
        UpdateAcceptText();
    }

    public void OnDetailsPageAcceptButtonClicked()
    {
        if (!isAnalyticsConsentOn || !isAdvertisementConsentOn)
        {
            OpenReconsiderPage();
            return;
        }
        Report();
    }

    public void OnIamSureButtonClicked() => Report();

    public void AutoGiveAllConsent()
    {
        SetAnalyticsConsent(true);
        SetAdvertisementConsent(true);
        Report();
    }

    public void CloseConsentPopup() => Hide();

    public void RequestModifyData()
    {
        OrvoGameManager.Instance?.RequestData(requestDataEmail.Text, requestDataPhoneNumber.Text, requestDataIdentifier.Text);
        Hide();
    }

    public void DeleteData()
    {
        OrvoGameManager.Instance?.DeleteData(deleteDataEmail.Text, deleteDataIdentifier.Text);
        Hide();
    }

    private void Report()
    {
        Hide();
        ConsentApplied?.Invoke(PopupOpenReason, isAnalyticsConsentOn, isAdvertisementConsentOn);
    }

    private void Hide() => Entity.SetActive(false);

    private void UpdateAcceptText() =>
        acceptButtonText.Text = isAnalyticsConsentOn && isAdvertisementConsentOn ? "Start Playing" : "Continue";

    private void Open(PageType which)
    {
        ShownPage = which;
        Show(welcomePage, which == PageType.Welcome);
        Show(welcomeDetailsPage, which == PageType.Details);
        Show(reconsiderPage, which == PageType.Reconsider);
        Show(requestDataPage, which == PageType.RequestDataPage);
        Show(deleteDataPage, which == PageType.DeleteDataPage);
        Show(settingsPage, which == PageType.Settings);
    }

    private static void Show(Entity? pageObject, bool shown) => pageObject?.SetActive(shown);
}

/// <summary>Chooses the page on which the consent settings popup opens next time.</summary>
public sealed class ConsentButton : Component
{
    public ConsentManagementUI.PageType page { get; set; }

    public void OnClick() => ConsentManagementUI.page = page;
}

/// <summary>The data-collection switch of the public account record.</summary>
public sealed class GDPRPopupUI : Component
{
    public ConsentSwitch dataCollectionToggle { get; } = new();

    protected override void OnCreated() => dataCollectionToggle.Toggled += OnToggle;

    protected override void OnFirstFrame() => ShowRecord();

    public void OnToggle(bool on)
    {
        var store = OrvoGameManager.Instance?.DataManager.GetPublicAccount();
        if (store?.Data is not { } account)
            return;
        account.collectData = on;
        store.SaveData();
        store.RequestData();
        ShowRecord();
    }

    private void ShowRecord()
    {
        if (OrvoGameManager.Instance?.DataManager.GetPublicAccount().Data is { } account)
            dataCollectionToggle.IsOn = account.collectData;
    }
}

/// <summary>The expandable partner panel: its height follows its switch.</summary>
public sealed class PartnerToggle : Component
{
    public int sizeOn { get; set; } = 220;

    public int sizeOff { get; set; } = 110;

    public UiNode? partnerPanel { get; set; }

    /// <summary>The panel's height in reference pixels, applied to <see cref="partnerPanel"/> when there is one, keeping its anchors.</summary>
    public int PanelHeight { get; private set; }

    public event Action<int>? PanelHeightChanged;

    public void OnPanelToggled(bool on)
    {
        PanelHeight = on ? sizeOn : sizeOff;
        partnerPanel?.SetHeightWithCurrentAnchors(PanelHeight);
        PanelHeightChanged?.Invoke(PanelHeight);
    }
}

/// <summary>The tracking-authorisation prompt: there is none on this platform.</summary>
public static class OrvoATTWrapper
{
    public static void RequestATTPermission(string objectName, string callbackName) =>
        OrvoGameManager.SdkLog.Error("RequestATTPermission is only works on iOS version 14");

    public static int RequestATTStatus() => -1;

    public static bool RequestATTApplicable() => false;
}
