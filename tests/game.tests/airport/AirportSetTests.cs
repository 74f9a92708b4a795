/*
 * Builds parts of the airport set and measures the resulting geometry. Tests that need a scene
 * create the parts inside a SceneProbe.Run callback and then read the returned objects or the
 * renderers' meshes. Tests of single builders write into a MeshBuilder and check the finished mesh
 * without a scene. Heights are compared with the GroundLevel constants, which set the order of
 * grass, paving and paint. The helpers at the end give world bounds and test two stands for
 * overlap.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;

namespace Game.Tests;

public class AirportSetTests
{
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(3, 0f)]
    [InlineData(5, 90f)]
    [InlineData(4, 225f)]
    public void Stands_are_numbered_in_order_lie_on_the_apron_and_never_overlap(int count, float heading)
    {
        ApronInfo? apron = null;
        // The apron is off the origin and, in some rows, turned, so stands placed without regard
        // to centre or heading would fail.
        using var _ = SceneProbe.Run(s => apron = Airport.Apron(s, count, new Vector3(10, 0, -20), heading));
        Assert.Equal(count, apron!.Stands.Count);
        // Turns world offsets back by the apron's heading, so that its edges line up with the x
        // and z axes.
        var inverse = Angles.FromEuler(0, -heading, 0);
        for (var i = 0; i < count; i++)
        {
            // Stand takes the painted number, which starts at 1, while the loop index starts at 0.
            var stand = apron.Stand(i + 1);
            Assert.Equal(i + 1, stand.Number);
            Assert.Equal(GroundLevel.Paved, stand.Stop.Y, 3);
            foreach (var corner in stand.Corners())
            {
                var local = Vector3.Transform(corner - apron.Center, inverse);
                // Local coordinates are measured from the centre, so half the size is the limit on
                // each side. Size.Y is the depth along z.
                Assert.InRange(MathF.Abs(local.X), 0, apron.Size.X * 0.5f + 0.01f);
                Assert.InRange(MathF.Abs(local.Z), 0, apron.Size.Y * 0.5f + 0.01f);
            }
            // Starting at i + 1 tests each pair once and never a stand against itself.
            for (var j = i + 1; j < count; j++)
                Assert.False(Overlap(stand, apron.Stand(j + 1)), $"stands {i + 1} and {j + 1} overlap");
        }
    }

    [Fact]
    public void An_apron_without_stands_is_refused()
    {
        Exception? error = null;
        // The exception is caught inside the callback, so it reaches the assertion with its own
        // type and the scene run itself completes.
        using var _ = SceneProbe.Run(s => error = Record.Exception(() => Airport.Apron(s, 0)));
        Assert.IsType<ArgumentOutOfRangeException>(error);
    }

    public static TheoryData<string> GroundedProps =>
        ["cone", "chocks", "barrier", "tank", "mast", "fence", "light mast", "sign", "pine", "round tree", "poplar", "bush", "lamp"];

    [Theory]
    [MemberData(nameof(GroundedProps))]
    public void Props_stand_on_the_ground_they_are_placed_on(string prop)
    {
        var ground = new Vector3(4, GroundLevel.Paved, -7);
        // Some props need more than a builder: the light mast also writes to the piece's glow, and
        // the edge lamp takes the whole piece. The bounds below are taken from the solid part
        // only.
        var piece = new SetPiece();
        var b = piece.Solid;
        var colors = SurfaceColors.For(EnvironmentKind.Day);
        switch (prop)
        {
            case "cone":
                AirsideProps.Cone(b, ground);
                break;
            case "chocks":
                AirsideProps.Chocks(b, ground, 30);
                break;
            case "barrier":
                AirsideProps.Barrier(b, ground, 75);
                break;
            case "tank":
                AirsideProps.FuelTank(b, ground);
                break;
            case "mast":
                AirsideProps.WindsockMast(b, ground);
                break;
            case "fence":
                AirsideProps.Fence(b, ground, ground + new Vector3(20, 0, 5));
                break;
            case "light mast":
                AirsideProps.LightMast(b, piece.Glow, ground, 20, lit: true);
                break;
            case "sign":
                AirsideProps.TaxiSign(b, ground, 45, location: true);
                break;
            case "pine":
                Scenery.Tree(b, TreeKind.Pine, ground, 9, colors, 1);
                break;
            case "round tree":
                Scenery.Tree(b, TreeKind.Round, ground, 9, colors, 2);
                break;
            case "poplar":
                Scenery.Tree(b, TreeKind.Poplar, ground, 9, colors, 3);
                break;
            case "bush":
                Scenery.Bush(b, ground, 2.5f, colors, 4);
                break;
            case "lamp":
                EdgeLights.Lamp(piece, ground, EdgeLights.Taxiway, lit: false);
                break;
        }
        // The props are built straight at their world position, so these bounds can be compared
        // with the ground height without a transform.
        var bounds = b.Build(prop).Bounds;
        // Resting on the ground: the lowest point at the ground, or sunk a hand's breadth into grass at most.
        Assert.InRange(bounds.Min.Y, ground.Y - 0.12f, ground.Y + 0.005f);
        // An empty or flat mesh must not pass, so the prop has to rise at least 0.2 above the
        // ground.
        Assert.True(bounds.Max.Y > ground.Y + 0.2f);
    }

    [Fact]
    public void Buildings_and_parked_planes_stand_on_the_ground()
    {
        Turnaround.Game.Art.Planes.PlaneModel? plane = null;
        Stand? stand = null;
        using var runtime = SceneProbe.Run(s =>
        {
            var apron = Airport.Apron(s, 2, headingDegrees: 30);
            Airport.Terminal(s, new Vector3(0, 0, 60));
            Airport.Tower(s, new Vector3(80, 0, 60));
            Airport.Hangar(s, new Vector3(-80, 0, 60));
            stand = apron.Stand(1);
            plane = Airport.ParkedPlane(s, stand, 11);
        });
        // Buildings are measured against height 0, but the parked plane further down against the
        // paved level, since it stands on the apron.
        foreach (var name in new[] { "terminal.solid", "tower.solid", "hangar.solid" })
            Assert.Equal(0f, WorldBounds(runtime, name).Min.Y, 2);
        // Takes the lowest point over all meshes of the plane, so whichever part hangs lowest has
        // to rest on the paving.
        var lowest = plane!.Entity.GetAllInChildren<MeshRenderer>().Min(r => r.Mesh!.Bounds.Transformed(r.Transform.WorldMatrix).Min.Y);
        Assert.Equal(GroundLevel.Paved, lowest, 2);
        // Nose wheel on the stop bar, nose along the stand's heading.
        var nose = plane.NoseWheel.Transform.Position;
        // Only x and z are compared, because the wheel's own position lies above the bar.
        Assert.True(Vector2.Distance(new(nose.X, nose.Z), new(stand!.Stop.X, stand.Stop.Z)) < 0.01f);
        Assert.True(Vector3.Dot(plane.Transform.Forward, stand.Forward) > 0.999f);
        // The biggest plane of the fleet fits its stand with room to spare at the wing tips.
        var tips = Vector3.Distance(plane.WingTipLeft.Transform.Position, plane.WingTipRight.Transform.Position);
        // Subtracting 4 from the width leaves 2 at each wing tip when the plane is centred.
        Assert.True(tips < Airport.StandWidth - 4, $"span {tips}");
    }

    [Fact]
    public void Markings_lie_above_the_paving_and_paint_over_paint_lies_higher_still()
    {
        using var runtime = SceneProbe.Run(s =>
        {
            Airport.Apron(s, 2);
            Airport.Runway(s, new Vector3(0, 0, 200), 400);
            Airport.Taxiway(s, new Vector3(-100, 0, 120), new Vector3(100, 0, 120), holdShortFromEnd: 5);
        });
        // Paint is told from paving by vertex colour alone, so a marking in a colour missing from
        // this list would be judged as paving and fail for lying too high.
        Color[] paint = [Palette.MarkingWhite, Palette.MarkingYellow, Palette.Red, Palette.HazardBlack];
        var painted = 0;
        // The suffix limits the check to ground meshes, as other parts may use the same colours at
        // any height.
        foreach (var renderer in runtime.Render.Renderers.Where(r => r.Name.EndsWith(".ground", StringComparison.Ordinal)))
        {
            var mesh = renderer.Mesh!;
            var world = renderer.Transform.WorldMatrix;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var y = Vector3.Transform(mesh.Positions[i], world).Y;
                if (paint.Contains(mesh.Colors[i]))
                {
                    painted++;
                    // Paint may lie at just two heights: directly on the paving, or one layer up
                    // where it covers other paint.
                    Assert.True(MathF.Abs(y - GroundLevel.Paint) < 1e-4f || MathF.Abs(y - GroundLevel.PaintOver) < 1e-4f, $"paint at {y}");
                }
                else
                    Assert.True(y <= GroundLevel.Paved + 1e-4f, $"paving above the paint layer at {y}");
            }
        }
        // Makes sure that markings were found at all, since the loop would also pass without any.
        Assert.True(painted > 500);
        // Layers that lie too close together flicker when drawn, so each step has to be at least
        // 0.01.
        Assert.True(GroundLevel.Paint - GroundLevel.Paved >= 0.01f && GroundLevel.PaintOver - GroundLevel.Paint >= 0.01f);
    }

    [Fact]
    public void Edge_lamps_keep_clear_of_junctions_with_other_paving()
    {
        // The taxiway runs along z = 100 and is 20 wide, so its edge is at z = 90. The junction is
        // therefore on that edge, at the taxiway's far end.
        var junction = new Vector3(100, 0, 90);
        // Builds the same taxiway with or without junctions and counts the vertices of glowing
        // lamps within 8 of the spot, measured on the ground.
        int Lamps(IReadOnlyList<Vector3>? junctions)
        {
            using var runtime = SceneProbe.Run(s =>
                Airport.Taxiway(s, new Vector3(-100, 0, 100), new Vector3(100, 0, 100), width: 20, junctions: junctions)
            );
            var glow = runtime.Render.Renderers.First(r => r.Name == "taxiway.glow");
            var world = glow.Transform.WorldMatrix;
            var near = glow.Mesh!.Positions.Select(p => Vector3.Transform(p, world))
                .Count(p => Vector2.Distance(new(p.X, p.Z), new(junction.X, junction.Z)) < 8);
            return near;
        }
        // The run without junctions shows that lamps normally stand here; otherwise the zero below
        // would prove nothing.
        Assert.True(Lamps(null) > 0);
        Assert.Equal(0, Lamps([junction]));
    }

    [Theory]
    [InlineData("HOLD 27", 0f, 0f, -1f)]
    [InlineData("a-9", 0f, 1f, 0f)]
    public void Lettering_faces_its_reader_and_keeps_to_its_width(string text, float nx, float ny, float nz)
    {
        var facing = new Vector3(nx, ny, nz);
        // Letters that face upwards lie on the ground, where the y axis would point along their
        // normal, so their upper side is laid along z instead.
        var up = ny > 0 ? Vector3.UnitZ : Vector3.UnitY;
        var b = new MeshBuilder();
        Lettering.Write(b, text + "~", new Vector3(2, 1, 3), Vector3.UnitX, up, 1f, Palette.Yellow);
        var mesh = b.Build("text");
        // Each visible character needs at least one quad, that is two triangles: "HOLD 27" has six
        // of them and so needs 12. The '~' is not counted.
        Assert.True(mesh.TriangleCount >= text.Replace(" ", "").Length * 2);
        Assert.All(mesh.Normals, n => Assert.True(Vector3.Dot(n, facing) > 0.999f));
        // The unknown '~' draws nothing but still takes its place.
        Assert.Equal(Lettering.Width(text + "~", 1f), (text.Length + 1) * 0.8f - 0.2f, 4);
        // A character advances by 0.8 and the last one has no gap of 0.2 after it, so "a-9~" is 4
        // * 0.8 - 0.2 = 3 wide. The drawn letters have to stay within that.
        Assert.InRange(mesh.Bounds.Size.X, 0.1f, Lettering.Width(text + "~", 1f));
        Assert.False(Lettering.CanDraw('~'));
        Assert.True(Lettering.CanDraw('q'));
    }

    [Theory]
    [InlineData("grass", GroundLevel.Grass)]
    [InlineData("asphalt", GroundLevel.Paved)]
    [InlineData("concrete", GroundLevel.Paved)]
    public void Paving_lies_at_its_level_above_the_ground_height_it_is_given(string surface, float level)
    {
        var b = new MeshBuilder();
        var colors = SurfaceColors.For(EnvironmentKind.Rain);
        // The height is neither zero nor a ground level, so a builder that ignored it and used
        // absolute levels would fail.
        var at = new Vector3(3, -0.3f, 8);
        switch (surface)
        {
            case "grass":
                Paving.Grass(b, at, 20, colors, 1, 4);
                break;
            case "asphalt":
                Paving.Asphalt(b, at, new Vector2(10, 30), 35, colors, 1);
                break;
            default:
                Paving.Concrete(b, at, new Vector2(12, 12), 0, colors, 1);
                break;
        }
        var bounds = b.Build(surface).Bounds;
        Assert.Equal(at.Y + level, bounds.Max.Y, 4);
        // Any part that reaches down below the given height may do so by 0.06 at most.
        Assert.True(bounds.Min.Y >= at.Y - 0.06f);
    }

    /// <summary>
    /// The heading is wrapped into one turn and rounded to tens, with halves going up: 184 gives
    /// 18, 5 gives 01, and -45 is 315, which gives 32. Zero is written as 36.
    /// </summary>
    [Theory]
    [InlineData(90f, "09")]
    [InlineData(270f, "27")]
    [InlineData(0f, "36")]
    [InlineData(360f, "36")]
    [InlineData(184f, "18")]
    [InlineData(5f, "01")]
    [InlineData(-45f, "32")]
    public void Runways_are_named_by_heading_in_tens_of_degrees(float heading, string expected) =>
        Assert.Equal(expected, Airport.NumberFor(heading));

    [Fact]
    public void Each_environment_sets_its_look_and_the_set_follows_it()
    {
        var glowByKind = new Dictionary<EnvironmentKind, int>();
        foreach (var kind in Environments.All)
        {
            // The environment is applied before the terminal is built, so the building is made in
            // a scene that already has its look.
            using var runtime = SceneProbe.Run(s =>
            {
                Environments.Apply(s, kind);
                Airport.Terminal(s, Vector3.Zero);
            });
            var scene = runtime.Scenes.Active;
            Assert.Equal(kind, Environments.Of(scene));
            Assert.Equal(Environments.Look(kind).SkyTop, scene.Look.SkyTop);
            Assert.Equal(kind == EnvironmentKind.Night, scene.Look.Stars > 0);
            // Sums the triangles drawn with the glow material, which measures how much of the
            // terminal shines.
            glowByKind[kind] = runtime.Render.Renderers.Where(r => r.Material == Materials.Glow).Sum(r => r.Mesh!.TriangleCount);
        }
        // Only at night do the windows and the sign shine.
        Assert.True(glowByKind[EnvironmentKind.Night] > 0);
        // Triangle counts cannot be negative, so a sum of zero means that each of the three is
        // zero.
        Assert.Equal(0, glowByKind[EnvironmentKind.Day] + glowByKind[EnvironmentKind.Snow] + glowByKind[EnvironmentKind.Rain]);
        Assert.Equal(Palette.Snow, SurfaceColors.For(EnvironmentKind.Snow).Grass);
        Assert.NotEqual(SurfaceColors.For(EnvironmentKind.Day).Asphalt, SurfaceColors.For(EnvironmentKind.Rain).Asphalt);
    }

    [Fact]
    public void A_scene_without_an_environment_is_day()
    {
        // Starts as null, so a callback that never ran would fail instead of passing as day.
        EnvironmentKind? seen = null;
        using var _ = SceneProbe.Run(s => seen = Environments.Of(s));
        Assert.Equal(EnvironmentKind.Day, seen);
    }

    [Fact]
    public void Terrain_grid_has_the_asked_cells_and_follows_its_height()
    {
        var b = new MeshBuilder();
        // The grid is 10 wide and centred, so x runs from -5 to 5 and the height function gives
        // -2.5 to 2.5, on top of the base height of 1.
        b.Terrain(new Vector3(0, 1, 0), new Vector2(10, 20), 5, 4, (_, _) => Palette.Grass, (x, _) => x * 0.5f);
        var mesh = b.Build("terrain");
        // Neighbouring cells share their corners: 5 by 4 cells need 6 by 5 vertices, and each cell
        // is two triangles.
        Assert.Equal(6 * 5, mesh.VertexCount);
        Assert.Equal(5 * 4 * 2, mesh.TriangleCount);
        Assert.Equal(1 - 2.5f, mesh.Bounds.Min.Y, 4);
        Assert.Equal(1 + 2.5f, mesh.Bounds.Max.Y, 4);
        // The slope rises along +x, so normals lean towards -x.
        Assert.All(mesh.Normals, n => Assert.True(n.X < 0 && n.Y > 0));
    }

    private static Bounds WorldBounds(Runtime runtime, string name)
    {
        // First throws when no renderer has the name, so a renamed mesh fails here and not with a
        // misleading height.
        var r = runtime.Render.Renderers.First(r => r.Name == name);
        return r.Mesh!.Bounds.Transformed(r.Transform.WorldMatrix);
    }

    /// <summary>Separating axis test of two stands' rectangles on the ground.</summary>
    private static bool Overlap(Stand a, Stand b)
    {
        var ca = a.Corners();
        var cb = b.Corners();
        // Two rectangles are apart exactly when their shadows are apart along one of their edge
        // directions. Each has two such directions, so four axes are enough.
        foreach (var axis in new[] { a.Right, a.Forward, b.Right, b.Forward })
        {
            var (minA, maxA) = Project(ca, axis);
            var (minB, maxB) = Project(cb, axis);
            // One axis with a gap settles it. Shadows that touch or overlap by up to 0.001 also
            // count as apart, so neighbouring stands may share an edge.
            if (maxA <= minB + 1e-3f || maxB <= minA + 1e-3f)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Returns the stretch that the corners cover along the axis, as the smallest and largest dot
    /// product.
    /// </summary>
    private static (float Min, float Max) Project(Vector3[] corners, Vector3 axis)
    {
        var d = corners.Select(c => Vector3.Dot(c, axis)).ToArray();
        return (d.Min(), d.Max());
    }
}
