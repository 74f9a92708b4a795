using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;

namespace Turnaround.Game.Ground.Stairs;

/// <summary>
/// The air-stairs level: drive the stair truck to the marked stop at the selected plane's door (three hard
/// hits lose), then hold to swing the flight up and slide it out; the level is won as the fourth passenger
/// sets off up the stairs.
/// Order: first frame → level, plane at the layout's stand, environment → skip subscription → 2 s → play.
/// </summary>
public sealed class AirStairs_GameController : MiniGameController<AirStairs_GameController>
{
    /// <summary>
    /// The plane pick wraps: a stored plane index past the fleet shows a plane rather than none.
    /// </summary>
    public static readonly ControllerRow StairsRow = new("AirStairs_levelno")
    {
        ShadowDistance = 50,
        PlanePick = PlanePick.Wrapped,
        Success = new(0.5f, true, 1.5f),
        Lives = 3,
        HardHitSpeed = 4,
    };

    public override ControllerRow Row => StairsRow;

    /// <summary>Where the plane stands in each sub-level, by sub-level index (wrapped).</summary>
    public List<Turnaround.Engine.Transform> PlanePositions { get; } = [];

    /// <summary>Passengers who reached the cabin.</summary>
    public int PassengersOnBoarded { get; set; }

    /// <summary>Passengers of the parked truck, set when it starts.</summary>
    public int TotalPassengers { get; set; }

    /// <summary>Hint: hold to swing the stairs up and slide them out.</summary>
    public Entity? OnBoardingExtend { get; set; }

    /// <summary>Hint over the boarding passengers (kept for scenes that show one).</summary>
    public Entity? OnBoardingPassengers { get; set; }

    /// <summary>The win effect at the door, found by name; its child "ConfettiChild" is shown on the win.</summary>
    public Entity? Confetti { get; private set; }

    /// <summary>The stair motor's hum.</summary>
    public AudioSource? Crane { get; set; }

    public Fader? ScreenFader { get; set; }

    /// <summary>The driving controls, hidden at the stop and when the level fails.</summary>
    public Entity? Dashboard { get; set; }

    /// <summary>Shown at a loss, over the stair truck's front where it struck.</summary>
    public HitShot? HitView { get; set; }

    /// <summary>Lays out the chosen sub-level round the shown plane: the stop, the trucks, the passengers, the obstacles.</summary>
    public Action<AirStairs_GameController, Entity>? LayOut { get; set; }

    protected override void OnLevelChosen(Entity level)
    {
        if (Plane is { } plane && PlanePositions.Count > 0)
        {
            var stand = PlanePositions[CurrentLevel % PlanePositions.Count];
            plane.Transform.SetPositionAndRotation(stand.Position, stand.Rotation);
        }
        LayOut?.Invoke(this, level);
        Confetti = Runtime.Find("Confetti");
        FadeBack(0, 1);
    }

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Confetti?.Transform.Find("ConfettiChild")?.Entity.SetActive(true);
        Art.Effects.Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success);
    }

    protected override void OnFailure()
    {
        Dashboard?.SetActive(false);
        Hearts?.Entity.SetActive(true);
        Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
        if (Runtime.FindFirst<AirStair_Truck>()?.Entity.Get<Turnaround.Engine.Vehicles.Vehicle>() is { } vehicle)
            vehicle.CanControl = false;
        HitView?.Show();
    }

    /// <summary>The screen darkens from clear to <paramref name="alpha"/> over <paramref name="seconds"/>, then clears again over a second.</summary>
    public void FadeTo(float alpha, float seconds)
    {
        if (ScreenFader is not { } fader)
            return;
        fader.FadeTo(0, 0);
        fader.FadeTo(alpha, seconds);
        Invoke(() => fader.FadeTo(0, 1), seconds);
    }

    /// <summary>The screen goes black at once and clears to <paramref name="alpha"/> over <paramref name="seconds"/>, landing on it exactly.</summary>
    public void FadeBack(float alpha, float seconds)
    {
        Log.Info($"Alpha Val: 1 aValue: {alpha}");
        if (ScreenFader is not { } fader)
            return;
        fader.FadeTo(1, 0);
        fader.FadeTo(alpha, seconds);
    }

    public void Fade(float alpha, float seconds) => FadeTo(alpha, seconds);

    public void FadeB(float alpha, float seconds) => FadeBack(alpha, seconds);
}
