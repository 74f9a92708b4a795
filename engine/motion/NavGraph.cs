using System.Numerics;

namespace Turnaround.Engine.Motion;

/// <summary>
/// Walkable ground as a graph of waypoints on the ground plane (the aisles of a hall, the paths of an apron).
/// Agents walk from where they are to the nearest waypoint, along the shortest chain of links, then straight
/// to their destination. Heights are ignored when measuring.
/// </summary>
public sealed class NavGraph
{
    private readonly List<Vector3> nodes = [];
    private readonly List<List<int>> links = [];

    public IReadOnlyList<Vector3> Nodes => nodes;

    public int Add(Vector3 position)
    {
        nodes.Add(position);
        links.Add([]);
        return nodes.Count - 1;
    }

    /// <summary>Links two waypoints both ways.</summary>
    public NavGraph Link(int a, int b)
    {
        if (!links[a].Contains(b))
            links[a].Add(b);
        if (!links[b].Contains(a))
            links[b].Add(a);
        return this;
    }

    /// <summary>Adds waypoints linked one after another; returns their indices.</summary>
    public int[] AddChain(params Vector3[] positions)
    {
        var ids = new int[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            ids[i] = Add(positions[i]);
            if (i > 0)
                Link(ids[i - 1], ids[i]);
        }
        return ids;
    }

    public int Nearest(Vector3 position)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < nodes.Count; i++)
        {
            var d = Flat(nodes[i] - position).LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// The corners of a walk from <paramref name="from"/> to <paramref name="to"/>, ending on <paramref name="to"/>;
    /// empty when the graph does not connect the two ends' nearest waypoints.
    /// </summary>
    public List<Vector3> FindPath(Vector3 from, Vector3 to)
    {
        var path = new List<Vector3>();
        var start = Nearest(from);
        var goal = Nearest(to);
        if (start < 0)
        {
            path.Add(to);
            return path;
        }
        var chain = ShortestChain(start, goal);
        if (chain is null)
            return path;
        foreach (var i in chain)
            path.Add(nodes[i]);
        // Skip a first waypoint that lies behind the walker, and a last one that lies beyond the goal.
        if (path.Count >= 2 && Vector3.Dot(Flat(path[1] - path[0]), Flat(from - path[0])) > 0)
            path.RemoveAt(0);
        if (path.Count >= 2 && Vector3.Dot(Flat(path[^2] - path[^1]), Flat(to - path[^1])) > 0)
            path.RemoveAt(path.Count - 1);
        path.Add(to);
        return path;
    }

    private List<int>? ShortestChain(int start, int goal)
    {
        var cost = new float[nodes.Count];
        var previous = new int[nodes.Count];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(previous, -1);
        var open = new PriorityQueue<int, float>();
        cost[start] = 0;
        open.Enqueue(start, Heuristic(start, goal));
        while (open.TryDequeue(out var node, out _))
        {
            if (node == goal)
                break;
            foreach (var next in links[node])
            {
                var c = cost[node] + Flat(nodes[next] - nodes[node]).Length();
                if (c < cost[next])
                {
                    cost[next] = c;
                    previous[next] = node;
                    open.Enqueue(next, c + Heuristic(next, goal));
                }
            }
        }
        if (cost[goal] == float.MaxValue)
            return null;
        var chain = new List<int>();
        for (var n = goal; n >= 0; n = previous[n])
            chain.Add(n);
        chain.Reverse();
        return chain;
    }

    private float Heuristic(int a, int b) => Flat(nodes[b] - nodes[a]).Length();

    internal static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
