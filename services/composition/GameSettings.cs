using System.Text.Json;
using Orvo.Platform;

namespace Turnaround.Services.Composition;

/// <summary>A configured backend: its live base address (to which "/rpc" is added), its key and its environment.</summary>
public sealed record BackendSettings(Uri Url, string ApiKey, EnvironmentMode Environment);

/// <summary>What the optional settings file of the data folder says; an absent file means all defaults.</summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>The backend to log in to; none means the local backend.</summary>
    public BackendSettings? Backend { get; init; }

    /// <summary>Whether logins to the local backend grant the admin panel.</summary>
    public bool LocalDebugPanel { get; init; }

    /// <summary>What the remote-configuration service delivers.</summary>
    public IReadOnlyDictionary<string, JsonElement> Remote { get; init; } = new Dictionary<string, JsonElement>();

    public Uri? StoreUrl { get; init; }
}

/// <summary>A settings file that cannot be used; the message names the file and the place.</summary>
public sealed class SettingsFileException(string message) : Exception(message);

/// <summary>
/// Reads and checks the settings file. Nothing is guessed: an unknown key, a wrong type or an address that
/// is not https (plain http only for loopback) is refused with the place named, and the file is never
/// changed.
/// </summary>
public static class SettingsFile
{
    /// <summary>The settings in <paramref name="path"/>, or the defaults when there is no such file.</summary>
    /// <exception cref="SettingsFileException">The file cannot be read or is malformed.</exception>
    public static GameSettings Load(string path)
    {
        if (!File.Exists(path))
            return new GameSettings();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsFileException($"{path}: cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    public static GameSettings Parse(string text, string name = GameSettings.FileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var column = (e.BytePositionInLine ?? 0) + 1;
            throw new SettingsFileException($"{name}: line {line}, column {column}: not valid JSON ({FirstSentence(e.Message)})");
        }
        using (document)
        {
            var root = document.RootElement;
            Require(root, JsonValueKind.Object, name, "the file", "an object");
            var settings = new GameSettings();
            foreach (var member in root.EnumerateObject())
            {
                settings = member.Name switch
                {
                    "backend" => settings with { Backend = ReadBackend(member.Value, name) },
                    "localBackend" => settings with { LocalDebugPanel = ReadLocalBackend(member.Value, name) },
                    "remote" => settings with { Remote = ReadRemote(member.Value, name) },
                    "storeUrl" => settings with { StoreUrl = ReadUrl(member.Value, name, "storeUrl") },
                    _ => throw Unknown(name, member.Name, "backend, localBackend, remote, storeUrl"),
                };
            }
            return settings;
        }
    }

    private static BackendSettings ReadBackend(JsonElement value, string name)
    {
        Require(value, JsonValueKind.Object, name, "backend", "an object");
        Uri? url = null;
        string? apiKey = null;
        var environment = EnvironmentMode.Live;
        foreach (var member in value.EnumerateObject())
        {
            var place = "backend." + member.Name;
            switch (member.Name)
            {
                case "url":
                    url = ReadUrl(member.Value, name, place);
                    break;
                case "apiKey":
                    Require(member.Value, JsonValueKind.String, name, place, "a text");
                    apiKey = member.Value.GetString();
                    if (string.IsNullOrWhiteSpace(apiKey))
                        throw new SettingsFileException($"{name}: {place} is empty");
                    break;
                case "environment":
                    Require(member.Value, JsonValueKind.String, name, place, "a text");
                    environment = member.Value.GetString() switch
                    {
                        "Live" => EnvironmentMode.Live,
                        "Sandbox" => EnvironmentMode.Sandbox,
                        var other => throw new SettingsFileException($"{name}: {place} is \"{other}\", not Live or Sandbox"),
                    };
                    break;
                default:
                    throw Unknown(name, place, "url, apiKey, environment");
            }
        }
        if (url is null)
            throw new SettingsFileException($"{name}: backend.url is missing");
        if (apiKey is null)
            throw new SettingsFileException($"{name}: backend.apiKey is missing");
        return new BackendSettings(url, apiKey, environment);
    }

    private static bool ReadLocalBackend(JsonElement value, string name)
    {
        Require(value, JsonValueKind.Object, name, "localBackend", "an object");
        var debugPanel = false;
        foreach (var member in value.EnumerateObject())
        {
            if (member.Name != "debugPanel")
                throw Unknown(name, "localBackend." + member.Name, "debugPanel");
            if (member.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw new SettingsFileException($"{name}: localBackend.debugPanel must be true or false");
            debugPanel = member.Value.GetBoolean();
        }
        return debugPanel;
    }

    private static Dictionary<string, JsonElement> ReadRemote(JsonElement value, string name)
    {
        Require(value, JsonValueKind.Object, name, "remote", "an object");
        var remote = new Dictionary<string, JsonElement>();
        foreach (var member in value.EnumerateObject())
            remote[member.Name] = member.Value.Clone();
        return remote;
    }

    /// <summary>An absolute https address; plain http only to a loopback host.</summary>
    private static Uri ReadUrl(JsonElement value, string name, string place)
    {
        Require(value, JsonValueKind.String, name, place, "a text");
        var text = value.GetString() ?? "";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var url) || url.Scheme is not ("https" or "http"))
            throw new SettingsFileException($"{name}: {place} \"{text}\" is not an http or https address");
        if (url.Scheme == Uri.UriSchemeHttp && !url.IsLoopback)
            throw new SettingsFileException($"{name}: {place} uses plain http, which is accepted for loopback addresses only");
        if (url.UserInfo != "")
            throw new SettingsFileException($"{name}: {place} must not carry a user name or password");
        return url;
    }

    private static void Require(JsonElement value, JsonValueKind kind, string name, string place, string what)
    {
        if (value.ValueKind != kind)
            throw new SettingsFileException($"{name}: {place} must be {what}, not {value.ValueKind.ToString().ToLowerInvariant()}");
    }

    private static SettingsFileException Unknown(string name, string place, string known) =>
        new($"{name}: unknown key \"{place}\" (known here: {known})");

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }
}
