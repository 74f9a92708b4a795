namespace Turnaround.Desktop.Host;

/// <summary>How the process ends. Every start-up refusal has its own code and one line on stderr.</summary>
internal enum ExitCode
{
    Ok = 0,

    /// <summary>The game stopped on an error it could not carry on from.</summary>
    Failed = 1,

    /// <summary>An option was unknown, malformed or out of range.</summary>
    BadOption = 2,

    /// <summary>The data folder cannot be created or written, or another copy of the game holds it.</summary>
    DataFolder = 3,

    /// <summary>No display, or no OpenGL 3.3.</summary>
    NoDisplay = 4,
}

/// <summary>A start-up refusal: a message for the player and the code to leave with. Never shown with a stack trace.</summary>
internal sealed class StartupException(ExitCode code, string message) : Exception(message)
{
    public ExitCode Code { get; } = code;
}
