using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Xray;

/// <summary>
/// The security check: each passenger's bag slides along the belt into the x-ray machine and shows its
/// contents; the player approves or rejects it; the stamp comes down on the passport, a rejected passenger
/// is dressed for jail under the siren, and the next one steps up. The fourth bag's exit wins the level,
/// whatever was decided. One decision is taken per bag: the buttons answer only while a bag is on screen.
/// Order: first frame → outfits → first bag slides in → decision → bag slides out → next passenger.
/// </summary>
public sealed class LuggageManager : MiniGameController<LuggageManager>
{
    /// <summary>Bags screened before the level ends.</summary>
    public const int Bags = 4;

    /// <summary>Nothing is stored: the desk plays the same passengers every time.</summary>
    public static readonly ControllerRow XrayRow = new("SecurityCheck_unused")
    {
        StartWait = 0,
        JoinsSkip = false,
        AdvanceOnWin = false,
        Success = new(0.5f, true, 1.5f),
    };

    public override ControllerRow Row => XrayRow;

    /// <summary>One passenger's bag.</summary>
    public sealed record Luggage(Func<Entity> LuggageItem, bool Approvable, bool IsActive = true);

    /// <summary>Not used.</summary>
    public IReadOnlyList<Vector3> PathQueue { get; set; } = [];

    /// <summary>From the front of the queue to the desk.</summary>
    public IReadOnlyList<Vector3> PathTurn { get; set; } = [];

    /// <summary>From the desk away into the hall.</summary>
    public IReadOnlyList<Vector3> PathAway { get; set; } = [];

    /// <summary>Bags spawned so far: the current passenger and record are number <c>LuggageIndex − 1</c>.</summary>
    public int LuggageIndex { get; private set; }

    public List<Luggage> luggage { get; } = [];

    public Entity? CurrentLuggage { get; private set; }

    public BeltSlide? RollingSlide { get; set; }

    public float OffsetStart { get; set; }

    /// <summary>Progress of the current slide, 0 to 1.</summary>
    public float Duration { get; private set; }

    /// <summary>The scanner's view, shown while a bag is screened.</summary>
    public Entity? Xray { get; set; }

    /// <summary>Parent of the passengers in queue order.</summary>
    public Entity? Passengers { get; set; }

    public Entity? Passport { get; set; }
    public Entity? StampObject { get; set; }
    public Entity? Siren { get; set; }

    /// <summary>The decision buttons.</summary>
    public Entity? CanvasUi { get; set; }

    public List<Entity> Caps { get; } = [];
    public List<Texture> JailOutfit { get; } = [];
    public List<Texture> RealOutfit { get; } = [];
    public List<Material> PassengersMaterial { get; } = [];

    public AudioSource? Next { get; set; }
    public AudioSource? Scanner { get; set; }
    public AudioSource? YesBoy { get; set; }
    public AudioSource? YesGirl { get; set; }
    public AudioSource? NoBoy { get; set; }
    public AudioSource? AngryGirl { get; set; }
    public AudioSource? AngryBoy { get; set; }
    public AudioSource? SirenAud { get; set; }
    public AudioSource? Belt { get; set; }

    /// <summary>The rejection flash.</summary>
    public Entity? Reject { get; set; }

    /// <summary>Which mark the stamp prints next; the stamp clears them.</summary>
    public bool accepted { get; set; }

    public bool rejected { get; set; }

    /// <summary>A bag is in view and waits for its one decision.</summary>
    public bool DecisionOpen { get; private set; }

    /// <summary>Decisions taken, in order: true for approved.</summary>
    public List<bool> Decisions { get; } = [];

    private Entity? AtDesk => Passenger(LuggageIndex - 1);

    private Luggage? Record => LuggageIndex >= 1 && LuggageIndex <= luggage.Count ? luggage[LuggageIndex - 1] : null;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var count = Passengers?.Transform.ChildCount ?? 0;
        for (var i = 0; i < count && i < PassengersMaterial.Count && i < RealOutfit.Count; i++)
            PassengersMaterial[i].Texture = RealOutfit[i];
        SpawnLuggage();
        StartRoutine(LuggageSlider(0.16f));
    }

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Art.Effects.Effects.WinConfetti(Scene, distance: 3.5f);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
    }

    /// <summary>The approve button.</summary>
    public void Approved()
    {
        if (!TakeDecision(true))
            return;
        (LuggageIndex == 2 ? YesGirl : YesBoy)?.Play();
        Restart(StampObject);
        ShowXray(false);
        Scanner?.Stop();
        StartRoutine(PickLuggage(0.13f));
        AtDesk?.Get<XrayPassenger>()?.SetTrigger("cheer");
        accepted = true;
    }

    /// <summary>The reject button.</summary>
    public void Rejected()
    {
        if (!TakeDecision(false))
            return;
        if (Siren?.Get<Animator>() is { } siren)
        {
            siren.Enabled = true;
            siren.Play("spin", 0);
        }
        Restart(StampObject);
        ShowXray(false);
        Scanner?.Stop();
        Reject?.SetActive(true);
        StartRoutine(PickLuggage(0.13f));
        var i = LuggageIndex - 1;
        if (i < PassengersMaterial.Count && i < JailOutfit.Count)
            PassengersMaterial[i].Texture = JailOutfit[i];
        if (i < Caps.Count)
            Caps[i].SetActive(true);
        SirenAud?.Play();
        rejected = true;
        var passenger = AtDesk?.Get<XrayPassenger>();
        if (Record is { Approvable: true })
        {
            passenger?.SetTrigger("angry");
            (LuggageIndex == 2 ? AngryGirl : AngryBoy)?.Play();
        }
        else
        {
            passenger?.SetTrigger("sad");
            NoBoy?.Play();
        }
    }

    /// <summary>The end of a passenger's walk to the desk.</summary>
    public void IdleAnim() => AtDesk?.Get<XrayPassenger>()?.SetTrigger("idle");

    public void restart() => Restart();

    /// <summary>One decision per bag: later presses, and presses while no bag is in view, do nothing.</summary>
    private bool TakeDecision(bool approved)
    {
        if (!DecisionOpen)
            return false;
        DecisionOpen = false;
        Decisions.Add(approved);
        CanvasUi?.SetActive(false);
        return true;
    }

    private void SpawnLuggage()
    {
        if (LuggageIndex >= luggage.Count)
            return;
        var bag = luggage[LuggageIndex].LuggageItem();
        bag.Transform.SetParent(Transform, keepWorld: false);
        bag.SetActive(true);
        CurrentLuggage = bag;
        LuggageIndex++;
    }

    private IEnumerator LuggageSlider(float distance)
    {
        if (Passport?.Get<Animator>() is { } passport)
        {
            passport.Enabled = true;
            passport.Play(passport.CurrentState ?? "slide", 0);
        }
        Belt?.Play();
        QueueMove();
        yield return Slide(distance);
        Belt?.Stop();
        if (Passport?.Get<Animator>() is { } settled)
            settled.Enabled = false;
        Duration = 0;
        yield return Wait.Seconds(0.3f);
        CanvasUi?.SetActive(true);
        ShowXray(true);
        Scanner?.Play();
        DecisionOpen = true;
    }

    /// <summary>Moves the bag along local −z and the belt with it until the slide's progress passes 1.</summary>
    private IEnumerator Slide(float distance)
    {
        while (Duration <= 1)
        {
            if (CurrentLuggage is { } bag)
            {
                var z = bag.Transform.LocalPosition.Z;
                bag.Transform.LocalPosition = bag.Transform.LocalPosition with { Z = MathX.Lerp(z, z - distance, Duration) };
            }
            if (RollingSlide is { } belt)
                belt.TextureOffset = belt.TextureOffset with { Y = MathX.Lerp(OffsetStart, OffsetStart - 1.5f, Duration) };
            Duration += Time.Delta * 1.3f;
            yield return null;
        }
    }

    private void QueueMove()
    {
        var count = Passengers?.Transform.ChildCount ?? 0;
        for (var i = 0; i < count; i++)
        {
            if (i > LuggageIndex - 1)
            {
                Passenger(i)?.Get<XrayPassenger>()?.StepForward();
                continue;
            }
            if (i != LuggageIndex - 1 || AtDesk?.Get<XrayPassenger>() is not { } passenger)
                continue;
            passenger.Take(PathTurn, IdleAnim);
            passenger.SetTrigger("walk");
        }
    }

    private IEnumerator PickLuggage(float distance)
    {
        Belt?.Play();
        yield return Slide(distance);
        Belt?.Stop();
        if (LuggageIndex > Bags - 1)
        {
            Reject?.SetActive(false);
            yield return Wait.Seconds(1);
            Leave();
            LevelComplete();
            yield break;
        }
        Duration = 0;
        Reject?.SetActive(false);
        yield return Wait.Seconds(0.2f);
        StartRoutine(NextPassenger());
        SirenAud?.Stop();
        if (Siren?.Get<Animator>() is { } siren)
            siren.Enabled = false;
        if (Siren is { } beacon)
            beacon.Transform.LocalScale = Vector3.Zero;
    }

    private IEnumerator NextPassenger()
    {
        Leave();
        Next?.Play();
        SpawnLuggage();
        yield return LuggageSlider(0.16f);
    }

    /// <summary>The current passenger walks off, and the bag leaves the belt's end.</summary>
    private void Leave()
    {
        if (AtDesk?.Get<XrayPassenger>() is { } passenger)
        {
            passenger.Take(PathAway, null);
            passenger.SetTrigger("walk");
        }
        if (CurrentLuggage is { } bag)
        {
            bag.Transform.TweenScale(0.01f, 0.5f).Ease(Ease.InBack);
            Destroy(bag, 0.6f);
        }
    }

    private void ShowXray(bool on)
    {
        if (CurrentLuggage is { Transform.ChildCount: >= 2 } bag)
        {
            bag.Transform.GetChild(1).Entity.SetActive(on);
            bag.Transform.GetChild(0).Entity.SetActive(!on);
        }
        Xray?.SetActive(on);
    }

    private static void Restart(Entity? animated)
    {
        if (animated?.Get<Animator>() is not { } animator)
            return;
        animator.Enabled = true;
        animator.Play(animator.CurrentState ?? "stamp", 0);
    }

    private Entity? Passenger(int index) =>
        Passengers is { } parent && index >= 0 && index < parent.Transform.ChildCount ? parent.Transform.GetChild(index).Entity : null;
}
