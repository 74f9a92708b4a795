/*
 * Runs a game session on GameStorage, closes it, and opens the same folder again to see what was
 * kept. The runtime shares the storage's preferences and the logger, and is disposed before the
 * storage because it was declared inside its block.
 */
using Turnaround.Engine;
using Turnaround.Engine.Log;
using Turnaround.Engine.Storage;

namespace Engine.Tests.Storage;

public class GameStorageTests
{
    [Fact]
    public void A_run_leaves_its_preferences_and_log_for_the_next_one_and_frees_the_folder()
    {
        using var temp = new TempFolder();
        // Only errors reach the log file, which lets the Single call below expect exactly one
        // line.
        var log = new Logger { SinkLevel = LogLevel.Error };
        using (var storage = GameStorage.Open(temp.Path, log))
        {
            using var runtime = new Runtime(
                new RuntimeOptions
                {
                    Scenes = new SceneCatalog().Add(0, "empty", _ => { }),
                    Preferences = storage.Preferences,
                    Log = log,
                }
            );
            runtime.Start();
            runtime.Tick();
            runtime.Preferences.SetInt("level", 4);
            runtime.Tick();
            log.Error("tug lost its trailer");
            Assert.Throws<DataFolderException>(() => GameStorage.Open(temp.Path, new Logger()));
        }

        using var next = GameStorage.Open(temp.Path, new Logger());
        Assert.Equal(4, next.Preferences.GetInt("level"));
        // A null path means the existing store was opened rather than replaced.
        Assert.Null(next.Backend.SetAsidePath);
        Assert.EndsWith("ERROR tug lost its trailer", File.ReadAllLines(next.Folder.File("game.log")).Single());
    }
}
