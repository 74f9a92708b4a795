namespace Turnaround.Desktop.Host;

/// <summary>What the command line asked for.</summary>
/// <param name="DataDirectory">Where preferences and the log live.</param>
/// <param name="StartScene">Build index of the first scene; 0 is the game's own start.</param>
internal sealed record HostOptions(string DataDirectory, int StartScene = 0)
{
    /// <summary>Opens a web page in the system's browser; none in headless and test runs, which only log the wish.</summary>
    public Action<Uri>? OpenUrl { get; init; }

    /// <summary>The user's application-data folder plus "Turnaround".</summary>
    public static string DefaultDataDirectory =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Turnaround"
        );
}
