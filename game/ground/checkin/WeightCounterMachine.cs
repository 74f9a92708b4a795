using System.Globalization;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>
/// The desk scale under one case: it sums the masses of the things packed in the case (its children) and
/// eases the readout towards the sum, red while over the counter's limit, green at or below it.
/// </summary>
public sealed class WeightCounterMachine : Component
{
    /// <summary>Seconds the display takes to turn red or green.</summary>
    public const float TintSeconds = 1;

    /// <summary>How fast the readout closes on the sum, per second.</summary>
    public const float EaseRate = 5;

    public static readonly Color Over = Palette.Red;
    public static readonly Color Under = Palette.Green;

    private int shownTenths = int.MinValue;

    /// <summary>Kilograms of the things now in the case.</summary>
    public float TotalMass { get; private set; }

    /// <summary>Kilograms on the readout, easing towards <see cref="TotalMass"/>.</summary>
    public float MyMass { get; private set; }

    /// <summary>The baggage tag, shown when the tag has been printed.</summary>
    public Entity? Paper { get; set; }

    /// <summary>The accepted mark, shown with the tag.</summary>
    public Entity? Ok { get; set; }

    public Rigidbody? Rb { get; private set; }

    protected override void OnFirstFrame() => Rb = Entity.Get<Rigidbody>();

    protected override void OnFrame() => UpdateMass();

    public void AddMass(float mass)
    {
        TotalMass += mass;
        Retint();
    }

    public void SubtractMass(float mass)
    {
        TotalMass -= mass;
        Retint();
    }

    public void SetColor(Material image, Color color) => image.TweenColor(Runtime, color, TintSeconds);

    /// <summary>The weight with two whole digits at least and one decimal, in the player's number format, then "kg".</summary>
    public static string Format(float value) => value.ToString("00.0", CultureInfo.CurrentCulture) + "kg";

    public void SetText(Text3D text, float value)
    {
        // The letters are rebuilt only when the shown tenth changes, so a settled readout costs nothing.
        var tenths = (int)MathF.Round(value * 10);
        if (tenths == shownTenths && text.Text.Length > 0)
            return;
        shownTenths = tenths;
        text.Text = Format(value);
    }

    /// <summary>While the weight display shows, the readout eases towards the sum.</summary>
    public void UpdateMass()
    {
        if (BaggageCounterGameController.Instance is not { WeightBgCanvas.ActiveInHierarchy: true } game)
            return;
        MyMass = MathX.Lerp(MyMass, TotalMass, Time.Delta * EaseRate);
        if (game.WeightText is { } text)
            SetText(text, MyMass);
    }

    private void Retint()
    {
        if (BaggageCounterGameController.Instance is not { } game || game.WeightBgImage is not { } face)
            return;
        SetColor(face, TotalMass > game.BenchmarkValue ? Over : Under);
    }
}
