namespace Turnaround.Game.Art.Airport;

/// <summary>
/// Heights of the layers of ground. Every builder uses these, so paving sits above grass, paint above
/// paving and paint crossing paint above that, and no two surfaces ever share a plane.
/// </summary>
public static class GroundLevel
{
    /// <summary>The grass field, metres.</summary>
    public const float Grass = 0f;

    /// <summary>Top of asphalt and concrete, which rise a little above the grass.</summary>
    public const float Paved = 0.05f;

    /// <summary>Painted markings on the paving.</summary>
    public const float Paint = Paved + 0.012f;

    /// <summary>Paint that crosses other paint (stop bars over lead-in lines, numbers over stripes).</summary>
    public const float PaintOver = Paint + 0.012f;
}
