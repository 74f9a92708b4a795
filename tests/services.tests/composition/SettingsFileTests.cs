/*
 * Checks how the text of a settings file becomes typed settings, and how bad text is refused. Most
 * cases hand JSON straight to SettingsFile.Parse; Load is used where the path matters, for a file
 * that is absent and for one that is broken on disk. Refusals must come as SettingsFileException
 * with a message that leads to the faulty place. The tests share no state, and the one file
 * written gets a random name and is deleted again.
 */
using Orvo.Platform;
using Turnaround.Services.Composition;

namespace Services.Tests;

public sealed class SettingsFileTests
{
    [Fact]
    public void A_full_file_is_read_and_an_absent_one_gives_the_defaults()
    {
        var settings = SettingsFile.Parse(
            """
            {"backend": {"url": "https://api.example.org/v2", "apiKey": "k-123", "environment": "Sandbox"},
             "localBackend": {"debugPanel": true}, "remote": {"levelSequence": "1,2", "n": 3}, "storeUrl": "https://store.example.org"}
            """
        );
        Assert.Equal(new BackendSettings(new Uri("https://api.example.org/v2"), "k-123", EnvironmentMode.Sandbox), settings.Backend);
        Assert.True(settings.LocalDebugPanel);
        Assert.Equal("1,2", settings.Remote["levelSequence"].GetString());
        Assert.Equal(3, settings.Remote["n"].GetInt32());
        // The endpoint is added below the base path: resolving "rpc" against ".../v2" by the usual
        // URI rules would replace "v2" instead. The mode asked for here is Live, although the file
        // said Sandbox.
        Assert.Equal(new Uri("https://api.example.org/v2/rpc"), new BackendEndpoint(settings.Backend!.Url).For(EnvironmentMode.Live));
        // The random folder does not exist either, so Load must cope with a missing directory as
        // well as a missing file.
        var absent = SettingsFile.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "settings.json"));
        Assert.Null(absent.Backend);
        Assert.Empty(absent.Remote);
    }

    /// <summary>
    /// The first row counts lines and columns from 1: after the line break come a space, the eight
    /// characters of "apiKey" in quotes, a colon and a space, so the stray brace is column 12.
    /// </summary>
    [Theory]
    [InlineData("{\"backend\": {\"url\": \"https://h\",\n \"apiKey\": }}", "line 2, column 12")]
    [InlineData("[]", "the file must be an object")]
    [InlineData("{\"backends\": {}}", "unknown key \"backends\"")]
    [InlineData("{\"backend\": {\"url\": \"https://h\"}}", "backend.apiKey is missing")]
    [InlineData("{\"backend\": {\"apiKey\": \"k\"}}", "backend.url is missing")]
    [InlineData(
        "{\"backend\": {\"url\": \"http://example.org\", \"apiKey\": \"k\"}}",
        "plain http, which is accepted for loopback addresses only"
    )]
    [InlineData("{\"backend\": {\"url\": \"ftp://h\", \"apiKey\": \"k\"}}", "is not an http or https address")]
    [InlineData("{\"backend\": {\"url\": \"https://u:p@h\", \"apiKey\": \"k\"}}", "must not carry a user name or password")]
    [InlineData("{\"backend\": {\"url\": \"https://h\", \"apiKey\": \"k\", \"environment\": \"Test\"}}", "backend.environment is \"Test\"")]
    [InlineData("{\"backend\": {\"url\": \"https://h\", \"apiKey\": \"\"}}", "backend.apiKey is empty")]
    [InlineData("{\"localBackend\": {\"debugPanel\": \"yes\"}}", "localBackend.debugPanel must be true or false")]
    [InlineData("{\"remote\": [1]}", "remote must be an object")]
    [InlineData("{\"storeUrl\": 5}", "storeUrl must be a text")]
    public void A_malformed_file_is_refused_with_the_place_named(string text, string message)
    {
        // Assert.Throws wants exactly this type, so a JSON or URI exception that slipped through
        // unwrapped would fail the row.
        var e = Assert.Throws<SettingsFileException>(() => SettingsFile.Parse(text));
        Assert.StartsWith("settings.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Plain_http_to_loopback_is_accepted_and_a_refused_file_is_left_as_it_was()
    {
        // Uri adds the root path, hence the final slash that the input does not have.
        Assert.Equal(
            "http://127.0.0.1:8080/",
            SettingsFile.Parse("{\"backend\": {\"url\": \"http://127.0.0.1:8080\", \"apiKey\": \"k\"}}").Backend!.Url.ToString()
        );
        var path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".json");
        // Broken twice over: a comma before the closing brace, and no brace for the outer object.
        const string broken = "{\"remote\": {\"a\": 1,}";
        File.WriteAllText(path, broken);
        try
        {
            var e = Assert.Throws<SettingsFileException>(() => SettingsFile.Load(path));
            Assert.Contains(path, e.Message);
            Assert.Equal(broken, File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
