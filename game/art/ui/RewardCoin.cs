using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Ui;

/// <summary>
/// The reward coin: a thick gold disc with a raised bevelled rim and an embossed star on both faces,
/// faceted like the rest of the kit. Its axis is local z, so that it faces a camera looking along z.
/// </summary>
public static class RewardCoin
{
    private const float Radius = 1f;
    private const float HalfThickness = 0.2f;
    private const float FaceDepth = 0.07f;
    private const float StarHeight = 0.09f;
    private const int Sides = 28;

    private static Mesh? mesh;

    public static Mesh Mesh => mesh ??= Build();

    /// <summary>A coin of the given diameter under <paramref name="parent"/>, its face towards -z.</summary>
    public static Entity Place(Scene scene, Entity parent, Vector3 position, float diameter)
    {
        var coin = Props.Place(scene, "reward coin", Mesh, Materials.Painted, parent, position, castShadows: false);
        coin.Transform.LocalScale = new Vector3(diameter * 0.5f);
        return coin;
    }

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        b.Push(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        Rim(b);
        Faces(b);
        for (var side = -1; side <= 1; side += 2)
            Star(b, side);
        b.Pop();
        return b.Build("reward coin");
    }

    /// <summary>The edge band and the raised lips on both faces, a shade deeper than the faces.</summary>
    private static void Rim(MeshBuilder b)
    {
        b.Color = UiPalette.GoldRim;
        var top = HalfThickness;
        b.Lathe(
            [
                new Vector2(Radius * 0.78f, -top + FaceDepth),
                new Vector2(Radius * 0.84f, -top),
                new Vector2(Radius * 0.95f, -top),
                new Vector2(Radius, -top + 0.06f),
                new Vector2(Radius, top - 0.06f),
                new Vector2(Radius * 0.95f, top),
                new Vector2(Radius * 0.84f, top),
                new Vector2(Radius * 0.78f, top - FaceDepth),
            ],
            Sides
        );
    }

    /// <summary>The two sunken faces inside the rim.</summary>
    private static void Faces(MeshBuilder b)
    {
        b.Color = UiPalette.Gold;
        var face = HalfThickness - FaceDepth;
        b.Lathe([new Vector2(0, -face), new Vector2(Radius * 0.78f, -face)], Sides);
        b.Lathe([new Vector2(Radius * 0.78f, face), new Vector2(0, face)], Sides);
    }

    /// <summary>A five-pointed star standing out of one face (side -1 or 1 along the coin's axis).</summary>
    private static void Star(MeshBuilder b, int side)
    {
        b.Color = UiPalette.Orange;
        var face = HalfThickness - FaceDepth;
        var outline = new Vector2[10];
        for (var i = 0; i < outline.Length; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var reach = i % 2 == 0 ? Radius * 0.6f : Radius * 0.26f;
            outline[i] = new Vector2(MathF.Cos(angle) * -side, MathF.Sin(angle)) * reach;
        }
        // The star's local z becomes the coin's axis; its upright points along the coin's face.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        b.Push(new Vector3(0, side * (face + StarHeight * 0.5f), 0), turn);
        b.Extrude(outline, StarHeight);
        b.Pop();
    }
}
