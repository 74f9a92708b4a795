using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// The water cannon on the parked fire engine. While spraying is allowed, a hold of the screen (or Space)
/// runs the water; each frame its ray finds the burning tyre, the gauge fills by a fixed step, the fire
/// shrinks and the spill on the ground grows. A full gauge puts the fire out and wins the level.
/// </summary>
public sealed class FireFighting_Pipe : Component
{
    /// <summary>Gauge added per frame on target: a full gauge takes 201 frames, since 200 steps in single precision fall just short of 1.</summary>
    public const float FillPerFrame = 0.005f;

    /// <summary>The fire's scale when the gauge is full.</summary>
    public const float OutScale = 7;

    public const int TyreLayer = 15;
    public const string TyreName = "TyreFirePosition";
    public const string RayName = "RayPosition";
    public const string SpillName = "WaterSpill";

    /// <summary>The fire-out gauge; its parent is the gauge panel.</summary>
    public Image? FillSlider { get; set; }

    /// <summary>The panel round the gauge, hidden when the fire is out; the gauge's parent when unset.</summary>
    public Entity? GaugePanel { get; set; }

    public ParticleSystem? WaterParticles { get; set; }

    public bool OneTimeGetMaxScale { get; private set; } = true;

    /// <summary>The hold is on.</summary>
    public bool CanFill { get; private set; }

    /// <summary>The fire's starting scale.</summary>
    public float MaxScale { get; private set; }

    /// <summary>This hold has started its haptic.</summary>
    public bool Check { get; private set; }

    /// <summary>The ray met the tyre this frame.</summary>
    public bool OnTarget { get; private set; }

    private static FireFighting_GameController? Game => FireFighting_GameController.Instance;

    protected override void OnFrame()
    {
        var game = Game;
        if (game is not { GameStarted: true })
        {
            QZ_HapticFeedBack.StopContinousHaptic();
            return;
        }
        if (!game.CanMoveWaterNozel)
            return;
        if (Input.PointerPressed || Input.KeyPressed(Key.Space))
            Press(game);
        if ((Input.PointerReleased || Input.KeyReleased(Key.Space)) && !Input.PointerHeld && !Input.KeyHeld(Key.Space))
            Release(game);
        Aim(game);
    }

    private void Press(FireFighting_GameController game)
    {
        game.WaterLoopSource?.Play();
        game.PipeOnBoarding?.Hide();
        game.PlaneIntro?.WaterSpill?.SetActive(true);
        CanFill = true;
        WaterParticles?.Play();
    }

    private void Release(FireFighting_GameController game)
    {
        game.WaterLoopSource?.Stop();
        QZ_HapticFeedBack.StopContinousHaptic();
        CanFill = false;
        WaterParticles?.Stop();
        Check = false;
    }

    private void Aim(FireFighting_GameController game)
    {
        OnTarget = false;
        var ray = Transform.Find(RayName) ?? Transform;
        if (!Runtime.Physics.Raycast(new Ray(ray.Position, ray.Forward), float.PositiveInfinity, out var hit, 1 << TyreLayer))
            return;
        if (hit.Entity.Name != TyreName)
        {
            Check = false;
            QZ_HapticFeedBack.StopContinousHaptic();
            return;
        }
        OnTarget = true;
        if (FillSlider is not { } gauge || gauge.FillAmount >= 1 || !CanFill)
            return;
        if (!Check)
            QZ_HapticFeedBack.StartContinousHaptic(1);
        Check = true;
        gauge.FillAmount += FillPerFrame;
        Douse(game, gauge.FillAmount);
        if (gauge.FillAmount == 1)
            Out(game, gauge);
    }

    private void Douse(FireFighting_GameController game, float fill)
    {
        var intro = game.PlaneIntro;
        if (intro?.TyreParticle is { } fire)
        {
            if (OneTimeGetMaxScale)
            {
                OneTimeGetMaxScale = false;
                MaxScale = fire.Transform.LocalScale.X;
            }
            fire.Transform.LocalScale = new Vector3(MaxScale + fill * (OutScale - MaxScale));
        }
        if (intro?.WaterSpill?.Transform.Find(SpillName) is { } spill)
            spill.LocalScale = new Vector3(fill * 0.5f + 0.2f);
    }

    private void Out(FireFighting_GameController game, Image gauge)
    {
        game.PlaneIntro?.TyreParticle?.SetActive(false);
        (GaugePanel ?? gauge.Node.ParentNode?.Entity)?.SetActive(false);
        game.CanMoveWaterNozel = false;
        game.WaterLoopSource?.Stop();
        WaterParticles?.Stop();
        QZ_HapticFeedBack.StopContinousHaptic();
        game.LevelComplete();
    }
}
