using System.Numerics;
using Turnaround.Engine;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Tyre;

/// <summary>
/// The jack's crank: while the screen is held it turns and drives the jack's screw, up until the plane is
/// raised (the wrench takes over) and, once handed back, down until the plane stands on its wheels again
/// (the level is won). It runs from the scene's first frame, before play starts.
/// Order each frame: press → release → hold (turn, screw) → the ends of the raise and the lowering.
/// </summary>
public sealed class AirplaneLifter : Component
{
    /// <summary>The screw turned about the crank's own x axis each frame of holding, raising (about 5.7 degrees).</summary>
    private static readonly Quaternion RaiseTurn = Quaternion.Normalize(new Quaternion(-0.05f, 0, 0, 1));

    private static readonly Quaternion LowerTurn = Quaternion.Normalize(new Quaternion(0.05f, 0, 0, 1));

    /// <summary>Screw travel, world metres per second of holding.</summary>
    public const float ScrewSpeed = 0.1f;

    /// <summary>Lowest local height of the screw in the jack's frame.</summary>
    public float ScrewMinY { get; set; } = 0.3f;

    /// <summary>Highest local height of the screw: the plane is raised.</summary>
    public float ScrewMaxY { get; set; } = 0.4f;

    /// <summary>False while raising, true while lowering.</summary>
    public bool IsLifted { get; private set; }

    /// <summary>A hold is in progress.</summary>
    public bool Tap { get; private set; }

    public Transform? Screw { get; set; }

    /// <summary>Sets the hold flag (a scene may bind it to a button).</summary>
    public void SetTap(bool tap) => Tap = tap;

    protected override void OnFrame()
    {
        var dock = DockSoundManager.Instance;
        var game = TyreChangeGameController.Instance;
        if (HoldInput.Pressed(Input))
        {
            dock?.PlaySfxLoop("pully up");
            dock?.StartContinousHaptic();
            game?.DisableOnboarding();
            game?.DisableOnboardingCircleReverse();
        }
        if (HoldInput.Released(Input) && Tap)
        {
            dock?.StopSound();
            dock?.StopAllRoutines();
        }
        if (HoldInput.Held(Input))
        {
            Tap = true;
            Transform.LocalRotation *= IsLifted ? LowerTurn : RaiseTurn;
            MoveScrew(game);
        }
        else
        {
            Tap = false;
            dock?.StopContinousHaptic();
        }
        if (Screw is null)
            return;
        if (!IsLifted && Screw.LocalPosition.Y >= ScrewMaxY)
            CompleteTask();
        if (IsLifted && Screw.LocalPosition.Y <= ScrewMinY)
            CheckLevelComplete();
    }

    private void MoveScrew(TyreChangeGameController? game)
    {
        if (Screw is null || !Tap)
            return;
        var step = Time.Delta * ScrewSpeed;
        Screw.Position += new Vector3(0, IsLifted ? -step : step, 0);
        var height = Screw.LocalPosition.Y;
        var fill = IsLifted ? (height - ScrewMaxY) / (ScrewMinY - ScrewMaxY) : (height - ScrewMinY) / (ScrewMaxY - ScrewMinY);
        if (game?.Filler is { } bar)
            bar.FillAmount = fill;
        var local = Screw.LocalPosition;
        Screw.LocalPosition = local with { Y = Math.Clamp(local.Y, ScrewMinY, ScrewMaxY) };
    }

    /// <summary>The plane is up: the wrench comes, the crank rests, and the camera goes to the wheel.</summary>
    public void CompleteTask()
    {
        var dock = DockSoundManager.Instance;
        var game = TyreChangeGameController.Instance;
        game?.CameraShake();
        game?.ScrewDriver?.SetActive(true);
        dock?.StopSound();
        dock?.StopContinousHaptic();
        game?.DisableOnboarding();
        game?.EnableRotateFiller(false);
        dock?.PlaySfx("screen shift");
        if (Entity.Get<MyTouch>() is { } knob)
            knob.Enabled = false;
        IsLifted = true;
        Enabled = false;
        if (game is not null)
            game.Invoke(game.SetCameraZoomOutTowardsTyre, 1);
    }

    /// <summary>The plane is down on its new tyre: the camera pulls back, the plane rolls away and the jack slides out.</summary>
    public void CheckLevelComplete()
    {
        var dock = DockSoundManager.Instance;
        dock?.StopSound();
        dock?.StopContinousHaptic();
        if (TyreChangeGameController.Instance is { } game)
        {
            game.SetCameraOnStartPosition();
            game.MovePlaneAnim();
            game.SetJackReversePosition();
            game.PlaySuspensionAnimOfPlane();
            game.EnableRotateFiller(false);
            game.LevelComplete();
        }
        IsLifted = false;
        Enabled = false;
    }
}
