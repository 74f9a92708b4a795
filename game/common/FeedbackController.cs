using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Common;

/// <summary>One praise picture: a drawn icon in a colour, with its word.</summary>
public sealed record FeedbackSprite(VectorIcon Icon, Color Color, string Word);

/// <summary>
/// A praise display: each showing puts a random picture of its list up and plays its pop-in again (every
/// tween whose id is <see cref="Label"/>). Callers find it through <see cref="Instance"/>.
/// </summary>
public sealed class FeedbackController : Component
{
    private static Instance<FeedbackController> slot;

    /// <summary>The last one created.</summary>
    public static FeedbackController? Instance => slot.Value;

    public Image? FeedbackImage { get; set; }

    /// <summary>Shows the picture's word, when there is one.</summary>
    public Text? FeedbackWord { get; set; }

    public List<FeedbackSprite> FeedbackSprites { get; } = [];

    /// <summary>The id of the display's tweens.</summary>
    public string Label { get; set; } = "feedback";

    /// <summary>Makes the pop-in tween; it is started the first time and restarted by id afterwards.</summary>
    public Func<FeedbackController, Tween>? FeedbackTweenAnimation { get; set; }

    protected override void OnCreated() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    public void ShowFeedback()
    {
        if (FeedbackSprites.Count > 0 && FeedbackImage is { } image)
        {
            var pick = FeedbackSprites[Random.Next(FeedbackSprites.Count)];
            image.Icon = pick.Icon;
            image.Color = pick.Color;
            if (FeedbackWord is { } word)
                word.Value = pick.Word;
        }
        if (TweenSystem.Of(Runtime).Restart(Label) == 0)
            FeedbackTweenAnimation?.Invoke(this).Id(Label);
    }

    /// <summary>The usual pop-in: up from nothing with an overshoot, a moment's stay, then gone.</summary>
    public static Tween PopIn(FeedbackController display)
    {
        var node = display.Entity.Get<UiNode>();
        return Tweens
            .Value(
                display.Runtime,
                0,
                1,
                1.6f,
                v =>
                {
                    if (node is not null)
                        node.Scale = new Vector2(Pop(v));
                },
                display.Entity
            )
            .Ease(Ease.Linear);
    }

    /// <summary>Scale of the pop at time share <paramref name="v"/>: grows past full size, settles, holds and shrinks away.</summary>
    public static float Pop(float v) =>
        v < 0.15f ? v / 0.15f * 1.2f
        : v < 0.25f ? 1.2f - (v - 0.15f) / 0.1f * 0.2f
        : v < 0.8f ? 1
        : MathF.Max(0, 1 - (v - 0.8f) / 0.2f);
}
