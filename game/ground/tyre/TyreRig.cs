using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Tyre;

/// <summary>
/// Everything of the tyre change that fits the selected plane's nose wheel: each plane's tyre set on its
/// nose leg, the jack behind the wheel with its saddle under the axle, the wrench, the camera poses and the hints.
/// World frame: the plane's nose towards −z, its right (the changed wheel's side) towards −x.
/// </summary>
public static class TyreRig
{
    /// <summary>Jack screw travel, jack space: the plane is down at the first, up at the second.</summary>
    public const float ScrewMin = 0.3f;

    public const float ScrewMax = 0.4f;

    /// <summary>Height of the saddle's cup above the screw's top, jack space.</summary>
    private const float SaddleAboveScrew = 0.07f;

    /// <summary>The plane's tyre set under its nose leg: the mounted tyre with its nut, the new tyre hidden, the loosened nut's spot.</summary>
    public static Entity TyreSet(Scene scene, PlaneModel plane)
    {
        var set = WheelChange.Strip(plane);
        var leg = plane.GearFront.Entity;
        var tyres = scene.Create("Tyres", leg);
        var old = scene.Create("OldTyre", tyres);
        old.Transform.LocalPosition = set.Axle;
        var oldBody = Props.Place(scene, "tyre", set.Tyre, Materials.Painted, old);
        var off = oldBody.Add<TweenAnimation>();
        off.Offset = new Vector3(set.Width + set.Radius * 2.2f, 0, set.Radius * 1.2f);
        off.Spin = new Vector3(70, 0, 0);
        off.Seconds = 1.3f;
        off.Ease = Ease.InQuad;
        off.Enabled = false;
        var nut = Props.Place(
            scene,
            "Nut",
            Workshop.Nut(set.Radius * 0.16f),
            Materials.Painted,
            oldBody,
            new Vector3(set.Width * 0.5f + set.Radius * 0.05f, 0, 0)
        );
        // The nut's mesh faces −x in its own frame: out of the wheel, towards the wrench.
        nut.Transform.Rotation = Quaternion.Identity;
        var fresh = scene.Create("NewTyre", tyres);
        fresh.Transform.LocalPosition = set.Axle;
        var freshBody = Props.Place(scene, "tyre", set.Tyre, Materials.Painted, fresh);
        var on = freshBody.Add<TweenAnimation>();
        on.Offset = new Vector3(set.Width + set.Radius * 2.2f, set.Radius * 0.4f, -set.Radius * 0.8f);
        on.Spin = new Vector3(-70, 0, 0);
        on.Arrive = true;
        on.Seconds = 1.6f;
        on.Ease = Ease.OutQuad;
        on.Enabled = false;
        fresh.SetActive(false);
        var loosed = scene.Create("ScrewLoosedPosition", tyres);
        loosed.Transform.LocalPosition = set.Nut + new Vector3(TyreLayouts.All[0].NutTravel, 0, 0);
        tyres.SetActive(false);
        return tyres;
    }

    public static void Build(Scene scene, TyreChangeGameController game, int planeIndex, TyreLayout layout)
    {
        var plane = game.PlanesParent!.Transform.GetChild(planeIndex).Entity.Get<PlaneModel>()!;
        var set = WheelChange.For(planeIndex);
        var leg = plane.GearFront.Entity.Transform;
        var wheel = leg.TransformPoint(set.Axle);
        var strut = plane.NoseWheel.Transform.Position;
        var r = set.Radius;
        var travel = layout.NutTravel;
        var tyres = game.Tyres[planeIndex].Transform;
        tyres.Find("ScrewLoosedPosition")!.LocalPosition = set.Nut + new Vector3(travel, 0, 0);

        var jack = Jack(scene, game, strut, r, plane.Spec.Wing.Span);
        Wrench(scene, game, wheel, set, travel);
        Cameras(scene, game, plane, wheel, r, travel);
        Hints(scene, game);
        game.PlaneParent!.Add<JackRide>().Screw = jack;
    }

    /// <summary>The jack: scaled so its saddle meets the axle; it waits off to the side and slides in under the nose.</summary>
    private static Transform Jack(Scene scene, TyreChangeGameController game, Vector3 strut, float r, float span)
    {
        var scale = r * 0.97f / (ScrewMin + SaddleAboveScrew);
        var behind = r * 1.15f + 0.32f * scale;
        var at = new Vector3(strut.X, 0, strut.Z + behind);
        // The jack's frame stays at unit scale, so the screw's travel is the same 0.1 m (a second of holding)
        // for every plane; only the model is scaled, and the frame sits so that the scaled housing meets the screw.
        var root = scene.Create("StandParent");
        root.Transform.Position = at + new Vector3(-(2.5f + 2 * scale), ScrewMin * scale - ScrewMin, 0);
        var model = scene.Create("jack model", root);
        model.Transform.LocalPosition = new Vector3(0, ScrewMin - ScrewMin * scale, 0);
        model.Transform.LocalScale = new Vector3(scale);
        Props.Place(scene, "jack body", Workshop.JackBody(), Materials.Painted, model);
        var screw = scene.Create("screw", root);
        screw.Transform.LocalPosition = new Vector3(0, ScrewMin, 0);
        var screwModel = Props.Place(scene, "screw model", Workshop.JackScrew(behind / scale), Materials.Painted, screw);
        screwModel.Transform.LocalScale = new Vector3(scale);
        var crank = Props.Place(scene, "crank", Workshop.JackCrank(), Materials.Painted, model, Workshop.CrankMount);
        // Generous, so that a finger near the crank finds it.
        crank.Add(new BoxCollider { Center = new Vector3(-0.25f, 0.05f, 0), Size = new Vector3(0.35f, 0.6f, 0.6f) });
        var lifter = crank.Add<AirplaneLifter>();
        lifter.Screw = screw.Transform;
        lifter.ScrewMinY = ScrewMin;
        lifter.ScrewMaxY = ScrewMax;
        crank.Add<MyTouch>().MainCamera = game.MainCam;
        game.StandParent = root;
        game.Stand = crank;
        game.StandParentStartPosition = Spot(scene, "StandParentStartPosition", at with { Y = root.Transform.Position.Y });
        game.StandParentReversePosition = Spot(
            scene,
            "StandParentReversePosition",
            (at + new Vector3(-(span * 0.5f + 3), 0, 0)) with
            {
                Y = root.Transform.Position.Y,
            }
        );
        return screw.Transform;
    }

    /// <summary>The wrench, hidden until the plane is up, waiting out beside the wheel.</summary>
    private static void Wrench(Scene scene, TyreChangeGameController game, Vector3 wheel, NoseWheelSet set, float travel)
    {
        var size = Math.Clamp(set.Radius * 1.25f, 0.3f, 0.9f);
        var nut = wheel + new Vector3(-(set.Width * 0.5f + set.Radius * 0.05f), 0, 0);
        var rest = Spot(
            scene,
            "ScrewDriverCompletePosition",
            nut + new Vector3(-(travel + 0.35f + size * 0.3f), 0.25f + set.Radius * 0.4f, -0.3f)
        );
        var root = scene.Create("ScrewDriver");
        root.Transform.Position = rest.Position;
        var drill = Props.Place(scene, "drill", Workshop.Wrench(), Materials.Painted, root);
        drill.Transform.LocalScale = new Vector3(size);
        var wobble = drill.Add<Itwana>();
        wobble.Kind = ItwanaKind.Rotate;
        wobble.Method = ItwanaMethod.Punch;
        wobble.Amount = new Vector3(25, 3, 4);
        wobble.Seconds = 0.22f;
        wobble.Loops = -1;
        wobble.RealTime = false;
        wobble.Enabled = false;
        var driver = root.Add<ScrewDriverController>();
        driver.ScrewDriver = drill;
        driver.ScrewDriverCompletePosition = rest;
        foreach (var tyres in game.Tyres)
        {
            var t = tyres.Transform;
            var old = t.Find("OldTyre")!;
            driver.ScrewsInLevels.Add(
                new ScrewsInLevels(old, t.Find("NewTyre")!, t.Find("ScrewLoosedPosition")!, travel, [old.Find("tyre/Nut")!])
            );
        }
        root.SetActive(false);
        game.ScrewDriver = root;
    }

    private static void Cameras(Scene scene, TyreChangeGameController game, PlaneModel plane, Vector3 wheel, float r, float travel)
    {
        var close = 1.3f + r * 3.4f + travel;
        var along = Vector3.Normalize(new Vector3(-0.55f, 0.32f, -0.78f));
        var aim = wheel + new Vector3(-(travel * 0.5f + r * 0.2f), r * 0.7f, 0);
        game.TyreCameraTransform = Pose(scene, "tyreCameraTransform", wheel + along * close, aim);
        game.TyreCameraTransformZoomOut = Pose(
            scene,
            "tyreCameraTransformZoomOut",
            wheel + along * close * 1.35f,
            aim + new Vector3(-travel * 0.3f, 0, 0)
        );
        game.TyreZoomOutCameraTransform = Pose(
            scene,
            "tyreZoomOutCameraTransform",
            wheel + new Vector3(-close * 0.9f, close * 1.1f, -close * 1.2f),
            wheel
        );
        var jackAt = game.StandParentStartPosition!.Position;
        var between = (jackAt + wheel) * 0.5f + new Vector3(0, r * 0.2f, 0);
        var side = 1.5f + r * 4f;
        game.StandCameraTransform = Pose(
            scene,
            "standCameraTransform",
            between + new Vector3(-side, 0.4f + r * 1.6f, -side * 0.45f),
            between + new Vector3(0, r * 0.6f, 0)
        );
        var spec = plane.Spec;
        var intro = Pose(
            scene,
            "introCameraTransform",
            new Vector3(-(spec.Wing.Span * 0.8f + 7), 3 + spec.Fuselage.Length * 0.2f, wheel.Z + spec.Fuselage.Length * 0.3f),
            new Vector3(0, 1.5f, wheel.Z - 20)
        );
        game.MainCam!.Transform.SetPositionAndRotation(intro.Position, intro.Rotation);
        // The camera pulls back to where the plane rolls out to after the win: ahead of it and to its left,
        // aimed a third of the way down the body, so the whole plane stands in the portrait frame.
        var length = spec.Fuselage.Length;
        var outZ = TyreChangeGameController.RollOutZ + (wheel.Z - TyreScene.NoseStop.Z);
        game.StartCameraTransform = Pose(
            scene,
            "startCameraTransform",
            new Vector3(wheel.X - (spec.Wing.Span * 0.3f + 5), 2 + length * 0.06f, outZ - 8 - length * 0.45f),
            new Vector3(wheel.X, 1.4f + length * 0.05f, outZ + length * 0.3f)
        );
    }

    private static void Hints(Scene scene, TyreChangeGameController game)
    {
        // On the jack's frame, not on the turning crank: a hand that rode the crank would swing its words
        // from below the gesture to above it, onto the gauge, as the crank goes round.
        var knob = scene.Create("crank knob", game.StandParent);
        knob.Transform.Position = game.Stand!.Transform.TransformPoint(new Vector3(-0.3f, 0.18f, 0));
        game.Onboardingcircle = Step(scene, "Hold and turn the crank to jack the plane up", knob.Transform);
        game.OnboardingcircleReverse = Step(scene, "Hold to let the plane down on its new tyre", knob.Transform);
        var wrench = game.ScrewDriver!.Transform;
        game.OnboardingHoldLoose = Step(scene, "Hold to undo the wheel nut", wrench);
        game.OnboardingHoldTight = Step(scene, "Hold to tighten the new tyre's nut", wrench);
    }

    private static Entity Step(Scene scene, string words, Transform at)
    {
        var hint = Hint.Show(scene, HintGesture.Hold, new Vector2(270, 480), null, words, "Space");
        hint.Follow(at);
        hint.Entity.SetActive(false);
        return hint.Entity;
    }

    private static Transform Pose(Scene scene, string name, Vector3 at, Vector3 look)
    {
        var pose = scene.Create(name);
        pose.Transform.Position = at;
        pose.Transform.LookAt(look);
        return pose.Transform;
    }

    private static Transform Spot(Scene scene, string name, Vector3 at)
    {
        var spot = scene.Create(name);
        spot.Transform.Position = at;
        return spot.Transform;
    }
}
