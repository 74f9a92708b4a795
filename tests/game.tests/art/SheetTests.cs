/*
 * Builds the plane sheet and the vehicle sheet through ArtWorld, then checks that each holds its
 * full set, leaves a main camera and keeps its models apart. AssertApart compares the measured
 * extents pair by pair.
 */
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Vehicles;

namespace Game.Tests.Art;

public class SheetTests
{
    [Fact]
    public void The_plane_sheet_parks_the_whole_fleet_without_any_two_touching()
    {
        IReadOnlyList<PlaneModel> planes = [];
        var runtime = ArtWorld.Run(scene => planes = PlaneSheet.Build(scene));
        Assert.Equal(Fleet.Count, planes.Count);
        AssertApart(planes.Select(p => (p.Spec.Name, ArtWorld.Extent(p.Entity))).ToList());
        Assert.NotNull(runtime.Render.MainCamera);
    }

    [Fact]
    public void The_vehicle_sheet_lines_up_every_kind_without_any_two_touching()
    {
        IReadOnlyList<VehicleModel> vehicles = [];
        var runtime = ArtWorld.Run(scene => vehicles = VehicleSheet.Build(scene));
        // Compares the sequences, so the sheet must also follow the order of Vehicles.All.
        Assert.Equal(Vehicles.All, vehicles.Select(v => v.Kind));
        AssertApart(vehicles.Select(v => (v.Kind.ToString(), ArtWorld.Extent(v.Entity))).ToList());
        Assert.NotNull(runtime.Render.MainCamera);
    }

    private static void AssertApart(List<(string Name, Bounds Box)> items)
    {
        for (var a = 0; a < items.Count; a++)
        {
            for (var b = a + 1; b < items.Count; b++)
            {
                var (p, q) = (items[a].Box, items[b].Box);
                // Height is ignored, as the models stand side by side. Equal edges pass: X ranges
                // 0 to 2 and 2 to 4 are apart, 0 to 2 and 1.9 to 4 are not.
                var overlap = p.Min.X < q.Max.X && q.Min.X < p.Max.X && p.Min.Z < q.Max.Z && q.Min.Z < p.Max.Z;
                Assert.False(overlap, $"{items[a].Name} and {items[b].Name} overlap on the sheet");
            }
        }
    }
}
