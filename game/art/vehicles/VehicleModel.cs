using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>
/// A vehicle in a scene, on the root entity that <see cref="Vehicles.Build"/> makes. Named children:
/// "Body" (the painted model; everything below but the wheels rides on it), "HeadLights" (the glowing lamps),
/// "CameraPivot", "HitchFront" and "HitchBack" (where tow bars meet), the wheels "WheelFL", "WheelFR",
/// "WheelRL", "WheelRR" (and "WheelML"/"WheelMR" on a three-axle truck) about their axles, and the
/// kind's own anchors and moving parts: "StairTop" (on "Stairs"), "Nozzle", "Hose", "Fork", "Lift", "LiftDoor",
/// "BeltTop" and "BeltFoot" (on "Belt"), "Doors", "Load", "Cab" (the driver's seat of a truck), "HeadLightsBeam" (where a beam starts).
/// </summary>
public sealed class VehicleModel : Component
{
    private readonly List<Entity> wheels = [];
    private readonly Dictionary<string, Entity> anchors = [];
    private readonly Dictionary<string, (Vector3 Position, Quaternion Rotation)> partRest = [];

    public VehicleKind Kind { get; private set; }

    public Entity Body { get; private set; } = null!;

    public Entity HeadLights { get; private set; } = null!;

    public Entity CameraPivot { get; private set; } = null!;

    /// <summary>Wheel entities, front left first; each spins about its local x and steers about its local y.</summary>
    public IReadOnlyList<Entity> Wheels => wheels;

    /// <summary>Every named spot of this vehicle, moving parts included.</summary>
    public IReadOnlyDictionary<string, Entity> Anchors => anchors;

    /// <summary>A named spot, or null when this kind has none of that name.</summary>
    public Entity? Anchor(string name) => anchors.GetValueOrDefault(name);

    public void ShowHeadLights(bool on) => HeadLights.SetActive(on);

    /// <summary>The moving parts this kind has: "Lift" (catering box), "Fork", "Stairs", "Belt".</summary>
    public IReadOnlyCollection<string> MovingParts => partRest.Keys;

    /// <summary>
    /// Raises a moving part this many metres above its rest (negative lowers it): the catering box to a
    /// door, the forks to a load, the stairs to a door sill. Anchors on the part ride with it.
    /// </summary>
    public void Raise(string part, float metres)
    {
        var rest = Rest(part);
        anchors[part].Transform.LocalPosition = rest.Position + new Vector3(0, metres, 0);
    }

    /// <summary>Tilts a moving part about its own pivot and x axis from its rest, degrees; positive lifts its far end (the belt towards a hold).</summary>
    public void Tilt(string part, float degrees)
    {
        var rest = Rest(part);
        var lift = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * Angles.Deg2Rad);
        anchors[part].Transform.LocalRotation = rest.Rotation * lift;
    }

    private (Vector3 Position, Quaternion Rotation) Rest(string part) =>
        partRest.TryGetValue(part, out var rest)
            ? rest
            : throw new ArgumentException($"{Kind} has no moving part named {part}", nameof(part));

    /// <summary>The box round the body and wheels in vehicle space (centre and full size, metres), for the scene's collider.</summary>
    public (Vector3 Center, Vector3 Size) Collider { get; private set; }

    internal void Assemble(VehicleKind kind, VehicleMeshes meshes)
    {
        Kind = kind;
        Body = Props.Place(Scene, "Body", meshes.Body, Materials.Painted, Entity);
        HeadLights = Props.Place(Scene, "HeadLights", meshes.Lamps, Materials.Glow, Body, castShadows: false);
        CameraPivot = Spot("CameraPivot", Entity, new Vector3(0, meshes.Height * 0.6f, 0));
        foreach (var w in meshes.Wheels)
            wheels.Add(Props.Place(Scene, w.Name, VehicleWheels.For(w.Radius, w.Width), Materials.Painted, Entity, w.Axle));
        foreach (var part in meshes.Parts)
        {
            var entity = Props.Place(Scene, part.Name, part.Mesh, Materials.Painted, Body, part.Position);
            entity.Transform.LocalRotation = part.RestRotation;
            anchors[part.Name] = entity;
            partRest[part.Name] = (part.Position, part.RestRotation);
        }
        foreach (var (part, name, at) in meshes.PartAnchors)
            Spot(name, anchors[part], at);
        foreach (var (name, at) in meshes.Anchors)
            Spot(name, Body, at);
        foreach (var w in wheels)
            anchors[w.Name] = w;
        var wheelTop = meshes.Wheels.Max(w => w.Axle.Y + w.Radius);
        var box = meshes.Body.Bounds.Encapsulate(
            new Turnaround.Engine.Rendering.Bounds(
                new Vector3(meshes.Body.Bounds.Min.X, 0, meshes.Body.Bounds.Min.Z),
                new Vector3(meshes.Body.Bounds.Max.X, wheelTop, meshes.Body.Bounds.Max.Z)
            )
        );
        Collider = (box.Center, box.Size);
        anchors["Body"] = Body;
        anchors["HeadLights"] = HeadLights;
        anchors["CameraPivot"] = CameraPivot;
    }

    private Entity Spot(string name, Entity parent, Vector3 at)
    {
        var e = Scene.Create(name, parent);
        e.Transform.LocalPosition = at;
        anchors[name] = e;
        return e;
    }
}
