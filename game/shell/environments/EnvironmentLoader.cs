using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Airport;

namespace Turnaround.Game.Shell;

/// <summary>
/// Applies the stored environment to a level scene at its first frame: the look of the world, the weather
/// flags the mini-games read, and the objects shown or hidden by those flags. Indoor levels carry one
/// without scenery, so that the flags are always there. Put it first in the scene, before its readers.
/// </summary>
public sealed class EnvironmentLoader : Component
{
    /// <summary>Object name of the art kit's rain effect.</summary>
    public const string RainEffectName = "fx.rain";

    private static Instance<EnvironmentLoader> slot;

    public static EnvironmentLoader? Instance => slot.Value;

    /// <summary>Test switch: stores <see cref="TestLevel"/> as the environment before applying it.</summary>
    public bool IsTest { get; set; }

    public int TestLevel { get; set; }

    /// <summary>Whether the environment adds its own scenery to this scene (false indoors).</summary>
    public bool IsEnviModelInstantiate { get; set; } = true;

    public IReadOnlyList<EnviromentData> AllEnviroments { get; set; } = EnvironmentTable.All;

    public bool IsSnowLevel { get; private set; }

    public bool IsNightLevel { get; private set; }

    public bool IsRainLevel { get; private set; }

    public List<Entity> SnowEnable { get; } = [];
    public List<Entity> SnowDisable { get; } = [];
    public List<Entity> NightEnable { get; } = [];
    public List<Entity> NightDisable { get; } = [];
    public List<Entity> RainsEnable { get; } = [];
    public List<Entity> RainDisable { get; } = [];

    /// <summary>The environment's scenery, when it was built.</summary>
    public Entity? Envi { get; private set; }

    /// <summary>Per-scene adjustment of the environment's scenery, set by the level that needs one.</summary>
    public Action<EnvironmentLoader>? SpecificCondition { get; set; }

    /// <summary>The stored environment id; readers take it modulo the number of environments.</summary>
    public int LevelId
    {
        get => Prefs.GetInt(ShellKeys.EnvironmentId);
        set => Prefs.SetInt(ShellKeys.EnvironmentId, value);
    }

    /// <summary>The environment the stored id names.</summary>
    public EnviromentData Current => AllEnviroments[Wrap(LevelId, AllEnviroments.Count)];

    /// <summary>
    /// Sets a level scene in the stored environment while it is built, so that the set's builders pick snow
    /// cover, wet paving or lit windows, and adds the loader as the scene's first object. Call it first.
    /// </summary>
    public static EnvironmentLoader Place(Scene scene, bool withModel = true)
    {
        Environments.Apply(scene, EnvironmentTable.Stored(scene.Runtime).Kind);
        var loader = scene.Create<EnvironmentLoader>("EnvironmentLoader");
        loader.IsEnviModelInstantiate = withModel;
        return loader;
    }

    protected override void OnCreated() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFirstFrame() => Apply();

    /// <summary>The next environment, after every sixth completed level.</summary>
    public void UpdateEnvi()
    {
        var next = LevelId + 1;
        LevelId = next > AllEnviroments.Count - 1 ? 0 : next;
    }

    private void Apply()
    {
        if (IsTest)
            LevelId = TestLevel;
        var e = Current;
        var look = e.Look;
        if (IsEnviModelInstantiate && e.Model is { } model)
        {
            Envi = model(Scene);
        }
        Environments.Apply(Scene, e.Kind);
        IsSnowLevel = e.IsSnowLevel;
        IsNightLevel = e.IsNightLevel;
        IsRainLevel = e.IsRainLevel;
        if (FindSun() is { } sun)
        {
            sun.Color = look.SunColor;
            sun.Intensity = look.SunIntensity;
        }
        SetSpecificCondition();
        Switch(IsSnowLevel, SnowEnable, SnowDisable);
        Switch(IsNightLevel, NightEnable, NightDisable);
        Switch(IsRainLevel, RainsEnable, RainDisable);
        if (IsRainLevel)
            FollowRain();
    }

    /// <summary>The level's rain volumes ride with the camera already; they take the follower for its end of level.</summary>
    private void FollowRain()
    {
        foreach (var entity in Scene.AllEntities().ToList())
        {
            if (
                entity.Name is RainEffectName or "Rain"
                && entity.Get<Engine.Particles.ParticleSystem>() is not null
                && entity.Get<RainFollowScript>() is null
            )
                entity.Add<RainFollowScript>().FollowsCamera = false;
        }
    }

    /// <summary>The loaded level's own adjustment of the scenery; nothing when no scenery was built.</summary>
    public void SetSpecificCondition()
    {
        if (Envi is not null)
            SpecificCondition?.Invoke(this);
    }

    private Light? FindSun()
    {
        foreach (var light in Runtime.Render.Lights)
        {
            if (light.Kind == LightKind.Directional && light.Scene == Scene)
                return light;
        }
        return null;
    }

    private static void Switch(bool on, List<Entity> enable, List<Entity> disable)
    {
        if (!on)
            return;
        foreach (var e in enable)
            e.SetActive(true);
        foreach (var e in disable)
            e.SetActive(false);
    }

    private static int Wrap(int value, int count)
    {
        var m = value % count;
        return m < 0 ? m + count : m;
    }
}
