using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Tour;

/// <summary>
/// One place the tour visits: the game is booted at a scene (by name) and the pilot finds its way from
/// there by the buttons, taking a screenshot wherever it stands.
/// </summary>
/// <param name="Name">Names the run in the report.</param>
/// <param name="Scene">The scene the game boots at; the start screen for anything reached by buttons.</param>
/// <param name="Visit">What the pilot does there; it names its own screenshots, which must be unique across the tour.</param>
internal sealed record TourStop(string Name, string Scene, Action<Pilot> Visit);

/// <summary>
/// Every stop of the tour. Screens and side scenes add their stop here as they arrive. A scene of the
/// catalogue that no stop names is still visited: booted, watched for a second and photographed.
/// </summary>
internal static class TourStops
{
    public static List<TourStop> All { get; } =
    [
        new(
            "start",
            "Demo",
            pilot =>
            {
                pilot.Wait(1);
                pilot.Shot("start");
            }
        ),
    ];
}
