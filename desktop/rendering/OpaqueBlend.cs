using Raylib_cs;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// The blending of everything see-through, in the scene and in the interface alike: colours blend as usual, but
/// the picture's alpha only grows, so a translucent thing over an opaque picture leaves it opaque and a saved
/// picture shows what the window shows, with no see-through holes.
/// </summary>
internal static class OpaqueBlend
{
    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(
            Rlgl.SRC_ALPHA,
            Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.ONE,
            Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD,
            Rlgl.FUNC_ADD
        );
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }
}
