using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>What a course item does when the plane meets it.</summary>
public enum CourseItemKind
{
    /// <summary>A speed ring ("ring").</summary>
    Ring,

    /// <summary>A coin pickup ("cash").</summary>
    Cash,

    /// <summary>A tower standing out of the water ("LevelFail_Bonus").</summary>
    Obstacle,
}

/// <summary>One thing on the course, met when the plane crosses its depth within <paramref name="Radius"/>.</summary>
public sealed record CourseItem(CourseItemKind Kind, Vector3 At, float Radius, Entity? Model)
{
    public bool Taken { get; set; }
}

/// <summary>
/// The bonus flight's course: a corridor over the water with rings, coins and towers along it and a goal
/// across its far end. The plane is kept inside the corridor, so the goal spans every way to it; the water is
/// the corridor's floor. Items are met by the plane's path between two frames, so no speed flies through one.
/// </summary>
public sealed class BonusCourse : Component
{
    public const string RingTag = "ring";
    public const string CashTag = "cash";
    public const string GoalTag = "LevelUp_Bonus";
    public const string ObstacleTag = "LevelFail_Bonus";
    public const string WaterTag = "water";

    private readonly List<CourseItem> items = [];

    /// <summary>Half the corridor's width, m either side of its centre line.</summary>
    public float HalfWidth { get; set; } = 16;

    /// <summary>The water's surface: the plane that dips to it lands in the water.</summary>
    public float WaterY { get; set; }

    /// <summary>The highest the plane may fly.</summary>
    public float Ceiling { get; set; } = 30;

    /// <summary>Depth of the goal's face.</summary>
    public float GoalZ { get; set; } = 600;

    public IReadOnlyList<CourseItem> Items => items;

    public CourseItem Add(CourseItemKind kind, Vector3 at, float radius, Entity? model)
    {
        var item = new CourseItem(kind, at, radius, model);
        items.Add(item);
        return item;
    }

    /// <summary>The point kept inside the corridor: no flying round the goal, no climbing over it.</summary>
    public Vector3 Keep(Vector3 p) => new(Math.Clamp(p.X, -HalfWidth, HalfWidth), Math.Clamp(p.Y, WaterY - 1, Ceiling), p.Z);

    /// <summary>What the plane met on its way from <paramref name="from"/> to <paramref name="to"/> this frame.</summary>
    public void Meet(PlaneController plane, Vector3 from, Vector3 to)
    {
        foreach (var item in items)
        {
            if (item.Taken || plane.GameEnd || from.Z > item.At.Z || to.Z < item.At.Z)
                continue;
            var t = to.Z == from.Z ? 1 : (item.At.Z - from.Z) / (to.Z - from.Z);
            var at = Vector3.Lerp(from, to, t);
            var hit =
                item.Kind == CourseItemKind.Obstacle
                    ? MathF.Abs(at.X - item.At.X) < item.Radius && at.Y < item.At.Y
                    : Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(item.At.X, item.At.Y)) < item.Radius;
            if (!hit)
                continue;
            item.Taken = true;
            switch (item.Kind)
            {
                case CourseItemKind.Ring:
                    Celebrate(item);
                    plane.TakeRing();
                    break;
                case CourseItemKind.Cash:
                    item.Model?.SetActive(false);
                    plane.TakeCash(item.Model ?? Entity);
                    break;
                case CourseItemKind.Obstacle:
                    plane.End(isUp: false, isWater: false);
                    return;
            }
        }
        if (to.Y <= WaterY)
            plane.End(isUp: false, isWater: true);
        else if (to.Z >= GoalZ)
            plane.End(isUp: true, isWater: false);
    }

    private static void Celebrate(CourseItem ring)
    {
        if (ring.Model?.Transform.Find("stars") is { } stars)
            stars.Entity.SetActive(true);
        if (ring.Model?.Get<Engine.Rendering.MeshRenderer>() is { } renderer)
            renderer.Enabled = false;
    }
}
