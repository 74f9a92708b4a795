using Orvo.Common;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>
/// Keeps the rarity shop's save file in the persistent data folder. Every write goes to a temporary file
/// that then replaces the old one, so a failed write leaves the previous save whole; a file that cannot
/// be read is set aside under a new name and the shop starts afresh.
/// </summary>
public static class OrvoShopSaver
{
    public const string UnlockedItemsStorageKey = "orvo-game-economics-module-shop-unlocked-items.save";

    /// <summary>The persistent data folder; the composition sets it. Without one nothing is kept.</summary>
    public static string? PersistentDataPath { get; set; }

    public static string? FilePath => PersistentDataPath is { } folder ? Path.Combine(folder, UnlockedItemsStorageKey) : null;

    private static Turnaround.Engine.Log.Logger Log => OrvoGameManager.SdkLog;

    public static void SaveNewShopItem(int itemId, OrvoShopScreen.ItemRarity itemRarity, bool isNewItem)
    {
        if (FilePath is not { } path)
        {
            Log.Warning("[Orvo Game Economics] no data folder to keep the shop items in");
            return;
        }
        var save = LoadUnlockedShopItems();
        if (save is null && File.Exists(path))
        {
            // The file is there but could not be read (an unreadable one has been set aside already):
            // writing now would replace the unlocks it holds with this one item.
            Log.Error("[Orvo Game Economics] the shop items were not saved: the save file could not be read");
            return;
        }
        save ??= new ShopSave();
        if (isNewItem)
            save.UnlockedShopItems[itemRarity].Add(itemId);
        save.InUseItemId = itemId;
        save.InUseItemRarity = itemRarity;
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllBytes(temporary, ShopSaveStream.Write(save));
            File.Move(temporary, path, overwrite: true);
            Log.Info("Unlocked Shop Item is Saved");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Orvo Game Economics] the shop items could not be saved: {e.Message}");
        }
    }

    /// <summary>The save, or null when there is none or it could not be read (and was set aside).</summary>
    public static ShopSave? LoadUnlockedShopItems()
    {
        if (FilePath is not { } path || !File.Exists(path))
        {
            Log.Warning("[Orvo Game Economics] No shop items found to be loaded!");
            return null;
        }
        try
        {
            ShopSave save;
            using (var file = File.OpenRead(path))
                save = ShopSaveReader.Read(file);
            Log.Info("Unlocked Shop Items are Loaded");
            return save;
        }
        catch (ShopSaveFormatException e)
        {
            SetAside(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Orvo Game Economics] the shop items could not be read: {e.Message}");
        }
        return null;
    }

    private static void SetAside(string path, string why)
    {
        var aside = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Error($"[Orvo Game Economics] the shop items could not be read ({why}); the file is kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Orvo Game Economics] the shop items could not be read ({why}) nor set aside: {e.Message}");
        }
    }
}
