/*
 * Wraps a GLSL program compiled through Rlgl, together with a cache of its uniform locations. Load
 * tries the main sources, then the optional fallback, and returns an object even when both fail,
 * with Id 0 marking that state. To draw, a caller checks IsValid, calls Use, and then passes
 * numbers from Location to the static Set overloads. Those write to whichever program is currently
 * enabled, so Use has to come first. GL calls need the context that owns the program to be
 * current.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Turnaround.Desktop.Rendering;

/// <summary>A linked GLSL program with its uniform locations looked up once.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    /// <summary>
    /// Also holds -1 for names GL did not find, so a missing uniform is queried only once.
    /// </summary>
    private readonly Dictionary<string, int> locations = [];

    private ShaderProgram(string name, uint id)
    {
        Name = name;
        Id = id;
    }

    public string Name { get; }

    /// <summary>0 when neither the program nor its fallback compiled: draws that need it are skipped.</summary>
    public uint Id { get; private set; }

    public bool IsValid => Id != 0;

    /// <summary>
    /// Compiles a program; when it fails, reports one line and tries the fallback sources. The window
    /// library answers a failed compile with its own default program, which counts as a failure here.
    /// </summary>
    public static ShaderProgram Load(
        string name,
        string vertex,
        string fragment,
        Action<string> report,
        (string Vertex, string Fragment)? fallback = null
    )
    {
        var id = Compile(vertex, fragment);
        if (id != 0)
            return new ShaderProgram(name, id);
        if (fallback is { } f)
        {
            id = Compile(f.Vertex, f.Fragment);
            // Reports even when the fallback succeeds, since the picture then differs from the
            // intended one.
            report(
                id != 0
                    ? $"renderer: the '{name}' shader did not compile on this GL; drawing with the plain fallback"
                    : $"renderer: the '{name}' shader and its fallback did not compile on this GL; that part is not drawn"
            );
        }
        else
        {
            report($"renderer: the '{name}' shader did not compile on this GL; that part is not drawn");
        }
        return new ShaderProgram(name, id);
    }

    private static uint Compile(string vertex, string fragment)
    {
        // GL reads these as C strings, so the terminating zero must be added by hand.
        var vs = Encoding.UTF8.GetBytes(vertex + "\0");
        var fs = Encoding.UTF8.GetBytes(fragment + "\0");
        uint id;
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            id = Rlgl.LoadShaderCode((sbyte*)v, (sbyte*)f);
        // Mapping the shared default program to 0 also keeps Dispose from unloading a program this
        // object does not own.
        return id == Rlgl.GetShaderIdDefault() ? 0 : id;
    }

    public int Location(string uniform)
    {
        if (locations.TryGetValue(uniform, out var location))
            return location;
        // Returns before the cache is written; the -1 makes every Set overload do nothing.
        if (Id == 0)
            return -1;
        var bytes = Encoding.UTF8.GetBytes(uniform + "\0");
        fixed (byte* b = bytes)
            location = Rlgl.GetLocationUniform(Id, (sbyte*)b);
        locations[uniform] = location;
        return location;
    }

    public void Use() => Rlgl.EnableShader(Id);

    public static void Set(int location, float value)
    {
        // A uniform that is absent or optimised away has location -1 and is skipped.
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public static void Set(int location, int value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
    }

    public static void Set(int location, Vector3 value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void Set(int location, Vector4 value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    public static void Set(int location, ReadOnlySpan<Vector3> values)
    {
        // An empty span sends nothing, so the uniform keeps its earlier values.
        if (location < 0 || values.IsEmpty)
            return;
        // The count is in vectors, not floats: a span of 4 passes 4, not 12. The pin only needs to
        // last for the call.
        fixed (Vector3* v = values)
            Rlgl.SetUniform(location, v, (int)ShaderUniformDataType.Vec3, values.Length);
    }

    public static void Set(int location, ReadOnlySpan<Vector4> values)
    {
        if (location < 0 || values.IsEmpty)
            return;
        fixed (Vector4* v = values)
            Rlgl.SetUniform(location, v, (int)ShaderUniformDataType.Vec4, values.Length);
    }

    /// <summary>Passes an engine (row-vector) matrix; the shaders multiply <c>v * M</c>.</summary>
    public static void Set(int location, in Matrix4x4 value)
    {
        if (location >= 0)
            Rlgl.SetUniformMatrix(location, value);
    }

    public void Dispose()
    {
        if (Id != 0)
            Rlgl.UnloadShaderProgram(Id);
        // Clearing Id makes a second Dispose harmless and turns IsValid false.
        Id = 0;
    }
}
