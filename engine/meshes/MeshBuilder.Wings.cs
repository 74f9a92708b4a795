using System.Numerics;

namespace Turnaround.Engine.Meshes;

/// <summary>One end of a wing panel.</summary>
/// <param name="Leading">Point of the leading edge, in the current placement.</param>
/// <param name="Chord">Length from leading to trailing edge, along the panel's chord direction.</param>
/// <param name="Thickness">Greatest thickness of the section, about a third of the way back.</param>
public readonly record struct WingSection(Vector3 Leading, float Chord, float Thickness);

public sealed partial class MeshBuilder
{
    // Half-thickness of a symmetric section, as a share of the full thickness, at shares of the chord:
    // a round nose, the thickest point a quarter back, and a thin blunt trailing edge.
    private static readonly (float Along, float Half)[] airfoil = [(0f, 0f), (0.04f, 0.32f), (0.25f, 0.5f), (0.6f, 0.36f), (1f, 0.05f)];

    /// <summary>
    /// A tapered, swept panel between two sections: a wing, a tail plane, a fin or a blade. The chord runs
    /// along <paramref name="chordDirection"/> (default −z, nose towards +z) and the thickness across the
    /// span and chord, so sweep, dihedral and a vertical fin are all a matter of where the two ends sit.
    /// </summary>
    public MeshBuilder Wing(WingSection root, WingSection tip, Vector3? chordDirection = null)
    {
        var chord = Vector3.Normalize(chordDirection ?? -Vector3.UnitZ);
        var span = tip.Leading - root.Leading;
        if (span.LengthSquared() < 1e-10f)
            return this;
        var across = Vector3.Cross(span, chord);
        if (across.LengthSquared() < 1e-10f)
            return this;
        across = Vector3.Normalize(across);
        var rootRing = AirfoilRing(root, chord, across);
        var tipRing = AirfoilRing(tip, chord, across);
        var ringNormals = AirfoilNormals(chord, across, root, tip);
        var n = rootRing.Length;
        var start = positions.Count;
        for (var k = 0; k < n; k++)
        {
            Vertex(rootRing[k], ringNormals[k]);
            Vertex(tipRing[k], ringNormals[k]);
        }
        for (var k = 0; k < n; k++)
        {
            var k1 = (k + 1) % n;
            var a = start + 2 * k;
            var b = start + 2 * k1;
            OrientedQuad(a, b, b + 1, a + 1, ringNormals[k] + ringNormals[k1]);
        }
        var spanDirection = Vector3.Normalize(span);
        CapRing(rootRing, -spanDirection);
        CapRing(tipRing, spanDirection);
        return this;
    }

    private static Vector3[] AirfoilRing(WingSection s, Vector3 chord, Vector3 across)
    {
        var ring = new Vector3[airfoil.Length * 2 - 1];
        var count = 0;
        for (var i = 0; i < airfoil.Length; i++)
            ring[count++] = s.Leading + chord * (airfoil[i].Along * s.Chord) + across * (airfoil[i].Half * s.Thickness);
        for (var i = airfoil.Length - 1; i >= 1; i--)
            ring[count++] = s.Leading + chord * (airfoil[i].Along * s.Chord) - across * (airfoil[i].Half * s.Thickness);
        return ring;
    }

    /// <summary>Smooth normals round the section, taken from an average of both ends' outlines.</summary>
    private static Vector3[] AirfoilNormals(Vector3 chord, Vector3 across, WingSection root, WingSection tip)
    {
        var mean = new WingSection(Vector3.Zero, (root.Chord + tip.Chord) * 0.5f, (root.Thickness + tip.Thickness) * 0.5f);
        var ring = AirfoilRing(mean, chord, across);
        var n = ring.Length;
        var normals = new Vector3[n];
        for (var k = 0; k < n; k++)
        {
            var tangent = ring[(k + 1) % n] - ring[(k - 1 + n) % n];
            var mid = mean.Chord * 0.35f * chord;
            var outward = ring[k] - mid;
            // The normal lies in the section's plane, square to the outline and away from its middle.
            var normal = outward - tangent * (Vector3.Dot(outward, tangent) / tangent.LengthSquared());
            normals[k] = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.Normalize(outward);
        }
        return normals;
    }

    private void CapRing(Vector3[] ring, Vector3 normal)
    {
        var first = positions.Count;
        foreach (var p in ring)
            Vertex(p, normal);
        for (var k = 1; k < ring.Length - 1; k++)
            OrientedTriangle(first, first + k, first + k + 1, normal);
    }
}
