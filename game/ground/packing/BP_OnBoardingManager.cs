/*
 * Holds the hint entities and switches them by type; the packing machine and the film cutting also
 * reach them through Instance and set them active directly.
 */
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Packing;

public enum OnBoardingType
{
    PaperAttach = 0,
    PaperApplying = 1,
    PaperCutting = 2,
}

/// <summary>The packing level's three hints: drag the film on, hold to wrap, drag the knife down.</summary>
public sealed class BP_OnBoardingManager : Component
{
    private static Instance<BP_OnBoardingManager> slot;

    public static BP_OnBoardingManager? Instance => slot.Value;

    public Entity? PaperAttachInd { get; set; }
    public Entity? PaperApplyingInd { get; set; }
    public Entity? PaperCuttingInd { get; set; }

    protected override void OnCreated() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    /// <summary>
    /// Leaves the other hints as they are, so the caller hides the previous one; an unassigned hint
    /// is skipped.
    /// </summary>
    public void ShowOnBoarding(OnBoardingType type) => Of(type)?.SetActive(true);

    public void HideOnBoarding(OnBoardingType type) => Of(type)?.SetActive(false);

    /// <summary>
    /// Every value but the first two lands on the cutting hint, so a new type needs its own arm.
    /// </summary>
    private Entity? Of(OnBoardingType type) =>
        type switch
        {
            OnBoardingType.PaperAttach => PaperAttachInd,
            OnBoardingType.PaperApplying => PaperApplyingInd,
            _ => PaperCuttingInd,
        };
}
