using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Game.Art.Planes;

namespace Turnaround.Game.Flight;

/// <summary>The plane model whose gear geometry the gear tables fix; <see cref="Default"/> takes the landing component's own values.</summary>
public enum PlaneType
{
    Type1,
    Type2,
    Type3,
    Type4,
    Type5,
    Default,
}

/// <summary>How one leg comes down: slid to a local height, turned upright about its local z, or not at all.</summary>
public enum GearMove
{
    None,
    MoveY,
    TurnZ,
}

/// <summary>One row of the gear tables: the gear-down moves and the touch-down bounce, in the mounts' units.</summary>
public readonly record struct GearRow(
    GearMove Front,
    float FrontDown,
    GearMove Rear,
    float RearDown,
    float FrontBounce,
    float BodyBounce,
    float GearUnit,
    float BodyUnit
)
{
    /// <summary>The rows of the five built-in gear layouts; the units are metres per table unit of their mounts.</summary>
    public static GearRow? For(PlaneType type) =>
        type switch
        {
            PlaneType.Type1 => new(GearMove.MoveY, -13.6f, GearMove.TurnZ, 0, -13.34f, -2, 0.4f, 0.125f),
            PlaneType.Type2 => new(GearMove.MoveY, -11.72f, GearMove.MoveY, -12, -10.5f, -16, 0.4f, 0.0156f),
            PlaneType.Type3 => new(GearMove.MoveY, 14.97f, GearMove.MoveY, 40, 16, 2, 0.4f, 0.125f),
            PlaneType.Type4 => new(GearMove.MoveY, 15.68148f, GearMove.TurnZ, 0, 16.5f, 1, 0.4f, 0.25f),
            PlaneType.Type5 => new(GearMove.MoveY, -10.74483f, GearMove.None, 0, -10, -16, 0.4f, 0.0156f),
            _ => null,
        };

    /// <summary>The <see cref="PlaneType.Default"/> row from a landing component's fields, in metres.</summary>
    public static GearRow Own(float frontOpen, float rearOpen, float frontEffect, float bodyEffect) =>
        new(GearMove.MoveY, frontOpen, GearMove.MoveY, rearOpen, frontEffect, bodyEffect, 1, 1);
}

/// <summary>
/// The plane's gear and body set under mounts, so that the gear tables' local heights and angles move the
/// model's legs: each mount is scaled to the row's unit and placed so that the table's gear-down value
/// puts the leg exactly where the model stands on its wheels. The legs start folded or drawn up into the body.
/// </summary>
public sealed class LandingGear
{
    private readonly Entity front;
    private readonly Entity[] rears;
    private readonly Entity body;

    public LandingGear(PlaneModel plane, GearRow row)
    {
        Row = row;
        plane.SetGear(1);
        front = Mount(plane, plane.GearFront, row.Front, row.FrontDown, row.GearUnit);
        rears =
        [
            Mount(plane, plane.GearLeft, row.Rear, row.RearDown, row.GearUnit),
            Mount(plane, plane.GearRight, row.Rear, row.RearDown, row.GearUnit),
        ];
        body = MountBody(plane, row.BodyUnit);
    }

    public GearRow Row { get; }

    public Transform Front => front.Transform;

    public Transform Body => body.Transform;

    /// <summary>The gear-down moves of the row, over <paramref name="seconds"/> of game time.</summary>
    public void Open(float seconds)
    {
        Move(front, Row.Front, Row.FrontDown, seconds);
        foreach (var rear in rears)
            Move(rear, Row.Rear, Row.RearDown, seconds);
    }

    /// <summary>The touch-down bounce: the nose leg from its bounce height over 2 s and the body over 1 s.</summary>
    public void Bounce()
    {
        if (Row.Front == GearMove.MoveY)
            front.Transform.TweenLocalY(Row.FrontBounce, 2f).Ease(Ease.Linear).From();
        body.Transform.TweenLocalY(Row.BodyBounce, 1f).Ease(Ease.Linear).From();
    }

    private static void Move(Entity leg, GearMove move, float down, float seconds)
    {
        if (move == GearMove.MoveY)
            leg.Transform.TweenLocalY(down, seconds).Ease(Ease.Linear);
        else if (move == GearMove.TurnZ)
            leg.Transform.TweenLocalAngle(2, 0, seconds).Ease(Ease.Linear);
    }

    private static Entity Mount(PlaneModel plane, GearLeg leg, GearMove move, float down, float unit)
    {
        var entity = leg.Entity;
        if (move == GearMove.None)
            return entity;
        var mount = plane.Scene.Create(entity.Name + " mount", plane.Entity);
        mount.Transform.LocalScale = new Vector3(unit);
        entity.Transform.SetParent(mount.Transform);
        entity.Transform.LocalScale = new Vector3(1 / unit);
        if (move == GearMove.MoveY)
        {
            mount.Transform.LocalPosition = leg.Down.Position - new Vector3(0, down * unit, 0);
            // Drawn up into the body: the hinge's height above the wheels' ground.
            var travel = MathF.Max(0.3f, leg.Down.Position.Y * 0.85f);
            entity.Transform.LocalPosition = new Vector3(0, down + travel / unit, 0);
            entity.Transform.LocalRotation = Quaternion.Identity;
        }
        else
        {
            mount.Transform.LocalPosition = leg.Down.Position;
            entity.Transform.LocalPosition = Vector3.Zero;
            entity.Transform.LocalRotation = leg.Up.Rotation;
        }
        return entity;
    }

    private static Entity MountBody(PlaneModel plane, float unit)
    {
        var body = plane.Body;
        var mount = plane.Scene.Create("Body mount", plane.Entity);
        mount.Transform.LocalPosition = body.Transform.LocalPosition;
        mount.Transform.LocalScale = new Vector3(unit);
        body.Transform.SetParent(mount.Transform);
        body.Transform.LocalPosition = Vector3.Zero;
        body.Transform.LocalScale = new Vector3(1 / unit);
        return body;
    }
}
