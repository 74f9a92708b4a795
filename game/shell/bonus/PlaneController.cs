using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;

namespace Turnaround.Game.Shell;

/// <summary>
/// The bonus flight's steering. The plane instance flies forward along world z at <see cref="ForwardSpeed"/> and
/// shifts sideways and up or down with the finger's drag (or the arrow keys), banking and pitching toward it;
/// a second instance with <see cref="IsCamera"/> set is the camera rig that trails the plane. The plane meets
/// the course by crossing it: a ring, a coin or an obstacle is met when the plane passes its depth close enough,
/// and the goal and the water are planes across the whole corridor, so that neither can be flown past.
/// </summary>
public sealed class PlaneController : Component
{
    public float ForwardSpeed { get; set; } = 22;

    /// <summary>Steering input, built from finger movement; each axis within its edge values.</summary>
    public Vector2 XyDirection { get; set; }

    public float HorizontalSpeed { get; set; } = 14;

    public float VerticalSpeed { get; set; } = 10;

    /// <summary>Screen pixels per unit of input.</summary>
    public float Dpi { get; set; } = 100;

    public Vector2 EdgeXValue { get; set; } = new(-1, 1);

    public Vector2 EdgeYValue { get; set; } = new(-1, 1);

    /// <summary>Pitch in degrees at the input's y minimum and maximum.</summary>
    public Vector2 RotationRangeX { get; set; } = new(20, -20);

    /// <summary>Bank in degrees across <see cref="HorizontalScreenBounds"/>.</summary>
    public Vector2 RotationRangeZ { get; set; } = new(35, -35);

    public Vector2 HorizontalScreenBounds { get; set; } = new(-6, 6);

    public Vector2 VerticalScreenBounds { get; set; } = new(-4, 4);

    public float CameraDamping { get; set; } = 30;

    public bool IsCamera { get; set; }

    public Transform? CameraTransform { get; set; }

    public Transform? PlaneTransform { get; set; }

    public float RotationSpeed { get; set; } = 4;

    public bool MouseDown { get; private set; }

    public bool GameEnd { get; private set; }

    /// <summary>The flight ended at the goal.</summary>
    public bool Won { get; private set; }

    /// <summary>The course the plane flies through; null flies free.</summary>
    public BonusCourse? Course { get; set; }

    /// <summary>Seconds the steering hint stays when the player does not steer.</summary>
    public const float HintSeconds = 4;

    private Art.Ui.Hint? hint;
    private float flownSeconds;

    protected override void OnFirstFrame()
    {
        MouseDown = false;
        if (!IsCamera)
            hint = Art.Ui.Hint.Show(
                Scene,
                Art.Ui.HintGesture.Drag,
                new Vector2(190, 300),
                new Vector2(350, 300),
                "Drag to steer through the rings",
                "←",
                "→"
            );
    }

    private void HideHint()
    {
        hint?.Hide();
        hint = null;
    }

    protected override void OnFrame()
    {
        if (IsCamera)
        {
            FollowPlane();
            return;
        }
        if (GameEnd)
        {
            // Through the gate it flies on, level, while the camera lets it go.
            if (Won)
            {
                Transform.Position += new Vector3(0, 0, ForwardSpeed * Time.Delta);
                Transform.LocalRotation = Quaternion.Slerp(
                    Transform.LocalRotation,
                    Quaternion.Identity,
                    Math.Clamp(RotationSpeed * Time.Delta, 0, 1)
                );
            }
            return;
        }
        ReadInput();
        var dt = Time.Delta;
        flownSeconds += dt;
        if (hint is not null && (MouseDown || flownSeconds > HintSeconds))
            HideHint();
        var p = Transform.Position;
        var from = p;
        if (MouseDown)
        {
            p.X += XyDirection.X * HorizontalSpeed * dt;
            p.Y += XyDirection.Y * VerticalSpeed * dt;
        }
        p.Z += ForwardSpeed * dt;
        if (Course is { } course)
            p = course.Keep(p);
        Transform.Position = p;
        var cameraX = CameraTransform?.Position.X ?? p.X;
        var pitch = MathX.Lerp(RotationRangeX.X, RotationRangeX.Y, MathX.InverseLerp(EdgeYValue.X, EdgeYValue.Y, XyDirection.Y));
        var bank = MathX.Lerp(
            RotationRangeZ.X,
            RotationRangeZ.Y,
            MathX.InverseLerp(HorizontalScreenBounds.X, HorizontalScreenBounds.Y, p.X - cameraX)
        );
        var target = Angles.FromEuler(pitch, 0, bank);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, target, Math.Clamp(RotationSpeed * dt, 0, 1));
        Course?.Meet(this, from, p);
    }

    private void ReadInput()
    {
        var input = Runtime.Input;
        var keys = new Vector2(input.KeyAxis(Key.Left, Key.Right, Key.A, Key.D), input.KeyAxis(Key.Down, Key.Up, Key.S, Key.W));
        if (keys != Vector2.Zero)
        {
            MouseDown = true;
            XyDirection = Clamp(keys);
            return;
        }
        if (input.PointerHeld && input.PointerDelta != Vector2.Zero)
        {
            MouseDown = true;
            XyDirection = Clamp(XyDirection + input.PointerDelta / Dpi);
        }
        if (input.PointerReleased || (!input.PointerHeld && MouseDown))
        {
            MouseDown = false;
            XyDirection = Vector2.Zero;
        }
    }

    /// <summary>Adds a finger's screen movement in pixels, as the drag does.</summary>
    public void Drag(Vector2 pixels)
    {
        MouseDown = true;
        XyDirection = Clamp(XyDirection + pixels / Dpi);
    }

    private Vector2 Clamp(Vector2 v) => new(Math.Clamp(v.X, EdgeXValue.X, EdgeXValue.Y), Math.Clamp(v.Y, EdgeYValue.X, EdgeYValue.Y));

    private void FollowPlane()
    {
        if (PlaneTransform is not { } plane)
            return;
        var dt = Time.Delta;
        var steer = plane.Entity.Get<PlaneController>();
        var input = steer?.XyDirection ?? Vector2.Zero;
        var at = Transform.Position;
        float dx,
            vy;
        if (input != Vector2.Zero)
        {
            dx = input.X * HorizontalSpeed * dt;
            vy = input.Y * VerticalSpeed;
        }
        else
        {
            dx =
                (MathX.InverseLerp(HorizontalScreenBounds.X, HorizontalScreenBounds.Y, plane.Position.X - at.X) - 0.5f)
                * HorizontalSpeed
                * dt;
            vy = (MathX.InverseLerp(VerticalScreenBounds.X, VerticalScreenBounds.Y, plane.Position.Y - at.Y) - 0.5f) * VerticalSpeed;
        }
        var speed = steer is { GameEnd: false } or { Won: true } ? steer.ForwardSpeed : 0;
        var moved = at + new Vector3(0, 0, speed * dt);
        var goal = new Vector3(at.X + dx, at.Y + vy * dt, moved.Z);
        var step = goal - moved;
        var most = CameraDamping * dt;
        Transform.Position = step.Length() > most ? moved + Vector3.Normalize(step) * most : goal;
    }

    /// <summary>A speed ring: faster for good, and the game's clock a little quicker until the end.</summary>
    public void TakeRing()
    {
        ForwardSpeed += 5;
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.HeavyImpact);
        Time.Scale += 0.2f;
        BonusLevelManager.Ins?.WrapParticle();
    }

    public void TakeCash(Entity pickup)
    {
        if (SoundManager.Instance is { } sound)
            sound.Pitch(sound.Clips.CashAppear(), 10);
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.MediumImpact);
        EconomyManager.Instance?.CollectCashBonus(10);
        BonusLevelManager.Ins?.GenerateCash(pickup.Transform);
    }

    /// <summary>The flight ends once: at the goal, in the water or against an obstacle.</summary>
    public void End(bool isUp, bool isWater)
    {
        if (GameEnd)
            return;
        GameEnd = true;
        Won = isUp;
        HideHint();
        if (!isUp)
            QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.Failure);
        if (Entity.Get<Engine.Audio.AudioSource>() is { } engine)
            engine.Enabled = false;
        BonusLevelManager.Ins?.LevelEnd(isUp, isWater);
    }
}
