using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Shell;

/// <summary>
/// The boot scene, loaded first and again after every level: the publisher hub, the shell's persistent
/// root (kept from the first load; later copies remove themselves), and a new level manager.
/// </summary>
internal static class BootScene
{
    public static void Build(Scene scene, ShellOptions options)
    {
        Art.Sounds.Sounds.WarmUpInBackground();
        options.AddPublisher?.Invoke(scene);

        var root = scene.Create("Shell");
        root.Add<DontReload>();
        root.Add<GameManager>();
        var ui = root.Add<UiManager>();
        ui.StorePage = StorePage.Details(options.StoreUrl, options.ApplicationId);
        ui.OpenUrl = options.OpenUrl;
        root.Add<SoundManager>();
        root.Add<EconomyManager>();
        root.Add<AnalyticsController>();
        root.Add<S_Ads>();
        ShellScreens.Build(scene, root);

        var levels = scene.Create<LevelManager>("LevelManager");
        levels.IsTest = options.TestScene is not null;
        levels.TestSceneIndex = options.TestScene ?? 0;
        levels.RemoteLevels = options.RemoteLevels ?? HubLevelSettings.FromHub;

        scene.Create<SceneLoaader>("SceneLoader");

        // Seen for a frame or two before the home scene replaces it.
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(0, 2, -10);
        camera.Transform.LookAt(Vector3.Zero);
    }
}
