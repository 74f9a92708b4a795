using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>All twelve planes parked in rows on calm ground, with a camera over them: the fleet at a glance.</summary>
public static class PlaneSheet
{
    private const int Columns = 2;
    private const float CellWidth = 39;
    private const float CellDepth = 34;

    public static IReadOnlyList<PlaneModel> Build(Scene scene)
    {
        var rows = (Fleet.Count + Columns - 1) / Columns;
        var planes = new List<PlaneModel>();
        for (var i = 0; i < Fleet.Count; i++)
        {
            var plane = Fleet.Build(scene, i);
            plane.Transform.LocalPosition = Cell(i, rows);
            plane.Transform.LocalEulerAngles = new Vector3(0, 205, 0);
            planes.Add(plane);
        }
        Ground(scene, new Vector2(Columns * CellWidth + 40, rows * CellDepth + 40));
        // The camera stands far back to take in the whole fleet; push the haze out beyond the last row.
        scene.Look.FogStart = 320;
        scene.Look.FogEnd = 900;
        var camera = scene.Create("Sheet camera");
        // Framed for a portrait window: the two columns fill its width, the rows run away up the screen.
        camera.Transform.Position = new Vector3(0, 175, -150);
        camera.Transform.LookAt(new Vector3(0, 0, -8));
        var lens = camera.Add<Camera>();
        lens.FieldOfView = 50;
        // Everything is far off, so a far near plane keeps the thin wings and paint steady in depth.
        lens.Near = 2;
        return planes;
    }

    /// <summary>Centre of a grid cell, the first plane at the back left, the grid centred on the origin.</summary>
    internal static Vector3 Cell(int index, int rows) =>
        new((index % Columns - (Columns - 1) * 0.5f) * CellWidth, 0, ((rows - 1) * 0.5f - index / Columns) * CellDepth);

    internal static void Ground(Scene scene, Vector2 size)
    {
        var b = new MeshBuilder { Color = Palette.Asphalt };
        b.Box(new Vector3(0, -0.1f, 0), new Vector3(size.X, 0.2f, size.Y));
        b.Color = Palette.MarkingYellow;
        for (var x = -size.X * 0.5f + 20; x < size.X * 0.5f; x += CellWidth)
            b.Plane(new Vector3(x, 0.03f, 0), new Vector2(0.35f, size.Y - 10));
        // The apron sits in grass to the horizon with hills around, so the sheet has no edge to the world.
        b.Color = Palette.Grass;
        b.Plane(new Vector3(0, -0.05f, 0), new Vector2(2000, 2000));
        Props.Place(scene, "Sheet ground", b.Build("sheet ground"), Materials.Matte, isStatic: true, castShadows: false);
        Airport.Scenery.Hills(scene, Vector3.Zero, inner: 260, outer: 520);
    }
}
