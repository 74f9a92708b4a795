/*
 * Turns a style into a tree of entities whose local origins are the joints, so a pose only moves
 * and turns entities and leaves the meshes alone. The hips hang from the root at leg length, the
 * torso and legs from the hips, the head and arms from the torso, and each mesh is modelled round
 * its own joint. Height scales the root alone, so the other measures are written for height 1. The
 * Person component gets its rig last and is then posed once. Meshes are built anew for each
 * person, not shared.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.People;

/// <summary>
/// Builds people as a small rig of child entities: hips, torso, head, two arms and two legs, each a
/// chunky mesh in the person's colours. The root stands on the ground at its position, facing +z.
/// </summary>
public static class People
{
    // Proportions in metres at height 1: a big head and short legs read well from far away.
    internal const float LegLength = 0.72f;
    /// <summary>
    /// Measured from the hip joint. Arms, neck and head are placed from it, so they move along when
    /// it changes.
    /// </summary>
    internal const float TorsoHeight = 0.62f;
    /// <summary>
    /// The head's full height; its width and depth are 0.86 of it. With legs, torso and the 0.02
    /// gap the standing height comes to 1.78.
    /// </summary>
    internal const float HeadSize = 0.42f;
    internal const float ShoulderWidth = 0.5f;
    /// <summary>
    /// From the shoulder joint to about the fingertips; a carried suitcase hangs at this depth.
    /// </summary>
    internal const float ArmLength = 0.6f;

    /// <summary>From the soles to the top of the head, standing, in metres at height 1.</summary>
    public const float StandingHeight = LegLength + TorsoHeight + 0.02f + HeadSize;

    /// <summary>
    /// The one seed chooses the style and also the colours that are not in it, those of a cap and a
    /// suitcase.
    /// </summary>
    public static Person Create(Scene scene, int seed, Entity? parent = null, PersonRole? role = null) =>
        Create(scene, PersonStyle.FromSeed(seed, role), parent, seed);

    /// <summary>
    /// With a ready style the seed only affects the colour of a passenger's or pilot's cap and of a
    /// suitcase.
    /// </summary>
    public static Person Create(Scene scene, PersonStyle style, Entity? parent = null, int seed = 0)
    {
        var root = scene.Create("person", parent);
        root.Transform.LocalScale = new Vector3(style.Height);
        var hips = scene.Create("hips", root);
        hips.Transform.LocalPosition = new Vector3(0, LegLength, 0);
        Draw(scene, hips, "pelvis", Pelvis(style));
        // Left at the hips' origin, so a lean bends the body at the waist while the legs, which
        // hang from the hips, stay put.
        var torso = scene.Create("torso", hips);
        Draw(scene, torso, "torso", Torso(style));
        var head = scene.Create("head", torso);
        head.Transform.LocalPosition = new Vector3(0, TorsoHeight + 0.02f, 0);
        Draw(scene, head, "head", Head(style, seed));
        // The shoulder is at x = -0.3. The arm is 0.13 wide and so reaches 15 mm into the torso's
        // side at -0.25, which leaves no gap.
        var armL = Limb(scene, torso, "arm.left", new Vector3(-ShoulderWidth * 0.5f - 0.05f, TorsoHeight - 0.08f, 0), Arm(style));
        var armR = Limb(scene, torso, "arm.right", new Vector3(ShoulderWidth * 0.5f + 0.05f, TorsoHeight - 0.08f, 0), Arm(style));
        var legL = Limb(scene, hips, "leg.left", new Vector3(-0.11f, 0, 0), Leg(style));
        var legR = Limb(scene, hips, "leg.right", new Vector3(0.11f, 0, 0), Leg(style));
        if (style.Carry == Carry.Suitcase)
        {
            // In the left hand, so the right one is free to wave.
            var bag = scene.Create("suitcase", armL);
            // A child of the arm with its origin at the hand, so the case swings with the arm.
            bag.Transform.LocalPosition = new Vector3(-0.05f, -ArmLength, 0);
            Draw(scene, bag, "suitcase", Suitcase(seed));
        }
        var person = root.Add<Person>();
        person.Style = style;
        // Must be set before the pose below, which reads the joints from it.
        person.Rig = new PersonRig(root, hips, torso, head, armL, armR, legL, legR);
        // Gives a natural stance at once, before the first frame animates the person.
        person.Apply(Pose.At(PersonMode.Idle, 0));
        return person;
    }

    /// <summary>
    /// The pivot is the joint in the parent's frame. The mesh must hang down from its own origin,
    /// or a rotation would swing it about the wrong point.
    /// </summary>
    private static Entity Limb(Scene scene, Entity parent, string name, Vector3 pivot, Mesh mesh)
    {
        var limb = scene.Create(name, parent);
        limb.Transform.LocalPosition = pivot;
        Draw(scene, limb, name, mesh);
        return limb;
    }

    /// <summary>
    /// The parts share one painted material, so their colours have to come from the mesh.
    /// </summary>
    private static void Draw(Scene scene, Entity on, string name, Mesh mesh) =>
        on.Add<MeshRenderer>().With(mesh, Art.Materials.Painted).CastShadows = true;

    /// <summary>One step of rounding per edge: people are small on screen, so the bevel only needs to catch the light.</summary>
    private static void Chunk(MeshBuilder b, Vector3 center, Vector3 size, float radius) => b.ChamferBox(center, size, radius * 0.7f);

    private static Mesh Pelvis(PersonStyle s)
    {
        var b = new MeshBuilder { Color = s.Bottom };
        // Spans y from -0.12 to 0.08 round the hip joint, covering the seam where torso and legs
        // both end at 0.
        Chunk(b, new Vector3(0, -0.02f, 0), new Vector3(0.42f, 0.2f, 0.26f), 0.08f);
        return b.Build("pelvis");
    }

    private static Mesh Torso(PersonStyle s)
    {
        var b = new MeshBuilder { Color = s.Top };
        Chunk(b, new Vector3(0, TorsoHeight * 0.5f, 0), new Vector3(ShoulderWidth, TorsoHeight, 0.3f), 0.12f);
        // Passengers have no case and keep the plain top.
        switch (s.Role)
        {
            case PersonRole.GroundCrew:
                // Hi-vis vest: two reflective bands round the body.
                b.Color = Palette.MarkingWhite;
                // The bands are 2 cm wider and deeper than the torso, so they stand 1 cm out all
                // round.
                b.Box(new Vector3(0, TorsoHeight * 0.35f, 0), new Vector3(ShoulderWidth + 0.02f, 0.05f, 0.32f));
                b.Box(new Vector3(0, TorsoHeight * 0.6f, 0), new Vector3(ShoulderWidth + 0.02f, 0.05f, 0.32f));
                break;
            case PersonRole.Pilot:
                b.Color = Palette.White;
                b.Box(new Vector3(0, TorsoHeight * 0.8f, 0.151f), new Vector3(0.12f, 0.2f, 0.02f));
                b.Color = Palette.Yellow;
                foreach (var x in new[] { -1f, 1f })
                    b.Box(new Vector3(x * (ShoulderWidth * 0.5f - 0.07f), TorsoHeight + 0.003f, 0), new Vector3(0.12f, 0.02f, 0.16f));
                break;
        }
        if (s.Carry == Carry.Backpack)
        {
            // No seed reaches this method, so the colour is drawn from the top's red channel: 0.5
            // gives 48, then wraps into the palette. Equal tops get equal backpacks.
            b.Color = Palette.Clothes[(int)(s.Top.R * 97) % Palette.Clothes.Length].Shade(0.8f);
            // Its front face is at z = -0.15, exactly the torso's back.
            Chunk(b, new Vector3(0, TorsoHeight * 0.5f, -0.24f), new Vector3(0.36f, 0.42f, 0.18f), 0.07f);
        }
        // The neck.
        b.Color = s.Skin;
        // Runs from 0.58 to 0.68, into both torso and head, to bridge the 2 cm between them.
        b.Cylinder(0.07f, TorsoHeight - 0.04f, TorsoHeight + 0.06f, 8);
        return b.Build("torso");
    }

    private static Mesh Head(PersonStyle s, int seed)
    {
        var b = new MeshBuilder { Color = s.Skin };
        // The head's origin is at its base, so it turns on the neck; this is the middle of the
        // block.
        var c = new Vector3(0, HeadSize * 0.5f, 0);
        Chunk(b, c, new Vector3(HeadSize * 0.86f, HeadSize, HeadSize * 0.86f), HeadSize * 0.3f);
        b.Color = Palette.Charcoal;
        // 0.43 of the head size is half its depth, so eyes and mouth are centred on the front face
        // and stand out 1 cm.
        foreach (var x in new[] { -0.075f, 0.075f })
            b.Box(c + new Vector3(x, 0.03f, HeadSize * 0.43f), new Vector3(0.045f, 0.065f, 0.02f));
        b.Color = s.Skin.Shade(0.85f);
        b.Box(c + new Vector3(0, -0.07f, HeadSize * 0.43f), new Vector3(0.1f, 0.025f, 0.02f));
        b.Color = s.Hair;
        var top = HeadSize;
        // Hair is left out under headwear. Bald has no case and leaves the bare skin.
        if (s.Headwear == Headwear.None)
        {
            switch (s.HairStyle)
            {
                case HairStyle.Short:
                    // Set back 2 cm so that its front, at 0.169, stays behind the face at 0.181,
                    // while sides and back stand out from the head.
                    Chunk(b, c + new Vector3(0, 0.1f, -0.02f), new Vector3(HeadSize * 0.92f, HeadSize * 0.4f, HeadSize * 0.9f), 0.08f);
                    break;
                case HairStyle.Long:
                    Chunk(b, c + new Vector3(0, 0.05f, -0.04f), new Vector3(HeadSize * 0.94f, HeadSize * 0.62f, HeadSize * 0.88f), 0.1f);
                    // The fall at the back reaches 3.6 cm below the head's base, over the neck.
                    Chunk(b, c + new Vector3(0, -0.12f, -0.12f), new Vector3(HeadSize * 0.9f, HeadSize * 0.6f, 0.14f), 0.06f);
                    break;
                case HairStyle.Bun:
                    Chunk(b, c + new Vector3(0, 0.1f, -0.02f), new Vector3(HeadSize * 0.92f, HeadSize * 0.4f, HeadSize * 0.9f), 0.08f);
                    b.Sphere(new Vector3(0, top + 0.02f, -0.1f), 0.09f, 4, 8);
                    break;
            }
        }
        switch (s.Headwear)
        {
            case Headwear.Cap:
                // The mask gives 0 to 7 for any seed, 4 for 100, so the palette needs at least
                // eight clothes colours.
                b.Color = s.Role == PersonRole.GroundCrew ? Palette.Navy : Palette.Clothes[seed & 7];
                Chunk(b, new Vector3(0, top - 0.06f, 0), new Vector3(HeadSize * 0.94f, 0.16f, HeadSize * 0.92f), 0.07f);
                b.Box(new Vector3(0, top - 0.12f, HeadSize * 0.55f), new Vector3(HeadSize * 0.7f, 0.03f, 0.16f));
                break;
            case Headwear.Beanie:
                b.Color = Palette.Red;
                Chunk(b, new Vector3(0, top - 0.05f, 0), new Vector3(HeadSize * 0.94f, 0.2f, HeadSize * 0.92f), 0.09f);
                // Ear defenders for ramp work.
                b.Color = Palette.Yellow;
                // Part of the beanie itself, whatever the role of its wearer.
                foreach (var x in new[] { -1f, 1f })
                    Chunk(b, c + new Vector3(x * HeadSize * 0.46f, 0, 0), new Vector3(0.07f, 0.14f, 0.12f), 0.03f);
                break;
            case Headwear.PilotCap:
                b.Color = Palette.Navy;
                b.Cylinder(HeadSize * 0.56f, top - 0.1f, top + 0.06f, 12, topRadius: HeadSize * 0.62f);
                b.Color = Palette.Charcoal;
                b.Box(new Vector3(0, top - 0.1f, HeadSize * 0.48f), new Vector3(HeadSize * 0.7f, 0.03f, 0.14f));
                b.Color = Palette.Yellow;
                // Half the cap's height up, where the flaring wall has a radius of about 0.248;
                // centred at 0.252, the badge sits partly in it.
                b.Box(new Vector3(0, top - 0.02f, HeadSize * 0.6f), new Vector3(0.12f, 0.06f, 0.02f));
                break;
        }
        return b.Build("head");
    }

    private static Mesh Arm(PersonStyle s)
    {
        var b = new MeshBuilder { Color = s.Top };
        Chunk(b, new Vector3(0, -ArmLength * 0.35f, 0), new Vector3(0.13f, ArmLength * 0.72f, 0.14f), 0.05f);
        b.Color = s.Skin;
        // The hand's centre is 0.54 below the shoulder.
        b.Sphere(new Vector3(0, -ArmLength + 0.06f, 0), 0.065f, 4, 8);
        return b.Build("arm");
    }

    private static Mesh Leg(PersonStyle s)
    {
        var b = new MeshBuilder { Color = s.Bottom };
        Chunk(b, new Vector3(0, -LegLength * 0.45f, 0), new Vector3(0.16f, LegLength * 0.9f, 0.18f), 0.06f);
        b.Color = s.Shoes;
        // The sole ends exactly at -LegLength, so it meets the ground when the hips are at leg
        // length. The shoe is shifted towards +z to give a toe.
        Chunk(b, new Vector3(0, -LegLength + 0.045f, 0.04f), new Vector3(0.17f, 0.09f, 0.28f), 0.04f);
        return b.Build("leg");
    }

    private static Mesh Suitcase(int seed)
    {
        var b = new MeshBuilder { Color = Palette.Clothes[(seed * 3 + 1) % Palette.Clothes.Length] };
        Chunk(b, new Vector3(-0.08f, -0.05f, 0), new Vector3(0.14f, 0.1f, 0.03f), 0.01f);
        // Hangs outwards from the hand, clear of the leg, and overlaps the handle by 1 cm. Its
        // bottom is about 0.15 above the ground when the arm hangs straight.
        Chunk(b, new Vector3(-0.12f, -0.3f, 0), new Vector3(0.22f, 0.42f, 0.34f), 0.05f);
        return b.Build("suitcase");
    }
}

/// <summary>The joints of one person.</summary>
public sealed record PersonRig(
    Entity Root,
    Entity Hips,
    Entity Torso,
    Entity Head,
    Entity LeftArm,
    Entity RightArm,
    Entity LeftLeg,
    Entity RightLeg
)
{
    /// <summary>
    /// Each read makes a new collection, so keep the result when looping often.
    /// </summary>
    public IEnumerable<Entity> Limbs => [LeftArm, RightArm, LeftLeg, RightLeg];
}
