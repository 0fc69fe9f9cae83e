using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

// The details panel of the single-card view: what the reward does, its stat rows, an ally's in-match cost and the
// heroes that can use it. It changes nothing in the profile.
public sealed partial class WishOrbsPopup
{
    public string? statsPrefabSelectedItem;
    public Transform? selectRewardsStats;
    public GameObject? selectRewardsStatsTitle;
    public List<GameObject> minionOnlyDisplay = new();
    public Label? minionCashText;
    public GameObject? specialTitle;
    public GameObject? restrictionsRoot;
    public Transform? limitedTowersRoot;
    public string? towerButtonPrefab;

    public void SetupDetails(string itemName, EquipmentNode? equipmentNode, EquipmentSlotType slotType, TowerBaseType baseType)
    {
        if (selectedRewardsDescription is not null) selectedRewardsDescription.Text = DetailsText(itemName, equipmentNode, slotType, baseType);
        if (selectRewardsStats is not null)
        {
            ClearChildren(selectRewardsStats);
            if (equipmentNode is not null && statsPrefabSelectedItem is not null && UiTexts.Manager is { } loc && Host.Templates.Contains(statsPrefabSelectedItem))
            {
                CharacterLoadout_ItemStats.SetupStats(equipmentNode, statsPrefabSelectedItem, selectRewardsStats, loc, false);
            }

            selectRewardsStatsTitle?.SetActive(ShownChildCount(selectRewardsStats) > 0);
        }

        bool ally = slotType == EquipmentSlotType.Minion;
        foreach (GameObject part in minionOnlyDisplay) part.SetActive(ally);
        if (ally && minionCashText is not null)
        {
            int cost = EquipmentHelper.GetMinionCost(equipmentNode);
            minionCashText.Text = UiTexts.Manager?.FormatInGameCash(cost) ?? cost.ToString(CultureInfo.InvariantCulture);
        }

        specialTitle?.SetActive(!ally);
    }

    private static string DetailsText(string itemName, EquipmentNode? equipmentNode, EquipmentSlotType slotType, TowerBaseType baseType)
    {
        if (equipmentNode is not null && UiTexts.Manager is { } texts) return CharacterLoadout_ItemStats.GetItemDetailsText(itemName, slotType, texts);

        // The reward catalogue knows items the tower store may not hold (a test's catalogue): their text is by id too.
        if (ItemOf(itemName) is { } item && UiTexts.Manager is { } known) return CharacterLoadout_ItemStats.GetItemDetailsText(itemName, item.Slot ?? slotType, known);
        if (IsHero(baseType)) return UiTexts.Get(string.Format(CultureInfo.InvariantCulture, "loadout_collect_{0}XP", baseType));
        return UiTexts.Get("LoadingHint_17");
    }

    /// <summary>The heroes a reward is for: those an item allows, the one hero of a hero's XP, or every hero for generic XP.</summary>
    public void SetUpTowerRestrictions(EquipmentNode? equipmentNode, TowerBaseType towerBaseType)
    {
        if (limitedTowersRoot is not null) ClearChildren(limitedTowersRoot);
        var heroes = new List<string>();
        if (equipmentNode is not null)
        {
            heroes.AddRange(EquipmentHelper.GetTowersThatCanUseItem(equipmentNode));
        }
        else
        {
            foreach (KeyValuePair<string, Sim.TowerGraph.Data.NodeData> entry in TowerDataStore.TowerStore)
            {
                if (entry.Value.Node is not TowerRootNode root || !IsHero(root.towerBaseType)) continue;
                if (!IsHero(towerBaseType) || root.towerBaseType == towerBaseType) heroes.Add(entry.Key);
            }
        }

        restrictionsRoot?.SetActive(heroes.Count > 0);
        foreach (string hero in heroes) AddTowerIconForTowerName(hero);
    }

    public void AddTowerIconForTowerName(string towerName)
    {
        if (limitedTowersRoot is null || towerButtonPrefab is null || !Host.Templates.Contains(towerButtonPrefab)) return;
        GameObject made = Host.Templates.Instantiate(towerButtonPrefab, limitedTowersRoot);
        made.Name = towerName;
        if (made.GetComponent<FrontendTowerButton>() is not { } button || TowerDataStore.GetTowerUpgradeLayout(towerName) is not { } layout) return;
        button.TowerId = towerName;
        if (button.ButtonStyleUpdater is { } styled && !string.IsNullOrEmpty(layout.shopButtonStyle))
        {
            QZButtonStyle shared = UiArt.For(Host).ButtonStyle;
            if (QZButtonStyleTable.For(Host).Style(layout.shopButtonStyle, shared, kScreenName) is { } own)
            {
                styled.ButtonStyle = own;
                styled.TriggerNormalState();
            }
        }

        if (button.Icon is not null && !string.IsNullOrEmpty(layout.shopIcon) && UiArt.For(Host).Icon(layout.shopIcon) is { IsEmpty: false } look)
        {
            // Drawn in the button's own cell: the row of heroes is a fixed grid.
            look.ApplyTo(button.Icon);
        }
    }

    // Heroes are the base types from Torvin to the last hero: not allies, sentries, the environment or powers.
    private static bool IsHero(TowerBaseType type) => type is >= TowerBaseType.Torvin and < TowerBaseType.Sentry;

    // The rows of the card shown before go at once: hidden now, destroyed at the end of the frame.
    private static void ClearChildren(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = parent.GetChild(i).GameObject;
            child.SetActive(false);
            child.Destroy();
        }
    }

    private static int ShownChildCount(Transform parent)
    {
        int shown = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.ActiveSelf) shown++;
        }

        return shown;
    }
}
