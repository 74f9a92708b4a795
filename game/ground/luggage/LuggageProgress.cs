using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// The loading tally under the top bar: which trolley is being filled and how many of its bags have dropped.
/// It is rewritten only when a figure changes, shows where to go once the train is full, and goes when the
/// level ends.
/// </summary>
public sealed class LuggageProgress : Component
{
    private int shownTrolley = -1;
    private int shownBags = -1;

    public Text? Label { get; set; }

    protected override void OnFrame()
    {
        if (Label is not { } label || Lug_GameController.Instance is not { Record: { } record } game)
            return;
        if (game.Outcome is not null)
        {
            Entity.SetActive(false);
            return;
        }
        var trolley = record.buggieLuggageCountIndex;
        var bags = game.luggageCount;
        if (trolley == shownTrolley && bags == shownBags)
            return;
        shownTrolley = trolley;
        shownBags = bags;
        var trolleys = record.buggieLuggageCount.Count;
        label.Value =
            trolley >= trolleys
                ? "All loaded! Drive to the plane"
                : $"Trolley {trolley + 1}/{trolleys}   Bags {Math.Min(bags, record.buggieLuggageCount[trolley])}/{record.buggieLuggageCount[trolley]}";
    }
}
