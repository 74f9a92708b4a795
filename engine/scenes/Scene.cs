namespace Turnaround.Engine;

/// <summary>A loaded place: a list of root entities and the look of its world.</summary>
public sealed class Scene
{
    private readonly List<Entity> roots = [];

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    /// <summary>Index in the scene catalogue; -1 for the scene of persistent objects.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<Entity> Roots => roots;

    /// <summary>Sky, sun, ambient light and fog of this scene.</summary>
    public Rendering.WorldLook Look { get; } = new();

    /// <summary>Live scenes run their components; a scene under construction is not live yet.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Creates an entity, active by default, at the root or under <paramref name="parent"/>.</summary>
    public Entity Create(string name, Entity? parent = null)
    {
        var entity = new Entity(parent?.Scene ?? this, name);
        if (parent is null)
        {
            entity.Scene.AttachRoot(entity);
            entity.Refresh();
        }
        else
        {
            entity.Transform.SetParent(parent.Transform, keepWorld: false);
        }
        return entity;
    }

    /// <summary>Creates an entity with a component in one go.</summary>
    public T Create<T>(string name, Entity? parent = null)
        where T : Component, new() => Create(name, parent).Add<T>();

    internal void AttachRoot(Entity entity)
    {
        if (entity.Scene != this)
        {
            entity.Scene.DetachRoot(entity);
            entity.Scene = this;
        }
        if (!roots.Contains(entity))
            roots.Add(entity);
    }

    internal void DetachRoot(Entity entity) => roots.Remove(entity);

    private List<Entity>? wakeWithScene;

    internal void WakeWithScene(Entity entity) => (wakeWithScene ??= []).Add(entity);

    internal void GoLive()
    {
        IsLive = true;
        // A root may leave the scene while it comes alive (kept across loads), so walk a copy.
        foreach (var root in roots.ToArray())
            root.Refresh();
        if (wakeWithScene is null)
            return;
        foreach (var entity in wakeWithScene)
        {
            entity.WaitingForScene = false;
            entity.Refresh();
        }
        wakeWithScene = null;
    }

    /// <summary>Every entity of the scene, depth first, the inactive included.</summary>
    public IEnumerable<Entity> AllEntities()
    {
        var stack = new Stack<Entity>();
        for (var i = roots.Count - 1; i >= 0; i--)
            stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            yield return e;
            var children = e.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
                stack.Push(children[i].Entity);
        }
    }
}
