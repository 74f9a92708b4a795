/*
 * Builds a control tower in local space with its foot at y = 0, then places it under one root
 * entity. Opaque parts go to the solid mesh, while the cab goes to glass or, in a lit environment,
 * to glow. Everything above the shaft sits at fixed offsets from the height, so it moves as one
 * when that changes.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

public static partial class Airport
{
    /// <summary>A control tower: a tapered shaft, a gallery, a glazed cab with a roof and a beacon.</summary>
    public static Entity Tower(Scene scene, Vector3 at, float height = 34, Entity? parent = null)
    {
        var colors = Environments.Surfaces(scene);
        var piece = new SetPiece();
        var s = piece.Solid;
        s.Color = Palette.Concrete.Shade(0.9f);
        s.RoundedBox(new Vector3(0, 1.5f, 0), new Vector3(10, 3, 10), 0.3f);
        s.Color = Palette.OffWhite;
        // The profile rises steadily only while height exceeds 22, where 0.75 * height meets
        // height - 5.5; at 34 the two are 25.5 and 28.5.
        s.Lathe(
            [new(0, 0), new(3.2f, 0), new(2.4f, height * 0.75f), new(4.4f, height - 5.5f), new(4.8f, height - 4.5f), new(0, height - 4.5f)],
            16
        );
        // A stripe of colour up the shaft, and small windows.
        s.Color = Palette.Orange;
        // The shaft's radius is about 3.05 at 0.14 of the height and 2.99 at 0.2, so the band
        // clears it by about 0.05 whatever the height.
        s.Push(new Vector3(0, 0, 0));
        // Just proud of the tapering shaft, so the band shows all round.
        s.Lathe([new(3.1f, height * 0.14f), new(3.04f, height * 0.2f)], 16);
        s.Pop();
        var cab = colors.Lit ? piece.Glow : piece.Glass;
        cab.Color = colors.Lit ? Palette.LampGreen.Tint(0.55f) : Palette.GlassDark.Tint(0.35f);
        cab.Push(new Vector3(0, height - 4.5f, 0));
        cab.Cylinder(5.2f, 0, 3.2f, 8, topRadius: 5.8f);
        cab.Pop();
        s.Color = Palette.Charcoal;
        for (var k = 0; k < 8; k++)
        {
            var a = (k + 0.5f) * MathF.PI / 4;
            s.Tube(
                new Vector3(MathF.Cos(a) * 5.15f, height - 4.5f, MathF.Sin(a) * 5.15f),
                new Vector3(MathF.Cos(a) * 5.75f, height - 1.3f, MathF.Sin(a) * 5.75f),
                0.12f,
                4
            );
        }
        s.Color = colors.Roof;
        s.Push(new Vector3(0, height - 1.3f, 0));
        s.Lathe([new(0, 0), new(6.4f, 0), new(6.4f, 0.6f), new(3.5f, 1.6f), new(0, 1.8f)], 16);
        s.Pop();
        s.Color = Palette.Grey;
        // The mast starts 0.1 below the roof's peak at height + 0.5, which leaves no gap between
        // them.
        s.Tube(new Vector3(0, height + 0.4f, 0), new Vector3(0, height + 4.4f, 0), 0.15f, 6);
        piece.Glow.Color = Palette.LampRed;
        piece.Glow.Sphere(new Vector3(0, height + 4.6f, 0), 0.35f, 4, 8);
        s.ShadeTowardsGround(0, 4, 0.25f);
        return piece.Place(scene, "tower", parent, at with { Y = 0 });
    }
}
