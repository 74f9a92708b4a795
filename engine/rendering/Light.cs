namespace Turnaround.Engine.Rendering;

public enum LightKind
{
    /// <summary>Lights along the entity's forward axis from infinitely far away; the sun.</summary>
    Directional,

    /// <summary>Lights all around from the entity's position up to <see cref="Light.Range"/>.</summary>
    Point,
}

public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 6f;

    protected override void OnEnabled() => Runtime.Render.Add(this);

    protected override void OnDisabled() => Runtime.Render.Remove(this);
}
