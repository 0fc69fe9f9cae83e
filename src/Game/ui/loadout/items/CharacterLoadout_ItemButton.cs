using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout;

/// <summary>The loadout's item tile: the item's name, how many copies, and its new, locked and equipped marks; resting the pointer on it may show its text.</summary>
public sealed class CharacterLoadout_ItemButton : Widgets.HoverForInfo, IItemButton
{
    public Image? background;
    public Label? nameText;
    public Label? quantity;
    public GameObject? isNewIndicator;
    public GameObject? isLockedIndicator;
    public GameObject? isEquippedIndicator;
    public GameObject? highlight;
    public Color hiddenIconBGColour = Color.White;
    public Color seenBGColour = Color.White;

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
    }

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
        isNewIndicator?.SetActive(isNew);
        isLockedIndicator?.SetActive(!hasSeenItemBefore);
        if (background is not null) background.Color = hasSeenItemBefore ? seenBGColour : hiddenIconBGColour;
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
