/*
 * Assembles the terminal's belt under one frame entity: a fixed body mesh, a separate striped
 * surface, the bag carrier, the spawn and end points and the trigger boxes. Nothing runs when it
 * is built, because the generator and the animation start disabled, and Lug_LuggageTruck enables
 * both two seconds after its own start. The generator then calls the templates registered here to
 * fill the carrier, and places each bag itself. Lengths follow from LuggageScene's belt height and
 * end, so the belt stays aligned with the trolley at the world origin.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Luggage;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// The belt out of the terminal: a hooded run on legs whose open end overhangs the trolley's side. The
/// bags wait in the hood, hidden, on the carrier "LuggageMover"; the named triggers along it show a bag
/// ("MeshCollider"), let it fall ("KinematicCollider") and push it into the trolley ("FinalPosition").
/// </summary>
internal static class LuggageBelt
{
    /// <summary>
    /// World z, rising towards the trolley. The ten metres from Start to HoodMouth are the hidden
    /// run and must hold the longest row of waiting bags.
    /// </summary>
    private const float Start = -14;
    private const float HoodMouth = -4;
    private const float Width = 1.1f;

    /// <summary>
    /// Returns the generator's entity, not the frame. The truck finds the animation on that
    /// entity's parent, so the belt must stay a direct child of the frame.
    /// </summary>
    public static Entity Build(Scene scene)
    {
        var top = LuggageScene.BeltTop;
        var end = LuggageScene.BeltEndZ;
        var frame = scene.Create("belt frame");
        var b = new MeshBuilder { Color = Palette.Grey };
        var length = end - Start;
        b.RoundedBox(new Vector3(0, top - 0.15f, (Start + end) * 0.5f), new Vector3(Width + 0.2f, 0.26f, length), 0.04f);
        b.Color = Palette.Yellow;
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (Width * 0.5f + 0.11f), top + 0.02f, (Start + end) * 0.5f), new Vector3(0.06f, 0.12f, length));
        b.Color = Palette.DarkGrey;
        // Leg pairs run back from the open end, at z -1.1, -3.6 and so on to -13.6. Each leg is 1
        // m tall, so its top ends just inside the frame box, whose underside is at 0.97.
        for (var z = end - 0.4f; z > Start; z -= 2.5f)
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(side * Width * 0.45f, (top - 0.25f) * 0.5f, z), new Vector3(0.1f, top - 0.25f, 0.1f));
        // The hood over the hidden run, with a rubber curtain at its mouth.
        b.Color = Palette.Blue;
        b.RoundedBox(new Vector3(0, top + 0.55f, (Start + HoodMouth) * 0.5f), new Vector3(Width + 0.5f, 1.1f, HoodMouth - Start), 0.1f);
        b.Color = Palette.Rubber;
        // Seven strips, from -0.45 to 0.45; the bound of 0.5 leaves room for rounding in the
        // repeated addition.
        for (var x = -0.45f; x < 0.5f; x += 0.15f)
            b.Box(new Vector3(x, top + 0.42f, HoodMouth - 0.02f), new Vector3(0.13f, 0.8f, 0.02f));
        b.ShadeTowardsGround(0, top + 1.1f, 0.3f);
        Props.Place(scene, "belt body", b.Build("belt body"), parent: frame);
        var surface = Surface(scene, frame, top, end);
        var animation = frame.Add<Lug_BeltAnimation>();
        animation.Surface = surface.Transform;
        animation.Enabled = false;
        var belt = scene.Create("LuggageBelt", frame);
        var generator = belt.Add<Lug_LuggageGenerator>();
        // Held back because the bag count is read from the current record on the generator's first
        // frame, and the truck may switch to the later record before enabling it.
        generator.Enabled = false;
        var mover = scene.Create("LuggageMover", frame);
        mover.Transform.Rotation = Angles.FromEuler(0, 90, 0);
        generator.luggageMoverObject = mover;
        var spawn = scene.Create("spawn point", frame);
        spawn.Transform.Position = new Vector3(0, top, HoodMouth - 0.5f);
        var far = scene.Create("end point", frame);
        // The row grows backwards into the hood, away from the trolley.
        far.Transform.Position = new Vector3(0, top, HoodMouth - 0.5f - 10.8f);
        generator.spawnPoint = spawn.Transform;
        generator.endPoint = far.Transform;
        // One metre as a share of the 10.8 m span. Ten bags (3 + 4 + 3) stand from z -4.5 to
        // -13.5, just short of Start; an eleventh would stick out behind the hood.
        generator.distancePerStep = 1 / 10.8f;
        for (var k = 0; k < 6; k++)
        {
            // Copied per pass, since the lambda runs after the loop has ended and would otherwise
            // see k as 6 in every template. Each of the three kinds comes with two shells.
            var shell = k;
            var kind = (BagKind)(k % 3);
            generator.LuggageTemplates.Add(carrier => Bag(scene, carrier, kind, shell));
        }
        Trigger(scene, frame, "MeshCollider", new Vector3(0, top + 0.3f, HoodMouth + 0.3f), new Vector3(3, 0.8f, 0.2f));
        Trigger(scene, frame, "KinematicCollider", new Vector3(0, top + 0.3f, end + 0.35f), new Vector3(3, 0.8f, 0.2f));
        // Reaches from 0.5 to 1.2 m up, wholly below the belt's top, so a bag still riding on the
        // belt does not touch it.
        Trigger(scene, frame, "FinalPosition", new Vector3(0, 0.85f, -0.55f), new Vector3(6, 0.7f, 2.2f));
        var floor = Trigger(scene, frame, "Lug_Floor", new Vector3(0, 0.05f, -1.9f), new Vector3(12, 0.1f, 1.4f));
        floor.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        floor.Add<Lug_Floor>();
        return belt;
    }

    private static Entity Surface(Scene scene, Entity frame, float top, float end)
    {
        var s = new MeshBuilder();
        // Each 0.5 m pitch is 0.4 m of rubber and a 0.1 m dark bar, both with their upper face
        // exactly at belt height. The last pitch ends at z 0, 0.7 m past the frame's end.
        for (var z = Start; z < end + 0.5f; z += 0.5f)
        {
            s.Color = Palette.Rubber;
            s.Box(new Vector3(0, top - 0.01f, z + 0.2f), new Vector3(Width, 0.02f, 0.4f));
            s.Color = Palette.DarkGrey;
            s.Box(new Vector3(0, top - 0.01f, z + 0.45f), new Vector3(Width, 0.02f, 0.1f));
        }
        return Props.Place(scene, "belt surface", s.Build("belt surface"), parent: frame, castShadows: false);
    }

    private static Entity Trigger(Scene scene, Entity parent, string name, Vector3 center, Vector3 size)
    {
        var trigger = scene.Create(name, parent);
        trigger.Transform.Position = center;
        trigger.Add(new BoxCollider { Size = size, IsTrigger = true });
        return trigger;
    }

    /// <summary>One bag on the carrier: kinematic, drawn only once out of the hood, with a thud for its landing.</summary>
    private static Entity Bag(Scene scene, Entity carrier, BagKind kind, int shell)
    {
        var size = Bags.Size(kind);
        var bag = scene.Create("bag", carrier);
        var look = Props.Place(scene, "look", Bags.Bag(kind, shell), parent: bag, position: new Vector3(0, 0, 0));
        // Only the renderer is off; the bag's body and collider stay active, so triggers can still
        // meet it while it is unseen.
        look.Get<MeshRenderer>()!.Enabled = false;
        bag.Add(
            new Rigidbody
            {
                IsKinematic = true,
                Mass = 15,
                ContinuousCollision = true,
            }
        );
        // Raised by half its height so the bag's origin is at its base; the generator can then set
        // a bag at belt height and it rests on the surface.
        bag.Add(new BoxCollider { Center = new Vector3(0, size.Y * 0.5f, 0), Size = size });
        var thud = bag.Add<AudioSource>();
        thud.Clip = Art.Sounds.Sounds.Clank;
        thud.Volume = 0.6f;
        bag.Add<Lug_Luggage>();
        return bag;
    }
}
