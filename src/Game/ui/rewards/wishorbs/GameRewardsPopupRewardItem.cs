using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// One collectible card: an item or an amount of XP, its name and rarity, and the gem badge shown only for a paid
/// choice. Its creator fills it and styles it by rarity; it shows the item as a rotating display object, or a power
/// by its flat icon. A card with a reveal animation reveals through it; one without reveals itself on the frame
/// after it is shown, unless shown at once. The card changes nothing in the profile.
/// </summary>
public sealed class GameRewardsPopupRewardItem : Behaviour, IAwake, IEnable, IUpdate
{
    public const string ShowParameter = "show";
    public const string ShowInstantParameter = "showInstant";
    public const string ShowingInfoParameter = "showingInfo";
    public const string ShowTypeParameter = "showType";

    /// <summary>The reveal animation's closing event, which reports the card revealed.</summary>
    public const string RevealedEvent = "OnRevealed";

    public GameObject? costRoot;
    public Label? costValueDisplay;
    [FilledByFlow("filled by the card factory when it makes a card for a reward")]
    public RectTransform? iconRoot;
    public Label? nameText;
    public Label? rarityText;
    public Label? xpValueDisplay;
    public Label? infoText;
    public Animator? cardAnim;
    public List<Image> equipmentImages = new();
    public List<Image> imagesForColor = new();
    [FilledByFlow("filled by the card factory when it makes a card for a reward")]
    public List<Image> imagesForRarityMaterial = new();
    [FilledByFlow("filled by the card factory when it makes a card for a reward")]
    public List<QZButton> buttonsForRarityMaterial = new();
    public Transform? backgroundRoot;
    public Transform? statsRoot;
    public Transform? particlesRoot;
    public Transform? statusInfoTransform;
    public Image? iconImage;
    public UIObjectImage? objectImage;
    public UIObjectImage? xpCurrencyImage;
    public string? cosmicEssencePrefab;
    public Button? infoButton;
    [Framework.Widgets.FilledByFlow("the display object made for the reward the card shows")]
    public GameObject? createdObject;

    /// <summary>Where the card says whether its item is new to the player or how many they own.</summary>
    [FilledByFlow("made by the card factory when the reward is new to the player")]
    public GameObject? newBadge;
    [FilledByFlow("made by the card factory when the player already owns the reward")]
    public Label? ownedCounter;
    public Button? button;
    public string itemId = string.Empty;

    private int cost;
    private bool isFreeChoice;
    private bool revealRequested;

    public bool IsRevealed { get; set; }

    public int Cost
    {
        get => cost;
        set
        {
            cost = value;
            UpdateCost();
        }
    }

    public bool IsFreeChoice
    {
        get => isFreeChoice;
        set
        {
            isFreeChoice = value;
            UpdateCost();
        }
    }

    public void Awake()
    {
        if (cardAnim is null) return;
        IsRevealed = false;
        cardAnim.SetBool(ShowingInfoParameter, false);
        cardAnim.SetBool(ShowParameter, false);
        cardAnim.SetBool(ShowInstantParameter, false);
        cardAnim.EventRaised += name =>
        {
            if (name == RevealedEvent) OnRevealed();
        };
    }

    public void OnEnable() => cardAnim?.SetBool(ShowingInfoParameter, false);

    /// <summary>The badge shows only for a paid choice of at least one gem.</summary>
    public void UpdateCost()
    {
        if (costRoot is null) return;
        bool show = cost >= 1 && !isFreeChoice;
        costRoot.SetActive(show);
        if (!show || costValueDisplay is null) return;
        if (costValueDisplay.GetComponent<ValueDisplay>() is { } price)
        {
            price.SetValue(cost);
            price.ForceUpdateText();
        }
        else
        {
            costValueDisplay.Text = cost.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Starts the reveal; a revealed card stays as it is.</summary>
    public void RevealCard()
    {
        if (IsRevealed) return;
        if (cardAnim is not null) cardAnim.SetBool(ShowParameter, true);
        else revealRequested = true;
    }

    public void OnRevealed() => IsRevealed = true;

    public void ShowInstant()
    {
        revealRequested = false;
        IsRevealed = true;
        cardAnim?.SetBool(ShowInstantParameter, true);
    }

    /// <summary>Turns the card to its back, or to its front again.</summary>
    public void OnInfoButton(bool isOn) => cardAnim?.SetBool(ShowingInfoParameter, isOn);

    public void ShowInfoButton(bool show) => infoButton?.GameObject.SetActive(show);

    /// <summary>The rarity's look: the animation's rarity, the registry's colour on the tinted parts, its unlocked material on the rest.</summary>
    public void SetupForRarity(EquipmentRarity rarity)
    {
        cardAnim?.SetInteger(ShowTypeParameter, (int)rarity);
        UIIconReferences? icons = UIIconReferences.Instance;
        QZMaterialSet set = icons?.GetMaterialSetForRarity(rarity, false) ?? RarityMaterialSet(rarity);
        Color colour = icons is not null ? icons.GetColourForRarity(rarity) : GameRewardsPopupLook.ForRarity(rarity);
        colour = new Color(colour.R, colour.G, colour.B, 255);
        foreach (Image image in imagesForColor) image.Color = colour;
        Color face = set.Normal?.Tint ?? colour;
        foreach (Image image in imagesForRarityMaterial) image.Color = face;
        foreach (QZButton styled in buttonsForRarityMaterial) styled.ButtonMaterial = set;
    }

    public void SetupParticles(string? template) => Make(template, particlesRoot);

    public void CreateBackground(string? template) => Make(template, backgroundRoot);

    /// <summary>Every equipment image shows the icon of the item's type; without one the card keeps its own art.</summary>
    public void ReplaceEquipmentSprites(string? sprite)
    {
        if (string.IsNullOrEmpty(sprite) || UiArt.For(Host).Icon(sprite) is not { IsEmpty: false } look) return;
        foreach (Image image in equipmentImages) look.ApplyTo(image);
    }

    /// <summary>
    /// Shows the item: a power by its flat icon; an ally as its tower's figure; anything else as its display object,
    /// each turning under the object image. Whatever the card showed before is released first.
    /// </summary>
    public void SetUpDisplayObject(string itemName, EquipmentNode? equipmentNode)
    {
        ClearItemObject();
        if (equipmentNode?.SlotType == EquipmentSlotType.Power)
        {
            if (iconImage is not null)
            {
                if (TowerDataStore.GetPlayerPowerData()?.GetIconFromLayout(itemName) is { Length: > 0 } icon && UiArt.For(Host).Icon(icon) is { IsEmpty: false } look)
                {
                    look.ApplyTo(iconImage);
                    iconImage.Color = Color.White;
                    if (iconImage.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(look.Source.Width, look.Source.Height);
                }

                iconImage.GameObject.SetActive(true);
            }

            objectImage?.GameObject.SetActive(false);
            return;
        }

        if (objectImage is null) return;
        bool ally = equipmentNode?.SlotType == EquipmentSlotType.Minion;
        Vector3 lookAt = Vector3.Zero;
        float depth = -50f;
        if (ally)
        {
            depth = 50f;
            if (AllyFigures.Create(itemName, equipmentNode) is { } figure)
            {
                createdObject = figure;
                lookAt = CharacterLoadout_Utilities.FindCharacterLookAt(figure.Transform);
            }
        }
        else
        {
            createdObject = CharacterLoadout_Utilities.CreateItemInstance(equipmentNode, objectImage.Transform, true);
        }

        if (createdObject is not null)
        {
            UIObjectView? view = UIObjectView.GetObjectViewComponent(createdObject, ObjectViewType.Default);
            if (view is null)
            {
                var cameraPosition = new Vector3(0f, 0f, depth);
                view = createdObject.AddComponent<UIObjectView>();
                view.objectViewType = ObjectViewType.Default;
                view.CameraPosition = cameraPosition;
                view.CameraRotation = CharacterLoadout_AllyInfo.LookRotation(cameraPosition, lookAt);
                view.CameraScale = ally ? 15f : 10f;
            }

            // The object image hands what is under it to the object viewer at its own size in pixels.
            objectImage.m_RenderMode = ally || view.forceDynamic ? UIRenderMode.Dynamic : UIRenderMode.Static;
            createdObject.Transform.SetParent(objectImage.Transform, keepWorldPlacement: false);
        }

        iconImage?.GameObject.SetActive(false);
        objectImage.GameObject.SetActive(true);
    }

    /// <summary>Releases the display object; the object image stops viewing an object once it is gone.</summary>
    public void ClearItemObject()
    {
        if (createdObject is null) return;
        if (GameObject.IsAlive(createdObject))
        {
            createdObject.Transform.SetParent(null, keepWorldPlacement: false);
            createdObject.Destroy();
        }

        createdObject = null;
    }

    /// <summary>A hero's XP: the hero class's XP object turning in the XP image, and the amount in that hero's XP icon.</summary>
    public void SetupXpCard(int itemCount, TowerBaseType towerBaseType)
    {
        iconImage?.GameObject.SetActive(false);
        if (xpCurrencyImage is not null && TowerDataStore.GetTowerClassData(towerBaseType)?.xpIcon is { Length: > 0 } template)
        {
            ShowXpObject(template, new Vector3(0f, 0f, 50f), 6f, UIRenderMode.Dynamic);
        }

        ShowXpAmount(itemCount, TextIconType.XPCurrency, towerBaseType);
    }

    /// <summary>Generic XP: the cosmic essence turning in the XP image, and the amount in its icon.</summary>
    public void SetupGenericXpCard(int itemCount)
    {
        iconImage?.GameObject.SetActive(false);
        if (xpCurrencyImage is not null && !string.IsNullOrEmpty(cosmicEssencePrefab)) ShowXpObject(cosmicEssencePrefab, new Vector3(0f, -20f, 50f), 100f, UIRenderMode.Static);
        ShowXpAmount(itemCount, TextIconType.CosmicEssence, default);
    }

    /// <summary>A new item gets the "new" badge; else an item the player owns shows how many.</summary>
    public void ShowBadge(bool isItemNew, int inventoryCount)
    {
        newBadge?.SetActive(isItemNew);
        bool owned = !isItemNew && inventoryCount > 0;
        ownedCounter?.GameObject.SetActive(owned);
        if (owned && ownedCounter is not null) ownedCounter.Text = inventoryCount.ToString(CultureInfo.InvariantCulture);
    }

    public void Update()
    {
        // Without a reveal animation the reveal plays over one frame: started when the card first shows, ended on the next.
        if (cardAnim is not null) return;
        if (revealRequested)
        {
            revealRequested = false;
            OnRevealed();
        }
        else if (!IsRevealed)
        {
            RevealCard();
        }
    }

    // The rarity's material set: its colour for the normal face, darker pressed and greyed disabled.
    private static QZMaterialSet RarityMaterialSet(EquipmentRarity rarity)
    {
        Color colour = GameRewardsPopupLook.ForRarity(rarity);
        return new QZMaterialSet
        {
            normalMaterial = new UiMaterial(rarity + "Normal", new Color(colour.R, colour.G, colour.B, 255)),
            pressedMaterial = new UiMaterial(rarity + "Pressed", new Color((byte)(colour.R * 3 / 4), (byte)(colour.G * 3 / 4), (byte)(colour.B * 3 / 4), 255)),
            disabledMaterial = new UiMaterial(rarity + "Disabled", new Color(128, 128, 128, 255)),
        };
    }

    private void Make(string? template, Transform? parent)
    {
        if (string.IsNullOrEmpty(template) || parent is null || !Host.Templates.Contains(template)) return;
        Host.Templates.Instantiate(template, parent);
    }

    private void ShowXpObject(string template, Vector3 cameraPosition, float scale, UIRenderMode mode)
    {
        if (xpCurrencyImage is null || !Host.Templates.Contains(template)) return;
        xpCurrencyImage.m_CameraPosition = cameraPosition;
        xpCurrencyImage.m_CameraRotation = new Vector3(0f, 180f, 0f);
        xpCurrencyImage.m_CameraScale = scale;
        xpCurrencyImage.m_RenderMode = mode;
        GameObject made = Host.Templates.Instantiate(template, xpCurrencyImage.Transform);
        made.Transform.LocalPosition = Vector3.Zero;
    }

    private void ShowXpAmount(int itemCount, TextIconType icon, TowerBaseType tower)
    {
        if (xpValueDisplay is null) return;
        if (xpValueDisplay.GetComponent<ValueDisplay>() is { } amount)
        {
            amount.SetType(icon, tower);
            amount.SetValue(itemCount);
            amount.ForceUpdateText();
        }
        else
        {
            xpValueDisplay.Text = itemCount.ToString(CultureInfo.InvariantCulture);
        }

        xpValueDisplay.GameObject.SetActive(true);
    }
}
