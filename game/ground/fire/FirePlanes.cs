using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Flight;
using Turnaround.Game.Flight.FireIntro;
using Turnaround.Game.Shell;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// One plane per model of the fleet under "Planes", each on its approach with its landing intro, a fire on
/// its nose tyre, the tyre's target box for the water and the water's spill, all hidden; the controller
/// shows the selected one.
/// </summary>
public static class FirePlanes
{
    /// <summary>The fire's scale when it is lit: well above the scale it shrinks to as the gauge fills.</summary>
    public const float FireStartScale = 20;

    /// <summary>The tyre smoke's pull, metres per second per second in the world: up, and aft along the runway.</summary>
    public static readonly Vector3 SmokeDrift = new(0.1f, 0.6f, -1.4f);

    /// <summary>Opacity of the tyre smoke's puffs as they leave the fire.</summary>
    public const float SmokeOpacity = 0.32f;

    /// <summary>Metres of the tyre's target box for the water's ray, each way.</summary>
    public const float TyreBox = 2.6f;

    public sealed record Shared(
        Transform LandingPos,
        Transform StopPos,
        SmoothFollowPlane Camera,
        Entity Chase,
        Entity Dashboard,
        MissionStatement Mission
    );

    private static readonly Lazy<Mesh> puddle = new(() => PuddleMesh().Build("water spill"));

    public static Entity Build(Scene scene, Shared shared)
    {
        var planes = scene.Create(FireFighting_GameController.PlanesName);
        for (var i = 0; i < Fleet.Count; i++)
            Plane(scene, planes, i, shared).Entity.SetActive(false);
        return planes;
    }

    private static PlaneModel Plane(Scene scene, Entity planes, int index, Shared shared)
    {
        var model = Fleet.Build(scene, index, planes);
        var root = model.Entity;
        var nose = model.NoseWheel.Transform.Position - root.Transform.Position;
        var half = Half(model);
        var intro = root.Add<PFireFight_LandingAnimation>();
        intro.Model = model;
        intro.PlaneType = index < 5 ? (PlaneType)index : PlaneType.Default;
        intro.LandingPos = shared.LandingPos;
        intro.StopPos = shared.StopPos;
        intro.CamTarget = model.CameraPivot.Transform;
        intro.FrontWheel = model.NoseWheel.Transform;
        intro.VehicleCamera = shared.Camera;
        intro.CineCamera = shared.Chase;
        intro.VehicleCanvas = shared.Dashboard;
        intro.Mission = shared.Mission;
        var reach = MathF.Max(half.X, half.Y);
        intro.CamDistanceOnLanding = reach * 2.1f + 10;
        intro.CamHeightOnLanding = reach * 0.75f + 4;
        intro.PlaneMovementSpeed = FireScene.ApproachSpeed;
        intro.PlaneMovementSpeedDecreasingOffset = FireScene.RollOutDeceleration;
        intro.PlaneLandingSound = model.Propellers.Count > 0 ? Sfx.PropellerLoop : Sfx.JetLoop;
        intro.TyreLeftSmoke = model.GearLeft.Down.Position with { Y = 0.3f };
        intro.TyreRightSmoke = model.GearRight.Down.Position with { Y = 0.3f };
        intro.SparkParticle = Sparks(scene, model);
        intro.TyreParticle = TyreFire(scene, model);
        intro.WaterSpill = Spill(scene, root, nose);
        Target(scene, root, nose);

        model.AddColliders();
        var body = root.Add<Rigidbody>();
        body.Mass = 60000;
        body.IsKinematic = true;
        body.UseGravity = false;
        intro.Body = body;

        var along = FireScene.ApproachSpeed * FireScene.TouchDownSeconds;
        root.Transform.Position =
            shared.LandingPos.Position + new Vector3(0, along * MathF.Tan(FireScene.GlideDegrees * Angles.Deg2Rad), -along);
        root.Transform.Rotation = Angles.FromEuler(-2, 0, 0);
        return model;
    }

    /// <summary>Half the span (x) and half the length (z) of the plane, metres.</summary>
    public static Vector2 Half(PlaneModel model)
    {
        var half = Vector2.Zero;
        foreach (var box in model.Colliders)
        {
            half.X = MathF.Max(half.X, MathF.Abs(box.Center.X) + box.Size.X * 0.5f);
            half.Y = MathF.Max(half.Y, MathF.Abs(box.Center.Z) + box.Size.Z * 0.5f);
        }
        return half;
    }

    private static ParticleSystem Sparks(Scene scene, PlaneModel model)
    {
        var sparks = Effects.Sparks(scene, Vector3.Zero, 70);
        sparks.DestroyWhenDone = false;
        sparks.Space = SimulationSpace.Local;
        sparks.Transform.SetParent(model.NoseWheel.Transform, keepWorld: false);
        sparks.Entity.SetActive(false);
        return sparks;
    }

    /// <summary>
    /// The tyre fire on the nose wheel: the object carries the scale that the water shrinks, and the flames
    /// follow it, since particles ignore scale. Smoke rises from it at a fixed height.
    /// </summary>
    private static Entity TyreFire(Scene scene, PlaneModel model)
    {
        var holder = scene.Create("tyre fire", model.NoseWheel);
        holder.Transform.LocalScale = new Vector3(FireStartScale);
        var fire = Effects.Fire(scene, Vector3.Zero, 1.5f, withSmoke: false, parent: holder);
        // Undo the holder's scale in the flames' own frame, so their spread shrinks with it from full size.
        fire.Transform.LocalScale = new Vector3(1 / FireStartScale);
        fire.Space = SimulationSpace.Local;
        fire.MaxParticles = 120;
        var smoke = Effects.Smoke(scene, Vector3.Zero, fire.Entity, amount: 1.2f, dark: true);
        smoke.Transform.LocalPosition = new Vector3(0, 0, 2.2f);
        // Every shot of the fire looks back at the nose from ahead of it: the smoke drifts aft over the
        // fuselage, away from the lens, and thinner, so the plane, the flames and the engine keep their colours.
        smoke.Gravity = SmokeDrift;
        smoke.StartColor = smoke.StartColor.WithAlpha(SmokeOpacity);
        smoke.StartColorB = smoke.StartColorB.WithAlpha(SmokeOpacity * 0.8f);
        var crackle = holder.Add<AudioSource>();
        crackle.Clip = Sfx.FireLoop;
        crackle.Loop = true;
        crackle.Volume = 0.7f;
        crackle.PlayOnEnable = true;
        var scale = holder.Add<FlameScale>();
        scale.Fire = fire;
        scale.Reference = FireStartScale;
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// The box on layer 15 that the cannon's ray looks for, round the nose wheel with the gear down. It hangs
    /// from the plane itself, whose body carries it, not from the moving leg.
    /// </summary>
    private static void Target(Scene scene, Entity root, Vector3 nose)
    {
        var target = scene.Create(FireFighting_Pipe.TyreName, root);
        target.Transform.LocalPosition = nose;
        target.Layer = FireFighting_Pipe.TyreLayer;
        target.Add(new BoxCollider { Size = new Vector3(TyreBox), IsTrigger = true });
    }

    /// <summary>Water pooling under the nose wheel and spray bursting off it; its child "WaterSpill" grows with the gauge.</summary>
    private static Entity Spill(Scene scene, Entity root, Vector3 nose)
    {
        var spill = scene.Create("water spill", root);
        spill.Transform.LocalPosition = nose with { Y = 0 };
        var pool = Props.Place(scene, FireFighting_Pipe.SpillName, puddle.Value, Materials.Marker, spill, castShadows: false);
        pool.Transform.LocalScale = new Vector3(0.2f);
        var splash = scene.Create("splash", spill);
        splash.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        splash.Transform.LocalRotation = Angles.FromEuler(-90, 0, 0);
        var mist = Effects.WaterSpray(scene, splash, 4);
        mist.ConeAngle = 70;
        mist.Lifetime = new(0.4f, 0.7f);
        mist.Rate = 60;
        spill.SetActive(false);
        return spill;
    }

    private static MeshBuilder PuddleMesh()
    {
        var b = new MeshBuilder { Color = new Color(0.55f, 0.78f, 1f, 0.8f) };
        b.Cylinder(6, GroundLevel.Paint + 0.01f, GroundLevel.Paint + 0.03f, 20);
        b.Color = new Color(0.85f, 0.94f, 1f, 0.8f);
        b.Cylinder(3.5f, GroundLevel.Paint + 0.03f, GroundLevel.Paint + 0.05f, 16);
        return b;
    }
}
