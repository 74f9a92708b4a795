using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>Every ground vehicle lined up on calm ground, with a camera over them.</summary>
public static class VehicleSheet
{
    private const int Columns = 3;
    private const float CellWidth = 9;
    private const float CellDepth = 13;

    public static IReadOnlyList<VehicleModel> Build(Scene scene)
    {
        var rows = (Vehicles.All.Count + Columns - 1) / Columns;
        var list = new List<VehicleModel>();
        for (var i = 0; i < Vehicles.All.Count; i++)
        {
            var at = new Vector3((i % Columns - (Columns - 1) * 0.5f) * CellWidth, 0, ((rows - 1) * 0.5f - i / Columns) * CellDepth);
            list.Add(Vehicles.Build(scene, Vehicles.All[i], position: at, yawDegrees: 210));
        }
        var ground = new MeshBuilder { Color = Palette.Asphalt };
        ground.Box(new Vector3(0, -0.1f, 0), new Vector3(Columns * CellWidth + 20, 0.2f, rows * CellDepth + 20));
        Props.Place(scene, "Sheet ground", ground.Build("vehicle sheet ground"), Materials.Matte, isStatic: true, castShadows: false);
        var camera = scene.Create("Sheet camera");
        camera.Transform.Position = new Vector3(0, 42, -40);
        camera.Transform.LookAt(new Vector3(0, 0, -2));
        var lens = camera.Add<Camera>();
        lens.FieldOfView = 50;
        // Everything is far off, so a far near plane keeps the thin wings and paint steady in depth.
        lens.Near = 2;
        return list;
    }
}
