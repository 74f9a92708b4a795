using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Ground.Sling;

/// <summary>The pill at the top: the last car's distance, and the best of the visit.</summary>
public sealed class DistanceBoard : Component
{
    public Text? Label { get; set; }

    /// <summary>The longest measured distance of this visit, m.</summary>
    public float Best { get; private set; }

    public float Last { get; private set; }

    public void Show(float metres)
    {
        Last = metres;
        Best = MathF.Max(Best, metres);
        if (Label is not null)
            Label.Value = $"{metres:0} m    best {Best:0} m";
        Label?.Transform.PunchScale(new Vector3(0.15f), 0.3f);
    }
}
