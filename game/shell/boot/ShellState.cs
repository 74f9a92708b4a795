using System.Runtime.CompilerServices;
using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>Process-wide facts of the shell, kept per running game so that two games in a row share nothing.</summary>
internal sealed class ShellState
{
    private static readonly ConditionalWeakTable<Runtime, ShellState> states = [];

    /// <summary>The boot scene has been enabled before in this game.</summary>
    public bool BootSeenBefore { get; set; }

    public IHaptics Haptics { get; set; } = NoHaptics.Instance;

    public static ShellState Of(Runtime runtime) => states.GetOrCreateValue(runtime);
}

internal static class ShellStateExtensions
{
    public static ShellState Shell(this Runtime runtime) => ShellState.Of(runtime);
}
