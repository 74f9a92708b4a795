/*
 * Checks how StaticBatcher merges static renderers into one or more world-space meshes per
 * material. Each test builds a world with Scenery.Run, which has already ticked once, and passes
 * its renderer list to Update; Batches, Rebuilds and IsBatched then show the outcome. Update keeps
 * state between calls, so the rebuild test depends on the order of its steps.
 */
using System.Numerics;
using Turnaround.Desktop.Rendering;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Desktop.Tests.Rendering;

public class StaticBatcherTests
{
    private static readonly Material red = Material.Opaque("red", Color.Hex("D9483B"));
    private static readonly Material blue = Material.Opaque("blue", Color.Hex("3B7DD8"));

    [Fact]
    public void Scenery_merges_per_material_in_world_space_and_leaves_moving_things_out()
    {
        MeshRenderer moving = null!;
        using var runtime = Scenery.Run(s =>
        {
            Scenery.Put(s, Scenery.Triangle(), red, new Vector3(10, 0, 0));
            Scenery.Put(s, Scenery.Triangle(), red, new Vector3(20, 0, 0));
            Scenery.Put(s, Scenery.Triangle(), blue, new Vector3(30, 0, 0));
            moving = Scenery.Put(s, Scenery.Triangle(), red, new Vector3(40, 0, 0), isStatic: false);
        });
        var batcher = new StaticBatcher();
        Assert.True(batcher.Update(runtime.Render.Renderers));
        Assert.Equal(2, batcher.Batches.Count);
        var reds = batcher.Batches.Single(b => b.Material == red).Mesh;
        Assert.Equal(2, reds.TriangleCount);
        Assert.Equal(10f, reds.Bounds.Min.X);
        // The triangle is 1 wide, so copies at 10 and 20 span 10 to 21. Had the moving one at 40
        // been merged, the maximum would be 41.
        Assert.Equal(21f, reds.Bounds.Max.X);
        Assert.NotNull(moving);
    }

    [Fact]
    public void The_merge_is_rebuilt_only_when_the_static_set_changes()
    {
        MeshRenderer first = null!;
        MeshRenderer second = null!;
        using var runtime = Scenery.Run(s =>
        {
            first = Scenery.Put(s, Scenery.Triangle(), red, Vector3.Zero);
            second = Scenery.Put(s, Scenery.Triangle(), red, new Vector3(5, 0, 0));
        });
        var batcher = new StaticBatcher();
        var released = new List<Mesh>();
        // The callback receives meshes that a rebuild discards, so their owner can free them. This
        // first build has nothing to discard.
        batcher.Update(runtime.Render.Renderers, released.Add);
        runtime.Tick();
        // A tick in which nothing static changed must not cost a rebuild.
        Assert.False(batcher.Update(runtime.Render.Renderers, released.Add));

        first.Transform.Position = new Vector3(0, 3, 0);
        Assert.True(batcher.Update(runtime.Render.Renderers, released.Add));
        // The triangle is 1 high and now stands at y = 3, so its top at 4 shows that the merge
        // used the new position.
        Assert.Equal(4f, batcher.Batches[0].Mesh.Bounds.Max.Y, 4);
        Assert.Single(released);

        // An inactive entity leaves the static set, so only one of the two triangles remains.
        second.Entity.SetActive(false);
        Assert.True(batcher.Update(runtime.Render.Renderers, released.Add));
        Assert.Equal(1, batcher.Batches[0].Mesh.TriangleCount);

        // Batches are grouped by material, so swapping it forces a rebuild although nothing moved.
        first.Material = blue;
        Assert.True(batcher.Update(runtime.Render.Renderers, released.Add));
        Assert.Same(blue, batcher.Batches[0].Material);
        // Rebuilds includes the first build: one initial, then the move, the deactivation and the
        // new material make four. The Update that returned false is not counted.
        Assert.Equal(3, batcher.Rebuilds - 1);
    }

    [Fact]
    public void A_large_group_is_cut_into_meshes_that_sixteen_bit_indices_can_draw()
    {
        // One piece has 27000 vertices and four have 108000, beyond what 16-bit indices can
        // address in one mesh, though each piece fits by itself.
        var piece = Scenery.Soup(9000);
        using var runtime = Scenery.Run(s =>
        {
            for (var i = 0; i < 4; i++)
                Scenery.Put(s, piece, red, new Vector3(0, i, 0));
        });
        var batcher = new StaticBatcher();
        batcher.Update(runtime.Render.Renderers);
        Assert.True(batcher.Batches.Count >= 2);
        Assert.All(batcher.Batches, b => Assert.True(b.Mesh.VertexCount <= StaticBatcher.MaxVertices));
        // Summing over all batches proves that the cut neither lost nor repeated a triangle.
        Assert.Equal(4 * 9000, batcher.Batches.Sum(b => b.Mesh.TriangleCount));
    }

    [Fact]
    public void A_mirroring_transform_keeps_fronts_in_front_and_normals_outward()
    {
        using var runtime = Scenery.Run(s =>
        {
            var r = Scenery.Put(s, Scenery.Triangle(), red, Vector3.Zero);
            // Mirroring on one axis turns a clockwise triangle counter-clockwise, so the merge has
            // to swap its index order to keep the front visible.
            r.Transform.LocalScale = new Vector3(-1, 1, 1);
        });
        var batcher = new StaticBatcher();
        batcher.Update(runtime.Render.Renderers);
        var mesh = batcher.Batches[0].Mesh;
        var (a, b, c) = (mesh.Positions[mesh.Indices[0]], mesh.Positions[mesh.Indices[1]], mesh.Positions[mesh.Indices[2]]);
        // Clockwise from the front in a left-handed space: the plain cross product points to the front.
        var front = Vector3.Cross(b - a, c - a);
        // Unmirrored, (0, 1, 0) cross (1, 0, 0) is (0, 0, -1), in line with the normal. With x
        // negated and the order unchanged it would be (0, 0, 1), and this product would turn
        // negative.
        Assert.True(Vector3.Dot(front, mesh.Normals[0]) > 0);
        Assert.Equal(-1f, mesh.Normals[0].Z, 4);
    }

    [Fact]
    public void Scenery_that_cannot_join_a_batch_is_left_to_be_drawn_on_its_own()
    {
        MeshRenderer huge = null!;
        MeshRenderer broken = null!;
        MeshRenderer fine = null!;
        using var runtime = Scenery.Run(s =>
        {
            // 90000 vertices in one piece exceed what a single batch mesh can take, so the
            // renderer stays out as a whole.
            huge = Scenery.Put(s, Scenery.Soup(30000), red, Vector3.Zero);
            var t = Scenery.Triangle();
            // Index 7 points past the three vertices; merged, it would refer to a vertex of some
            // other object.
            broken = Scenery.Put(s, new Mesh("broken", t.Positions, t.Normals, t.Colors, [0, 1, 7]), red, Vector3.Zero);
            fine = Scenery.Put(s, Scenery.Triangle(), red, Vector3.Zero);
        });
        var batcher = new StaticBatcher();
        batcher.Update(runtime.Render.Renderers);
        Assert.False(batcher.IsBatched(huge));
        Assert.False(batcher.IsBatched(broken));
        Assert.True(batcher.IsBatched(fine));
        // The remaining triangle shows that one unusable renderer does not keep the others of the
        // same material from being batched.
        Assert.Equal(1, batcher.Batches.Sum(b => b.Mesh.TriangleCount));
    }
}
