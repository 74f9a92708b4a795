/*
 * Stacks a plinth, a tower, window bands and roof fittings round a local origin, then places them
 * as one entity at ground level, whatever the height in the given position. Roof parts are
 * measured up from the tower's height, so they follow it.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

public static partial class Airport
{
    /// <summary>
    /// A tall office block beside an airfield: a plinth, storeys of window bands, a roof with plant and a
    /// red warning lamp on top for low flyers. Stands on its base at <paramref name="at"/>.
    /// </summary>
    public static Entity OfficeBlock(Scene scene, Vector3 at, float width, float depth, float height, Color accent, Entity? parent = null)
    {
        var colors = Environments.Surfaces(scene);
        var piece = new SetPiece();
        var s = piece.Solid;
        s.Color = Palette.Concrete.Shade(0.85f);
        s.RoundedBox(new Vector3(0, 1.5f, 0), new Vector3(width + 2, 3, depth + 2), 0.3f);
        s.Color = Palette.OffWhite;
        s.RoundedBox(new Vector3(0, height * 0.5f, 0), new Vector3(width, height, depth), 0.6f);
        var windows = colors.Lit ? piece.Glow : piece.Glass;
        windows.Color = colors.Lit ? Palette.LampWarm.Shade(0.9f) : Palette.GlassDark.Tint(0.25f);
        // Bands start above the 3 m plinth and stop short of the roof: height 20 gives 5, 8.6,
        // 12.2 and 15.8, while 7 or less gives none.
        for (var y = 5f; y < height - 2; y += 3.6f)
        {
            // Two crossed boxes run through the tower and stand out 0.06 m on each face, leaving
            // the corners bare.
            windows.Box(new Vector3(0, y, 0), new Vector3(width + 0.12f, 1.7f, depth * 0.86f));
            windows.Box(new Vector3(0, y, 0), new Vector3(width * 0.86f, 1.7f, depth + 0.12f));
        }
        s.Color = accent;
        s.Box(new Vector3(0, height + 0.4f, 0), new Vector3(width + 0.4f, 0.8f, depth + 0.4f));
        s.Color = Palette.Grey;
        s.Box(new Vector3(width * 0.2f, height + 1.8f, -depth * 0.15f), new Vector3(width * 0.3f, 2, depth * 0.3f));
        s.Tube(new Vector3(-width * 0.25f, height + 0.8f, depth * 0.2f), new Vector3(-width * 0.25f, height + 6, depth * 0.2f), 0.25f, 8);
        // The lamp glows by day too; lit windows share this builder, so red is set only after
        // them.
        piece.Glow.Color = Palette.Red;
        piece.Glow.Sphere(new Vector3(-width * 0.25f, height + 6.3f, depth * 0.2f), 0.6f, 4, 8);
        s.ShadeTowardsGround(0, 4, 0.3f);
        return piece.Place(scene, "office block", parent, at with { Y = 0 });
    }
}
