/*
 * Builds the consent screens as entity trees and joins them to NewConsentPopUp and
 * ConsentManagementUI, whose methods the clicks call. Both builders take the same path: a canvas,
 * a dimmer that carries the popup component, a panel under it, then controls wired to that
 * component. Texts, switches and fields keep their values in state objects linked to the widgets
 * by listeners, so the components are not handed the widgets. Each call builds a new canvas and
 * returns its component with the dimmer switched off, so the caller keeps the result and has to
 * show it.
 */
using System.Numerics;
using Orvo.Modules.Consent;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Shell.Consent;

/// <summary>
/// The two consent popups in the game's skin, each on its own overlay canvas above everything else. The
/// first popup is modal and either of its buttons hides it; the settings popup's buttons walk its pages.
/// </summary>
public static class ConsentPopups
{
    public const int SortOrder = 30000;
    /// <summary>
    /// The three anchors are fractions of the parent with y pointing up, so offsets from Top are
    /// negative and offsets from Bottom positive.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);

    public const string FirstPopupText =
        "Turnaround uses your data to see how the game is played and to show adverts that suit you. "
        + "You can change your choice at any time in the privacy settings.";

    public static NewConsentPopUp FirstPopup(Runtime runtime)
    {
        var scene = runtime.Scenes.Persistent;
        var canvas = Skin.Canvas(scene, "NewConsentCanvas", SortOrder);
        var dim = Dimmer(scene, canvas.Entity, "NewConsentPopUp");
        var popup = dim.Entity.Add<NewConsentPopUp>();
        var panel = Skin.Panel(scene, dim.Entity, "consent panel", Centre, new Vector2(0, -10), new Vector2(470, 560));
        Skin.Ribbon(scene, panel.Entity, "Your privacy");
        var shield = Skin.Node(scene, panel.Entity, "icon", Top, new Vector2(0, -120), new Vector2(96)).Entity.Add<Image>();
        shield.Icon = Icons.Check;
        shield.Color = UiPalette.Green;
        var description = Skin.Body(
            scene,
            panel.Entity,
            "description",
            FirstPopupText,
            28,
            Top,
            new Vector2(0, -270),
            new Vector2(400, 200)
        );
        // Filled before the buttons are built, because Skin.Button below takes its label from
        // these states.
        popup.SetButtonTexts("Yes, I agree", "Not now", FirstPopupText);
        var yes = Skin.Button(
            scene,
            panel.Entity,
            "yes",
            ButtonStyle.Primary,
            popup._yesButtonText.Text,
            Icons.Check,
            Bottom,
            new Vector2(0, 130),
            new Vector2(380, 96)
        );
        var no = Skin.Button(
            scene,
            panel.Entity,
            "no",
            ButtonStyle.Quiet,
            popup._noButtonText.Text,
            null,
            Bottom,
            new Vector2(0, 40),
            new Vector2(260, 72)
        );
        // From here on a new text set on the popup also reaches the widgets, so the wording can
        // change after the build.
        Bind(popup._description, description);
        Bind(popup._yesButtonText, yes.Label);
        Bind(popup._noButtonText, no.Label);
        // The popup's own handler runs before Hide, here and on the other button, so the answer is
        // handled while the popup is still up.
        yes.Button.OnClick.AddListener(() =>
        {
            popup.OnYesButtonClick();
            popup.Hide();
        });
        no.Button.OnClick.AddListener(() =>
        {
            popup.OnNoButtonClick();
            popup.Hide();
        });
        // The dimmer is the parent of the panel, so switching off this one entity hides the whole
        // popup while its canvas stays active.
        dim.Entity.SetActive(false);
        return popup;
    }

    public static ConsentManagementUI SettingsPopup(Runtime runtime)
    {
        var scene = runtime.Scenes.Persistent;
        var canvas = Skin.Canvas(scene, "ConsentCanvas", SortOrder);
        var dim = Dimmer(scene, canvas.Entity, "ConsentManagementPopup");
        // Switched off before the pages and the screen component are added, so the component joins
        // an inactive entity.
        dim.Entity.SetActive(false);
        var panel = Skin.Panel(scene, dim.Entity, "privacy panel", Centre, new Vector2(0, -10), new Vector2(490, 700));
        Skin.Ribbon(scene, panel.Entity, "Privacy");
        // Every page gets the same centre and size, so they lie on top of each other inside the
        // panel. None is switched off here: which one shows is left to ConsentManagementUI,
        // through the references it is given below.
        Entity Page(string name) => Skin.Node(scene, panel.Entity, name, Centre, new Vector2(0, -20), new Vector2(450, 600)).Entity;
        var welcome = Page("welcome");
        var details = Page("details");
        var reconsider = Page("reconsider");
        var settings = Page("settings");
        var request = Page("request data");
        var delete = Page("delete data");
        // Each switch state is shared: the screen holds it in its toggle list and SwitchRow ties
        // the same object to the widget on the details page. A new instance in either place would
        // cut the link between them.
        var analytics = new ConsentSwitch();
        var ads = new ConsentSwitch();
        // The initializer runs before Add is called, so the page references and toggle lists are
        // already set when the component is attached.
        var screen = dim.Entity.Add(
            new ConsentManagementUI
            {
                welcomePage = welcome,
                welcomeDetailsPage = details,
                reconsiderPage = reconsider,
                settingsPage = settings,
                requestDataPage = request,
                deleteDataPage = delete,
                analyticsToggles = [analytics],
                advertisementToggles = [ads],
            }
        );
        // Placed on the panel and not on a page, so it stays available whichever page is showing.
        Skin.CloseButton(scene, panel.Entity).Button.OnClick.AddListener(screen.CloseConsentPopup);

        Words(scene, welcome, "We would like your consent to measure how the game is played and to show adverts that suit you.", 130);
        Action(scene, welcome, "accept all", "Accept all", ButtonStyle.Primary, -40, screen.AutoGiveAllConsent);
        Action(scene, welcome, "choose", "Let me choose", ButtonStyle.Secondary, -150, screen.OpenDetailsPage);
        Action(scene, welcome, "your data", "Your data", ButtonStyle.Quiet, -260, screen.OpenSettingsPage);

        Words(scene, details, "Choose what you allow.", 200);
        SwitchRow(scene, details, "Analytics", 90, analytics);
        SwitchRow(scene, details, "Personal adverts", 0, ads);
        // The only action whose button is kept, because its label has to follow acceptButtonText
        // after the build.
        var accept = Action(
            scene,
            details,
            "accept",
            screen.acceptButtonText.Text,
            ButtonStyle.Primary,
            -170,
            screen.OnDetailsPageAcceptButtonClicked
        );
        Bind(screen.acceptButtonText, accept.Label);

        Words(scene, reconsider, "Without your consent some of the game's services cannot work as well. Are you sure?", 130);
        Action(scene, reconsider, "sure", "I'm sure", ButtonStyle.Danger, -90, screen.OnIamSureButtonClicked);
        Action(scene, reconsider, "back", "Back", ButtonStyle.Quiet, -200, screen.OpenDetailsPage);

        Words(scene, settings, "Your data, your choice.", 200);
        Action(scene, settings, "consent", "Consent choices", ButtonStyle.Primary, 80, screen.OpenDetailsPage);
        Action(scene, settings, "request", "Get a copy of my data", ButtonStyle.Secondary, -30, screen.OpenRequestDataPage);
        Action(scene, settings, "delete", "Delete my data", ButtonStyle.Danger, -140, screen.OpenDeleteDataPage);

        Words(scene, request, "Where should we send a copy of your data?", 200);
        // Each field writes into a state object owned by the screen, so the send action takes no
        // arguments.
        Field(scene, request, "email", "E-mail", 100, screen.requestDataEmail);
        Field(scene, request, "phone", "Phone (optional)", 20, screen.requestDataPhoneNumber);
        Field(scene, request, "identifier", "Player id (optional)", -60, screen.requestDataIdentifier);
        Action(scene, request, "send", "Send request", ButtonStyle.Primary, -170, screen.RequestModifyData);

        Words(scene, delete, "We will remove the data we keep about you.", 200);
        Field(scene, delete, "email", "E-mail", 100, screen.deleteDataEmail);
        Field(scene, delete, "identifier", "Player id (optional)", 20, screen.deleteDataIdentifier);
        Action(scene, delete, "send", "Delete my data", ButtonStyle.Danger, -130, screen.DeleteData);
        return screen;
    }

    /// <summary>
    /// Makes the full-canvas backdrop that is also the popup's root: 62% opaque ink, and modal.
    /// </summary>
    private static UiNode Dimmer(Scene scene, Entity canvas, string name)
    {
        var dim = scene.Create<UiNode>(name, canvas).Stretch();
        dim.Modal = true;
        dim.Entity.Add<Image>().Color = UiPalette.Ink.WithAlpha(0.62f);
        return dim;
    }

    private static void Words(Scene scene, Entity page, string words, float y) =>
        Skin.Body(scene, page, "words", words, 30, Centre, new Vector2(0, y), new Vector2(400, 130));

    /// <summary>
    /// The y offset is measured from the page's centre. Callers stack buttons 110 apart, which
    /// leaves 26 between buttons 84 high. The button is returned for callers that bind its label.
    /// </summary>
    private static SkinButton Action(Scene scene, Entity page, string name, string label, ButtonStyle style, float y, System.Action click)
    {
        var button = Skin.Button(scene, page, name, style, label, null, Centre, new Vector2(0, y), new Vector2(360, 84));
        button.Button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>
    /// Links both ways: a press goes to the state, and a change of the state goes back to the
    /// toggle. The way back uses SetWithoutNotify, because a notifying set would call Press again
    /// and could loop.
    /// </summary>
    private static void SwitchRow(Scene scene, Entity page, string label, float y, ConsentSwitch state)
    {
        Skin.Body(scene, page, label, label, 32, Centre, new Vector2(-70, y), new Vector2(260, 60), TextAlign.Left);
        var toggle = Skin.Switch(scene, page, label + " switch", state.IsOn, Centre, new Vector2(150, y));
        toggle.OnValueChanged.AddListener(state.Press);
        state.Changed += on => toggle.SetWithoutNotify(on);
    }

    /// <summary>
    /// Links one way only: typing updates the state, but text set on the state by code does not
    /// appear in the field.
    /// </summary>
    private static void Field(Scene scene, Entity page, string name, string placeholder, float y, ConsentText state)
    {
        var field = Skin.TextField(scene, page, name, placeholder, Centre, new Vector2(0, y), 380);
        field.MaxLength = 64;
        field.OnValueChanged.AddListener(value => state.Text = value);
    }

    /// <summary>
    /// Copies the current text first, since Changed reports only later changes and the widget would
    /// otherwise keep its old words until the next one. A null widget is skipped. The listener is
    /// not removed, so the state keeps the widget referenced for as long as it lives.
    /// </summary>
    private static void Bind(ConsentText state, Text? text)
    {
        if (text is null)
            return;
        text.Value = state.Text;
        state.Changed += value => text.Value = value;
    }
}
