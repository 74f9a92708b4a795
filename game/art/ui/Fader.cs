using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Art.Ui;

/// <summary>
/// A full-screen colour above everything, for fading between moments. It never takes a press, even
/// when fully opaque, so a tap during a fade still reaches the game. It runs in real time.
/// </summary>
public sealed class Fader : Component
{
    private CanvasGroup group = null!;
    private float target;
    private float speed;

    /// <summary>0 clear to 1 fully covered.</summary>
    public float Amount => group.Alpha;

    public bool IsFading => group.Alpha != target;

    public static Fader Create(Scene scene, Color? color = null, float startAmount = 0)
    {
        var canvas = Skin.Canvas(scene, "fader", sortOrder: 1000);
        var fader = canvas.Entity.Add<Fader>();
        fader.group = canvas.Entity.Add<CanvasGroup>();
        fader.group.BlocksRaycasts = false;
        fader.group.Interactable = false;
        fader.group.Alpha = startAmount;
        fader.target = startAmount;
        var cover = scene.Create<UiNode>("cover", canvas.Entity).Stretch().Entity.Add<Image>();
        cover.Color = color ?? UiPalette.Ink;
        cover.RaycastTarget = false;
        return fader;
    }

    /// <summary>Covers the view over <paramref name="seconds"/>.</summary>
    public void Cover(float seconds = 0.3f) => FadeTo(1, seconds);

    /// <summary>Uncovers the view over <paramref name="seconds"/>.</summary>
    public void Reveal(float seconds = 0.3f) => FadeTo(0, seconds);

    public void FadeTo(float amount, float seconds)
    {
        target = Math.Clamp(amount, 0, 1);
        speed = seconds <= 0 ? float.PositiveInfinity : 1f / seconds;
        if (float.IsPositiveInfinity(speed))
            group.Alpha = target;
    }

    protected override void OnFrame() => group.Alpha = MathX.MoveTowards(group.Alpha, target, speed * Time.UnscaledDelta);
}
