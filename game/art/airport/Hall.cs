using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// One check-in desk in the hall, world space: the agent stands behind <see cref="Desk"/>, bags go on
/// <see cref="Scale"/> (its top) and ride the belt from <see cref="BeltStart"/> to <see cref="BeltEnd"/>.
/// </summary>
public sealed record CheckInDesk(int Number, Vector3 Desk, Vector3 Scale, Vector3 BeltStart, Vector3 BeltEnd, Vector3 Agent);

/// <summary>A built hall and its anchors, world space.</summary>
public sealed record HallInfo(
    Entity Entity,
    IReadOnlyList<CheckInDesk> Desks,
    IReadOnlyList<Vector3> QueuePath,
    IReadOnlyList<Vector3> Seats,
    Vector3 Board
);

public static partial class Airport
{
    /// <summary>
    /// The departures hall for the indoor games, open at the top for a camera above: tiled floor, a
    /// row of <paramref name="desks"/> check-in desks with scales and belts, a queue lane of barriers,
    /// rows of seats, plants, hanging signs, a departure board and a glass wall onto the apron behind.
    /// The desks face local -z, where the camera usually stands.
    /// </summary>
    public static HallInfo Hall(Scene scene, Vector3 center, int desks = 3, float width = 20, float depth = 28, Entity? parent = null)
    {
        if (desks < 1)
            throw new ArgumentOutOfRangeException(nameof(desks), "a hall needs at least one desk");
        // A desk, its scale and a walkway need this much room: widen the hall rather than crowd them.
        const float deskPitch = 3.8f;
        width = MathF.Max(width, desks * deskPitch + 8);
        var colors = Environments.Surfaces(scene);
        var piece = new SetPiece();
        var s = piece.Solid;
        var hw = width * 0.5f;
        var hd = depth * 0.5f;
        const float wallHeight = 6f;
        Floor(piece.Ground, width, depth);
        // Side walls and the back wall of glass onto the apron.
        s.Color = Palette.OffWhite;
        s.Box(new Vector3(-hw - 0.2f, wallHeight * 0.5f, 0), new Vector3(0.4f, wallHeight, depth + 0.8f));
        s.Box(new Vector3(hw + 0.2f, wallHeight * 0.5f, 0), new Vector3(0.4f, wallHeight, depth + 0.8f));
        s.Color = Palette.Grey;
        s.Box(new Vector3(0, 0.15f, hd + 0.2f), new Vector3(width + 0.8f, 0.3f, 0.4f));
        s.Box(new Vector3(0, wallHeight - 0.2f, hd + 0.2f), new Vector3(width + 0.8f, 0.4f, 0.4f));
        for (var x = -hw; x <= hw + 0.01f; x += 4f)
            s.Box(new Vector3(x, wallHeight * 0.5f, hd + 0.2f), new Vector3(0.2f, wallHeight, 0.3f));
        piece.Glass.Color = Palette.Glass.Tint(0.4f);
        piece.Glass.Box(new Vector3(0, wallHeight * 0.5f, hd + 0.2f), new Vector3(width, wallHeight - 0.6f, 0.06f));
        Outside(piece, width, hd + 0.5f, colors);
        var list = new List<CheckInDesk>();
        var spacing = MathF.Max(deskPitch, MathF.Min(5.5f, (width - 8) / desks));
        var deskZ = hd - 6f;
        for (var i = 0; i < desks; i++)
        {
            var x = (i - (desks - 1) * 0.5f) * spacing;
            var local = Desk(piece, new Vector3(x, 0, deskZ), i + 1, colors.Lit);
            list.Add(
                local with
                {
                    Desk = center + local.Desk,
                    Scale = center + local.Scale,
                    BeltStart = center + local.BeltStart,
                    BeltEnd = center + local.BeltEnd,
                    Agent = center + local.Agent,
                }
            );
        }
        var queue = QueueLane(s, new Vector3(0, 0, deskZ - 3.2f), MathF.Min(width - 10, desks * spacing), 3);
        var seats = new List<Vector3>();
        foreach (var z in new[] { -hd + 3f, -hd + 5.5f })
        {
            seats.AddRange(SeatRow(s, new Vector3(-hw * 0.5f - 0.5f, 0, z), 5));
            seats.AddRange(SeatRow(s, new Vector3(hw * 0.5f + 0.5f, 0, z), 5));
        }
        foreach (
            var p in new[]
            {
                new Vector3(-hw + 1.2f, 0, -hd + 1.2f),
                new Vector3(hw - 1.2f, 0, -hd + 1.2f),
                new Vector3(-hw + 1.2f, 0, hd - 1.2f),
                new Vector3(hw - 1.2f, 0, hd - 1.2f),
                new Vector3(0, 0, -hd + 1.5f),
            }
        )
            Plant(s, p, colors);
        Banner(piece, new Vector3(0, 5.6f, deskZ + 1.5f), "CHECK-IN", colors.Lit);
        var board = new Vector3(hw - 0.05f, 3.6f, 0);
        DepartureBoard(piece, board);
        s.ShadeTowardsGround(0, 1.2f, 0.2f);
        var entity = piece.Place(scene, "hall", parent, center);
        // An airliner on its stand beyond the glass, seen side on.
        Planes.Fleet.Build(scene, 5, entity, new Vector3(4, -0.3f + GroundLevel.Paved, hd + 36), -75);
        return new HallInfo(entity, list, [.. queue.Select(p => center + p)], [.. seats.Select(p => center + p)], center + board);
    }

    /// <summary>A long board hung over the desks with the word on it, facing the hall.</summary>
    private static void Banner(SetPiece piece, Vector3 at, string word, bool lit)
    {
        var s = piece.Solid;
        var width = Lettering.Width(word, 0.8f) + 1.6f;
        s.Color = Palette.Grey;
        foreach (var x in new[] { -width * 0.4f, width * 0.4f })
            s.Box(at + new Vector3(x, 0.5f, 0), new Vector3(0.05f, 0.6f, 0.05f));
        s.Color = Palette.Navy;
        s.RoundedBox(at, new Vector3(width, 1.3f, 0.15f), 0.08f);
        Lettering.Write(lit ? piece.Glow : s, word, at + new Vector3(0, 0, -0.09f), Vector3.UnitX, Vector3.UnitY, 0.8f, Palette.Yellow);
    }

    /// <summary>Large tiles in two warm tones with a darker border, each tile its own quad so the tones stay crisp.</summary>
    private static void Floor(MeshBuilder g, float width, float depth)
    {
        const float tile = 1.2f;
        var light = Color.Hex("E4DCCF");
        var dark = Color.Hex("CBC1B1");
        var border = Color.Hex("8E8678");
        g.Color = border;
        g.Plane(new Vector3(0, -0.004f, 0), new Vector2(width, depth));
        var nx = (int)(width / tile);
        var nz = (int)(depth / tile);
        var origin = new Vector2(-nx * tile * 0.5f, -nz * tile * 0.5f);
        for (var j = 1; j < nz - 1; j++)
        {
            for (var i = 1; i < nx - 1; i++)
            {
                g.Color = (i + j) % 2 == 0 ? light : dark;
                g.Plane(
                    new Vector3(origin.X + (i + 0.5f) * tile, 0, origin.Y + (j + 0.5f) * tile),
                    new Vector2(tile - 0.03f, tile - 0.03f)
                );
            }
        }
    }

    /// <summary>A slice of apron beyond the glass: concrete, grass and trees (the parked plane is added with the hall).</summary>
    private static void Outside(SetPiece piece, float width, float z, SurfaceColors colors)
    {
        // The apron runs on under the hall, so a camera looking past its open front never sees the void.
        Paving.Concrete(piece.Ground, new Vector3(0, -0.3f, z - 10), new Vector2(width + 60, 100), 0, colors, seed: 8);
        Paving.Grass(piece.Ground, new Vector3(0, -0.35f, z + 90), 120, colors, seed: 3, cells: 8);
        for (var k = 0; k < 9; k++)
            Scenery.Tree(piece.Solid, (TreeKind)(k % 3), new Vector3(-40 + k * 10, -0.35f, z + 50 + (k % 2) * 6), 9, colors, k);
    }

    private static CheckInDesk Desk(SetPiece piece, Vector3 at, int number, bool lit)
    {
        var s = piece.Solid;
        // Counter with a wooden top, a screen for the agent and a number board above.
        s.Color = Palette.Navy;
        s.RoundedBox(at + new Vector3(0, 0.55f, 0), new Vector3(2f, 1.1f, 0.8f), 0.08f);
        s.Color = Palette.Wood;
        s.RoundedBox(at + new Vector3(0, 1.13f, -0.05f), new Vector3(2.1f, 0.06f, 0.95f), 0.02f);
        s.Color = Palette.Charcoal;
        s.Box(at + new Vector3(0.4f, 1.4f, 0.15f), new Vector3(0.5f, 0.35f, 0.05f));
        s.Box(at + new Vector3(0.4f, 1.2f, 0.18f), new Vector3(0.08f, 0.15f, 0.08f));
        s.Color = Palette.Grey;
        s.Box(at + new Vector3(0, 3.4f, 0), new Vector3(0.08f, 2.6f, 0.08f));
        s.Color = Palette.Blue;
        s.RoundedBox(at + new Vector3(0, 4.8f, 0), new Vector3(1.6f, 0.8f, 0.12f), 0.06f);
        var figure = lit ? piece.Glow : s;
        Lettering.Write(
            figure,
            number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            at + new Vector3(0, 4.8f, -0.07f),
            Vector3.UnitX,
            Vector3.UnitY,
            0.5f,
            Palette.White
        );
        // Scale in front of the counter, to the agent's left, with a small red readout.
        var scale = at + new Vector3(-1.55f, 0, -0.1f);
        s.Color = Palette.LightGrey;
        s.RoundedBox(scale + new Vector3(0, 0.15f, 0), new Vector3(1f, 0.3f, 1f), 0.05f);
        s.Color = Palette.Chrome;
        s.Box(scale + new Vector3(0, 0.31f, 0), new Vector3(0.9f, 0.03f, 0.9f));
        s.Color = Palette.LampRed;
        s.Box(scale + new Vector3(0, 0.2f, -0.51f), new Vector3(0.3f, 0.1f, 0.02f));
        // The belt runs from the scale back through the wall below the window line.
        var beltStart = scale + new Vector3(0, 0.32f, 0.5f);
        var beltEnd = beltStart + new Vector3(0, 0, 4.6f);
        s.Color = Palette.Grey;
        s.Box((beltStart + beltEnd) * 0.5f - new Vector3(0, 0.17f, 0), new Vector3(1f, 0.3f, 4.6f));
        s.Color = Palette.Rubber;
        s.Box((beltStart + beltEnd) * 0.5f - new Vector3(0, 0.01f, 0), new Vector3(0.8f, 0.02f, 4.6f));
        s.Color = Palette.DarkGrey;
        for (var z = 0.3f; z < 4.6f; z += 0.6f)
            s.Box(beltStart + new Vector3(0, -0.15f, z), new Vector3(1.02f, 0.06f, 0.1f));
        s.Color = Palette.Charcoal;
        s.Box(beltEnd + new Vector3(0, 0.5f, -0.2f), new Vector3(1.2f, 1.4f, 0.3f));
        return new CheckInDesk(
            number,
            at + new Vector3(0, 1.16f, 0),
            scale + new Vector3(0, 0.33f, 0),
            beltStart,
            beltEnd,
            at + new Vector3(0, 0, 1.1f)
        );
    }

    /// <summary>Posts and belts forming a zigzag lane of <paramref name="rows"/> rows; returns the walking path through it.</summary>
    private static List<Vector3> QueueLane(MeshBuilder s, Vector3 front, float width, int rows)
    {
        const float gap = 1.3f;
        var hw = width * 0.5f;
        var path = new List<Vector3>();
        for (var r = 0; r <= rows; r++)
        {
            var z = front.Z - r * gap;
            // Every line of posts leaves a gap at alternate ends so the lane zigzags.
            var leftOpen = r % 2 == 1;
            var x0 = front.X - hw + (leftOpen ? 1.4f : 0);
            var x1 = front.X + hw - (leftOpen || r == 0 ? 0 : 1.4f);
            if (r == 0)
                x1 = front.X + hw - 1.4f;
            var posts = Math.Max(2, (int)MathF.Round((x1 - x0) / 2f) + 1);
            for (var k = 0; k < posts; k++)
            {
                var x = MathX.LerpUnclamped(x0, x1, k / (float)(posts - 1));
                s.Color = Palette.Chrome;
                s.Push(new Vector3(x, 0, z));
                s.Cylinder(0.05f, 0, 0.95f, 6);
                s.Color = Palette.DarkGrey;
                s.Cylinder(0.2f, 0, 0.04f, 10);
                s.Pop();
            }
            s.Color = Palette.Blue;
            s.Box(new Vector3((x0 + x1) * 0.5f, 0.88f, z), new Vector3(x1 - x0, 0.08f, 0.03f));
        }
        for (var r = 0; r < rows; r++)
        {
            var z = front.Z - (r + 0.5f) * gap;
            var fromLeft = r % 2 == 0;
            path.Add(new Vector3(front.X + (fromLeft ? hw - 0.7f : -hw + 0.7f), 0, z));
            path.Add(new Vector3(front.X + (fromLeft ? -hw + 0.7f : hw - 0.7f), 0, z));
        }
        path.Reverse();
        return path;
    }

    /// <summary>A beam of <paramref name="count"/> joined seats facing -z; returns where each sitter goes.</summary>
    private static List<Vector3> SeatRow(MeshBuilder s, Vector3 center, int count)
    {
        const float pitch = 0.65f;
        var width = count * pitch;
        s.Color = Palette.DarkGrey;
        s.Box(center + new Vector3(0, 0.3f, 0), new Vector3(width, 0.08f, 0.12f));
        foreach (var x in new[] { -width * 0.4f, width * 0.4f })
            s.Box(center + new Vector3(x, 0.15f, 0), new Vector3(0.08f, 0.3f, 0.5f));
        var spots = new List<Vector3>();
        for (var k = 0; k < count; k++)
        {
            var p = center + new Vector3(-width * 0.5f + (k + 0.5f) * pitch, 0, 0);
            s.Color = k % 3 == 0 ? Palette.Teal : Palette.Sky;
            s.RoundedBox(p + new Vector3(0, 0.42f, 0), new Vector3(pitch - 0.06f, 0.1f, 0.55f), 0.04f);
            s.RoundedBox(p + new Vector3(0, 0.72f, 0.26f), new Vector3(pitch - 0.06f, 0.55f, 0.08f), 0.04f);
            spots.Add(p);
        }
        return spots;
    }

    private static void Plant(MeshBuilder s, Vector3 at, SurfaceColors colors)
    {
        s.Color = Palette.Brick;
        s.Push(at);
        s.Cylinder(0.35f, 0, 0.6f, 10, topRadius: 0.42f);
        s.Color = Palette.Soil;
        s.Cylinder(0.38f, 0.55f, 0.58f, 10);
        s.Pop();
        Scenery.Tree(s, TreeKind.Round, at + new Vector3(0, 0.5f, 0), 1.8f, SurfaceColors.For(EnvironmentKind.Day), (int)(at.X * 10));
    }

    /// <summary>A dark board on the side wall with rows of glowing flight lines.</summary>
    private static void DepartureBoard(SetPiece piece, Vector3 at)
    {
        var s = piece.Solid;
        s.Color = Palette.Charcoal;
        s.RoundedBox(at, new Vector3(0.15f, 2.2f, 4.4f), 0.06f);
        var rows = piece.Glow;
        for (var r = 0; r < 6; r++)
        {
            var y = at.Y + 0.8f - r * 0.32f;
            rows.Color = Palette.LampWarm;
            rows.Box(new Vector3(at.X - 0.09f, y, at.Z - 0.9f), new Vector3(0.02f, 0.16f, 2.2f));
            rows.Color = r % 3 == 1 ? Palette.LampRed : Palette.LampGreen;
            rows.Box(new Vector3(at.X - 0.09f, y, at.Z + 1.3f), new Vector3(0.02f, 0.16f, 1.2f));
        }
    }
}
