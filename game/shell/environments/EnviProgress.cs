using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Shell;

/// <summary>
/// The home screen's environment progress: the current and the next environment and how many of the six
/// levels of the current one are done. Read once, a frame after the home scene starts.
/// </summary>
public sealed class EnviProgress : Component
{
    /// <summary>Levels played in one environment before the next one comes.</summary>
    public const int LevelsPerEnvironment = 6;

    public int EnvironmentCount { get; set; } = EnvironmentTable.All.Count;

    public int CurrentEnvironment { get; private set; }

    public int NextEnvironment { get; private set; }

    /// <summary>Bars before this one are done; this one is in progress.</summary>
    public int CurrentLevel { get; private set; }

    public bool IsReady { get; private set; }

    protected override void OnFirstFrame() => StartRoutine(Read());

    private IEnumerator Read()
    {
        yield return Wait.Frame;
        var id = Prefs.GetInt(ShellKeys.EnvironmentId);
        CurrentEnvironment = Wrap(id);
        NextEnvironment = Wrap(id + 1);
        CurrentLevel = Prefs.GetInt(ShellKeys.LevelsInEnvironment);
        if (CurrentLevel > LevelsPerEnvironment - 1)
        {
            Prefs.SetInt(ShellKeys.LevelsInEnvironment, 0);
            CurrentLevel = 0;
        }
        IsReady = true;
    }

    private int Wrap(int value)
    {
        var m = value % EnvironmentCount;
        return m < 0 ? m + EnvironmentCount : m;
    }
}
