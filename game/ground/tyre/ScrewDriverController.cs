using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Tyre;

/// <summary>One tyre set's pieces for the wrench: the tyres, where the nut ends when loose, and the nuts.</summary>
/// <param name="OldTyre">The mounted tyre; its children carry the motion that takes it off.</param>
/// <param name="NewTyre">The replacement, hidden until placed; its children carry the motion that puts it on.</param>
/// <param name="ScrewLoosedPosition">Where a loosened nut ends; its world x is the measure.</param>
/// <param name="ScrewDriverTargetValue">How far (world x, metres) past <paramref name="ScrewLoosedPosition"/> the tightening goes.</param>
/// <param name="ScrewPositions">The nuts; the hold-driven flow works on the first.</param>
public readonly record struct ScrewsInLevels(
    Transform OldTyre,
    Transform NewTyre,
    Transform ScrewLoosedPosition,
    float ScrewDriverTargetValue,
    Transform[] ScrewPositions
);

/// <summary>
/// The impact wrench, shown once the plane is up: it flies to the wheel nut, a hold drives the nut out, the
/// old tyre comes off and the new one goes on, the nut is set back and a hold drives it home; then the wrench
/// leaves and the jack is handed back for lowering.
/// Order: first frame → 1 s → fly in → loosen (hold) → swap (timed) → tighten (hold) → leave.
/// </summary>
public sealed class ScrewDriverController : Component
{
    /// <summary>Wrench travel while driving a nut, world metres per second of holding.</summary>
    public const float DriveSpeed = 0.2f;

    private static Instance<ScrewDriverController> slot;
    private bool tightened;

    public static ScrewDriverController? Instance => slot.Value;

    public List<ScrewsInLevels> ScrewsInLevels { get; } = [];

    /// <summary>The drill model that wobbles while pressed, with its tween-on-enable.</summary>
    public Entity? ScrewDriver { get; set; }

    /// <summary>Where the wrench waits between phases and leaves to.</summary>
    public Transform? ScrewDriverCompletePosition { get; set; }

    public int TotalScrewLoose { get; private set; }

    public int ScrewLoosingCounter { get; private set; }

    public bool Press { get; private set; }

    public bool Isloosing { get; private set; }

    public bool IsTighting { get; private set; }

    public int TyreId { get; private set; }

    private TyreChangeGameController? Game => TyreChangeGameController.Instance;

    private ScrewsInLevels Record => ScrewsInLevels[TyreId];

    private Transform Nut => Record.ScrewPositions[0];

    protected override void OnCreated() => slot.SetIfEmpty(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFirstFrame()
    {
        var count = ScrewsInLevels.Count;
        TyreId = count == 0 ? 0 : ((Game?.SelectedTyre ?? 0) % count + count) % count;
        if (count == 0)
            return;
        TotalScrewLoose = Record.ScrewPositions.Length;
        Invoke(FlyToNut, 1);
    }

    private void FlyToNut()
    {
        var nut = Record.ScrewPositions[ScrewLoosingCounter];
        Transform
            .TweenPosition(nut.Position, 1)
            .OnComplete(() =>
            {
                Isloosing = true;
                Game?.EnableOnboardingHoldLoose();
            });
    }

    protected override void OnFrame()
    {
        var dock = DockSoundManager.Instance;
        var input = Input;
        if (HoldInput.Pressed(input))
        {
            Press = true;
            if (Isloosing || IsTighting)
            {
                dock?.PlaySfxLoop("drill");
                dock?.StartContinousHaptic();
            }
            Wobble(true);
        }
        if (HoldInput.Released(input) && (Isloosing || IsTighting))
            Game?.CameraShake(0.004f, 0, -0.004f);
        if (HoldInput.Held(input))
        {
            if (Isloosing)
                Loosen();
            if (IsTighting)
                Tighten();
        }
        else
        {
            Press = false;
            dock?.StopSound();
            dock?.StopContinousHaptic();
            Wobble(false);
        }
    }

    private void Wobble(bool on)
    {
        if (ScrewDriver?.Get<Itwana>() is { } wobble)
            wobble.Enabled = on;
    }

    private void Loosen()
    {
        if (ScrewsInLevels.Count == 0)
            return;
        var nut = Record.ScrewPositions[Math.Min(ScrewLoosingCounter, TotalScrewLoose - 1)];
        nut.SetParent(Transform);
        if (Transform.Position.X >= Record.ScrewLoosedPosition.Position.X)
        {
            Transform.Position += new Vector3(-Time.Delta * DriveSpeed, 0, 0);
            FollowCamera(Game?.TyreCameraTransformZoomOut);
            return;
        }
        Isloosing = false;
        ScrewLoosingCounter++;
        Game?.DisableOnboardingHoldLoose();
        Game?.CameraShake(-0.005f, 0, 0.005f, 0.1f);
        StopDrill();
        if (ScrewDriverCompletePosition is { } rest)
            Transform.TweenPosition(rest.Position, 1).Delay(0.5f);
        RemoveTyre();
    }

    private void Tighten()
    {
        if (ScrewsInLevels.Count == 0 || tightened)
            return;
        Nut.SetParent(Transform);
        if (Transform.Position.X <= Record.ScrewLoosedPosition.Position.X + Record.ScrewDriverTargetValue)
        {
            Transform.Position += new Vector3(Time.Delta * DriveSpeed, 0, 0);
            FollowCamera(Game?.TyreCameraTransform);
            return;
        }
        tightened = true;
        Game?.CameraShake(-0.005f, 0, 0.005f, 0.1f);
        Invoke(CompletePosition, 0.5f);
    }

    private void FollowCamera(Transform? pose)
    {
        if (Game?.MainCam is not { } cam || pose is null)
            return;
        cam.Transform.Position = MathX.MoveTowards(cam.Transform.Position, pose.Position, Time.Delta / 5);
    }

    private static void StopDrill()
    {
        DockSoundManager.Instance?.StopSound();
        DockSoundManager.Instance?.StopContinousHaptic();
    }

    /// <summary>The old tyre comes off; the new one follows half a second later.</summary>
    public void RemoveTyre()
    {
        ScrewLoosingCounter = 0;
        Press = false;
        Play(Record.OldTyre);
        Invoke(PlaceNewTyre, 0.5f);
        Invoke(DisableOldTyres, 2);
    }

    public void DisableOldTyres() => Record.OldTyre.Entity.SetActive(false);

    public void PlaceNewTyre()
    {
        Record.NewTyre.Entity.SetActive(true);
        Play(Record.NewTyre);
        Invoke(PlaceScrewOnNewTyre, 2.5f);
    }

    /// <summary>The nut goes back to the hub and the wrench follows it: the tightening can start.</summary>
    public void PlaceScrewOnNewTyre()
    {
        var target = Record.ScrewLoosedPosition.Position;
        Nut.SetParent(null);
        Nut.TweenPosition(target, 0.5f);
        Transform
            .TweenPosition(target, 0.5f)
            .Delay(0.5f)
            .OnComplete(() =>
            {
                IsTighting = true;
                Game?.EnableOnboardingHoldTight();
            });
    }

    /// <summary>The nut is home: it stays with the new tyre, and the wrench leaves and hands the jack back.</summary>
    public void CompletePosition()
    {
        IsTighting = false;
        StopDrill();
        Game?.DisableOnboardingHoldTight();
        Nut.SetParent(Record.NewTyre);
        if (ScrewDriverCompletePosition is { } rest)
            Transform.TweenPosition(rest.Position, 1);
        CompleteTask();
    }

    public void CompleteTask()
    {
        Game?.EnableStandComponents(true);
        Game?.EnableOnboardingCircleReverse();
        Invoke(SetCamera, 0.2f);
    }

    public void SetCamera()
    {
        Game?.SetCameraTowardsStand();
        Game?.EnableRotateFiller(true);
        Entity.SetActive(false);
    }

    /// <summary>A timed loosening of the current nut, for a scene that drives the wrench by tweens instead of holds.</summary>
    public void ScrewLoosinig()
    {
        var nut = Record.ScrewPositions[ScrewLoosingCounter];
        nut.SetParent(Transform);
        Game?.SetCameraTowardsTyreZoomOut();
        Transform
            .TweenPosition(Transform.Position with { X = nut.Position.X - Record.ScrewDriverTargetValue }, 1.5f)
            .OnComplete(ScrewLoosed);
    }

    /// <summary>One nut of the timed flow is out: after the last the tyre comes off; while held the wrench goes on to the next.</summary>
    public void ScrewLoosed()
    {
        if (ScrewLoosingCounter < TotalScrewLoose)
        {
            Isloosing = false;
            ScrewLoosingCounter++;
            Game?.DisableOnboardingHoldLoose();
            StopDrill();
            if (ScrewLoosingCounter == TotalScrewLoose)
            {
                if (ScrewDriverCompletePosition is { } rest)
                    Transform.TweenPosition(rest.Position, 1);
                RemoveTyre();
            }
        }
        if (Press && ScrewLoosingCounter < TotalScrewLoose)
            Transform.TweenPosition(Record.ScrewPositions[ScrewLoosingCounter].Position, 0.2f).OnComplete(ScrewLoosinig);
    }

    /// <summary>A timed tightening of the current nut.</summary>
    public void ScrewTighten()
    {
        Game?.SetCameraTowardsTyre();
        var nut = Record.ScrewPositions[Math.Min(ScrewLoosingCounter, TotalScrewLoose - 1)];
        nut.SetParent(Transform);
        Transform
            .TweenPosition(Transform.Position with { X = nut.Position.X + Record.ScrewDriverTargetValue }, 1.5f)
            .OnComplete(CompletePosition);
    }

    /// <summary>Enables every authored motion among a tyre's children: the tyre moves off or on.</summary>
    private static void Play(Transform tyre)
    {
        foreach (var motion in tyre.Entity.GetAllInChildren<TweenAnimation>(includeInactive: true))
            motion.Enabled = true;
        foreach (var pop in tyre.Entity.GetAllInChildren<Itwana>(includeInactive: true))
            pop.Enabled = true;
    }
}
