using Turnaround.Engine;

namespace Orvo.Common;

/// <summary>
/// A scene component with one instance per process: asked for before one exists, it takes the first one
/// in the loaded scenes or makes a new object named after its type; a later copy destroys itself.
/// </summary>
public abstract class GenericSingletonClass<T> : Component
    where T : GenericSingletonClass<T>, new()
{
    private static T? instance;

    /// <summary>The instance in the given game, found or made when none is registered yet.</summary>
    public static T InstanceIn(Runtime runtime)
    {
        if (instance is { IsAlive: true })
            return instance;
        instance = runtime.FindFirst<T>() ?? runtime.Scenes.Persistent.Create(typeof(T).Name).Add<T>();
        return instance;
    }

    /// <summary>The registered instance, found or made in the running game when none is registered; null with no game running.</summary>
    public static T? Instance =>
        instance is { IsAlive: true } ? instance
        : Runtime.Current is { } runtime ? InstanceIn(runtime)
        : null;

    protected override void OnCreated()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            Destroy(Entity);
            return;
        }
        instance = (T)this;
        if (Transform.Parent is null)
            Entity.KeepAcrossLoads();
    }
}
