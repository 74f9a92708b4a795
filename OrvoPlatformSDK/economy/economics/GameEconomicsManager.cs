using Orvo.Common;
using Orvo.Economy.Content;

namespace Orvo.Modules.GameEconomics;

public interface IGameEconomicsSettings;

public sealed class GameEconomicsSettings : ModuleSettings, IGameEconomicsSettings;

public delegate void OfferPurchaseCallback(OrvoContentItem offer, bool success);

public interface IGameEconomicsManager : IModule, IConfigurable<IGameEconomicsSettings>
{
    /// <summary>Buys an offer; a gift is granted without a price.</summary>
    void PurchaseOffer(OrvoContentItem offer, bool isGifted, OfferPurchaseCallback? completed);

    /// <summary>Makes the offer's first package item the active one of its shop category.</summary>
    void ActivateOfferItem(OrvoContentItem offer);
}

public sealed class GameEconomicsManager : ModuleBase<IGameEconomicsSettings>, IGameEconomicsManager
{
    public const string ModuleKey = "game-economics-module";

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    /// <summary>No shop is attached yet, so no offer can be bought or gifted.</summary>
    public void PurchaseOffer(OrvoContentItem offer, bool isGifted, OfferPurchaseCallback? completed)
    {
        Log.Warning($"[Orvo Game Economics] no shop to deliver {offer}");
        completed?.Invoke(offer, false);
    }

    public void ActivateOfferItem(OrvoContentItem offer) { }
}
