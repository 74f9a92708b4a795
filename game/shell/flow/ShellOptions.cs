using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>How the composition root sets up the shell: test switches and the publisher's seams.</summary>
public sealed record ShellOptions
{
    /// <summary>The test switch of <see cref="LevelManager"/>: every tap to play loads this build index.</summary>
    public int? TestScene { get; init; }

    /// <summary>Adds the publisher hub to the boot scene; without it the shell runs on its own.</summary>
    public SceneBuilder? AddPublisher { get; init; }

    /// <summary>Remote level order and exclusions; read once the A/B module has started.</summary>
    public Func<IRemoteLevelSettings?>? RemoteLevels { get; init; }

    /// <summary>The store's address; the rate-us panel opens the game's page there, and only on an https address.</summary>
    public string? StoreUrl { get; init; }

    /// <summary>The application identifier the store knows the game by.</summary>
    public string ApplicationId { get; init; } = "game.turnaround";

    /// <summary>Hands an address to the system's browser (never through a command line); none on a headless run.</summary>
    public Action<Uri>? OpenUrl { get; init; }
}
