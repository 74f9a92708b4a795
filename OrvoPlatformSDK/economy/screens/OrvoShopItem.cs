/*
 * Shows one item's state by switching images on and off, and holds the matching flags. It decides
 * nothing itself: the shop screen calls Init once the tile is built, then the On methods as items
 * are unlocked, highlighted and used, and supplies the tap actions.
 */
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>One tile of the rarity shop: locked, unlocked, highlighted or in use.</summary>
public sealed class OrvoShopItem : Component
{
    public Image? _selectedImage;
    public Image? _usedImage;
    public Image? _lockedImage;
    public Image? _itemImage;
    public Button? _itemButton;
    public Text? _itemNameText;

    private bool _inUse;
    private string _itemName = "";

    public int ItemId { get; private set; }

    public OrvoShopScreen.ItemRarity ItemRarity { get; private set; }

    public string ItemName => _itemName;

    public bool InUse => _inUse;

    public bool Selected { get; private set; }

    public bool Unlocked { get; private set; }

    public Image? ItemImage => _itemImage;

    /// <summary>
    /// A new tile shows its lock and hides its picture until OnUnlocked swaps the two.
    /// </summary>
    public void Init(int id, string itemName, OrvoShopScreen.ItemRarity itemRarity, VectorIcon? itemIcon)
    {
        ItemId = id;
        _itemName = itemName;
        ItemRarity = itemRarity;
        if (_itemImage is not null)
        {
            _itemImage.Icon = itemIcon;
            _itemImage.Entity.SetActive(false);
        }
        if (_itemNameText is not null)
            _itemNameText.Value = itemName;
        Show(_lockedImage, true);
        Show(_selectedImage, false);
        Show(_usedImage, false);
    }

    /// <summary>
    /// Adds to the actions already there, in order; call RemoveButtonAction first to replace them.
    /// </summary>
    public void SetButtonAction(Action action) => _itemButton?.OnClick.AddListener(action);

    public void RemoveButtonAction() => _itemButton?.OnClick.RemoveAll();

    public void OnSelect()
    {
        Selected = true;
        Show(_selectedImage, true);
    }

    public void OnDeselect()
    {
        Selected = false;
        Show(_selectedImage, false);
    }

    /// <summary>
    /// Changes this tile alone; the shop's UnlockItem sets the flag on the item data beside it.
    /// </summary>
    public void OnUnlocked()
    {
        Unlocked = true;
        Show(_lockedImage, false);
        Show(_itemImage, true);
    }

    /// <summary>
    /// An item in use is also highlighted, and OnUnUse takes both marks away. OnDeselect alone
    /// leaves the in-use mark standing.
    /// </summary>
    public void OnUse()
    {
        _inUse = true;
        OnSelect();
        Show(_usedImage, true);
        Log.Info($"Orvo Shop Item ID:{ItemId} is being used");
    }

    public void OnUnUse()
    {
        _inUse = false;
        OnDeselect();
        Show(_usedImage, false);
    }

    private static void Show(Image? image, bool on) => image?.Entity.SetActive(on);
}
