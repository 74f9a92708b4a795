using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Shell;

/// <summary>
/// A two-position gear lever drawn as a slider on the same object: value 1 is one gear, anything else
/// counts as the other. <see cref="SetGear"/> throws the lever across and raises the matching event.
/// </summary>
public sealed class GearShifting : Component
{
    private Slider? scrollbar;

    /// <summary>Raised when the lever goes to 0.</summary>
    public event Action? luggageMassEvent;

    /// <summary>Raised when the lever goes to 1.</summary>
    public event Action? luggageReMassEvent;

    /// <summary>Whether the handle graphic flips upside down in position 1.</summary>
    public bool canChangeHandleScale { get; set; }

    /// <summary>The lever's handle graphic.</summary>
    public UiNode? handle { get; set; }

    /// <summary>The lever's position, 0 or 1 once it has been thrown; 0 without a slider.</summary>
    public float Value => Lever()?.Value ?? 0;

    protected override void OnFirstFrame() => scrollbar = Entity.Get<Slider>();

    /// <summary>Throws the lever: exactly 1 goes to 0, any other value goes to 1.</summary>
    public void SetGear()
    {
        if (Lever() is not { } lever)
            return;
        var toZero = lever.Value == 1;
        lever.Value = toZero ? 0 : 1;
        if (canChangeHandleScale && handle is not null)
            handle.Scale = new Vector2(1, toZero ? 1 : -1);
        if (toZero)
            luggageMassEvent?.Invoke();
        else
            luggageReMassEvent?.Invoke();
    }

    // A caller's first frame may come before this one's, so the slider is also found on first use.
    private Slider? Lever() => scrollbar ??= Entity.Get<Slider>();
}
