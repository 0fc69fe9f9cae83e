using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout.Powers;

/// <summary>A power of the powers screen: its icon, how many the player owns, and a new mark until it is looked at.</summary>
public sealed class PowerButtonFrontend : HoverForInfo, IItemButton
{
    public Label? count;
    public Image? icon;
    public Label? nameText;
    public GameObject? isNewIndicator;
    public int countValue;
    public string itemName = string.Empty;
    public EquipmentNode? itemNode;

    public event Action<IItemButton>? onClick;

    public string Id => itemName;

    public EquipmentNode? node => itemNode;

    /// <summary>A power tile stands for a count, not for owned copies; nothing asks it for them.</summary>
    public Stack<int> ItemRefs => throw new NotSupportedException("a power tile holds no item references");

    public bool HasSeenItemBefore => true;

    public bool IsEventReward => false;

    public bool IsEquipped => false;

    public int Quantity => countValue;

    public void SetItem(string name, EquipmentNode? node)
    {
        itemName = name ?? throw new ArgumentNullException(nameof(name));
        itemNode = node;
        if (nameText is not null) nameText.Text = UiTexts.Get(name);
        if (node is not null && UIIconReferences.Instance is { } icons && GetComponentInChildren<QZButton>(includeInactive: true) is { } look)
        {
            look.ButtonMaterial = icons.GetMaterialSetForRarity(node.Rarity, false);
        }

        RefreshIcon();
    }

    public void AddItem(int itemUniqueId) => throw new NotSupportedException("a power tile holds no item references");

    /// <summary>The new mark shows while the power has never been looked at and some are owned.</summary>
    public void RefreshInfo(int qty, bool isNew, bool hasSeenItemBefore)
    {
        RefreshQuantity(qty);
        isNewIndicator?.SetActive(!hasSeenItemBefore && qty > 0);
    }

    public void RefreshQuantity(int qty)
    {
        countValue = qty;
        if (count is not null) count.Text = qty.ToString(CultureInfo.InvariantCulture);
    }

    public void MarkAsEquipped(bool isEquipped)
    {
    }

    /// <summary>Raises the click unless the tile's button refuses presses.</summary>
    public void Clicked()
    {
        if (GetComponent<Button>() is { Interactable: false }) return;
        onClick?.Invoke(this);
    }

    /// <summary>The tint over the tile's own colours: white shows them as made.</summary>
    public Color Tint { get; private set; } = Color.White;

    public void SetTint(Color tint)
    {
        var images = new List<Image>();
        GameObject.GetComponentsInChildren(images, includeInactive: true);
        foreach (Image image in images)
        {
            if (!madeColours.TryGetValue(image, out Color made)) madeColours[image] = made = image.Color;
            image.Color = new Color((byte)(made.R * tint.R / 255), (byte)(made.G * tint.G / 255), (byte)(made.B * tint.B / 255), made.A);
        }

        Tint = tint;
    }

    private readonly Dictionary<Image, Color> madeColours = new();

    private void RefreshIcon()
    {
        if (icon is null) return;
        string? sprite = TowerDataStore.GetPlayerPowerData()?.GetIconFromLayout(itemName);
        SpriteLook look = sprite is null ? default : UiArt.For(Host).Icon(sprite);
        icon.Enabled = !look.IsEmpty;
        if (!look.IsEmpty) look.ApplyTo(icon);
    }
}
