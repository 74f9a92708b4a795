using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Shell;

/// <summary>What an <see cref="Itwana"/> animates on its interface node.</summary>
public enum ItwanaKind
{
    None = 0,
    Scale = 1,
    Move = 2,
    Rotate = 3,
}

/// <summary>How it animates: from <see cref="Itwana.Amount"/> back to rest, or a punch about rest.</summary>
public enum ItwanaMethod
{
    None = 0,
    From = 2,
    Punch = 6,
}

/// <summary>
/// The screens' tween-on-enable: a panel that pops in, a notice that slides up, a wallet that punches. With
/// <see cref="Repeat"/> it plays at every enable and puts the node back at rest when disabled; without it, once,
/// at its first frame. On an entity without an interface node it animates the local pose in 3D instead (a
/// drill that wobbles, a part that pops on): offsets in metres, scale factors, or degrees about all three axes.
/// </summary>
public sealed class Itwana : Component
{
    private UiNode? node;
    private Vector2 restScale = Vector2.One;
    private Vector2 restPosition;
    private float restRotation;
    private Tween? running;
    private Vector3 restLocalPosition;
    private Vector3 restLocalScale = Vector3.One;
    private Vector3 restLocalEuler;
    private bool posed;

    public ItwanaKind Kind { get; set; } = ItwanaKind.Scale;

    public ItwanaMethod Method { get; set; } = ItwanaMethod.From;

    /// <summary>Scale factor (x, y), offset in pixels (x, y) or degrees (z), by kind.</summary>
    public Vector3 Amount { get; set; } = new(0.6f, 0.6f, 0);

    public Ease Ease { get; set; } = Ease.OutBack;

    public float Seconds { get; set; } = 0.3f;

    public float Delay { get; set; }

    /// <summary>Counted in real time: result panels play over a stopped clock.</summary>
    public bool RealTime { get; set; } = true;

    public bool Repeat { get; set; } = true;

    /// <summary>Plays in all; -1 plays until disabled.</summary>
    public int Loops { get; set; } = 1;

    public bool IsPlaying => running is { IsComplete: false };

    protected override void OnEnabled()
    {
        node = Entity.Get<UiNode>();
        if (node is null)
        {
            RecordPose();
            if (Repeat)
                Play();
            return;
        }
        restScale = node.Scale;
        restPosition = node.AnchoredPosition;
        restRotation = node.Rotation;
        if (Repeat)
            Play();
    }

    protected override void OnFirstFrame()
    {
        if (!Repeat)
            Play();
    }

    protected override void OnDisabled()
    {
        // A tween cut short would leave the node part way.
        var cut = IsPlaying;
        running?.Kill();
        running = null;
        if ((Repeat || cut) && node is null && posed)
        {
            Transform.LocalPosition = restLocalPosition;
            Transform.LocalScale = restLocalScale;
            Transform.LocalEulerAngles = restLocalEuler;
        }
        if ((Repeat || cut) && node is not null)
        {
            node.Scale = restScale;
            node.AnchoredPosition = restPosition;
            node.Rotation = restRotation;
        }
    }

    /// <summary>Plays the tween again from the start (the wallet's punch after a pickup).</summary>
    public void Play()
    {
        if (Kind == ItwanaKind.None || Method == ItwanaMethod.None)
            return;
        if (node is null && !posed)
            RecordPose();
        running?.Kill();
        var punch = Method == ItwanaMethod.Punch;
        running = Tweens
            .Value(Runtime, 0, 1, Seconds, t => Apply(punch ? MathF.Sin(t * MathF.PI * 3) * (1 - t) : 1 - t), Entity)
            .Ease(punch ? Ease.Linear : Ease)
            .Delay(Delay)
            .RealTime(RealTime)
            .Loop(Loops);
        Apply(punch ? 0 : 1);
    }

    /// <summary>Sets the node at <paramref name="w"/> of the way from rest toward the amount.</summary>
    private void Apply(float w)
    {
        if (node is null)
        {
            ApplyPose(w);
            return;
        }
        switch (Kind)
        {
            case ItwanaKind.Scale:
                var toward = Method == ItwanaMethod.Punch ? restScale + new Vector2(Amount.X, Amount.Y) : new Vector2(Amount.X, Amount.Y);
                node.Scale = Vector2.Lerp(restScale, toward, w);
                break;
            case ItwanaKind.Move:
                node.AnchoredPosition = restPosition + new Vector2(Amount.X, Amount.Y) * w;
                break;
            case ItwanaKind.Rotate:
                node.Rotation = restRotation + Amount.Z * w;
                break;
        }
    }

    private void RecordPose()
    {
        restLocalPosition = Transform.LocalPosition;
        restLocalScale = Transform.LocalScale;
        restLocalEuler = Transform.LocalEulerAngles;
        posed = true;
    }

    private void ApplyPose(float w)
    {
        switch (Kind)
        {
            case ItwanaKind.Scale:
                var toward = Method == ItwanaMethod.Punch ? restLocalScale + Amount : Amount;
                Transform.LocalScale = Vector3.Lerp(restLocalScale, toward, w);
                break;
            case ItwanaKind.Move:
                Transform.LocalPosition = restLocalPosition + Amount * w;
                break;
            case ItwanaKind.Rotate:
                Transform.LocalEulerAngles = restLocalEuler + Amount * w;
                break;
        }
    }
}
