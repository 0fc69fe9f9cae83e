using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>The loadout's item tile: the item's name, how many copies, and its new, locked and equipped marks; resting the pointer on it may show its text.</summary>
public sealed class CharacterLoadout_ItemButton : Widgets.HoverForInfo, IItemButton
{
    [OptionalPart("a button that shows only an item's picture (a hero's equipped slot) has no rarity background")]
    public Image? background;
    [OptionalPart("a slot shows the item without its name")]
    public Label? nameText;
    [OptionalPart("a slot holds one item and shows no count")]
    public Label? quantity;
    [OptionalPart("only the item list badges new items")]
    public GameObject? isNewIndicator;
    [OptionalPart("only the item list shows locked kinds")]
    public GameObject? isLockedIndicator;
    [OptionalPart("only the item list marks what is equipped; a slot is the equipped item")]
    public GameObject? isEquippedIndicator;
    [OptionalPart("a slot that cannot be selected shows no highlight")]
    public GameObject? highlight;
    public Color hiddenIconBGColour = Color.White;
    public Color seenBGColour = Color.White;

    /// <summary>An ally's picture (its shop icon), and the picture of any other item where it has no display of its own.</summary>
    [OptionalPart("only the item list marks minion items")]
    public Image? minionIcon;
    [OptionalPart("a button showing the item's figure (itemView) has no flat icon")]
    public Image? itemIcon;

    /// <summary>Where an item's own display is drawn, when its data names one.</summary>
    [OptionalPart("a button showing the item's flat icon has no figure view")]
    public Widgets.UIObjectImage? itemView;
    public bool minionAsSprite = true;

    /// <summary>An item never seen shows only its outline in this colour, as a hidden material would.</summary>
    public Color hiddenIconColour = new(20, 20, 30, 200);

    private string itemName = string.Empty;

    public event Action<IItemButton>? onClick;

    public event Action? onSelect;

    private Action? deselect;

    /// <summary>Part of a tile's contract for the screens that select tiles themselves; this tile never raises it.</summary>
    public event Action? onDeselect
    {
        add => deselect += value;
        remove => deselect -= value;
    }

    public string Id => itemName;

    public EquipmentNode? node { get; private set; }

    public Stack<int> ItemRefs { get; } = new();

    public bool HasSeenItemBefore { get; private set; }

    public bool IsEventReward => false;

    public bool IsEquipped { get; private set; }

    public void SetItem(string itemName, EquipmentNode? itemNode)
    {
        this.itemName = itemName ?? throw new ArgumentNullException(nameof(itemName));
        node = itemNode;
        if (nameText is not null) nameText.Text = Widgets.UiTexts.Get(itemName);
        RefreshBorderColour(true);
        RefreshIcon();
    }

    /// <summary>
    /// Draws what the item is: an ally its tower's shop icon, any other item its display, else the icon set's
    /// picture of its type, so no tile shows a bare name.
    /// </summary>
    public void RefreshIcon()
    {
        minionIcon?.GameObject.SetActive(false);
        itemIcon?.GameObject.SetActive(false);
        if (itemView is not null)
        {
            for (int i = itemView.Transform.ChildCount - 1; i >= 0; i--) itemView.Transform.GetChild(i).GameObject.Destroy();
            itemView.GameObject.SetActive(false);
        }

        if (node is null) return;
        if (node.slotType == EquipmentSlotType.Minion && minionAsSprite)
        {
            if (minionIcon is null) return;
            Widgets.UiArt art = Widgets.UiArt.For(Host);
            if (Sim.Models.Store.TowerDataStore.GetTowerUpgradeLayout(itemName)?.shopIcon is { Length: > 0 } shop && art.Icon(shop) is { IsEmpty: false } look)
            {
                look.ApplyTo(minionIcon);
                minionIcon.GameObject.SetActive(true);
                return;
            }

            CharacterLoadout_SlotIcon.Apply(minionIcon, SlotTileKind.Assigned, node.slotType, node, EquipmentItemType.Miscellaneous);
            return;
        }

        if (itemView is not null && CharacterLoadout_Utilities.CreateItemInstance(node, itemView.Transform, true) is not null)
        {
            itemView.GameObject.SetActive(true);
            return;
        }

        if (itemIcon is not null) CharacterLoadout_SlotIcon.Apply(itemIcon, SlotTileKind.Assigned, node.slotType, node, EquipmentItemType.Miscellaneous);
    }

    /// <summary>An item never seen shows a dark outline instead of its colours.</summary>
    public void RefreshIconMaterial(bool hasSeenBefore)
    {
        Color tint = hasSeenBefore ? Color.White : hiddenIconColour;
        if (minionIcon is not null) minionIcon.Color = tint;
        if (itemIcon is not null) itemIcon.Color = tint;
        if (itemView is not null) itemView.color = tint;
    }

    public void RefreshBackgroundColour(bool hasSeenBefore)
    {
        if (background is not null) background.Color = hasSeenBefore ? seenBGColour : hiddenIconBGColour;
    }

    public void RefreshIsNewIndicator(bool isNew) => isNewIndicator?.SetActive(isNew);

    public void RefreshIsLockedIndicator(bool isLocked) => isLockedIndicator?.SetActive(isLocked);

    /// <summary>The tile takes its rarity's look from the icon registry: the locked one for an item never seen.</summary>
    public void RefreshBorderColour(bool hasSeenItemBefore)
    {
        if (Widgets.UIIconReferences.Instance is not { } icons || node is null) return;
        if (GetComponentInChildren<Widgets.QZButton>(includeInactive: true) is { } look) look.ButtonMaterial = icons.GetMaterialSetForRarity(node.Rarity, !hasSeenItemBefore);
    }

    public void AddItem(int itemUniqueId) => ItemRefs.Push(itemUniqueId);

    public void RefreshInfo(int qty, bool isNew, bool hasSeenItemBefore)
    {
        HasSeenItemBefore = hasSeenItemBefore;
        RefreshBorderColour(hasSeenItemBefore);
        RefreshQuantity(qty);
        RefreshIsNewIndicator(isNew);
        RefreshIsLockedIndicator(!hasSeenItemBefore);
        RefreshBackgroundColour(hasSeenItemBefore);
        RefreshIconMaterial(hasSeenItemBefore);
    }

    public void RefreshQuantity(int qty)
    {
        if (quantity is null) return;
        quantity.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", qty);
        quantity.GameObject.SetActive(qty > 0);
    }

    public void MarkAsEquipped(bool isEquipped)
    {
        IsEquipped = isEquipped;
        isEquippedIndicator?.SetActive(isEquipped);
    }

    /// <summary>Marks the one item a guided player is sent to.</summary>
    public void SetHighlighted(bool on) => highlight?.SetActive(on);

    /// <summary>Raises the click only while the tile's button accepts presses.</summary>
    public void Clicked()
    {
        if (!IsInteractable()) return;
        onClick?.Invoke(this);
        onSelect?.Invoke();
    }

    public bool IsInteractable() => GetComponent<Button>() is not { Interactable: false };
}
