using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// Slides a vehicle's door leaves open and shut: bool "open" moves each leaf along the body, away from its
/// doorway's middle, and back. Leaves without a partner (a cart has none) make this a silent switch.
/// </summary>
public sealed class DoorAnimator : Component
{
    private readonly List<(Transform Leaf, Vector3 Shut, Vector3 Open)> leaves = [];
    private float amount;

    /// <summary>Seconds for a door to open fully.</summary>
    public float Seconds { get; set; } = 0.6f;

    public bool IsOpen { get; private set; }

    /// <summary>How far open, 0 shut to 1 open.</summary>
    public float Amount => amount;

    /// <summary>Adds a leaf that slides from its rest by <paramref name="travel"/> (its parent's space, metres).</summary>
    public void AddLeaf(Transform leaf, Vector3 travel) => leaves.Add((leaf, leaf.LocalPosition, leaf.LocalPosition + travel));

    /// <summary>Sets an animator bool; this animator knows only "open".</summary>
    public void SetBool(string name, bool value)
    {
        if (name != "open" || IsOpen == value)
            return;
        IsOpen = value;
        if (leaves.Count > 0)
            Runtime.Audio.Play(Art.Sounds.Sounds.Whoosh, volume: 0.5f);
    }

    protected override void OnFrame()
    {
        var target = IsOpen ? 1f : 0f;
        if (amount == target)
            return;
        amount = MathX.MoveTowards(amount, target, Time.Delta / MathF.Max(Seconds, 0.01f));
        var eased = amount * amount * (3 - 2 * amount);
        foreach (var (leaf, shut, open) in leaves)
            leaf.LocalPosition = Vector3.Lerp(shut, open, eased);
    }
}
