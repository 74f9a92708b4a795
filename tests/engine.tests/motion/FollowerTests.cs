/*
 * Tests components that move or shape things over time: path and spline followers, a navigation
 * agent, mesh blending, hanging lines and block text. Most tests get a world and one component
 * from One, set its properties, tick, and compare with distances worked out at 60 frames a second.
 * Event handlers count arrivals, so a repeated report shows up as well as a missing one. Spline
 * and NavGraph are also checked directly, without a component.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;

namespace Engine.Tests.Motion;

public class FollowerTests
{
    /// <summary>
    /// The component has lived through one frame with its default settings before the caller sees
    /// it.
    /// </summary>
    private static (Runtime Runtime, T Component) One<T>()
        where T : Component, new()
    {
        T? component = null;
        var runtime = TestWorld.Run(scene => component = scene.Create("mover").Add<T>());
        return (runtime, component!);
    }

    [Fact]
    public void PathFollowerKeepsItsPaceThroughCornersAndReportsEachWaypoint()
    {
        var (runtime, follower) = One<PathFollower>();
        var reached = new List<int>();
        var finished = 0;
        follower.WaypointReached += reached.Add;
        follower.Finished += () => finished++;
        follower.Speed = 6f;
        follower.Follow([Vector3.Zero, new(1, 0, 0), new(1, 0, 1), new(3, 0, 1)]);
        runtime.Ticks(20); // 2 units of a 4-unit path
        // The first two legs are 1 unit each, so the follower stands on the second corner.
        // Stopping at the first corner and dropping the rest of that frame's step would leave it
        // short.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 1), follower.Transform.Position) < 1e-4f);
        // Only waypoints arrived at are reported, so the start, index 0, is missing.
        Assert.Equal([1, 2], reached);
        // Three units of travel for the two that remain: the excess must neither overshoot the end
        // nor raise Finished again.
        runtime.Ticks(30);
        Assert.Equal(new Vector3(3, 0, 1), follower.Transform.Position);
        Assert.Equal([1, 2, 3], reached);
        Assert.Equal(1, finished);
        Assert.Equal(90f, follower.Transform.EulerAngles.Y, 1); // faced along +x on the last leg
    }

    [Theory]
    [InlineData(PathEnd.Loop, 0f, 2f)]
    [InlineData(PathEnd.PingPong, 2f, 4f)]
    public void PathEndsLoopOrTurnRound(PathEnd end, float x, float z)
    {
        var (runtime, follower) = One<PathFollower>();
        follower.End = end;
        follower.Speed = 6f;
        follower.LookAhead = false;
        follower.Follow([Vector3.Zero, new(4, 0, 0), new(4, 0, 4), new(0, 0, 4)]);
        // Two units are left after the open path. Loop spends them on the closing side from (0, 0,
        // 4) to the start, giving (0, 0, 2); PingPong goes back along the last leg to (2, 0, 4).
        runtime.Ticks(140); // 14 units: past the end of a 12-unit path
        Assert.True(Vector3.Distance(new Vector3(x, 0, z), follower.Transform.Position) < 1e-3f);
        Assert.False(follower.IsFinished);
    }

    [Fact]
    public void SplineMeasuresItsLengthAndPassesThroughItsPoints()
    {
        var straight = new Spline([Vector3.Zero, new(5, 0, 0), new(10, 0, 0)]);
        Assert.Equal(10f, straight.Length, 2);
        Assert.Equal(new Vector3(2.5f, 0, 0), straight.PointAt(2.5f));

        var radius = 10f;
        var ring = new Spline(
            Enumerable
                .Range(0, 16)
                .Select(i => new Vector3(MathF.Cos(i * MathF.Tau / 16), 0, MathF.Sin(i * MathF.Tau / 16)) * radius)
                .ToList(),
            closed: true
        );
        // The curve only approximates a circle, so its length may differ from the circumference of
        // 62.8 by 0.2.
        Assert.Equal(MathF.Tau * radius, ring.Length, 0.2f);
        // Evaluate takes a fraction of the point count, so 4/16 falls on point 4, whereas PointAt
        // takes a distance.
        Assert.Equal(ring.Points[4].X, ring.Evaluate(4f / 16).X, 3);
        // On a closed spline the full length leads back to the first point.
        Assert.Equal(ring.Points[0], ring.PointAt(ring.Length));
    }

    [Fact]
    public void SplineFollowerWalksByDistanceAndStopsAtTheEnd()
    {
        var (runtime, follower) = One<SplineFollower>();
        var done = 0;
        follower.Finished += () => done++;
        follower.Spline = new Spline([Vector3.Zero, new(0, 0, 3), new(3, 0, 6)]);
        follower.Speed = 2f;
        runtime.Ticks(30);
        Assert.Equal(1f, follower.Distance, 3);
        Assert.InRange(Angles.Wrap180(follower.Transform.EulerAngles.Y), -15f, 15f); // heading up +z near the start
        // Twenty units at this speed, far more than the curve holds, so the follower sits at the
        // end for many frames while Finished stays at one.
        runtime.Ticks(600);
        Assert.True(follower.IsAtEnd);
        Assert.Equal(new Vector3(3, 0, 6), follower.Transform.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AgentAcceleratesStopsShortAndArrivesOnce()
    {
        var (runtime, agent) = One<NavAgent>();
        var arrived = 0;
        agent.Arrived += () => arrived++;
        agent.Speed = 2f;
        agent.Acceleration = 4f;
        agent.StoppingDistance = 0.5f;
        agent.SetDestination(new Vector3(0, 3, 6)); // height is the scene's business
        runtime.Tick();
        // One frame at 4 units per second squared gives 4 / 60, about 0.067.
        Assert.InRange(agent.CurrentSpeed, 0.01f, 0.1f);
        runtime.Ticks(60);
        Assert.Equal(2f, agent.CurrentSpeed, 3);
        runtime.Ticks(240);
        Assert.Equal(1, arrived);
        Assert.Equal(0f, agent.Transform.Position.Y);
        // The agent halts 0.5 short of z = 6. Its height stays 0 although the destination lies at
        // 3, so only the ground plane counts.
        Assert.Equal(5.5f, agent.Transform.Position.Z, 2);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void AgentWalksTheGraphAroundAWall()
    {
        var (runtime, agent) = One<NavAgent>();
        // A wall along x = 0 from z = -5 to 5: the only way round is by the gap at z = 6.
        var graph = new NavGraph();
        // The chain is all the agent knows of the wall; nothing else would stop it from walking
        // straight through.
        var ids = graph.AddChain(new(-2, 0, 0), new(-2, 0, 6), new(2, 0, 6), new(2, 0, 0));
        agent.Graph = graph;
        agent.Transform.Position = new Vector3(-3, 0, 0);
        Assert.True(agent.SetDestination(new Vector3(3, 0, 0)));
        // NaN makes the later comparison fail if the agent does not cross x = 0 at all.
        var crossedAt = float.NaN;
        // Ends when the path is done; the limit of 900 frames, 15 seconds, keeps a stuck agent
        // from hanging the test.
        for (var i = 0; i < 900 && agent.HasPath; i++)
        {
            var before = agent.Transform.Position.X;
            runtime.Tick();
            if (before < 0 && agent.Transform.Position.X >= 0)
                crossedAt = agent.Transform.Position.Z;
        }
        Assert.Equal(6f, crossedAt, 2);
        Assert.Equal(3f, agent.Transform.Position.X, 2);

        // Joined to no other node, so it can be the nearest one to a goal and still have no way
        // leading to it.
        var island = graph.Add(new(20, 0, 20));
        Assert.Empty(graph.FindPath(new(-3, 0, 0), new(21, 0, 21)));
        Assert.Equal(ids[0], graph.Nearest(new(-3, 0, 0)));
        Assert.Equal(island, graph.Nearest(new(21, 0, 21)));
    }

    [Fact]
    public void BlendShapeMorphsItsOwnCopyOnly()
    {
        var flat = Quad("flat", 0f);
        var raised = Quad("raised", 2f);
        MeshRenderer? renderer = null;
        BlendShape? blend = null;
        var runtime = TestWorld.Run(scene =>
        {
            var e = scene.Create("sock");
            renderer = e.Add<MeshRenderer>().With(flat, new Material("m"));
            blend = e.Add<BlendShape>().Between(flat, raised);
        });
        blend!.Weight = 0.25f;
        // Read after the weight is set but before the tick, so the one morph that follows accounts
        // for the single step in version.
        var version = blend.Blended!.Version;
        runtime.Tick();
        Assert.Same(blend.Blended, renderer!.Mesh);
        // A quarter of the way from 0 to 2; vertex 2 is the only one where the two quads differ.
        Assert.Equal(0.5f, blend.Blended.Positions[2].Y, 4);
        Assert.Equal(0f, flat.Positions[2].Y);
        runtime.Ticks(3);
        Assert.Equal(version + 1, blend.Blended.Version); // untouched while the weight holds
    }

    [Fact]
    public void LineFacesTheEyeWithItsWidthAndSags()
    {
        var (_, line) = One<LineRenderer>();
        line.StartWidth = 0.2f;
        line.EndWidth = 0.6f;
        line.Hang(new Vector3(0, 2, 0), new Vector3(4, 2, 0), sag: 1f, count: 5);
        // The middle of five points hangs the full sag below the ends: 2 - 1 = 1.
        Assert.Equal(1f, line.Points[2].Y, 4);
        var mesh = line.Build(eye: new Vector3(2, 2, -10));
        // Two vertices per point, and two triangles for each of the four spans. Pairs follow the
        // points in order, so vertices 8 and 9 belong to the last one.
        Assert.Equal(10, mesh.VertexCount);
        Assert.Equal(8, mesh.TriangleCount);
        Assert.Equal(0.2f, Vector3.Distance(mesh.Positions[0], mesh.Positions[1]), 3);
        Assert.Equal(0.6f, Vector3.Distance(mesh.Positions[8], mesh.Positions[9]), 3);
        // The strip spreads across the line of sight, never along it.
        var across = mesh.Positions[5] - mesh.Positions[4];
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(across), Vector3.Normalize(new Vector3(2, 2, -10) - line.Points[2])), 3);
        var again = line.Build(eye: new Vector3(2, 2, -10));
        Assert.Same(mesh, again);
    }

    [Fact]
    public void TextBuildsBlocksCentredAndRebuildsOnlyOnChange()
    {
        var (_, text) = One<Text3D>();
        text.Text = "GATE 12";
        text.Size = 1.4f;
        var mesh = text.Mesh;
        Assert.Same(mesh, text.Mesh);
        Assert.Equal(0f, mesh.Bounds.Center.X, 3);
        Assert.Equal(1.4f, mesh.Bounds.Size.Y, 3);
        text.Text = "gate 12"; // drawn in capitals
        // The string differs, so the mesh is rebuilt, but the capitals come out the same and the
        // triangle count with them.
        Assert.NotSame(mesh, text.Mesh);
        Assert.Equal(mesh.TriangleCount, text.Mesh.TriangleCount);
        text.Text = "I";
        Assert.True(text.Mesh.TriangleCount < mesh.TriangleCount);
    }

    private static Mesh Quad(string name, float height)
    {
        // Only the third corner takes the height, so a blend between two quads can be read from
        // that vertex alone.
        Vector3[] p = [new(0, 0, 0), new(0, 0, 1), new(1, height, 1), new(1, 0, 0)];
        return new Mesh(name, p, [.. p.Select(_ => Vector3.UnitY)], [.. p.Select(_ => Color.White)], [0, 1, 2, 0, 2, 3]);
    }
}
