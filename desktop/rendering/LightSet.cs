using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// The lights a view is shaded with, as the shader takes them: position and range (w = 0 marks a
/// directional light, whose xyz is the direction its light travels) and linear colour times intensity.
/// When there are more than it holds, the lights whose reach comes nearest the eye win.
/// </summary>
internal sealed class LightSet(int capacity)
{
    private readonly Vector4[] positions = new Vector4[capacity];
    private readonly Vector3[] colors = new Vector3[capacity];
    private readonly float[] distances = new float[capacity];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector4> Positions => positions.AsSpan(0, Count);

    public ReadOnlySpan<Vector3> Colors => colors.AsSpan(0, Count);

    public void Gather(IReadOnlyList<Light> lights, Vector3 eye)
    {
        Count = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Intensity <= 0)
                continue;
            Vector4 position;
            float distance;
            if (light.Kind == LightKind.Point)
            {
                var p = light.Transform.Position;
                distance = Vector3.Distance(p, eye) - light.Range;
                position = new Vector4(p, MathF.Max(light.Range, 0.01f));
            }
            else
            {
                // Directional lights reach everywhere: they always win a slot.
                distance = float.NegativeInfinity;
                position = new Vector4(light.Transform.Forward, 0);
            }
            var slot = Count;
            if (Count == positions.Length)
            {
                slot = Farthest();
                if (distances[slot] <= distance)
                    continue;
            }
            else
            {
                Count++;
            }
            positions[slot] = position;
            colors[slot] = SceneRenderer.Linear(light.Color) * light.Intensity;
            distances[slot] = distance;
        }
    }

    private int Farthest()
    {
        var far = 0;
        for (var i = 1; i < Count; i++)
        {
            if (distances[i] > distances[far])
                far = i;
        }
        return far;
    }
}
