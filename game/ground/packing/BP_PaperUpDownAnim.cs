using Turnaround.Engine;
using Turnaround.Engine.Motion;

namespace Turnaround.Game.Ground.Packing;

/// <summary>The film roll while the machine wraps: its holder rides up and down the mast and the feed stretches.</summary>
public sealed class BP_PaperUpDownAnim : Component
{
    private System.Numerics.Vector3 paperRollParentInitialPos;
    private bool remembered;

    public bool PlayAnim { get; set; }

    /// <summary>The roll's holder on the mast.</summary>
    public Transform? PaperRollParent { get; set; }

    /// <summary>Half cycles per second of the ride.</summary>
    public float Speed { get; set; } = 4;

    public float BlendShapeValue { get; private set; }

    public float PaperRollParentPos { get; private set; }

    protected override void OnFirstFrame()
    {
        PlayAnim = false;
        if (PaperRollParent is { } holder && !remembered)
        {
            paperRollParentInitialPos = holder.LocalPosition;
            remembered = true;
        }
    }

    protected override void OnFrame()
    {
        if (!PlayAnim)
            return;
        var p = MathX.PingPong(Time.Now * Speed, 1);
        BlendShapeValue = MathX.Lerp(50, 100, p);
        if (Entity.Get<BlendShape>() is { } shape)
            shape.Weight = BlendShapeValue / 100;
        PaperRollParentPos = MathX.Lerp(0.93f, 0.8f, p);
        if (PaperRollParent is { } holder)
            holder.LocalPosition = holder.LocalPosition with { Y = PaperRollParentPos };
    }

    protected override void OnDisabled()
    {
        if (Entity.Get<BlendShape>() is { } shape)
            shape.Weight = 0;
        if (PaperRollParent is { } holder && remembered)
            holder.LocalPosition = paperRollParentInitialPos;
        PlayAnim = false;
    }
}
