using System.Numerics;

namespace Orvo.AdminPanel;

/// <summary>
/// Recognises circles drawn with a held pointer: a path of at least ten samples, ten pixels apart, that
/// never turns back by more than a right angle, is long (over a quarter of the view's width plus height)
/// and ends near where it began (its steps sum to under an eighth). A release forgets everything.
/// </summary>
public sealed class CircleGesture
{
    public const float SampleSpacing = 10;

    private readonly List<Vector2> samples = [];

    /// <summary>Circles needed before <see cref="Update"/> reports the gesture.</summary>
    public int CirclesToShow { get; set; } = 2;

    public int Count { get; private set; }

    public IReadOnlyList<Vector2> Samples => samples;

    /// <summary>Feeds one frame of the pointer (view pixels); true once enough circles have been drawn.</summary>
    public bool Update(bool held, bool released, Vector2 position, Vector2 screen)
    {
        if (released)
        {
            Reset();
            return false;
        }
        if (held && (samples.Count == 0 || Vector2.Distance(samples[^1], position) > SampleSpacing))
            samples.Add(position);
        if (samples.Count <= 9)
            return false;
        // The path is measured afresh each frame, so that a long hold does not count its steps twice.
        var sum = Vector2.Zero;
        var length = 0f;
        var previous = Vector2.Zero;
        for (var i = 0; i + 2 < samples.Count; i++)
        {
            var step = samples[i + 1] - samples[i];
            if (i > 0 && Vector2.Dot(step, previous) < 0)
            {
                Reset();
                return false;
            }
            sum += step;
            length += step.Length();
            previous = step;
        }
        var span = (int)screen.X + (int)screen.Y;
        if (length > span / 4 && sum.Length() < span / 8)
        {
            samples.Clear();
            Count++;
            return Count >= CirclesToShow;
        }
        return false;
    }

    private void Reset()
    {
        samples.Clear();
        Count = 0;
    }
}
