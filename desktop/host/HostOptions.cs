namespace Turnaround.Desktop.Host;

/// <summary>What the command line asked for.</summary>
/// <param name="DataDirectory">Where preferences and the log live.</param>
/// <param name="StartScene">Build index of the first scene; 0 is the game's own start.</param>
internal sealed record HostOptions(string DataDirectory, int StartScene = 0)
{
    /// <summary>The user's application-data folder plus "Turnaround".</summary>
    public static string DefaultDataDirectory =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Turnaround"
        );
}
