/*
 * Builds a hangar as one entity from boxes and extruded half-ellipses gathered in a SetPiece.
 * Shapes are laid out round a local origin at ground level, with the door on the -z side, and
 * Place then moves and turns the whole. Each shape takes the builder's current Color, so the
 * colour must be set before the shape is added.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

public static partial class Airport
{
    /// <summary>A hangar with an arched roof over a big door of ribbed panels, the door facing local -z.</summary>
    public static Entity Hangar(
        Scene scene,
        Vector3 at,
        float width = 40,
        float depth = 36,
        float headingDegrees = 0,
        Entity? parent = null
    )
    {
        var colors = Environments.Surfaces(scene);
        var piece = new SetPiece();
        var s = piece.Solid;
        const float wall = 9f;
        const float rise = 6f;
        var hw = width * 0.5f;
        s.Color = Palette.LightGrey;
        s.Box(new Vector3(0, wall * 0.5f, 0), new Vector3(width, wall, depth));
        // The arch as an extruded half-ellipse over the walls.
        var arch = new List<Vector2>();
        for (var k = 0; k <= 12; k++)
        {
            // Thirteen points run from the right eave over the ridge to the left: k = 0 gives (hw
            // + 0.6, 9), k = 6 gives (0, 15).
            var a = k / 12f * MathF.PI;
            arch.Add(new Vector2(MathF.Cos(a) * (hw + 0.6f), wall + MathF.Sin(a) * rise));
        }
        s.Color = colors.Snowy ? Palette.Snow : Palette.Teal;
        s.Push(Vector3.Zero);
        s.Extrude(arch, depth + 1.2f, smoothSides: true);
        s.Pop();
        // The front gable above the door and the door's ribbed panels.
        s.Color = Palette.OffWhite;
        var gable = new List<Vector2>();
        for (var k = 0; k <= 12; k++)
        {
            var a = k / 12f * MathF.PI;
            gable.Add(new Vector2(MathF.Cos(a) * hw, wall + MathF.Sin(a) * (rise - 0.4f)));
        }
        // In front of the arch's end cap, which overhangs the walls by 0.6 m.
        s.Push(new Vector3(0, 0, -depth * 0.5f - 0.78f));
        s.Extrude(gable, 0.3f);
        s.Pop();
        var panels = 6;
        var panel = (width - 2) / panels;
        for (var k = 0; k < panels; k++)
        {
            // A metre stays free at each side of the door: at width 40 a panel is 6.33 wide and
            // the first centre lies at -15.83.
            var x = -hw + 1 + (k + 0.5f) * panel;
            s.Color = k % 2 == 0 ? Palette.Grey : Palette.Grey.Shade(0.92f);
            s.Box(new Vector3(x, (wall - 0.6f) * 0.5f, -depth * 0.5f - 0.2f), new Vector3(panel - 0.15f, wall - 0.6f, 0.3f));
            s.Color = Palette.DarkGrey;
            // Ribs sit at quarter heights of the 8.4 m door: 2.1, 4.2 and 6.3.
            for (var r = 1; r < 4; r++)
                s.Box(new Vector3(x, r * (wall - 0.6f) / 4, -depth * 0.5f - 0.4f), new Vector3(panel - 0.6f, 0.12f, 0.1f));
        }
        s.Color = Palette.Yellow;
        // Spans 8.4 to 9 m, closing the strip between door top and eaves.
        s.Box(new Vector3(0, wall - 0.3f, -depth * 0.5f - 0.25f), new Vector3(width + 0.2f, 0.6f, 0.4f));
        var lamp = colors.Lit ? piece.Glow : s;
        lamp.Color = Palette.LampWarm;
        for (var k = -1; k <= 1; k++)
            lamp.Box(new Vector3(k * hw * 0.6f, wall + 0.4f, -depth * 0.5f - 0.5f), new Vector3(1.2f, 0.3f, 0.4f));
        // Runs after the last solid shape, so that all of them are shaded; lamps in Glow are left
        // out.
        s.ShadeTowardsGround(0, 3, 0.3f);
        return piece.Place(scene, "hangar", parent, at with { Y = 0 }, headingDegrees);
    }
}
