using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Art.Ui;

/// <summary>
/// A short message across the top of the screen, above every scene, that fades after a few seconds and never
/// takes a press: for what the player must hear about once (progress that could not be read, saving that fails).
/// </summary>
public sealed class Notice : Component
{
    private const float FadeSeconds = 0.6f;

    public float Seconds { get; set; } = 6f;

    /// <summary>Shows <paramref name="text"/> over whatever scene is loaded, and over the next ones until it fades.</summary>
    public static Notice Show(Runtime runtime, string text, float seconds = 6f)
    {
        var scene = runtime.Scenes.Persistent;
        var canvas = Skin.Canvas(scene, "notice", sortOrder: 900);
        var group = canvas.Entity.Add<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var label = Skin.Pill(
            scene,
            canvas.Entity,
            "notice text",
            null,
            text,
            new Vector2(0.5f, 1),
            new Vector2(0, -250),
            new Vector2(480, 64)
        );
        label.AutoSize = true;
        var notice = canvas.Entity.Add(new Notice { Seconds = seconds });
        return notice;
    }

    protected override void OnFirstFrame() => StartRoutine(FadeOut());

    private IEnumerator FadeOut()
    {
        yield return Wait.RealSeconds(Seconds);
        var group = Entity.Get<CanvasGroup>()!;
        for (var t = 0f; t < FadeSeconds; t += Time.UnscaledDelta)
        {
            group.Alpha = 1 - t / FadeSeconds;
            yield return null;
        }
        Destroy(Entity);
    }
}
