using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store.DailyDeals;

/// <summary>The card of an item deal: rarity, slot type, what the item does and its stat lines, and whether it is new or how many are owned.</summary>
public sealed class DailyDealsItemCard : Behaviour
{
    public const string SlotTypePrefix = "loadout_slottype_";

    public Label? rarityText;
    public Label? slotTypeText;
    public Label? infoText;

    /// <summary>Where the item's stat lines go, one made from the stat line template per stat the item changes.</summary>
    public Transform? itemStatsRoot;
    public string? statsPrefab;
    public GameObject? newBadge;
    public GameObject? ownedBadge;
    public Label? ownedCountText;
    public Button? cardButton;
    public GameObject? infoButtonObject;

    /// <summary>Where an ally item's ally stands, and where any other item's object turns.</summary>
    public UIObjectImage? allyView;
    public UIObjectImage? itemView;

    /// <summary>What takes the rarity's look: images its normal material, buttons the whole set.</summary>
    public Image[] imagesForRarityMaterial = Array.Empty<Image>();
    [Framework.Widgets.OptionalPart("the card's one press is its own face, which takes the rarity through its strip; it has no styled button to tint")]
    public QZButton[] buttonsForRarityMaterial = Array.Empty<QZButton>();
    public Transform? backgroundContainer;
    public Dictionary<Sim.TowerGraph.Nodes.EquipmentRarity, string> itemRarityBackground = new();

    /// <summary>A weapon's type picture; each image shows exactly when the item has one.</summary>
    public Image[] equipmentImages = Array.Empty<Image>();
    public Dictionary<Sim.TowerGraph.Nodes.EquipmentItemType, string> weaponTypeSprites = new();

    /// <summary>Sparkles of the rarer rarities, made under the particle root.</summary>
    public Transform? particleRoot;
    public Dictionary<Sim.TowerGraph.Nodes.EquipmentRarity, string> itemRarityParticles = new();

    /// <summary>The frame of each slot type, on the card's face and its back.</summary>
    public Image[] frontBorderImages = Array.Empty<Image>();
    [Framework.Widgets.OptionalPart("the deal card has no back face: its details open in the information panel beside it")]
    public Image[] backBorderImages = Array.Empty<Image>();
    [Framework.Widgets.OptionalPart("the shipped art has no frame of a slot's own: every card keeps its own face")]
    public Dictionary<Sim.TowerGraph.Nodes.EquipmentSlotType, string> frontBorderSprites = new();
    [Framework.Widgets.OptionalPart("no back face, and no frame of a slot's own in the shipped art")]
    public Dictionary<Sim.TowerGraph.Nodes.EquipmentSlotType, string> backBorderSprites = new();

    /// <summary>How far the rarity text rises on a card of each slot type, in canvas units.</summary>
    [Framework.Widgets.OptionalPart("with one frame for every slot the rarity text stands in the same place on every card")]
    public Dictionary<Sim.TowerGraph.Nodes.EquipmentSlotType, int> rarityTextYOffset = new();

    public Action OnCardClicked = static () => { };

    private System.Numerics.Vector2? rarityTextHome;

    private bool listening;
    private GameObject? displayed;

    public void Setup(StoreDailyDeals.DailyDealItem deal, LocalizationManager? locManager, bool isNew, int inventoryCount)
    {
        ArgumentNullException.ThrowIfNull(deal);
        SetupRarityLook(deal.ItemNode.Rarity);
        if (rarityText is not null) rarityText.Text = Text(locManager, deal.ItemNode.rarity.ToString());
        ShowDisplayObject(deal.ItemId, deal.ItemNode);
        RaiseRarityText(deal.ItemNode.SlotType);
        if (particleRoot is not null && itemRarityParticles.TryGetValue(deal.ItemNode.Rarity, out string? particles) && Host.Templates.Contains(particles))
        {
            Host.Templates.Instantiate(particles, particleRoot);
        }

        ShowBorders(deal.ItemNode.SlotType);
        ShowEquipmentSprite(deal.ItemNode);
        if (slotTypeText is not null) slotTypeText.Text = Text(locManager, SlotTypePrefix + deal.ItemNode.slotType);
        if (infoText is not null && locManager is not null) infoText.Text = CharacterLoadout_ItemStats.GetItemDetailsText(deal.ItemId, deal.ItemNode.slotType, locManager);
        if (itemStatsRoot is not null && statsPrefab is not null && locManager is not null) CharacterLoadout_ItemStats.SetupStats(deal.ItemNode, statsPrefab, itemStatsRoot, locManager, false);
        newBadge?.SetActive(isNew);
        bool owned = !isNew && inventoryCount > 0;
        ownedBadge?.SetActive(owned);
        if (owned && ownedCountText is not null) ownedCountText.Text = inventoryCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cardButton is not null && !listening)
        {
            listening = true;
            cardButton.Clicked += OnButtonCLicked;
        }
    }

    public void OnButtonCLicked() => OnCardClicked();

    private void SetupRarityLook(Sim.TowerGraph.Nodes.EquipmentRarity rarity)
    {
        QZMaterialSet set = UIIconReferences.Instance?.GetMaterialSetForRarity(rarity, false) ?? new QZMaterialSet
        {
            normalMaterial = new UiMaterial(rarity + "Normal", Rewards.GameRewardsPopupLook.ForRarity(rarity)),
        };
        if (set.Normal is { } normal)
        {
            foreach (Image image in imagesForRarityMaterial) image.Color = normal.Tint;
        }

        foreach (QZButton button in buttonsForRarityMaterial) button.ButtonMaterial = set;
        if (backgroundContainer is not null && itemRarityBackground.TryGetValue(rarity, out string? background) && Host.Templates.Contains(background))
        {
            Host.Templates.Instantiate(background, backgroundContainer);
        }
    }

    // Measured from where the layout put the text, so setting the card up again does not raise it twice.
    private void RaiseRarityText(Sim.TowerGraph.Nodes.EquipmentSlotType slot)
    {
        if (rarityText?.GameObject.GetComponent<RectTransform>() is not { } rect) return;
        rarityTextHome ??= rect.AnchoredPosition;
        int offset = rarityTextYOffset.GetValueOrDefault(slot);
        rect.AnchoredPosition = rarityTextHome.Value - new System.Numerics.Vector2(0f, offset);
    }

    // A slot without its own frame keeps the card's.
    private void ShowBorders(Sim.TowerGraph.Nodes.EquipmentSlotType slot)
    {
        ApplySprite(frontBorderImages, frontBorderSprites.GetValueOrDefault(slot));
        ApplySprite(backBorderImages, backBorderSprites.GetValueOrDefault(slot));
    }

    private void ApplySprite(Image[] images, string? sprite)
    {
        if (string.IsNullOrEmpty(sprite) || UiArt.For(Host).Icon(sprite) is not { IsEmpty: false } look) return;
        foreach (Image image in images) look.ApplyTo(image);
    }

    private void ShowEquipmentSprite(Sim.TowerGraph.Nodes.EquipmentNode node)
    {
        // The item's own picture where its data names one; a weapon without one shows its type's.
        string? sprite = ItemPicture.OwnName(node, UiArt.For(Host)) ?? (node.SlotType == Sim.TowerGraph.Nodes.EquipmentSlotType.Weapon ? weaponTypeSprites.GetValueOrDefault(node.ItemType) : null);
        SpriteLook look = string.IsNullOrEmpty(sprite) ? default : UiArt.For(Host).Icon(sprite);
        foreach (Image image in equipmentImages)
        {
            image.GameObject.SetActive(!look.IsEmpty);
            look.ApplyTo(image);
        }
    }

    // An ally item shows its ally, looked at from the view's camera; any other item its own object. Nothing shows
    // when the model, its display or the view is missing.
    private void ShowDisplayObject(string itemId, Sim.TowerGraph.Nodes.EquipmentNode node)
    {
        if (displayed is not null && GameObject.IsAlive(displayed))
        {
            displayed.Transform.SetParent(null, keepWorldPlacement: false);
            displayed.Destroy();
        }

        displayed = null;
        allyView?.GameObject.SetActive(false);
        itemView?.GameObject.SetActive(false);
        bool ally = node.SlotType == Sim.TowerGraph.Nodes.EquipmentSlotType.Minion && node is Sim.TowerGraph.Nodes.TowerEquipmentNode { Minions.Count: > 0 };
        UIObjectImage? view = ally ? allyView : itemView;
        if (view is null) return;
        displayed = ally ? Rewards.AllyFigures.Create(itemId, node) : CharacterLoadout_Utilities.CreateItemInstance(node, view.Transform, true);
        if (displayed is null) return;
        if (UIObjectView.GetObjectViewComponent(displayed, ObjectViewType.Default) is null)
        {
            var camera = new System.Numerics.Vector3(0f, 0f, ally ? 50f : -50f);
            System.Numerics.Vector3 lookAt = ally ? CharacterLoadout_Utilities.FindCharacterLookAt(displayed.Transform) : System.Numerics.Vector3.Zero;
            UIObjectView look = displayed.AddComponent<UIObjectView>();
            look.objectViewType = ObjectViewType.Default;
            look.CameraPosition = camera;
            look.CameraRotation = CharacterLoadout_AllyInfo.LookRotation(camera, lookAt);
            look.CameraScale = ally ? 15f : 10f;
        }

        view.m_RenderMode = ally ? UIRenderMode.Dynamic : UIRenderMode.Static;
        displayed.Transform.SetParent(view.Transform, keepWorldPlacement: false);
        view.GameObject.SetActive(true);
    }

    public void SetButtonsInteractable(bool on)
    {
        if (cardButton is not null) cardButton.Interactable = on;
        infoButtonObject?.SetActive(on);
    }

    private static string Text(LocalizationManager? locManager, string key) => locManager?.GetText(key) ?? key;
}
