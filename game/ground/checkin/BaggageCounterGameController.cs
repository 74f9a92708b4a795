using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>
/// The check-in counter: a passenger's case lands on the desk scale overweight, the player lifts things out
/// until the readout turns green, and the proceed button lets the scene tag, stamp and send the case on.
/// The level cannot be lost. The passenger counter "bagggy" picks who comes up, and moves on with each win
/// only; a skip leaves it, so the same passenger returns.
/// </summary>
public sealed partial class BaggageCounterGameController : MiniGameController<BaggageCounterGameController>
{
    public static readonly ControllerRow CounterRow = new("bagggy")
    {
        StartWait = 0,
        JoinsSkip = false,
        Success = new(4, true, 4),
    };

    public override ControllerRow Row => CounterRow;

    public BaggageLevelData BaggageLevelData { get; } = new();

    /// <summary>The scale's readout; the case's scale writes the weight into it.</summary>
    public Text3D? WeightText { get; set; }

    /// <summary>The weight display, hidden until 2 s after start; while hidden the readout stands still.</summary>
    public Entity? WeightBgCanvas { get; set; }

    /// <summary>The display's face, tinted red over the limit and green at or below it.</summary>
    public Material? WeightBgImage { get; set; }

    /// <summary>Moves the cases' holder: onto the scale, and back onto the belt when "back permission" is set.</summary>
    public Animator? BriefcaseAnimator { get; set; }

    /// <summary>The weight limit, kilograms.</summary>
    public float BenchmarkValue { get; set; } = 20;

    public Fader? ScreenFader { get; set; }

    /// <summary>Shown by a case's scale once its weight is at or below the limit on a release.</summary>
    public Entity? ProceedButton { get; set; }

    /// <summary>Shown when the controls open; any press hides it.</summary>
    public Hint? Onboarding { get; set; }

    public Entity? Confetti { get; set; }

    /// <summary>Shaken by <see cref="CameraShake()"/> and its kin.</summary>
    public Transform? MainCam { get; set; }

    /// <summary>False until the controls open; the items ignore the pointer while it is.</summary>
    public bool ObjectInteractable { get; set; }

    /// <summary>Set the first time a pick-up brings the weight to the limit.</summary>
    public bool WeightReduced { get; set; }

    /// <summary>Seconds from start until the controls open.</summary>
    public float WaitForControlStart { get; set; } = 3;

    /// <summary>Makes the puff an item raises where it touches something, at a world point.</summary>
    public Func<Vector3, Entity>? DustEffect { get; set; }

    /// <summary>Ring under an item held outside the case, where it will land.</summary>
    public Entity? Marker { get; set; }

    /// <summary>World point over the bin, where the onboarding hand drags to.</summary>
    public Vector3 ThrowTarget { get; set; }

    /// <summary>This level's passenger and case index.</summary>
    public int RandomVal { get; private set; }

    /// <summary>Declared by the scene and not read.</summary>
    public Entity? Stamp { get; set; }

    /// <summary>Declared by the scene and not read.</summary>
    public Vector3 BriefcasePosition { get; set; }

    /// <summary>The case of this level's passenger, on the desk.</summary>
    public Entity? ActiveBriefcase => RandomVal < BaggageLevelData.Briefcase.Count ? BaggageLevelData.Briefcase[RandomVal] : null;

    /// <summary>This level's passenger.</summary>
    public Entity? ActivePassenger => RandomVal < BaggageLevelData.Passenger.Count ? BaggageLevelData.Passenger[RandomVal] : null;

    protected override IEnumerator? Intro()
    {
        Init();
        Invoke(WaitForControlsActive, WaitForControlStart);
        return null;
    }

    protected override void OnFrame()
    {
        if (Input.PointerPressed && Onboarding is { IsShown: true } hint)
            hint.Hide();
    }

    private void Init()
    {
        var passengers = BaggageLevelData.Passenger.Count;
        RandomVal = passengers == 0 ? 0 : ((LevelNo % passengers) + passengers) % passengers;
        if (ActivePassenger is not { } passenger || ActiveBriefcase is not { } briefcase)
        {
            Log.Error($"check-in counter: no passenger or case {RandomVal}");
            return;
        }
        StartRoutine(EnableWithDelay(passenger, true, 0));
        StartRoutine(EnableWithDelay(briefcase, true, 0.5f));
        if (BriefcaseAnimator is { } animator)
            StartRoutine(EnableAnimatorWithDelay(animator, true, 0.5f));
        if (passenger.Get<GetBone>() is { Briefcases.Count: > 0 } bone)
            StartRoutine(EnableWithDelay(bone.Briefcases[RandomVal % bone.Briefcases.Count], false, 0.5f));
        StartRoutine(PlaySoundWithDelay("bag drop", 1.3f));
        if (WeightBgCanvas is { } display)
            StartRoutine(EnableWithDelay(display, true, 2));
        StartRoutine(PlaySoundWithDelay("alarm", 2.5f));
    }

    private void WaitForControlsActive()
    {
        ObjectInteractable = true;
        if (Onboarding is not { } hint)
            return;
        hint.Entity.SetActive(true);
        // The hand drags the heaviest thing of this case to the bin.
        var things = ActiveBriefcase?.GetAllInChildren<ObjectMass>() ?? [];
        if (things.Count > 0)
            hint.Follow(things.MaxBy(t => t.objectMass)!.Transform.Position, ThrowTarget);
    }

    protected override void OnSuccess()
    {
        base.OnSuccess();
        EnableConfetti();
    }

    /// <summary>The tag printer's part: the tag flies out, and the case shows its tag and its accepted mark.</summary>
    public void PlayPaperAnim(Entity printer)
    {
        if (printer.Get<Animator>() is { } animator)
            StartRoutine(EnableAnimatorWithDelay(animator, true, 0.5f));
        StartRoutine(EnableGameObjectWithDelay(printer, false, 1.5f));
        if (ActiveBriefcase?.Get<WeightCounterMachine>() is { } scale)
        {
            if (scale.Ok is { } ok)
                StartRoutine(EnableGameObjectWithDelay(ok, true, 1.45f));
            if (scale.Paper is { } paper)
                StartRoutine(EnableGameObjectWithDelay(paper, true, 1.5f));
        }
    }

    /// <summary>The stamp comes down on the case, the case goes back to the belt and the passenger turns away.</summary>
    public void PlayStampAnim(Entity stamp)
    {
        if (stamp.Get<Animator>() is { } animator)
            StartRoutine(EnableAnimatorWithDelay(animator, true, 1));
        StartRoutine(PlaySoundWithDelay("stamp", 1.25f));
        if (DockSoundManager.Instance is { } sounds)
            StartRoutine(sounds.PlayHaptic(HapticPreset.MediumImpact, 1.25f));
        if (ActiveBriefcase?.Transform.Parent?.Entity.Get<Animator>() is { } holder)
            StartRoutine(SetBool(holder, "back permission", true, 1.75f));
        if (ActivePassenger?.Get<Animator>() is { } walk)
            StartRoutine(PlayAnimWithDelay(walk, "turn", 2.5f));
    }

    public void PlayBriefcaseBackAnim(string state) => BriefcaseAnimator?.Play(state);

    public void CameraShake() => MainCam?.ShakePosition(new Vector3(0, 0, 0.2f), 0.25f);

    public void CameraShake(Vector3 punch) => MainCam?.PunchPosition(punch, 0.2f);

    public void CameraShake(Vector3 strength, float seconds) => MainCam?.ShakePosition(strength, seconds);

    public void PlaceBriefcaseOnWeightMachine(Entity briefcase, Vector3 destination, float seconds, float delay) =>
        briefcase.Transform.TweenPosition(destination, seconds).Delay(delay);

    public void RotateBriefcaseOnWeightMachine(Entity briefcase, Vector3 eulerDegrees, float seconds, float delay) =>
        briefcase.Transform.TweenRotation(Angles.FromEuler(eulerDegrees.X, eulerDegrees.Y, eulerDegrees.Z), seconds).Delay(delay);

    public void EnableButton(Entity button, bool flag) => button.SetActive(flag);

    public void EnableGameObject(Entity entity, bool flag) => entity.SetActive(flag);

    /// <summary>The win's burst of confetti and its sound.</summary>
    public void EnableConfetti()
    {
        // The camera looks steeply down at the desk: the burst goes off close in front of it, above the floor.
        Confetti ??= Art.Effects.Effects.WinConfetti(Scene, 2.2f).Entity;
        Confetti.SetActive(true);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success);
    }

    /// <summary>Fades the screen to <paramref name="alpha"/> over the seconds, then back to where it was over one second.</summary>
    public void Fade(float alpha, float seconds)
    {
        if (ScreenFader is not { } fader)
            return;
        var from = fader.Amount;
        fader.FadeTo(alpha, seconds);
        Invoke(() => fader.FadeTo(from, 1), seconds);
    }

    /// <summary>Does nothing; the scene may call it.</summary>
    public void CheckStatus() { }
}
