using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store.DailyDeals;

/// <summary>
/// The daily deals' information panel beside a lifted item card: what the item does, its stats, the heroes who may
/// use it, and for an ally what it costs to place.
/// </summary>
public sealed class SingleItemCardInfoDisplay : Behaviour
{
    /// <summary>The preferred width and height of a hero button, in canvas units.</summary>
    public const float HeroButtonSize = 256f;

    public GameObject? restrictionsRoot;
    public Transform? towerButtonParent;
    public string? towerButtonTemplate;
    public string? statsPrefabSelectedItem;
    public Label? descriptionText;
    public GameObject? itemStatsTitle;
    public Transform? itemStatsRoot;
    public LayoutGroup? layoutToRebuild;
    public GameObject[] minionOnlyObjects = Array.Empty<GameObject>();
    public Label? minionCostText;
    public GameObject? specialPropertiesTitle;

    /// <summary>Run each time the panel hides.</summary>
    public Action onHideEvent = static () => { };

    public bool isShowing { get; private set; }

    /// <summary>The panel's own coming and going; without one it appears and goes at once.</summary>
    public UITweenBase? tween;

    /// <summary>Ignored while the panel's tween plays, so a show and a hide never overlap.</summary>
    public void Show(bool show)
    {
        if (tween is not null && tween.IsPlaying()) return;
        if (show)
        {
            GameObject.SetActive(true);
            if (tween is not null)
            {
                if (!tween.IsCreated()) tween.CreateTween(0f, 0f, false);
                tween.Show(true);
            }

            isShowing = true;
            FrontendOverlay.instance?.UpdateBackButtonIcon(eBackButtonType.Back);
            return;
        }

        tween?.Hide(false);
        onHideEvent();
        isShowing = false;
        FrontendOverlay.instance?.UpdateBackButtonIcon(eBackButtonType.Close);
        if (tween is null || !tween.IsPlaying()) GameObject.SetActive(false);
        else StartRoutine(PutAway());
    }

    private System.Collections.IEnumerator PutAway()
    {
        while (tween is not null && tween.IsPlaying()) yield return null;
        if (!isShowing) GameObject.SetActive(false);
    }

    public void SetEquipment(string itemId, EquipmentNode node)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        ArgumentNullException.ThrowIfNull(node);
        SetUpTowerRestrictions(node);
        SetupDetails(itemId, node);
    }

    private void SetUpTowerRestrictions(EquipmentNode node)
    {
        if (towerButtonParent is not null)
        {
            for (int i = towerButtonParent.ChildCount - 1; i >= 0; i--)
            {
                GameObject old = towerButtonParent.GetChild(i).GameObject;
                old.SetActive(false);
                old.Destroy();
            }
        }

        List<string> heroes = EquipmentHelper.GetTowersThatCanUseItem(node);
        restrictionsRoot?.SetActive(heroes.Count > 0);
        if (towerButtonParent is null || towerButtonTemplate is null || !Host.Templates.Contains(towerButtonTemplate)) return;
        foreach (string hero in heroes)
        {
            GameObject made = Host.Templates.Instantiate(towerButtonTemplate, towerButtonParent);
            made.Name = hero;
            if (made.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new System.Numerics.Vector2(HeroButtonSize, HeroButtonSize);
            if (TowerDataStore.GetTowerUpgradeLayout(hero) is { } layout) WearShopLook(made, hero, layout);
        }
    }

    // A hero's button wears his shop slot's colours and icon, as in the match's shop.
    private void WearShopLook(GameObject button, string hero, TowerUpgradeLayout layout)
    {
        if (button.GetComponent<QZButton>() is { } look && !string.IsNullOrEmpty(layout.shopButtonStyle))
        {
            QZButtonStyle shared = UiArt.For(Host).ButtonStyle;
            look.ButtonStyle = QZButtonStyleTable.For(Host).Style(layout.shopButtonStyle, shared, "The daily deals' hero button of " + hero) ?? shared;
        }

        if (layout.shopIcon is { Length: > 0 } icon && button.Transform.FindChildChildrenFirst("Icon")?.GameObject.GetComponent<Image>() is { } picture
            && UiArt.For(Host).Icon(icon) is { IsEmpty: false } shopIcon)
        {
            CharacterLoadout_Utilities.ShowAtNativeSize(picture, shopIcon);
        }
    }

    private void SetupDetails(string itemId, EquipmentNode node)
    {
        bool ally = node.SlotType == EquipmentSlotType.Minion;
        if (UiTexts.Manager is { } texts)
        {
            if (descriptionText is not null) descriptionText.Text = CharacterLoadout_ItemStats.GetItemDetailsText(itemId, node.SlotType, texts);
            if (itemStatsRoot is not null && statsPrefabSelectedItem is not null) CharacterLoadout_ItemStats.SetupStats(node, statsPrefabSelectedItem, itemStatsRoot, texts, false);
            if (minionCostText is not null && ally) minionCostText.Text = texts.FormatInGameCash(EquipmentHelper.GetMinionCost(node));
        }

        itemStatsTitle?.SetActive(itemStatsRoot is not null && LiveChildren(itemStatsRoot) > 0);
        layoutToRebuild?.Arrange();
        foreach (GameObject only in minionOnlyObjects) only.SetActive(ally);
        specialPropertiesTitle?.SetActive(!ally);
    }

    // Rows replaced this frame are destroyed at its end, so only the ones still wanted are counted.
    private static int LiveChildren(Transform root)
    {
        int count = 0;
        for (int i = 0; i < root.ChildCount; i++) if (root.GetChild(i).GameObject is { IsDestroyed: false }) count++;
        return count;
    }
}
