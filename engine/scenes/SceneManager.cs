namespace Turnaround.Engine;

/// <summary>Builds a scene's entities into an empty scene. Called anew at every load.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>The scenes of the game by build index.</summary>
public sealed class SceneCatalog
{
    private readonly SortedDictionary<int, (string Name, SceneBuilder Build)> scenes = [];

    public SceneCatalog Add(int buildIndex, string name, SceneBuilder build)
    {
        scenes[buildIndex] = (name, build);
        return this;
    }

    public bool Contains(int buildIndex) => scenes.ContainsKey(buildIndex);

    public IEnumerable<int> Indices => scenes.Keys;

    public string NameOf(int buildIndex) => scenes[buildIndex].Name;

    internal (string Name, SceneBuilder Build) this[int buildIndex] => scenes[buildIndex];
}

/// <summary>An asynchronous load: built at one frame boundary, live at the next.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, bool stepwise)
    {
        BuildIndex = buildIndex;
        Stepwise = stepwise;
    }

    internal bool Stepwise { get; }

    public int BuildIndex { get; }

    /// <summary>0 when asked for, 0.9 once built, 1 when live.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public event Action<SceneLoad>? Completed;

    internal void Complete(Log.Logger log)
    {
        Progress = 1;
        IsDone = true;
        Events.Raise(Completed, this, log);
    }
}

/// <summary>Loads scenes at frame boundaries and keeps the scene of persistent objects.</summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly SceneCatalog catalog;
    private SceneLoad? requested;
    private Scene? staged;

    internal SceneManager(Runtime runtime, SceneCatalog catalog)
    {
        this.runtime = runtime;
        this.catalog = catalog;
        Persistent = new Scene(runtime, "Persistent", -1) { IsLive = true };
        Active = new Scene(runtime, "Empty", -1) { IsLive = true };
    }

    public SceneCatalog Catalog => catalog;

    /// <summary>The scene now loaded.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects kept across loads live here.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has gone live, before its first frame.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Raised before a scene's entities are torn down.</summary>
    public event Action<Scene>? Unloading;

    public bool IsLoading => requested is not null;

    /// <summary>Replaces the scene at the next frame boundary. A later request in the same frame wins.</summary>
    public void Load(int buildIndex) => Request(buildIndex, stepwise: false);

    /// <summary>Builds the scene at the next frame boundary and makes it live at the one after, reporting progress.</summary>
    public SceneLoad LoadAsync(int buildIndex) => Request(buildIndex, stepwise: true);

    private SceneLoad Request(int buildIndex, bool stepwise)
    {
        if (!catalog.Contains(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene has this build index");
        if (requested is null && Active.BuildIndex >= 0)
            MakeRoomForBuild();
        staged = null;
        requested = new SceneLoad(buildIndex, stepwise);
        return requested;
    }

    /// <summary>
    /// A build allocates a great deal at once (a level some 13 MB, most of a young generation's budget). When
    /// that budget runs out halfway, the collection lands in the load frame and copies whatever is live then;
    /// where it runs out depends on everything allocated since the last collection, a long history loaded at
    /// the start included. The frame that asks for a load is an ordinary one, so the young generation is
    /// collected there and the build starts with a whole budget. Not at the start, before any scene was built.
    /// </summary>
    private static void MakeRoomForBuild() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);

    /// <summary>Called by the runtime at the frame boundary: builds a requested scene, or makes a built one live.</summary>
    internal void Advance()
    {
        if (requested is null)
            return;
        if (staged is null)
        {
            var (name, build) = catalog[requested.BuildIndex];
            staged = new Scene(runtime, name, requested.BuildIndex);
            try
            {
                build(staged);
            }
            catch (Exception e)
            {
                runtime.Log.Exception(e, $"building scene '{name}'");
            }
            requested.Progress = 0.9f;
            if (requested.Stepwise)
                return;
        }
        var load = requested;
        var next = staged;
        requested = null;
        staged = null;
        Unload(Active);
        Active = next;
        runtime.Time.SceneLoaded();
        next.GoLive();
        Events.Raise(Loaded, next, runtime.Log);
        load.Complete(runtime.Log);
    }

    internal void MakePersistent(Entity entity)
    {
        if (entity.Transform.Parent is not null)
            throw new InvalidOperationException("only root entities can be kept across loads");
        if (entity.Scene == Persistent)
            return;
        var origin = entity.Scene;
        origin.DetachRoot(entity);
        MoveTree(entity, Persistent);
        Persistent.AttachRoot(entity);
        // Kept while its scene is still being built: it comes alive together with that scene.
        if (origin.IsLive)
        {
            entity.Refresh();
            return;
        }
        entity.WaitingForScene = true;
        origin.WakeWithScene(entity);
    }

    internal void UnloadAll()
    {
        Unload(Active);
        Unload(Persistent);
    }

    private static void MoveTree(Entity entity, Scene scene)
    {
        entity.Scene = scene;
        foreach (var child in entity.Transform.Children)
            MoveTree(child.Entity, scene);
    }

    private void Unload(Scene scene)
    {
        Events.Raise(Unloading, scene, runtime.Log);
        foreach (var root in scene.Roots.ToArray())
            runtime.Lifecycle.DestroyEntityNow(root);
        scene.IsLive = false;
    }
}
