using System.Numerics;
using Orvo.Modules.GameState;
using Turnaround.Engine.Ui;

namespace Orvo.Economy.Content;

/// <summary>An edge panel of the UI module: where it sits, when it shows and how it lays out its content.</summary>
public sealed class UIPanelDetail : ContentItemDetail
{
    public enum UIPanelTypeEnum
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
        Fade = 4,
        Zoom = 5,
    }

    /// <summary>Ids of the items tagged "cdt_ui_prefab" placed in the panel, in order.</summary>
    public int[] contentPrefabs { get; set; } = [];

    public int[] ContentPrefabItemIds => contentPrefabs;

    public UIPanelTypeEnum panelPosition { get; set; }

    public float startPercentage { get; set; }

    public float endPercentage { get; set; } = 1;

    public GameState[] visibleStates { get; set; } = [];

    /// <summary>Where the content gathers inside the panel, 0..1 on each axis.</summary>
    public Vector2 childAlignment { get; set; } = new(0.5f);

    public Padding padding { get; set; }

    public float spacing { get; set; }

    public override bool IsValid(out DetailErrorCode code)
    {
        // Each failing check overwrites the one before, so the last failure is reported.
        code = DetailErrorCode.None;
        if (startPercentage >= endPercentage)
            code = DetailErrorCode.StartBiggerThanEnd;
        if (startPercentage > 1)
            code = DetailErrorCode.StartOverflows;
        if (startPercentage < 0)
            code = DetailErrorCode.StartUnderflows;
        if (endPercentage > 1)
            code = DetailErrorCode.EndOverflows;
        if (endPercentage < 0)
            code = DetailErrorCode.EndUnderflows;
        if (visibleStates.Length == 0)
        {
            code = DetailErrorCode.NoVisibleStates;
            return false;
        }
        return code == DetailErrorCode.None;
    }

    public override ContentItemDetail Clone()
    {
        var copy = (UIPanelDetail)MemberwiseClone();
        copy.contentPrefabs = [.. contentPrefabs];
        copy.visibleStates = [.. visibleStates];
        return copy;
    }
}
