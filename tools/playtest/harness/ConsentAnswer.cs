using Turnaround.Engine;

namespace Turnaround.Playtest.Harness;

/// <summary>A fresh data folder starts with the consent popup over everything; a player answers it first.</summary>
internal static class ConsentAnswer
{
    public const string PopupName = "NewConsentPopUp";

    /// <summary>Waits for the first consent popup and presses its "yes" button, as a new player would.</summary>
    /// <exception cref="PilotFailure">The popup did not come, or pressing it did not close it.</exception>
    public static void AcceptConsent(this Pilot pilot, float timeoutSeconds = 5)
    {
        pilot.WaitUntil(() => pilot.Find(PopupName) is not null, timeoutSeconds, "the consent popup");
        pilot.Shot("consent");
        var yes = Descendant(pilot.Find(PopupName)!, "yes") ?? throw new PilotFailure("the consent popup has no yes button");
        pilot.Tap(yes);
        pilot.WaitUntil(() => pilot.Find(PopupName) is null, 1, "the consent popup to close");
    }

    private static Entity? Descendant(Entity root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.Entity.Name == name)
                return child.Entity;
            if (Descendant(child.Entity, name) is { } found)
                return found;
        }
        return null;
    }
}
