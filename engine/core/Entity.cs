namespace Turnaround.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, a transform and a list of components. Built in code by
/// the scenes and the art kit; an entity is active when it and all its parents are.
/// </summary>
public sealed class Entity
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal Entity(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and ray layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public Runtime Runtime => Scene.Runtime;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept across loads while its own scene was still being built: it comes alive with that scene.</summary>
    internal bool WaitingForScene { get; set; }

    private bool WaitsForItsScene()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.Entity.WaitingForScene)
                return true;
        }
        return false;
    }

    /// <summary>Destruction has been asked for and happens at the frame's end.</summary>
    internal bool PendingDestroy { get; set; }

    /// <summary>Whether the lifecycle has been told that this entity is active.</summary>
    private bool applied;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
            return;
        activeSelf = active;
        Refresh();
    }

    /// <summary>Adds a component. On an active entity of a live scene it is created and enabled at once.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T Add<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed");
        if (component.Entity is not null)
            throw new InvalidOperationException("a component belongs to one entity");
        component.Attach(this);
        components.Add(component);
        if (applied)
            Runtime.Lifecycle.ActivateComponent(component);
        return component;
    }

    public T? Get<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGet<T>(out T component)
        where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public void GetAll<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
                results.Add(t);
        }
    }

    /// <summary>First component of type T on this entity or a descendant, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = Get<T>();
        if (own is not null)
            return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Entity.GetInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Entity.Get<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Moves this root entity out of its scene so that it outlives scene loads.</summary>
    public void KeepAcrossLoads() => Runtime.Scenes.MakePersistent(this);

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Deactivates the subtree for destruction: the components get their disabled calls.</summary>
    internal void SetActiveForTeardown()
    {
        activeSelf = false;
        Refresh();
    }

    /// <summary>
    /// Recomputes whether this subtree is active and, in a live scene, tells the lifecycle about every
    /// change, parents before children. Called on activation, reparenting and when the scene goes live.
    /// </summary>
    internal void Refresh()
    {
        var parentActive = Transform.Parent?.Entity.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive && !IsDestroyed;
        ActiveInHierarchy = now;
        if (Scene.IsLive && !WaitsForItsScene() && now != applied)
        {
            applied = now;
            if (now)
                Runtime.Lifecycle.ActivateEntity(this);
            else
                Runtime.Lifecycle.DeactivateEntity(this);
        }
        var children = Transform.Children;
        if (children.Count == 0)
            return;
        // A child may be moved elsewhere by a component coming alive, so walk a copy.
        foreach (var child in children.ToArray())
            child.Entity.Refresh();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetAll(list);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Entity.CollectInChildren(list, includeInactive);
    }
}
