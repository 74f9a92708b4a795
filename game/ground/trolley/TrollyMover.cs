using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Trolley;

/// <summary>
/// The trolley on its route: holding the screen pushes it along the path, letting go stops it. Bumping into
/// anyone costs a heart and stops it until the next press; the route's triggers beep at the scanner, open
/// the doors, load the bags at the pick-up point and end the level at the finish.
/// Order: first frame (mover paused) → each frame: pushing, or bags gliding on while loading.
/// </summary>
public sealed class TrollyMover : Component
{
    public const string ScannerTag = "bt_scanner";
    public const string DoorTag = "door";
    public const string PickTag = "BaggagePick";
    public const string FinishTag = "Finish";

    private static Instance<TrollyMover> first;

    public static TrollyMover? ins => first.Value;

    /// <summary>Where the two picked-up bags come to rest on the deck.</summary>
    public List<Transform> BaggagePoint { get; } = [];

    /// <summary>The pushers, one per level id, among the trolley's children.</summary>
    public List<Trolly_PlayerMove> TrollyMen { get; } = [];

    /// <summary>The trolley's model, with its animator.</summary>
    public Entity? Trolly { get; set; }

    public PathFollower? Mover { get; private set; }

    public SmoothFollowTrolly? CamFollower { get; private set; }

    public Trolly_PlayerMove? TrollyMan_current { get; private set; }

    /// <summary>Not used.</summary>
    public Component? Ik { get; set; }

    /// <summary>Seconds pushed since the last brake.</summary>
    public float MoveTime { get; private set; }

    /// <summary>A press may push: cleared by a bump until the next press.</summary>
    public bool CanMove { get; private set; } = true;

    public bool IsLoading { get; set; }

    public bool Bag2 { get; set; }

    public List<BT_Baggage> Baggage { get; } = [];

    /// <summary>Hearts lost to bumps so far (for the display, through the heart bar).</summary>
    public int Bumps { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>What the trolley bumped into last.</summary>
    public Entity? LastHit { get; private set; }

    private static BT_Sounds? Sounds => BT_Sounds.ins;

    protected override void OnCreated() => first.SetIfEmpty(this);

    protected override void OnDestroyed() => first.Clear(this);

    protected override void OnFirstFrame()
    {
        Mover = Entity.Get<PathFollower>();
        CamFollower = SmoothFollowTrolly.instace;
        TrollyMen.Clear();
        TrollyMen.AddRange(Entity.GetAllInChildren<Trolly_PlayerMove>(includeInactive: true));
        var id = BT_Manager.ins?.CurrentLevel ?? 0;
        if (id >= 0 && id < TrollyMen.Count)
        {
            TrollyMan_current = TrollyMen[id];
            TrollyMan_current.Entity.SetActive(true);
        }
        Pause();
    }

    protected override void OnFrame()
    {
        if (!IsLoading && BT_Manager.ins is { GameRunning: true })
            Push();
        if (IsLoading)
            Load();
        if (!Input.PointerHeld)
            QZ_HapticFeedBack.StopContinousHaptic();
    }

    private void Push()
    {
        if (Input.PointerPressed)
        {
            CanMove = true;
            QZ_HapticFeedBack.StartContinousHaptic();
        }
        if (Input.PointerHeld && CanMove)
        {
            Resume();
            MoveTime += Time.Delta;
        }
        if (Input.PointerReleased)
        {
            Pause();
            if (MoveTime > 1)
            {
                MoveTime = 0;
                CamFollower?.OnBrake();
            }
        }
    }

    /// <summary>The picked-up bags glide onto their places on the deck.</summary>
    private void Load()
    {
        for (var n = 0; n < Baggage.Count; n++)
        {
            var f = Time.Delta * 5;
            if (Baggage.Count > 0 && BaggagePoint.Count > 0)
                Glide(Baggage[0].Transform, BaggagePoint[0], f);
            if (Bag2 && Baggage.Count > 1 && BaggagePoint.Count > 1)
                Glide(Baggage[1].Transform, BaggagePoint[1], f);
        }
    }

    private static void Glide(Transform bag, Transform point, float f)
    {
        bag.Position = MathX.Lerp(bag.Position, point.Position, f);
        bag.Rotation = MathX.Slerp(bag.Rotation, point.Rotation, f);
    }

    public void Pause()
    {
        if (Mover is { } mover)
            mover.Enabled = false;
    }

    private void Resume()
    {
        if (Mover is { IsFinished: false } mover)
            mover.Enabled = true;
    }

    /// <summary>The trolley is rolling along its path.</summary>
    public bool IsMoving => Mover is { Enabled: true, IsFinished: false };

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.Collider.IsTrigger)
            return;
        CanMove = false;
        CamFollower?.OnBrake();
        TrollyMan_current?.CollisionEffect();
        Pause();
        ColliderOnHit(collision.Collider);
        Bumps++;
        LastHit = collision.Entity;
        TP_HealthBar.Instance?.OnLifeLoose();
        if (Trolly?.Get<Animator>() is { } animator)
            animator.Play("hitBack", 0);
        if (collision.Entity.Get<Animator>() is { } other)
        {
            other.SetBool("hit", true);
            Sounds?.Play(Sounds.Clip_watchout);
        }
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.HeavyImpact);
        Sounds?.Play(Sounds?.Clip_hit);
        Sounds?.Play_WithDelay(Sounds?.Clip_sorry, 1.4f);
    }

    /// <summary>What was hit is ignored for 3 s, each hit on its own timer.</summary>
    public void ColliderOnHit(Collider collider)
    {
        collider.Enabled = false;
        Invoke(() => collider.Enabled = true, 3);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        switch (other.Entity.Tag)
        {
            case ScannerTag:
                other.Entity.SetActive(false);
                BT_Manager.ins?.Rain?.SetActive(false);
                Sounds?.Play(Sounds.Clip_beep);
                break;
            case DoorTag:
                if (BT_Manager.ins?.Door?.Get<Animator>() is { } door)
                    door.Enabled = true;
                other.Entity.SetActive(false);
                if (CamFollower is { } cam)
                    cam.IsDoor = true;
                Sounds?.Play(Sounds.Clip_doorOpen);
                break;
            case PickTag:
                Pick(other.Entity);
                break;
            case FinishTag:
                Finish(other.Entity);
                break;
        }
    }

    private void Pick(Entity trigger)
    {
        CanMove = false;
        // Loading starts here, so a finger still down cannot roll the trolley on during the cut-scene.
        IsLoading = true;
        Pause();
        Baggage.Clear();
        Baggage.AddRange(trigger.GetAllInChildren<BT_Baggage>());
        foreach (var bag in Baggage)
            bag.Transform.SetParent(Trolly?.Transform ?? Transform);
        CamFollower?.CutScene(trigger);
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.HeavyImpact);
    }

    private void Finish(Entity trigger)
    {
        Finished = true;
        BT_Manager.ins?.LevelEnd(true);
        trigger.Transform.Find("levelCompleteParticle")?.Entity.SetActive(true);
        Pause();
        if (BT_Manager.ins is { } manager)
            manager.GameRunning = false;
    }
}
