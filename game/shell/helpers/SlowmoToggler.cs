using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>A slow-motion switch for scene controls.</summary>
public sealed class SlowmoToggler : Component
{
    public const float SlowScale = 0.25f;

    public void Slowmo(bool on) => Time.Scale = on ? SlowScale : 1;
}
