using System.Numerics;
using Orvo.Common;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;

namespace Orvo.AdminPanel;

/// <summary>
/// The admin panel for test users: a floating button that shows and hides the body, a frame-time label
/// and a tab bar over the pages. The first panel created stays for the life of the game (across scene
/// loads); any later one removes itself at once. The body starts hidden and takes every press that
/// lands on it, so nothing of the game underneath reacts.
/// </summary>
public sealed class AdminPanelController : Component
{
    public const int SortOrder = 10_000;

    private static Instance<AdminPanelController> instance;
    private readonly List<(string Name, TabPage Page, Toggle Tab)> tabs = [];
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> inbox = new();

    /// <summary>The floating button's place and size while the body is hidden, in canvas units from the bottom left.</summary>
    private static readonly (Vector2 At, Vector2 Size, float Radius) floating = (new(494, 620), new(72, 72), 36);

    /// <summary>Its place while the body shows: the free corner above the tabs, where it covers no page.</summary>
    private static readonly (Vector2 At, Vector2 Size, float Radius) docked = (new(476, 926), new(100, 48), 24);

    private Canvas canvas = null!;
    private Text caption = null!;
    private Image buttonImage = null!;

    /// <summary>Where the button goes when the body is next shown or hidden: each state keeps its own place, drags included.</summary>
    private Vector2 otherPlace = docked.At;

    public static AdminPanelController? Instance => instance.Value;

    public required AdminPanelSources Sources { get; init; }

    /// <summary>The body the floating button shows and hides.</summary>
    public Entity AdminPanelParent { get; private set; } = null!;

    public Canvas AdminPanelCanvas => canvas;

    public DragButton ToggleButton { get; private set; } = null!;

    public FrameTimeLabel FrameTime { get; private set; } = null!;

    /// <summary>True once every page has been initialised (at the SDK's start).</summary>
    public bool Initialized { get; private set; }

    public IReadOnlyList<(string Name, TabPage Page, Toggle Tab)> Tabs => tabs;

    /// <summary>Creates the panel unless one already exists; returns the one that is kept.</summary>
    public static AdminPanelController Open(Runtime runtime, AdminPanelSources sources)
    {
        var e = runtime.Scenes.Persistent.Create("AdminPanelCanvas");
        e.Add<UiNode>();
        var made = e.Add(new AdminPanelController { Sources = sources });
        return Instance ?? made;
    }

    public T Page<T>()
        where T : TabPage => tabs.Select(t => t.Page).OfType<T>().First();

    /// <summary>Shows the page of that name, as a click on its tab would.</summary>
    public void Select(string name) => tabs.First(t => t.Name == name).Tab.IsOn = true;

    protected override void OnCreated()
    {
        if (!instance.SetIfEmpty(this))
        {
            Destroy(Entity);
            return;
        }
        canvas = Entity.Add<Canvas>();
        canvas.SortOrder = SortOrder;
        BuildBody();
        BuildToggleButton();
        FrameTime = FrameTimeLabel.Create(Entity);
        InitialisePages();
    }

    protected override void OnDestroyed()
    {
        instance.Clear(this);
        OrvoGameManager.Instance?.UnSubscribeToOrvoSDKStartedEvent(InitialiseRest);
    }

    private void BuildBody()
    {
        AdminPanelParent = AdminLook.Element(Entity, "body");
        AdminPanelParent.Get<UiNode>()!.Stretch();
        // The body swallows presses on it, so the game below never sees them.
        AdminLook.Panel(AdminPanelParent, AdminLook.Backdrop, radius: 0, depth: 0);
        var tabBar = AdminLook.Element(AdminPanelParent, "tabs");
        tabBar.Get<UiNode>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(520, 52), new Vector2(0.5f, 1));
        var group = tabBar.Add<ToggleGroup>();
        var layout = tabBar.Add<LayoutGroup>();
        layout.Direction = LayoutDirection.Horizontal;
        layout.Spacing = 4;
        layout.StretchAcross = true;
        var pages = AdminLook.Element(AdminPanelParent, "pages");
        pages.Get<UiNode>()!.Stretch(10, 10, 10, 128);
        foreach (var (name, page) in PageList())
            AddTab(name, page, tabBar, pages, group);
        if (tabs.Count > 0)
            tabs[0].Tab.IsOn = true;
        AdminPanelParent.SetActive(false);
    }

    private static IEnumerable<(string, TabPage)> PageList() =>
        [
            ("Profile", new ProfilePage()),
            ("Ads", new AdNetworksPage()),
            ("Events", new EventPage()),
            ("Logs", new LogPage()),
            ("Remote", new RemotePage()),
            ("Model", new ModelPage()),
        ];

    private void AddTab(string name, TabPage page, Entity tabBar, Entity pages, ToggleGroup group)
    {
        if (tabs.Any(t => t.Name == name))
            throw new ArgumentException("A tab named " + name + " exists already.", nameof(name));
        var button = AdminLook.Element(tabBar, name + " tab");
        button.Get<UiNode>()!.SizeDelta = new Vector2(82, 52);
        var toggle = AdminLook.PillToggle(button, name, 20);
        toggle.PressedScale = 0.96f;
        var root = AdminLook.Element(pages, name + "Page");
        root.Get<UiNode>()!.Stretch();
        page.Panel = this;
        root.Add(page);
        page.Build();
        root.SetActive(false);
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(on => root.SetActive(on));
        tabs.Add((name, page, toggle));
    }

    private void BuildToggleButton()
    {
        var e = AdminLook.Element(Entity, "toggle");
        e.Get<UiNode>()!.Place(Vector2.Zero, floating.At, floating.Size, new Vector2(0.5f));
        buttonImage = AdminLook.Panel(e, AdminLook.Accent, radius: floating.Radius, depth: 5);
        buttonImage.OutlineWidth = 3;
        buttonImage.OutlineColor = AdminLook.Outline;
        caption = AdminLook.LabelIn(e, "ADM", 20, TextAlign.Center, margin: 4);
        caption.VerticalAlign = TextVerticalAlign.Middle;
        ToggleButton = e.Add<DragButton>();
        ToggleButton.OnClick.AddListener(ToggleBody);
    }

    /// <summary>Flips the body between shown and hidden; the button moves to the place it keeps for the new state.</summary>
    public void ToggleBody()
    {
        var shown = !AdminPanelParent.ActiveSelf;
        AdminPanelParent.SetActive(shown);
        caption.Value = shown ? "HIDE" : "ADM";
        var node = ToggleButton.Node;
        (node.AnchoredPosition, otherPlace) = (otherPlace, node.AnchoredPosition);
        var look = shown ? docked : floating;
        node.SizeDelta = look.Size;
        buttonImage.Radius = look.Radius;
        DragButton.KeepInside(node);
    }

    /// <summary>The events page starts at once, so that events sent while the SDK starts are listed; the rest start with the SDK.</summary>
    private void InitialisePages()
    {
        foreach (var t in tabs)
        {
            if (t.Page is EventPage)
            {
                t.Page.Init();
                break;
            }
        }
        var hub = OrvoGameManager.Instance;
        if (hub is null)
        {
            InitialiseRest();
            return;
        }
        hub.SubscribeToOrvoSDKStartedEvent(InitialiseRest);
    }

    private void InitialiseRest()
    {
        if (!IsAlive || Initialized)
            return;
        OrvoGameManager.Instance?.UnSubscribeToOrvoSDKStartedEvent(InitialiseRest);
        foreach (var t in tabs)
        {
            if (t.Page is not EventPage)
                t.Page.Init();
        }
        Initialized = true;
    }

    /// <summary>Hands work to the main thread from any thread; it runs at the start of the panel's next frame.</summary>
    public void Post(Action action) => inbox.Enqueue(action);

    protected override void OnFrame()
    {
        while (inbox.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, "[Admin Panel]");
            }
        }
    }

    /// <summary>The circle gesture, for callers that want one; call <see cref="IsGestureDone"/> once a frame.</summary>
    public CircleGesture Gesture { get; } = new();

    public bool IsGestureDone()
    {
        var input = Runtime.Input;
        return Gesture.Update(input.PointerHeld, input.PointerReleased, input.PointerPosition, input.ScreenSize);
    }

    /// <summary>Kept for the tools that call it: it does nothing.</summary>
    public void Crash(int i) { }
}
