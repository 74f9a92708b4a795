using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Levels;

/// <summary>
/// How a pilot plays one level with the pointer and keys alone: the level's scene is loaded with the
/// sub-level, plane and environment stored, and the pilot plays for a win or, where the level can be
/// lost, for a loss. The verdict is the level controller's own.
/// </summary>
internal interface ILevelPilot
{
    /// <summary>The level id (1..22).</summary>
    int Id { get; }

    string Name { get; }

    /// <summary>Preference key of the level's sub-level counter.</summary>
    string CounterKey { get; }

    int Layouts { get; }

    /// <summary>Whether the selected plane appears in the level, so that <c>--all</c> plays it with every plane.</summary>
    bool UsesPlane => true;

    /// <summary>Whether the given layout can be lost, so that a losing run is expected to lose it.</summary>
    bool CanLose(int layout);

    /// <summary>Plays for the win; photographs its phases under names starting with <paramref name="shot"/>.</summary>
    void Win(Pilot pilot, string shot);

    /// <summary>Plays carelessly, for the loss.</summary>
    void Lose(Pilot pilot, string shot);
}
