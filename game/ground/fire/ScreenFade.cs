using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Ground.Fire;

/// <summary>A fader driven frame by frame from one alpha to another in game time, ending on the target so no tint is left.</summary>
public static class ScreenFade
{
    public static IEnumerator Run(Fader? fader, float from, float to, float seconds)
    {
        if (fader is null)
            yield break;
        for (var u = 0f; u < 1; u += fader.Entity.Runtime.Time.Delta / MathF.Max(seconds, 1e-4f))
        {
            fader.FadeTo(MathX.Lerp(from, to, u), 0);
            yield return Wait.Frame;
        }
        fader.FadeTo(to, 0);
    }
}
