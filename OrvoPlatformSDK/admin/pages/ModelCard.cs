/*
 * Draws one model's result as a number and a pie, reading it only on demand. Create builds the
 * entities and connects the toggle to Switched, which on switching on shows the pie and calls
 * Refresh, and on switching off hides the pie and puts the placeholder back. Refresh runs Read,
 * Draw and the text in that order, and the page also calls it for a card that is already on. The
 * manager comes from a delegate asked at every read, so a card can be created before any manager
 * exists.
 */
using System.Numerics;
using Orvo.Common;
using Orvo.Modules.MachineLearning;
using Orvo.Modules.MachineLearning.Features;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;

namespace Orvo.AdminPanel;

/// <summary>
/// The declaration order is the order of the cards in the page's grid, and the names go into entity
/// names and the error message.
/// </summary>
public enum ModelKind
{
    Hardcore,
    HighValue,
    AdTolerator,
    SerialChurner,
}

/// <summary>
/// A model's card: its title, and once switched on its value as text and a two-wedge pie of the value and the
/// rest. The cards of a page form a group: the one on cannot be clicked off, and switching another on clears it.
/// </summary>
public sealed class ModelCard : Component
{
    /// <summary>
    /// Indexed like wedges: the first colour is for the value, the second for the rest.
    /// </summary>
    private static readonly Color[] wedgeColors = [new(0.3f, 0.85f, 0.45f), new(0.9f, 0.32f, 0.3f)];
    private readonly Image[] wedges = new Image[2];
    private Func<IMachineLearningManager?> module = null!;
    private Text title = null!;
    private Text probability = null!;
    private Entity pie = null!;

    /// <summary>Reads and draws the model while on.</summary>
    public Toggle Toggle { get; private set; } = null!;

    public ModelKind Kind { get; private set; }

    /// <summary>
    /// The last value read, 0 before the first read. Switching the card off resets the text but not
    /// this.
    /// </summary>
    public float Value { get; private set; }

    public string ProbabilityText => probability.Value;

    public string Title => title.Value;

    public IReadOnlyList<Image> Wedges => wedges;

    /// <summary>
    /// The last arm takes SerialChurner and any kind added later, just as in Read, so a new kind
    /// needs an arm in both.
    /// </summary>
    public static string TitleOf(ModelKind kind) =>
        kind switch
        {
            ModelKind.Hardcore => "Hardcore Probability",
            ModelKind.HighValue => "High Value Probability",
            ModelKind.AdTolerator => "Is Ad Tolerator ?",
            _ => "Is Serial Churner ?",
        };

    public const string Unread = "tap to read";

    public static ModelCard Create(Entity parent, ModelKind kind, Func<IMachineLearningManager?> module, ToggleGroup group)
    {
        var e = AdminLook.Element(parent, kind + " model");
        AdminLook.Panel(e, AdminLook.Slab);
        var card = e.Add<ModelCard>();
        card.Toggle = e.Add<Toggle>();
        // The tint reads the toggle as it is made.
        e.Add<ToggleTint>();
        card.Toggle.Group = group;
        card.Toggle.OnValueChanged.AddListener(card.Switched);
        card.Kind = kind;
        card.module = module;
        var head = AdminLook.Element(e, "title");
        head.Get<UiNode>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(230, 34), new Vector2(0.5f, 1));
        card.title = AdminLook.Label(head, TitleOf(kind), 20, TextAlign.Center);
        var pie = card.pie = AdminLook.Element(e, "pie");
        pie.Get<UiNode>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(170, 170));
        for (var k = 0; k < 2; k++)
        {
            var w = AdminLook.Element(pie, "wedge " + k);
            w.Get<UiNode>()!.Stretch();
            var image = w.Add<Image>();
            // Half of the 170 wide pie, which rounds the square image into a full disc.
            image.Radius = 85;
            image.Fill = UiFill.Radial;
            image.FillOrigin = 2;
            image.Color = wedgeColors[k];
            // Lets a touch on the pie reach the card's toggle instead of stopping at the wedge.
            image.RaycastTarget = false;
            card.wedges[k] = image;
        }
        var foot = AdminLook.Element(e, "value");
        foot.Get<UiNode>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(230, 34), new Vector2(0.5f, 0));
        card.probability = AdminLook.Label(foot, Unread, 24, TextAlign.Center);
        pie.SetActive(false);
        return card;
    }

    private void Switched(bool on)
    {
        // Blocks a click while on. When the group switches this card off, the same line makes it
        // clickable again.
        Toggle.Interactable = !on;
        pie.SetActive(on);
        if (on)
            Refresh();
        else
            probability.Value = Unread;
    }

    /// <summary>Reads the model's value now and redraws the pie.</summary>
    public void Refresh()
    {
        // Read comes first because it may throw; Value, the wedges and the text then keep their
        // earlier state.
        Value = Read();
        Draw(Value);
        probability.Value = Value.ToInvariantFixedPointString();
    }

    /// <summary>Wedge 0 fills the value from the top, clockwise; wedge 1 the rest, turned to start where wedge 0 ends.</summary>
    public void Draw(float p)
    {
        float[] values = [p, 1 - p];
        for (var k = 0; k < 2; k++)
        {
            wedges[k].FillAmount = values[k];
            // Wedge 0 must be filled before this reads its amount back. For p = 0.25 the fills are
            // 0.25 and 0.75, and wedge 1 is turned by -90 degrees to begin where the first quarter
            // ends.
            wedges[k].Node.Rotation = k == 0 ? 0 : -(wedges[0].FillAmount * 360);
        }
    }

    private float Read()
    {
        // Without a manager the value is 0, which draws as a pie filled by wedge 1 alone.
        var m = module();
        if (m is null)
            return 0;
        try
        {
            // The scope stays open until the chosen property has been read, since the return value
            // is computed before the using is disposed. The two yes-or-no models give 1 or 0,
            // hence a pie of one colour.
            using var _ = MLFeaturesMVP.Evaluate();
            return Kind switch
            {
                ModelKind.Hardcore => m.HardcoreUserModel.Probability,
                ModelKind.HighValue => m.HighValueUserModel.Probability,
                ModelKind.AdTolerator => m.AdToleratorModel.IsAdTolerator ? 1 : 0,
                _ => m.SerialChurnerModel.IsSerialChurner ? 1 : 0,
            };
        }
        catch (Exception e)
        {
            Console.Out.WriteLine("[Admin Panel] Error trying to get probability for " + Kind + " Model: " + e);
            // Rethrown after logging, so the caller still sees the failure and nothing is drawn
            // from it.
            throw;
        }
    }
}
