using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>
/// The tester's shortcuts of the level flow. Their buttons sit under <see cref="DebugButton"/>, which the
/// shipped game leaves unset, so no player can reach them.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Parent of the debug buttons; none in the shipped game.</summary>
    public Entity? DebugButton { get; set; }

    /// <summary>Shows the hidden debug buttons, or hides the shown ones.</summary>
    public void EnableDebug()
    {
        if (DebugButton is null)
            return;
        foreach (var child in DebugButton.Transform.Children.ToList())
            child.Entity.SetActive(!child.Entity.ActiveSelf);
    }

    /// <summary>Wins the level at once: the result panel follows as after any win.</summary>
    public void Jadu()
    {
        GameState = GameStates.Running;
        LevelComplete(0, true, false, 1.5f);
        Ui?._OnRestart(true);
    }

    /// <summary>Moves the selection to the next plane of the shop's list, round to the first, and restarts.</summary>
    public void ChangePlane()
    {
        var next = Prefs.GetInt(ShellKeys.SelectedPlane) + 1;
        Prefs.SetInt(ShellKeys.SelectedPlane, next >= PlaneShop.Planes.Count ? 0 : next);
        Ui?._OnRestart(false);
    }

    /// <summary>Moves on to the next environment and restarts; readers take the id modulo their count.</summary>
    public void ChangeEnvi()
    {
        Prefs.SetInt(ShellKeys.EnvironmentId, Prefs.GetInt(ShellKeys.EnvironmentId) + 1);
        Ui?._OnRestart(false);
    }

    /// <summary>The quality stays as the device set it.</summary>
    public void SetQualitySetting() { }

    /// <summary>A plain reload of the boot scene.</summary>
    public void OnRestart() => Runtime.Scenes.Load(BuildIndex.Boot);
}
