using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Ground.Xray;

/// <summary>The pill at the top: which of the four bags is at the desk.</summary>
public sealed class BagCounter : Component
{
    private LuggageManager? manager;
    private Text? text;
    private int shown = -1;

    public void Set(LuggageManager desk, Text label)
    {
        manager = desk;
        text = label;
    }

    protected override void OnFrame()
    {
        var index = Math.Clamp(manager?.LuggageIndex ?? 0, 1, LuggageManager.Bags);
        if (index == shown || text is null)
            return;
        shown = index;
        text.Value = Labels[index - 1];
    }

    private static readonly string[] Labels = ["BAG 1 / 4", "BAG 2 / 4", "BAG 3 / 4", "BAG 4 / 4"];
}

/// <summary>Shows what to look for while the first bag waits for its decision, and goes once a decision is taken.</summary>
public sealed class DecisionHint : Component
{
    private LuggageManager? manager;
    private Hint? hint;

    public void Set(LuggageManager desk, Hint shown)
    {
        manager = desk;
        hint = shown;
    }

    protected override void OnFrame()
    {
        if (manager is null || hint is not { IsAlive: true })
            return;
        if (manager.Decisions.Count > 0)
        {
            hint.Hide();
            hint = null;
            return;
        }
        if (manager.DecisionOpen && !hint.Entity.ActiveSelf)
            hint.Entity.SetActive(true);
    }
}
