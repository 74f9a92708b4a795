/*
 * Creates the desk's level under an inactive root and hands it to the controller. Build makes the
 * cases under one moving holder, then the holder's animator, which needs the cases' names, then
 * the passengers in the same order, and last the printer, tag and stamp. The animators come from
 * CheckInAnimations, whose clips find nodes by name and start from the positions given here, so a
 * change to either must be matched in the other.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Luggage;
using Turnaround.Game.Art.People;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>
/// The counter's one level: every passenger with the case each brings (all hidden; the controller shows
/// one pair), the tag printer beside the scale with its flying tag, and the stamp resting on it.
/// </summary>
internal static class CheckInDeskProps
{
    /// <summary>Things in a case are drawn a little smaller than life so six fit the tray.</summary>
    private const float ItemScale = 0.9f;

    /// <summary>Degrees the open lid stands back from shut.</summary>
    private const float LidOpen = -112;

    /// <summary>On the counter top, at its end by the scale.</summary>
    private static readonly Vector3 PrinterAt = new(0.82f, 1.16f, 0.12f);

    /// <summary>
    /// Needs at least two desks in the hall, and the controller's ProceedButton already set, or the
    /// tag and stamp are not wired to it.
    /// </summary>
    public static void Build(Scene scene, BaggageCounterGameController controller, HallInfo hall, Vector3 stand, Vector3 hand)
    {
        var levels = scene.Create("AllLevels");
        var level = scene.Create("CheckInLevel", levels);
        level.SetActive(false);
        var data = controller.BaggageLevelData;
        data.LevelName = "check-in counter";
        data.Level = level;
        var holder = scene.Create("cases", level);
        // The holder starts at the hand because the "drop" clip's first key is there; the cases
        // are its children and swing with it.
        holder.Transform.Position = hand;
        for (var k = 0; k < CheckInPassengers.All.Length; k++)
            data.Briefcase.Add(Case(scene, holder, k, CheckInPassengers.All[k]));
        // The belt ride stops 0.6 m short of the belt's end in z, and its height is replaced by
        // the scale's so that the case slides level.
        var belt = hall.Desks[1].BeltEnd - new Vector3(0, 0, 0.6f);
        controller.BriefcaseAnimator = CheckInAnimations.CaseHolder(
            holder,
            hand,
            data.Briefcase.Select(c => c.Name),
            belt with
            {
                Y = CheckInAnimations.OnScale.Y,
            }
        );
        // Same order as the cases: the controller uses one index, RandomVal, for both lists.
        for (var k = 0; k < CheckInPassengers.All.Length; k++)
            data.Passenger.Add(Passenger(scene, level, k, stand));
        controller.AllLevels = levels;
        var (tag, stamp) = Printer(scene, level);
        controller.Stamp = stamp;
        controller.BriefcasePosition = CheckInAnimations.OnScale;
        if (controller.ProceedButton?.Get<CheckInProceed>() is { } proceed)
        {
            // The tag goes in as Printer, not the printer's body: the tag carries the "print"
            // animator, and PlayPaperAnim looks for an animator on the entity it is given.
            proceed.Printer = tag;
            proceed.Stamp = stamp;
        }
    }

    private static Entity Case(Scene scene, Entity holder, int index, CheckInPassenger passenger)
    {
        // The holder's "back" clip shuts the lid through the path made of this name and "/lid", so
        // the names must differ between cases and the child must stay called "lid".
        var root = scene.Create($"case {index}", holder);
        root.SetActive(false);
        var scale = root.Add<WeightCounterMachine>();
        Props.Place(scene, "tray", Bags.Tray(passenger.Shell), parent: root);
        var lid = scene.Create("lid", root);
        // The pivot lies on the tray's top edge at −z, so turning about x swings the lid like a
        // hinge.
        lid.Transform.LocalPosition = new Vector3(0, Bags.TraySize.Y, -Bags.TraySize.Z * 0.5f);
        // The "back" clip starts its lid turn from −112 as well; with another angle here the lid
        // would jump when the case leaves.
        lid.Transform.LocalEulerAngles = new Vector3(LidOpen, 0, 0);
        Props.Place(scene, "lid shell", Bags.Lid(passenger.Shell), parent: lid);
        foreach (var item in passenger.Items)
            Item(scene, root, item);
        // Both marks hang on the lid and turn with it. PlayPaperAnim shows them at 1.45 s and 1.5
        // s, as the tag's flight ends.
        scale.Ok = Mark(scene, lid, "ok", OkMesh.Value, new Vector3(-0.22f, 0.106f, 0.3f));
        scale.Paper = Mark(scene, lid, "paper", TagMesh.Value, new Vector3(0.2f, 0.106f, 0.3f));
        return root;
    }

    private static Entity Mark(Scene scene, Entity lid, string name, Mesh mesh, Vector3 at)
    {
        var mark = Props.Place(scene, name, mesh, parent: lid, position: at, castShadows: false);
        mark.SetActive(false);
        return mark;
    }

    private static void Item(Scene scene, Entity caseRoot, PackedItem item)
    {
        // The scale is worked into the size here because the collider sits on the unscaled parent;
        // only the "look" child is scaled to match.
        var size = Belongings.Size(item.Kind) * ItemScale;
        var thing = scene.Create(Belongings.Label(item.Kind), caseRoot);
        // The item's origin is its underside, so it stands on the tray floor; the second part of
        // At is z, not height.
        thing.Transform.LocalPosition = new Vector3(item.At.X, Bags.TrayFloor, item.At.Y);
        thing.Transform.LocalEulerAngles = new Vector3(0, item.YawDegrees, 0);
        var body = thing.Add(
            new Rigidbody
            {
                IsKinematic = true,
                Mass = item.Kg,
                ContinuousCollision = true,
            }
        );
        body.Bounciness = 0.1f;
        // Flat things get a collider at least 8 cm thick, so a 2 cm one is still easy to hit; the
        // centre stays at half the true height.
        thing.Add(new BoxCollider { Center = new Vector3(0, size.Y * 0.5f, 0), Size = size with { Y = MathF.Max(size.Y, 0.08f) } });
        var mesh = Props.Place(scene, "look", Belongings.Mesh(item.Kind), parent: thing);
        mesh.Transform.LocalScale = new Vector3(ItemScale);
        thing.Add<ObjectMass>();
    }

    private static Entity Passenger(Scene scene, Entity level, int index, Vector3 stand)
    {
        var data = CheckInPassengers.All[index];
        // The style carries nothing because the suitcases are hung on the arm below.
        var style = PersonStyle.FromSeed(data.PersonSeed, PersonRole.Passenger) with { Carry = Carry.None };
        var person = People.Create(scene, style, level, data.PersonSeed);
        person.Entity.Name = $"passenger {index}";
        person.Transform.Position = stand;
        person.Transform.LocalEulerAngles = new Vector3(0, -35, 0);
        var bone = person.Entity.Add<GetBone>();
        bone.Bone = person.Rig.LeftArm;
        // Each passenger gets a hidden suitcase for every case, in case order, so the controller
        // can index this list with RandomVal too.
        for (var k = 0; k < CheckInPassengers.All.Length; k++)
        {
            var carried = Props.Place(
                scene,
                $"carried case {k}",
                Bags.Bag(BagKind.Suitcase, CheckInPassengers.All[k].Shell),
                parent: person.Rig.LeftArm
            );
            carried.Transform.LocalPosition = new Vector3(-0.05f, -0.6f, 0.13f);
            carried.Transform.LocalEulerAngles = new Vector3(-90, 90, 0);
            carried.Transform.LocalScale = new Vector3(0.85f);
            carried.SetActive(false);
            bone.Briefcases.Add(carried);
        }
        // The walk leads 2.2 m along +x and 5.5 m along −z: from a stand at floor height that is
        // about 5.9 m, or 4.6 s at the clip's 1.3 m/s.
        var away = new Vector3(stand.X + 2.2f, 0, stand.Z - 5.5f);
        // The facing repeats the −35 set above; the "idle" clip holds this value once it plays, so
        // the two must agree.
        CheckInAnimations.Passenger(person, stand, -35, away);
        person.Entity.SetActive(false);
        return person.Entity;
    }

    /// <summary>A tag printer on a stand beside the scale, a tag in its slot and the stamp on top.</summary>
    private static (Entity Tag, Entity Stamp) Printer(Scene scene, Entity level)
    {
        var b = new MeshBuilder { Color = Palette.OffWhite };
        b.RoundedBox(new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.2f, 0.26f), 0.04f);
        b.Color = Palette.Charcoal;
        b.Box(new Vector3(-0.06f, 0.2f, -0.02f), new Vector3(0.14f, 0.012f, 0.04f));
        b.Color = Palette.LampGreen;
        b.Box(new Vector3(0.1f, 0.2f, -0.08f), new Vector3(0.04f, 0.012f, 0.04f));
        Props.Place(scene, "tag printer", b.Build("tag printer"), parent: level, position: PrinterAt);
        // Just above the dark slot, whose top is at 0.206 over the printer's base.
        var slot = PrinterAt + new Vector3(-0.06f, 0.21f, -0.02f);
        var tag = Props.Place(scene, "baggage tag", TagMesh.Value, parent: level, position: slot, castShadows: false);
        var onCase = CheckInAnimations.OnScale + new Vector3(0.25f, 0.2f, 0.05f);
        CheckInAnimations.Tag(tag, slot, onCase, () => scene.Runtime.Audio.Play(Art.Sounds.Sounds.Paper));
        // The stamp stands beside the printer at the same base height, 0.32 m towards −z, and the
        // clip returns it here after the strike.
        var rest = PrinterAt + new Vector3(0.05f, 0, -0.32f);
        var stamp = Props.Place(scene, "stamp", StampMesh.Value, parent: level, position: rest);
        CheckInAnimations.Stamp(stamp, rest, CheckInAnimations.OnScale + new Vector3(0.1f, 0.17f, -0.1f));
        return (tag, stamp);
    }

    /// <summary>
    /// One mesh serves both the flying tag and the paper mark on each lid, so the swap at the end
    /// of the flight shows the same tag.
    /// </summary>
    private static readonly Lazy<Mesh> TagMesh = new(() =>
    {
        var b = new MeshBuilder { Color = Palette.White };
        b.RoundedBox(new Vector3(0, 0.005f, 0), new Vector3(0.2f, 0.01f, 0.07f), 0.004f);
        b.Color = Palette.Charcoal;
        // Bars repeat widths of 5, 7 and 9 mm at 12 mm steps, which leaves at least 4 mm between
        // neighbours.
        for (var i = 0; i < 9; i++)
            b.Box(new Vector3(-0.06f + i * 0.012f, 0.011f, 0), new Vector3(0.005f + (i % 3) * 0.002f, 0.002f, 0.04f));
        b.Color = Palette.Orange;
        b.Box(new Vector3(0.07f, 0.011f, 0), new Vector3(0.04f, 0.002f, 0.05f));
        return b.Build("baggage tag");
    });

    /// <summary>A green disc with a white tick, drawn so that it reads upright on the shut lid as the camera sees it (lid +x up the screen, −z to the right).</summary>
    private static readonly Lazy<Mesh> OkMesh = new(() =>
    {
        var b = new MeshBuilder { Color = Palette.Green };
        b.Cylinder(0.08f, 0, 0.006f, 20);
        b.Color = Palette.White;
        // Half-size of the tick: its farthest end lies about 0.058 from the centre, 0.069 with the
        // stroke's radius, inside the disc's 0.08.
        const float s = 0.045f;
        var a = new Vector3(0, 0.009f, s);
        var bottom = new Vector3(-0.7f * s, 0.009f, 0.3f * s);
        var c = new Vector3(0.8f * s, 0.009f, -s);
        b.Tube(a, bottom, 0.011f, 6);
        b.Tube(bottom, c, 0.011f, 6);
        // Rounds the corner where the two strokes meet.
        b.Sphere(bottom, 0.011f, 3, 6);
        return b.Build("ok mark");
    });

    /// <summary>
    /// The origin is the underside of the green pad, so the strike point given to the clip is where
    /// the pad touches.
    /// </summary>
    private static readonly Lazy<Mesh> StampMesh = new(() =>
    {
        var b = new MeshBuilder { Color = Palette.Red };
        b.Sphere(new Vector3(0, 0.17f, 0), 0.045f, 6, 12);
        b.Color = Palette.Wood;
        b.Cylinder(0.022f, 0.05f, 0.15f, 10);
        b.Color = Palette.Charcoal;
        b.RoundedBox(new Vector3(0, 0.03f, 0), new Vector3(0.13f, 0.05f, 0.09f), 0.01f);
        b.Color = Palette.Green;
        b.Box(new Vector3(0, 0.003f, 0), new Vector3(0.12f, 0.006f, 0.08f));
        return b.Build("stamp");
    });
}
