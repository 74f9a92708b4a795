/*
 * Draws the main camera's view of the world through raylib, one Draw call per picture. Draw paints
 * the sky, then SetLook sends the values that hold for the whole picture, and each drawable
 * renderer gets its mesh from Upload and its surface values just before its own draw call. Upload
 * keeps GPU copies cached by mesh and version, and DropUnused frees those long out of use, judged
 * by the picture counter. The constructor, Draw and Dispose all make GL calls, so Dispose must run
 * while the window's context still exists.
 */
using System.Numerics;
using Raylib_cs;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using EngineColor = Turnaround.Engine.Rendering.Color;
using EngineMesh = Turnaround.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Turnaround.Desktop.Drawing;

/// <summary>
/// A plain drawing of the world: sky gradient, then every mesh renderer lit by the sun and a sky-and-ground
/// ambient, with fog. No shadows or transparency sorting: it stands in until the full renderer is plugged in.
/// The engine's space is left-handed: mirroring z in both the world and the eye gives GL's right-handed
/// space and the same picture, so front faces still wind clockwise on screen and the culled side is swapped.
/// </summary>
internal sealed unsafe class InterimSceneDrawer : IDisposable
{
    /// <summary>
    /// raylib finds the vertex inputs, the three matrices and colDiffuse by these exact names and
    /// fills them in DrawMesh; renaming one silently disconnects it.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 color;
        void main() {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient blends by the normal's height: straight up takes the sky colour, straight down the
    /// ground colour, sideways half of each. Fog grows linearly between the two ends of fogRange:
    /// with 10 and 50, a point 30 away is half fog. The 0.001 floor avoids dividing by zero when
    /// both ends are equal. Unlit surfaces skip the lighting but still get emission and fog.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 color;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 eye;
        uniform float unlit;
        out vec4 finalColor;
        void main() {
            vec3 n = normalize(worldNormal);
            vec3 base = color.rgb * colDiffuse.rgb;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = base * (ambient * 0.55 + sunColor * 0.7 * max(dot(n, -sunDirection), 0.0));
            vec3 c = mix(lit, base, unlit) + emission;
            float fog = clamp((distance(worldPosition, eye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor, fog), color.a * colDiffuse.a);
        }
        """;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>
    /// Owns the GPU meshes: an entry must be unloaded before it is replaced or removed, or its
    /// buffers leak.
    /// </summary>
    private readonly Dictionary<EngineMesh, (RlMesh Mesh, int Version, long LastUsed)> uploads = [];
    private readonly List<EngineMesh> stale = [];
    private readonly Shader shader;
    private RlMaterial material;
    private readonly int sunDirection,
        sunColor,
        ambientSky,
        ambientGround,
        emission,
        fogColor,
        fogRange,
        eye,
        unlit;
    /// <summary>
    /// Callers of Counters see this same array, so its one element changes under them with the next
    /// picture.
    /// </summary>
    private readonly PassCount[] counters = [new("main", 0, 0)];
    private long picture;

    public InterimSceneDrawer()
    {
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        ambientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        ambientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        emission = Raylib.GetShaderLocation(shader, "emission");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        eye = Raylib.GetShaderLocation(shader, "eye");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
    }

    public IReadOnlyList<PassCount> Counters => counters;

    public void Draw(Runtime runtime, int width, int height)
    {
        picture++;
        var look = runtime.Scenes.Active.Look;
        Raylib.DrawRectangleGradientV(0, 0, width, height, ToRl(look.SkyTop), ToRl(look.SkyHorizon));
        var camera = runtime.Render.MainCamera;
        if (camera is null)
        {
            counters[0] = new PassCount("main", 0, 0);
            return;
        }
        var (position, rotation) = camera.Pose;
        // Position, target and up are all mirrored, so a camera at z = 5 looking along +z becomes
        // one at z = -5 looking along -z. For an orthographic camera raylib reads FovY as the full
        // height of the view, hence the doubling: size 5 shows 10 units.
        var view = new Camera3D
        {
            Position = Mirror(position),
            Target = Mirror(position + Vector3.Transform(Vector3.UnitZ, rotation)),
            Up = Mirror(Vector3.Transform(Vector3.UnitY, rotation)),
            FovY = camera.OrthographicSize is { } size ? size * 2 : camera.FieldOfView,
            Projection = camera.OrthographicSize is null ? CameraProjection.Perspective : CameraProjection.Orthographic,
        };
        SetLook(look, view.Position);
        Raylib.BeginMode3D(view);
        // Must follow BeginMode3D, which flushes the batched sky rectangle; flushed with front
        // faces culled, the sky would vanish.
        Rlgl.SetCullFace(CullFront);
        var triangles = 0;
        var calls = 0;
        foreach (var renderer in runtime.Render.Renderers)
        {
            // The upper limit keeps every index within 16 bits: 65535 vertices need indices up to
            // 65534. Larger or empty meshes, and renderers without a material, are neither drawn
            // nor counted.
            if (renderer.Mesh is not { VertexCount: > 0 and <= ushort.MaxValue } mesh || renderer.Material is not { } surface)
                continue;
            var uploaded = Upload(mesh);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(surface.Color);
            SetVector(emission, surface.Emission);
            Raylib.SetShaderValue(shader, unlit, surface.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
            // System.Numerics multiplies row vectors, so the world transform applies first and the
            // mirror second; raylib expects the column-vector layout, hence the transpose.
            Raylib.DrawMesh(uploaded, material, Matrix4x4.Transpose(renderer.Transform.WorldMatrix * MirrorZ));
            triangles += mesh.TriangleCount;
            calls++;
        }
        // Anything still batched is drawn under the current state before back-face culling is
        // restored for whatever draws next, such as 2D shapes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        counters[0] = new PassCount("main", triangles, calls);
        if (picture % 600 == 0)
            DropUnused();
    }

    public void Dispose()
    {
        foreach (var (mesh, _, _) in uploads.Values)
            Raylib.UnloadMesh(mesh);
        uploads.Clear();
        // The material lets go of the shader first, so it does not keep the id of a deleted
        // program.
        material.Shader = default;
        Raylib.UnloadShader(shader);
    }

    private void SetLook(WorldLook look, Vector3 glEye)
    {
        // Mirrored like the geometry, otherwise light would come from the wrong side along z. The
        // direction is the way the light travels; the shader negates it.
        var sun = Mirror(Vector3.Normalize(look.SunDirection));
        Raylib.SetShaderValue(shader, sunDirection, sun, ShaderUniformDataType.Vec3);
        SetVector(sunColor, look.SunColor, look.SunIntensity);
        SetVector(ambientSky, look.AmbientSky);
        SetVector(ambientGround, look.AmbientGround);
        SetVector(fogColor, look.FogColor);
        Raylib.SetShaderValue(shader, fogRange, new Vector2(look.FogStart, look.FogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, eye, glEye, ShaderUniformDataType.Vec3);
    }

    private void SetVector(int location, EngineColor color, float scale = 1f) =>
        Raylib.SetShaderValue(shader, location, new Vector3(color.R, color.G, color.B) * scale, ShaderUniformDataType.Vec3);

    private RlMesh Upload(EngineMesh mesh)
    {
        if (uploads.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            uploads[mesh] = entry with { LastUsed = picture };
            return entry.Mesh;
        }
        // On a cache miss the entry is all defaults with no vertices, so only an outdated copy is
        // unloaded here.
        if (entry.Mesh.VertexCount > 0)
            Raylib.UnloadMesh(entry.Mesh);
        var rl = new RlMesh(mesh.VertexCount, mesh.TriangleCount);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocColors();
        rl.AllocIndices();
        mesh.Positions.CopyTo(rl.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(rl.NormalsAs<Vector3>());
        var colors = rl.ColorsAs<RlColor>();
        for (var i = 0; i < mesh.VertexCount; i++)
            colors[i] = ToRl(mesh.Colors[i]);
        // The narrowing cast loses nothing because Draw has already refused meshes with more than
        // 65535 vertices.
        var indices = rl.IndicesAs<ushort>();
        for (var i = 0; i < mesh.Indices.Length; i++)
            indices[i] = (ushort)mesh.Indices[i];
        Raylib.UploadMesh(ref rl, false);
        uploads[mesh] = (rl, mesh.Version, picture);
        return rl;
    }

    private void DropUnused()
    {
        // A mesh last drawn in picture 599 is kept by the sweep at 600 and freed at 1200, being
        // 601 pictures old; one last drawn in picture 600 is exactly 600 old then and stays until
        // the next sweep. Keys are gathered first so that the dictionary is not changed while it
        // is enumerated.
        stale.Clear();
        foreach (var (mesh, entry) in uploads)
        {
            if (picture - entry.LastUsed > 600)
                stale.Add(mesh);
        }
        foreach (var mesh in stale)
        {
            Raylib.UnloadMesh(uploads[mesh].Mesh);
            uploads.Remove(mesh);
        }
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static RlColor ToRl(EngineColor c)
    {
        // Red sits in the lowest byte: 0x804020FF gives red 255, green 32, blue 64 and alpha 128.
        var rgba = c.ToRgba32();
        return new RlColor((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
    }
}
