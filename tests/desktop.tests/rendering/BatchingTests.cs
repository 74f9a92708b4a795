/*
 * Checks the steps that prepare a picture before anything is drawn: collecting overlays, building
 * billboards, splitting meshes, choosing lights, sorting draws and validating indices. The tests
 * need no graphics device, since they read the resulting arrays, counts and corners directly.
 * Meshes and small running worlds come from Scenery.
 */
using System.Numerics;
using Turnaround.Desktop.Rendering;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Desktop.Tests.Rendering;

public class BatchingTests
{
    [Fact]
    public void Billboards_are_ordered_far_to_near_and_face_the_camera()
    {
        var sink = new OverlayCollector();
        sink.Billboard(new Vector3(0, 0, 5), 1, Color.White, 0, BillboardShape.Soft);
        sink.Billboard(new Vector3(0, 0, 30), 2, Color.White, 45, BillboardShape.Spark);
        sink.Billboard(new Vector3(1, 0, 12), 1, Color.White, 0, BillboardShape.Drop);
        // This billboard has size 0 and the next one a clear colour. Neither can be seen, so only
        // three of the five become quads.
        sink.Billboard(new Vector3(1, 0, 12), 0, Color.White, 0, BillboardShape.Drop);
        sink.Billboard(new Vector3(1, 0, 12), 1, Color.Clear, 0, BillboardShape.Drop);
        var rotation = Angles.FromEuler(20, 10, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var batch = new BillboardBatch();

        var quads = batch.Build(sink.Billboards, Vector3.Zero, rotation);

        Assert.Equal(3, quads);
        // Depth is measured along the camera's forward axis, not as distance from the camera, so
        // the order also holds for billboards off to the side.
        var depths = Enumerable.Range(0, quads).Select(q => Vector3.Dot(Centre(batch, q), forward)).ToArray();
        Assert.Equal(depths.OrderDescending(), depths);
        for (var q = 0; q < quads; q++)
        {
            // Corners 1 and 3 are the neighbours of corner 0. When both edges are perpendicular to
            // the forward axis, the quad lies flat to the view.
            var edge = batch.CornerAt(q, 1) - batch.CornerAt(q, 0);
            var side = batch.CornerAt(q, 3) - batch.CornerAt(q, 0);
            Assert.Equal(0f, Vector3.Dot(edge, forward), 4);
            Assert.Equal(0f, Vector3.Dot(side, forward), 4);
        }
        // Quad 0 is the farthest billboard, the one at z = 30 with size 2, so its edge must be 2
        // long.
        Assert.Equal(2f, (batch.CornerAt(0, 1) - batch.CornerAt(0, 0)).Length(), 4);
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their midpoint is the centre of the quad.
    /// </summary>
    private static Vector3 Centre(BillboardBatch batch, int quad) => (batch.CornerAt(quad, 0) + batch.CornerAt(quad, 2)) * 0.5f;

    [Fact]
    public void The_collector_forgets_the_last_picture_and_grows_without_limit()
    {
        var sink = new OverlayCollector();
        var mesh = Scenery.Triangle();
        var material = Material.Opaque("m", Color.White);
        for (var i = 0; i < 3000; i++)
            sink.Billboard(new Vector3(i, 0, 0), 1, Color.White, 0, BillboardShape.Square);
        for (var i = 0; i < 100; i++)
            sink.Mesh(mesh, material, Matrix4x4.CreateTranslation(i, 0, 0));
        Assert.Equal(3000, sink.BillboardCount);
        // The last mesh still has its own translation of 99, so earlier entries were not
        // overwritten or lost while the list grew.
        Assert.Equal(99f, sink.Meshes[99].World.Translation.X);
        sink.Clear();
        Assert.Equal(0, sink.BillboardCount);
        Assert.Equal(0, sink.MeshCount);
    }

    [Fact]
    public void A_mesh_too_big_for_sixteen_bit_indices_is_split_into_whole_triangles()
    {
        // 30000 separate triangles have 90000 vertices, more than the 65536 a 16-bit index can
        // address, so one chunk cannot hold them.
        var mesh = Scenery.Soup(30000);
        var chunks = GpuMesh.Split(mesh).ToList();
        Assert.Equal(2, chunks.Count);
        Assert.All(chunks, c => Assert.True(c.Count <= GpuMesh.MaxChunkVertices));
        Assert.Equal(mesh.Indices.Length, chunks.Sum(c => c.Indices.Length));
        // Indices count from the start of their own chunk, so each must be below that chunk's
        // vertex count.
        Assert.All(chunks, c => Assert.True(c.Indices.All(i => i < c.Count)));
        // The last triangle of the second chunk is the mesh's last triangle.
        var last = chunks[1];
        // Vertices holds raw bytes, Stride per vertex, with the position's X as the first float.
        // Soup gives triangle t a first X of t, so the value 29999 identifies the mesh's last
        // triangle.
        var firstFloat = BitConverter.ToSingle(last.Vertices, last.Indices[^3] * GpuMesh.Stride);
        Assert.Equal(mesh.Positions[mesh.Indices[^3]].X, firstFloat);
    }

    [Fact]
    public void The_nearest_lights_win_and_directional_lights_always_get_a_slot()
    {
        Light sun = null!;
        using var runtime = Scenery.Run(s =>
        {
            for (var i = 0; i < 12; i++)
            {
                var e = s.Create($"lamp {i}");
                e.Transform.Position = new Vector3(i * 10, 0, 0);
                e.Add<Light>().Range = 5;
            }
            var moon = s.Create("moon");
            sun = moon.Add<Light>();
            sun.Kind = LightKind.Directional;
        });
        var set = new LightSet(8);
        // Seen from x = 115, the directional light takes one of the eight slots and the seven
        // nearest lamps, x = 50 to 110, take the rest. The lamps from 0 to 40 lose.
        set.Gather(runtime.Render.Lights, new Vector3(115, 0, 0));
        Assert.Equal(8, set.Count);
        // W tells the kinds apart: 0 for a directional light, above 0 for a lamp.
        Assert.Contains(set.Positions.ToArray(), p => p.W == 0);
        var reached = set.Positions.ToArray().Where(p => p.W > 0).Select(p => p.X).Order().ToArray();
        Assert.Equal(new float[] { 50, 60, 70, 80, 90, 100, 110 }, reached);
        Assert.NotNull(sun);
    }
}

public class DrawQueueTests
{
    [Fact]
    public void Opaque_goes_near_first_and_blended_far_first_across_growth()
    {
        var queue = new DrawQueue();
        var mesh = Scenery.Triangle();
        var material = Material.Opaque("m", Color.White);
        // 7919 and 700 share no factor, so this yields each depth from 0 to 699 exactly once in
        // scrambled order. With no ties, the sorted result is unambiguous.
        var depths = Enumerable.Range(0, 700).Select(i => (float)((i * 7919) % 700)).ToArray();
        foreach (var d in depths)
            queue.Add(mesh, material, Matrix4x4.Identity, true, d);

        queue.SortNearFirst();
        Assert.Equal(depths.Order(), queue.Items.ToArray().Select(i => i.Depth));
        queue.SortFarFirst();
        Assert.Equal(depths.OrderDescending(), queue.Items.ToArray().Select(i => i.Depth));

        queue.Clear();
        Assert.Equal(0, queue.Count);
    }
}

public class MeshCheckTests
{
    [Fact]
    public void A_mesh_whose_indices_point_past_its_vertices_is_refused()
    {
        var good = Scenery.Triangle();
        // The triangle has three vertices, so valid indices run from 0 to 2; 3 is the first one
        // past the end, and -1 tests the lower bound.
        var bad = new Mesh("bad", good.Positions, good.Normals, good.Colors, [0, 1, 3]);
        var negative = new Mesh("negative", good.Positions, good.Normals, good.Colors, [0, -1, 2]);
        Assert.True(GpuMesh.IndicesInRange(good));
        Assert.False(GpuMesh.IndicesInRange(bad));
        Assert.False(GpuMesh.IndicesInRange(negative));
    }
}
