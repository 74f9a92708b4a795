using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Packing;

/// <summary>
/// The wrapping machine of a sub-level. Per bag: the film sheet is dragged on, then a hold of the machine
/// button spins the bag while the film layers turn opaque one by one, then the knife cuts the film, and
/// the next bag follows, or the level is won after the last.
/// Order: first frame → spawn bag → attached → 0.75 s → applying (hold) → cutting → cut → 2 s → next bag.
/// </summary>
public sealed class BP_PackingMachine : Component
{
    private static Instance<BP_PackingMachine> slot;
    private Routine? wrapping;

    public static BP_PackingMachine? Instance => slot.Value;

    /// <summary>The alpha a film layer reaches.</summary>
    public float PaperTargetOpacity { get; set; } = 0.7f;

    /// <summary>Seconds of holding that one layer takes.</summary>
    public float OpacityChangeTime { get; set; } = 3;

    public BP_PaperUpDownAnim? PaperUpDown { get; set; }
    public BP_PaperCutting? PaperCuttingBlendShape { get; set; }
    public BP_PaperDrag? PaperDragBlendShape { get; set; }

    /// <summary>The turntable that carries the bag.</summary>
    public Transform? BagSpinner { get; set; }

    /// <summary>Degrees per second the turntable turns while wrapping.</summary>
    public float SpinnerSpeed { get; set; } = 10;

    public Entity? AttachPaperCam { get; set; }
    public Entity? NormalCam { get; set; }
    public Entity? FocusCamObject { get; set; }
    public Entity? PaperCuttingCam { get; set; }
    public Entity? FinalBagViewCam { get; set; }
    public Entity? CameraShakeCam { get; set; }

    public AudioClip? PaperDragingSound { get; set; }
    public AudioClip? PaperWrappingSound { get; set; }
    public AudioClip? PaperCuttingSound { get; set; }
    public AudioClip? BagPackingCompleteSound { get; set; }

    public Material? CurrentPaperPartMaterial { get; private set; }

    public int CurrentPaperPartIndex { get; private set; }

    public Entity? CurrentBag { get; private set; }

    public int CurrentBagIndex { get; private set; }

    public float BagPackingBarfillValue { get; private set; }

    /// <summary>The button is held and film is going on.</summary>
    public bool CanApplyPaper { get; private set; }

    /// <summary>Bags of the sub-level packed and cut so far.</summary>
    public int BagsDone => CurrentBagIndex;

    private static BP_OnBoardingManager? Hints => BP_OnBoardingManager.Instance;

    private static BP_Hud? Hud => BP_Hud.Instance;

    protected override void OnCreated() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFirstFrame() => SpawnCurrentBag();

    protected override void OnFrame()
    {
        if (!CanApplyPaper)
            return;
        if (BagSpinner is { } spinner)
            spinner.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinnerSpeed * Time.Delta * Angles.Deg2Rad) * spinner.LocalRotation;
        var layers = Layers(CurrentBag).Count;
        var target = layers == 0 ? 1 : (1f / layers) * (CurrentPaperPartIndex + 1);
        BagPackingBarfillValue = MathX.MoveTowards(BagPackingBarfillValue, target, 0.5f * Time.Delta);
        Hud?.SetBagPackingFillBar(BagPackingBarfillValue);
    }

    /// <summary>Puts the next bag on the turntable and waits for the film to be dragged on.</summary>
    public void SpawnCurrentBag()
    {
        if (CurrentBag is { IsDestroyed: false } previous)
            Destroy(previous);
        CurrentBag = null;
        Hints?.PaperAttachInd?.SetActive(true);
        Hud?.BtnMachine?.SetActive(false);
        AttachPaperCam?.SetActive(true);
        NormalCam?.SetActive(false);
        FocusCamObject?.SetActive(false);
        if (BP_Level.Instance is not { } level || CurrentBagIndex >= level.ArrBags.Count)
            return;
        CurrentBag = level.ArrBags[CurrentBagIndex];
        CurrentBag.SetActive(true);
        CurrentPaperPartMaterial = LayerMaterial(CurrentPaperPartIndex);
    }

    /// <summary>The film sheet reached the bag.</summary>
    public void OnPaperAttached()
    {
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.HeavyImpact);
        PaperUpDown?.Entity.SetActive(true);
        Invoke(EnablePaperApplying, 0.75f);
    }

    private void EnablePaperApplying()
    {
        AttachPaperCam?.SetActive(false);
        CameraShakeCam?.SetActive(false);
        NormalCam?.SetActive(true);
        Hud?.ShowBar(true);
        Hud?.BtnMachine?.SetActive(true);
        Hints?.PaperAttachInd?.SetActive(false);
        Hints?.PaperApplyingInd?.SetActive(true);
    }

    /// <summary>The machine button went down.</summary>
    public void StartApplyPaper()
    {
        QZ_HapticFeedBack.StartContinousHaptic(0.2f);
        if (PaperWrappingSound is { } clip)
            BP_GameController.Instance?.PlayLoopSound(clip);
        Hints?.PaperApplyingInd?.SetActive(false);
        CanApplyPaper = true;
        if (PaperUpDown is { } roll)
            roll.PlayAnim = true;
        StopRoutine(wrapping);
        wrapping = CurrentPaperPartMaterial is { } material ? StartRoutine(Wrap(material, PaperTargetOpacity, OpacityChangeTime)) : null;
        FocusCam(true);
    }

    /// <summary>The machine button came up.</summary>
    public void StopApplyPaper()
    {
        QZ_HapticFeedBack.StopContinousHaptic();
        BP_GameController.Instance?.StopLoopAudioSource();
        Hints?.PaperApplyingInd?.SetActive(true);
        FocusCam(false);
        if (PaperUpDown is { } roll)
            roll.PlayAnim = false;
        StopRoutine(wrapping);
        CanApplyPaper = false;
    }

    /// <summary>Close on the bag while wrapping, the wider view otherwise.</summary>
    public void FocusCam(bool focus)
    {
        AttachPaperCam?.SetActive(false);
        FocusCamObject?.SetActive(focus);
        NormalCam?.SetActive(!focus);
    }

    /// <summary>Takes one layer from its alpha to the target over the time, while the button stays down.</summary>
    private IEnumerator Wrap(Material material, float target, float time)
    {
        var start = material.Color.A;
        var elapsed = 0f;
        while (elapsed < time && CanApplyPaper)
        {
            elapsed += Time.Delta;
            material.Color = material.Color.WithAlpha(MathX.Lerp(start, target, elapsed / time));
            yield return null;
        }
        if (!CanApplyPaper)
            yield break;
        CurrentPaperPartIndex++;
        if (CurrentPaperPartIndex < Layers(CurrentBag).Count)
        {
            CurrentPaperPartMaterial = LayerMaterial(CurrentPaperPartIndex);
            wrapping = StartRoutine(Wrap(CurrentPaperPartMaterial!, target, time));
            yield break;
        }
        Log.Info("Bag Paper Complete");
        OnPaperApplyingComplete();
    }

    private void OnPaperApplyingComplete()
    {
        QZ_HapticFeedBack.StopContinousHaptic();
        BP_GameController.Instance?.StopLoopAudioSource();
        Hud?.BtnMachine?.SetActive(false);
        Hud?.ShowBar(false);
        Hud?.SetBagPackingFillBar(0);
        BagPackingBarfillValue = 0;
        PaperUpDown?.Entity.SetActive(false);
        // The routine that called this ends by itself; a stop here would end this very step.
        wrapping = null;
        CanApplyPaper = false;
        EnablePaperCutting();
    }

    private void EnablePaperCutting()
    {
        Invoke(() => Hints?.PaperCuttingInd?.SetActive(true), 0.5f);
        PaperCuttingBlendShape?.Entity.SetActive(true);
        PaperCuttingCam?.SetActive(true);
        NormalCam?.SetActive(false);
        FocusCamObject?.SetActive(false);
    }

    /// <summary>The knife went through the film.</summary>
    public void OnPaperCuttingComplete()
    {
        PaperCuttingCam?.SetActive(false);
        FinalBagViewCam?.SetActive(true);
        Hints?.PaperCuttingInd?.SetActive(false);
        CurrentBagIndex++;
        if (CurrentBag is { } bag)
        {
            var rest = bag.Transform.LocalPosition;
            bag.Transform.LocalPosition = rest with { Z = 0.602f };
            bag.Transform.TweenLocalPosition(rest, 1).Ease(Ease.OutBounce);
        }
        Invoke(Celebrate, 0.5f);
        if (BP_Level.Instance is { } level && CurrentBagIndex < level.ArrBags.Count)
        {
            StartRoutine(PlaceNextBagForPacking());
            return;
        }
        BP_GameController.Instance?.LevelComplete();
        Log.Error("Level Completed");
    }

    private void Celebrate()
    {
        BP_Level.Instance?.LevelCompleteParticles?.Play();
        if (BagPackingCompleteSound is { } clip)
            BP_GameController.Instance?.Source?.PlayOneShot(clip);
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.Success);
    }

    private IEnumerator PlaceNextBagForPacking()
    {
        if (BagSpinner is { } spinner)
            spinner.LocalRotation = Quaternion.Identity;
        Hud?.BtnMachine?.SetActive(false);
        yield return Wait.Seconds(2);
        CurrentPaperPartIndex = 0;
        FinalBagViewCam?.SetActive(false);
        PaperDragBlendShape?.Entity.SetActive(true);
        SpawnCurrentBag();
    }

    private static List<MeshRenderer> Layers(Entity? bag) => bag?.Get<BP_Bag>()?.PaperLayersParts ?? [];

    private Material? LayerMaterial(int index)
    {
        var layers = Layers(CurrentBag);
        return index < layers.Count ? layers[index].Material : null;
    }
}
