using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>Whether the economics screens exist, which templates they use and how they treat adverts.</summary>
public sealed class GameEconomicsData
{
    public enum Style
    {
        HyperCasual = 0,
        Realistic = 1,
    }

    public bool EnableGameEconomics { get; set; }

    public Style SelectedStyle { get; set; }

    /// <summary>Rewarded and interstitial adverts count as watched at once.</summary>
    public bool DevelopmentMode { get; set; }

    public int GameEconomicsCanvasOrder { get; set; } = 30000;
}

/// <summary>One item of the rarity shop; the pair (ItemId, ItemRarity) identifies it.</summary>
public sealed class EconomicsItemData
{
    /// <summary>Position within its rarity, from 0; a shop page holds six.</summary>
    public int ItemId { get; set; }

    public string ItemName { get; set; } = "";

    public VectorIcon? ItemSprite { get; set; }

    public OrvoShopScreen.ItemRarity ItemRarity { get; set; }

    /// <summary>The item as the game uses it.</summary>
    public Func<Entity, Entity>? InGamePrefab { get; set; }

    public bool Enable3DPreview { get; set; }

    /// <summary>Builds the 3D preview model under the given parent.</summary>
    public Func<Entity, Entity>? PreviewPrefab { get; set; }

    public bool UnLocked { get; set; }
}

/// <summary>
/// What the economics screens load by name: the settings, the item list and the screen templates. The game
/// fills it with its own templates; a template builds its screen under the given canvas and returns it.
/// </summary>
public static class GameEconomicsResources
{
    public const string DataPath = "OrvoGameEconomics/EconomicsData/GameEconomicsData";
    public const string ItemDataPath = "OrvoGameEconomics/ItemData";
    public const string ControllerPath = "OrvoGameEconomics/GameEconomicsController";

    public static GameEconomicsData Data { get; set; } = new();

    public static List<EconomicsItemData> Items { get; set; } = [];

    public static Dictionary<string, Func<Entity, IGameEconomicsScreen>> Templates { get; } = [];

    /// <summary>Forgets what one game set, so that the next game in the process starts with the screens off.</summary>
    public static void Reset()
    {
        Data = new GameEconomicsData();
        Items = [];
        Templates.Clear();
        OrvoShopSaver.PersistentDataPath = null;
    }

    public static IGameEconomicsScreen Instantiate(string path, Entity canvas) =>
        Templates.TryGetValue(path, out var template)
            ? template(canvas)
            : throw new InvalidOperationException($"[Orvo Game Economics] no template \"{path}\"");
}
