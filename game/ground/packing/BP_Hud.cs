using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Packing;

/// <summary>The packing level's on-screen controls: the hold-to-wrap machine button and the wrapping bar.</summary>
public sealed class BP_Hud : Component
{
    private static Instance<BP_Hud> slot;

    public static BP_Hud? Instance => slot.Value;

    /// <summary>The machine button, shown while film can be applied.</summary>
    public Entity? BtnMachine { get; set; }

    /// <summary>The wrapping progress; its parent holds the whole bar.</summary>
    public Image? BagPackingFillBar { get; set; }

    /// <summary>The whole gauge around the bar, when it is more than the bar's own parent (a panel with its title).</summary>
    public Entity? Bar { get; set; }

    protected override void OnCreated() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    public void OnBtnDownMachine()
    {
        Log.Error("StratApplyTape");
        BP_PackingMachine.Instance?.StartApplyPaper();
    }

    public void OnBtnUpMachine()
    {
        Log.Error("StopApplyTape");
        BP_PackingMachine.Instance?.StopApplyPaper();
    }

    public void OnBtnClickReload() => Runtime.Scenes.Load(BuildIndex.Boot);

    /// <summary>Shows the wrapping progress; nearly full shows full.</summary>
    public void SetBagPackingFillBar(float value)
    {
        if (BagPackingFillBar is { } bar)
            bar.FillAmount = value > 0.95f ? 1 : value;
    }

    public float GetBagPackingFillBarValue() => BagPackingFillBar?.FillAmount ?? 0;

    /// <summary>Shows or hides the whole bar.</summary>
    public void ShowBar(bool on) => (Bar ?? BagPackingFillBar?.Node.ParentNode?.Entity)?.SetActive(on);
}
