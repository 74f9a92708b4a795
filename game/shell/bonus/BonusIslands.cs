using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;

namespace Turnaround.Game.Shell;

/// <summary>
/// What the bonus flight passes over besides open water: small wooded islands off both sides of the course
/// and streaks of foam on the bay, so that the frame is never bare and the speed shows as the water slides by.
/// </summary>
internal static class BonusIslands
{
    /// <summary>Metres between islands along the course, and the nearest and farthest they lie off its middle.</summary>
    private const float Spacing = 46;

    private const float NearSide = 25;

    private const float FarSide = 50;

    /// <summary>Foam streaks on the water, and how far either side of the course they reach, metres.</summary>
    private const int Streaks = 700;

    private const float StreakReach = 120;

    /// <summary>Islands from just behind the start to beyond the goal.</summary>
    public static void Build(Scene scene, Color water, float fromZ, float toZ)
    {
        var colors = Environments.Surfaces(scene);
        var piece = new SetPiece();
        var rng = new Random(41);
        var side = 1;
        for (var z = fromZ; z < toZ; z += Spacing * (0.8f + (float)rng.NextDouble() * 0.4f))
        {
            var x = side * (NearSide + (float)rng.NextDouble() * (FarSide - NearSide));
            Island(piece, new Vector3(x, 0, z), 6 + (float)rng.NextDouble() * 5, colors, rng.Next());
            side = -side;
        }
        Foam(piece.Ground, water, fromZ, toZ, rng);
        piece.Place(scene, "Islands");
    }

    /// <summary>A sandy rim rising from the water to a grassy top, with a few trees and a rock or two.</summary>
    private static void Island(SetPiece piece, Vector3 at, float radius, SurfaceColors colors, int seed)
    {
        var rng = new Random(seed);
        var b = piece.Solid;
        b.Push(at);
        b.Color = colors.Snowy ? Palette.Snow.Shade(0.92f) : Palette.Soil;
        b.Cylinder(radius, -0.6f, 0.5f, 18, topRadius: radius * 0.9f);
        b.Color = colors.Snowy ? Palette.Snow : colors.Grass;
        b.Cylinder(radius * 0.86f, 0.5f, 1.6f, 18, topRadius: radius * 0.6f);
        b.Color = Palette.Grey;
        b.Ellipsoid(new Vector3(radius * 0.7f, 0.4f, -radius * 0.3f), new Vector3(2.4f, 1.6f, 2f), 3, 6);
        b.Pop();
        var trees = 2 + rng.Next(3);
        for (var i = 0; i < trees; i++)
        {
            var angle = (float)rng.NextDouble() * MathF.Tau;
            var r = radius * 0.45f * (float)rng.NextDouble();
            var foot = at + new Vector3(MathF.Cos(angle) * r, 1.5f, MathF.Sin(angle) * r);
            Scenery.Tree(b, i % 2 == 0 ? TreeKind.Pine : TreeKind.Round, foot, 5 + (float)rng.NextDouble() * 4, colors, rng.Next());
        }
    }

    /// <summary>Thin pale streaks lying just over the water, all along the way, turned a little each.</summary>
    private static void Foam(MeshBuilder b, Color water, float fromZ, float toZ, Random rng)
    {
        b.Color = Color.Lerp(water, Palette.White, 0.3f);
        for (var i = 0; i < Streaks; i++)
        {
            var at = new Vector3(((float)rng.NextDouble() * 2 - 1) * StreakReach, 0.06f, fromZ + (float)rng.NextDouble() * (toZ - fromZ));
            b.Push(at, Angles.FromEuler(0, ((float)rng.NextDouble() - 0.5f) * 30, 0));
            b.Plane(Vector3.Zero, new Vector2(0.35f, 2.5f + (float)rng.NextDouble() * 3));
            b.Pop();
        }
    }
}
