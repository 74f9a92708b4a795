using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>
/// The proceed button's binding: the first click hides the button, prints the tag, brings the stamp down and,
/// once the passenger has turned away, wins the level. Later clicks do nothing. A tapping hand points at the
/// button while it shows.
/// </summary>
public sealed class CheckInProceed : Component
{
    /// <summary>Seconds from the click to the win: the stamp has struck and the passenger is walking off.</summary>
    public const float WinAfter = 3;

    private BaggageCounterGameController? game;
    private Hint? hint;
    private bool used;

    /// <summary>The flying tag, as the tag printer's part takes it.</summary>
    public Entity? Printer { get; set; }

    public Entity? Stamp { get; set; }

    /// <summary>Where the tapping hand points, view pixels.</summary>
    public Vector2 HintAt { get; set; }

    public void Set(BaggageCounterGameController controller, Button button, Vector2 hintAt)
    {
        game = controller;
        HintAt = hintAt;
        button.OnClick.AddListener(Proceed);
    }

    protected override void OnEnabled()
    {
        if (!used && hint is null)
            hint = Hint.Show(Scene, HintGesture.Tap, HintAt, null, "Light enough! Tap PROCEED");
    }

    private void Proceed()
    {
        if (used || game is null)
            return;
        used = true;
        hint?.Hide();
        Entity.SetActive(false);
        if (Printer is { } printer)
            game.PlayPaperAnim(printer);
        if (Stamp is { } stamp)
            game.PlayStampAnim(stamp);
        game.Invoke(game.LevelComplete, WinAfter);
    }
}
