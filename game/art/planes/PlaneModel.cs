using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>
/// A plane standing in a scene, on the root entity that <see cref="Fleet.Build"/> makes. Every plane has
/// the same named child entities, so a scene places stairs, trucks and cameras by name, never by numbers:
/// <list type="bullet">
/// <item>"Body": the painted model, which may bounce; the anchors below that sit on the skin are its children.</item>
/// <item>"Door" (front left passenger door sill, forward pointing out of the plane), "Hold" (right cargo door sill),
/// "Filler" (under the right wing), "TailTip", "WingTipLeft", "WingTipRight", "EngineLeft", "EngineRight" (inboard front faces).</item>
/// <item>"CameraPivot" on the root, at the body's middle, for chase cameras turning about its y.</item>
/// <item>"GearFront", "GearLeft", "GearRight": legs about their hinges; "NoseWheel" and "TowBar" ride on the nose leg.</item>
/// </list>
/// </summary>
public sealed class PlaneModel : Component
{
    private readonly List<Propeller> propellers = [];

    public PlaneSpec Spec { get; private set; } = null!;

    /// <summary>Position of the plane in <see cref="Fleet.Specs"/>.</summary>
    public int Index { get; private set; }

    public Entity Body { get; private set; } = null!;

    public Entity CameraPivot { get; private set; } = null!;

    public Entity Door { get; private set; } = null!;

    public Entity Hold { get; private set; } = null!;

    public Entity Filler { get; private set; } = null!;

    /// <summary>Metres from the door sill up to a high wing's underside over the door; null with open sky above it.</summary>
    public float? HeadroomAtDoor { get; private set; }

    public Entity TailTip { get; private set; } = null!;

    public Entity WingTipLeft { get; private set; } = null!;

    public Entity WingTipRight { get; private set; } = null!;

    public Entity EngineLeft { get; private set; } = null!;

    public Entity EngineRight { get; private set; } = null!;

    public Entity NoseWheel { get; private set; } = null!;

    /// <summary>Where a tug's tow bar meets the nose leg, in front of the nose wheel at axle height.</summary>
    public Entity TowBar { get; private set; } = null!;

    public GearLeg GearFront { get; private set; } = null!;

    public GearLeg GearLeft { get; private set; } = null!;

    public GearLeg GearRight { get; private set; } = null!;

    public IReadOnlyList<GearLeg> Gear => gear ??= [GearFront, GearLeft, GearRight];

    private GearLeg[]? gear;

    public IReadOnlyList<Propeller> Propellers => propellers;

    /// <summary>How far the gear is down, 0 (folded away) to 1 (standing on it).</summary>
    public float GearExtension { get; private set; } = 1;

    /// <summary>Boxes in plane space that fit the body, the wings and the tail, for the scene to give colliders.</summary>
    public IReadOnlyList<ColliderBox> Colliders { get; private set; } = [];

    /// <summary>
    /// Gives the plane a box collider for each of <see cref="Colliders"/>, on child entities named after them
    /// under the root (so that a bouncing body does not move them); triggers when <paramref name="trigger"/>.
    /// </summary>
    public IReadOnlyList<BoxCollider> AddColliders(bool trigger = false, int layer = 0)
    {
        var made = new List<BoxCollider>();
        foreach (var box in Colliders)
        {
            var holder = Scene.Create("Collider " + box.Name, Entity);
            holder.Layer = layer;
            made.Add(
                holder.Add(
                    new BoxCollider
                    {
                        Center = box.Center,
                        Size = box.Size,
                        IsTrigger = trigger,
                    }
                )
            );
        }
        return made;
    }

    public void SetGear(float extended01)
    {
        GearExtension = MathX.Clamp01(extended01);
        foreach (var leg in Gear)
            leg.Set(GearExtension);
    }

    /// <summary>Sets every propeller turning, in turns per second (0 stops them).</summary>
    public void SetPropellers(float revolutionsPerSecond)
    {
        foreach (var p in propellers)
            p.RevolutionsPerSecond = revolutionsPerSecond;
    }

    /// <summary>Shows or hides the navigation lights: an entity tagged "WingsLights" under the body, made when first asked.</summary>
    public Entity ShowNavLights(bool on) => Lamp("WingsLights", meshes => meshes.NavLights, on);

    /// <summary>Shows or hides the landing lights in the wing roots (entity "LandingLights").</summary>
    public Entity ShowLandingLights(bool on) => Lamp("LandingLights", meshes => meshes.LandingLights, on);

    private Entity Lamp(string name, Func<PlaneMeshes, Mesh> mesh, bool on)
    {
        var existing = Body.Transform.Find(name)?.Entity;
        var lamp = existing ?? Props.Place(Scene, name, mesh(PlaneMeshes.For(Index)), Materials.Glow, Body, castShadows: false);
        lamp.Tag = name;
        lamp.SetActive(on);
        return lamp;
    }

    internal void Assemble(int index, PlaneMeshes meshes)
    {
        Index = index;
        Spec = meshes.Layout.Spec;
        var layout = meshes.Layout;
        Body = Props.Place(Scene, "Body", meshes.Body, Materials.Painted, Entity);
        CameraPivot = Anchor("CameraPivot", Entity, new Vector3(0, layout.Axis, 0));
        Door = Anchor("Door", Body, PlaneAnchors.Door(layout), -90);
        Hold = Anchor("Hold", Body, PlaneAnchors.Hold(layout), 90);
        Filler = Anchor("Filler", Body, PlaneAnchors.Filler(layout));
        HeadroomAtDoor = PlaneAnchors.HeadroomAtDoor(layout);
        TailTip = Anchor("TailTip", Body, PlaneLights.TailTip(layout));
        WingTipRight = Anchor("WingTipRight", Body, PlaneLights.WingTip(layout));
        WingTipLeft = Anchor("WingTipLeft", Body, PlaneLights.WingTip(layout) * new Vector3(-1, 1, 1));
        var engine = layout.Engines[0];
        EngineRight = Anchor("EngineRight", Body, engine);
        EngineLeft = Anchor("EngineLeft", Body, engine * new Vector3(-1, 1, 1));
        AddPropellers(meshes);

        GearFront = Leg(
            "GearFront",
            meshes.NoseGear,
            layout.NoseGear,
            PlaneGear.NoseLeg(layout),
            fold: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2)
        );
        var mainHinge = new Vector3(layout.MainGearX, PlaneGear.MainHingeY(layout), layout.MainGearZ);
        var mainLeg = PlaneGear.MainLeg(layout);
        GearRight = Leg("GearRight", meshes.MainGear, mainHinge, mainLeg, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2));
        GearLeft = Leg(
            "GearLeft",
            meshes.MainGear,
            mainHinge * new Vector3(-1, 1, 1),
            mainLeg,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)
        );
        var noseLeg = PlaneGear.NoseLeg(layout);
        NoseWheel = Anchor("NoseWheel", GearFront.Entity, new Vector3(0, -noseLeg, 0));
        TowBar = Anchor("TowBar", GearFront.Entity, new Vector3(0, -noseLeg, PlaneGear.NoseWheelRadius(layout) + 0.25f));
        Colliders = PlaneColliders.For(layout);
    }

    private void AddPropellers(PlaneMeshes meshes)
    {
        if (meshes.Propeller is null)
            return;
        var layout = meshes.Layout;
        var fronts =
            layout.Spec.Engines.Kind == Powerplant.NoseProp
                ? layout.Engines
                : [.. layout.Engines, .. layout.Engines.Select(e => e * new Vector3(-1, 1, 1))];
        for (var i = 0; i < fronts.Length; i++)
        {
            var prop = Props.Place(
                Scene,
                "Propeller" + (i + 1),
                meshes.Propeller,
                Materials.Painted,
                Body,
                fronts[i] + new Vector3(0, 0, 0.02f)
            );
            propellers.Add(prop.Add<Propeller>());
        }
    }

    private Entity Anchor(string name, Entity parent, Vector3 position, float yawDegrees = 0)
    {
        var anchor = Scene.Create(name, parent);
        anchor.Transform.LocalPosition = position;
        if (yawDegrees != 0)
            anchor.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        return anchor;
    }

    /// <summary>A leg that folds about its hinge and rises by a wheel's height into the body.</summary>
    private GearLeg Leg(string name, Mesh mesh, Vector3 hinge, float legLength, Quaternion fold)
    {
        var entity = Props.Place(Scene, name, mesh, Materials.Painted, Entity, hinge);
        var up = new LegPose(hinge + new Vector3(0, MathF.Min(legLength * 0.5f, 0.6f), 0), fold);
        var leg = new GearLeg(entity, new LegPose(hinge, Quaternion.Identity), up);
        leg.Set(GearExtension);
        return leg;
    }
}
