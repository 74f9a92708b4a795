using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Stairs;

/// <summary>
/// The parked stair truck at the door. A hold swings the boom up (0.1 degrees a frame) until it is 1 degree
/// from level, then slides the flight out along its own axis (0.5 m a second) until it has gone 1.2 m; a
/// release stops either where it is and the next hold goes on. Then passengers set off one every half second,
/// and the level is won as the fourth sets off.
/// Order: enabled (counted) → first frame → second enabling (the swap) → 1 s → holds → boarding.
/// </summary>
public sealed class AirStair_FakeTruck : Component
{
    /// <summary>Boom angle, degrees of local x, at which the swing is done.</summary>
    public const float BoomUpAngle = 1;

    public const float SwingPerFrame = 0.1f;

    /// <summary>Local z, metres, at which the slide is done.</summary>
    public const float SlideOut = 1.2f;

    /// <summary>Slide speed, metres per second along the flight's own forward axis.</summary>
    public const float SlideSpeed = 0.5f;

    /// <summary>The passenger whose setting off wins the level.</summary>
    public const int WinningPassenger = 4;

    /// <summary>The sliding stair section; its grandparent is the boom.</summary>
    public Entity? Stairs { get; set; }

    /// <summary>The boom's ram, whose local height follows the boom angle.</summary>
    public Transform? StairsPipe { get; set; }

    public bool CanMoveStairs { get; private set; }
    public bool CanRotateStairs { get; private set; }
    public bool MoveStairsInput { get; private set; }
    public bool MovePassengerssInput { get; private set; }
    public bool CanMovePassengers { get; private set; }

    public Entity? AirplaneCamView { get; set; }
    public Entity? AirplaneCamViewZoom { get; set; }

    /// <summary>Shown at the win: the flight's top and the door from the nose side, clear of the queue.</summary>
    public Entity? AirplaneCamDoorView { get; set; }

    /// <summary>The passengers in boarding order.</summary>
    public List<Entity> Passengers { get; } = [];

    public int PassengerCounter { get; private set; }

    /// <summary>How often the truck has been enabled: once at load, again at the swap.</summary>
    public int StartCounter { get; private set; }

    private Routine? moveStairs;
    private Routine? rotateStairs;
    private Routine? movePassengers;

    private static AirStairs_GameController? Game => AirStairs_GameController.Instance;

    private Transform? Boom => Stairs?.Transform.Parent?.Parent;

    /// <summary>The ram's local height for a boom angle: 9..17 degrees maps onto 29.4..6.1, and on along the same line.</summary>
    public static float PipeHeight(float angle) => (angle - 9) * (-23.3f) / 8 + 29.4f;

    protected override void OnEnabled()
    {
        StartCounter++;
        if (StartCounter == 2)
            Invoke(Ready, 1);
    }

    protected override void OnFirstFrame()
    {
        if (Game is { } game)
            game.TotalPassengers = Passengers.Count;
    }

    private void Ready()
    {
        AirplaneCamView?.SetActive(true);
        Game?.OnBoardingExtend?.SetActive(true);
        MoveStairsInput = true;
    }

    protected override void OnFrame()
    {
        if (HoldInput.Pressed(Input) && MoveStairsInput)
            Press();
        if (HoldInput.Released(Input) && MoveStairsInput)
            Release();
    }

    private void Press()
    {
        QZ_HapticFeedBack.StartContinousHaptic();
        if (Game?.OnBoardingExtend is { } hint)
            hint.SetActive(false);
        Game?.Crane?.Play();
        CanMoveStairs = true;
        CanRotateStairs = true;
        rotateStairs = StartRoutine(Swing());
    }

    private void Release()
    {
        QZ_HapticFeedBack.StopContinousHaptic();
        CanMoveStairs = false;
        CanRotateStairs = false;
        foreach (var routine in new[] { moveStairs, rotateStairs })
        {
            if (routine is null)
                continue;
            QZ_HapticFeedBack.StopContinousHaptic();
            Game?.Crane?.Stop();
            StopRoutine(routine);
        }
        moveStairs = null;
        rotateStairs = null;
    }

    private IEnumerator Swing()
    {
        var boom = Boom;
        while (boom is not null && boom.LocalEulerAngles.X > BoomUpAngle && CanRotateStairs)
        {
            yield return null;
            boom.LocalRotation *= Angles.AngleAxis(-SwingPerFrame, System.Numerics.Vector3.UnitX);
            if (StairsPipe is { } pipe)
                pipe.LocalPosition = pipe.LocalPosition with { Y = PipeHeight(boom.LocalEulerAngles.X) };
        }
        QZ_HapticFeedBack.StopContinousHaptic();
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.HeavyImpact);
        if (CanRotateStairs)
        {
            CanMoveStairs = true;
            moveStairs = StartRoutine(Slide());
        }
    }

    private IEnumerator Slide()
    {
        Game?.Crane?.Play();
        var section = Stairs?.Transform;
        while (section is not null && section.LocalPosition.Z < SlideOut && CanMoveStairs)
        {
            yield return null;
            section.Translate(new System.Numerics.Vector3(0, 0, SlideSpeed * Time.Delta));
        }
        // Done at 1.2 m or more: a slide that lands on 1.2 exactly is out, not stuck.
        if (section is null || section.LocalPosition.Z < SlideOut)
            yield break;
        CanMoveStairs = false;
        MoveStairsInput = false;
        MovePassengerssInput = true;
        CanMovePassengers = true;
        QZ_HapticFeedBack.StopContinousHaptic();
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.HeavyImpact);
        Game?.Crane?.Stop();
        Runtime.Audio.Play(Art.Sounds.Sounds.Clank);
        movePassengers = StartRoutine(Board());
    }

    private IEnumerator Board()
    {
        AirplaneCamViewZoom?.SetActive(true);
        while (PassengerCounter < Passengers.Count && CanMovePassengers)
        {
            yield return Wait.Seconds(0.5f);
            var passenger = Passengers[PassengerCounter];
            passenger.SetActive(true);
            passenger.Get<AirStairs_StairPassenger>()?.Walk();
            PassengerCounter++;
            if (PassengerCounter == WinningPassenger)
            {
                AirplaneCamDoorView?.SetActive(true);
                LevelComplete();
            }
        }
        movePassengers = null;
    }

    public void LevelComplete() => Game?.LevelComplete();
}
