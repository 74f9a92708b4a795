/*
 * Every frame reads the two slider values and pushes them out: each number goes to its label,
 * Sensitivity to every DragMover in Draggers, and MoveSpeed to MoveLean.ZSpeed. A reference left
 * null skips only the steps that need it.
 */
using System.Globalization;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Common;

namespace Turnaround.Game.Shell;

/// <summary>A tuning panel for the lean flight: two sliders set the forward speed and the drag sensitivity, each labelled with its value.</summary>
public sealed class TestUI : Component
{
    public Slider? MoveSpeed { get; set; }

    public Slider? Sensitivity { get; set; }

    public Text? SpeedText { get; set; }

    public Text? SensitivityText { get; set; }

    public List<DragMover> Draggers { get; } = [];

    public MoveLean? MoveLean { get; set; }

    protected override void OnFrame()
    {
        if (SpeedText is not null && MoveSpeed is not null)
            SpeedText.Value = "SpeedZ:" + MoveSpeed.Value.ToString(CultureInfo.InvariantCulture);
        if (SensitivityText is not null && Sensitivity is not null)
            SensitivityText.Value = "Sensitivity:" + Sensitivity.Value.ToString(CultureInfo.InvariantCulture);
        if (Sensitivity is not null)
        {
            foreach (var drag in Draggers)
                drag.Sensitivity = Sensitivity.Value;
        }
        // Written every frame, so the slider overrides whatever else sets ZSpeed, including the
        // boost a ring adds in MoveLean.
        if (MoveLean is not null && MoveSpeed is not null)
            MoveLean.ZSpeed = MoveSpeed.Value;
    }
}
