/*
 * Fills the reward display with one reward at a time: DisplayTower for a hero or ally, DisplayItem
 * for an equipment item. Each starts by showing its own group of objects and hiding the other's.
 * DisplayTower makes a model from the tower's graph for the voice table, the base type and, if
 * needed, the figure; it then uses SetUpTowerRestrictions for an ally and RebuildAbilities for the
 * ability tiles. Scene references that are null are passed over, and that piece is left out.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

// What one reward looks like: a hero or ally, or an item.
public sealed partial class CharacterRewards
{
    public void DisplayTower(string tower, Graph? graph)
    {
        SetActive(characterDisplayObjects, true);
        SetActive(itemDisplayObjects, false);
        if (graph is null)
        {
            DebugLog.LogErrorFormat("failed to find tower graph for '{0}'", tower);
            return;
        }

        // The hero as the player has levelled it; one just unlocked is at its first level.
        SkyhollowPlayer? player = CharacterLoadout_Data.CurrentPlayer() is { Data: not null } p ? p : null;
        // Without loaded player data, rank and level both become 1.
        int rank = player?.Rank ?? 1;
        // A stored level of 0 is lifted to 1, while a stored 7 stays 7.
        int level = Math.Max(1, player?.CurrentTowerLevel(tower) ?? 1);
        TowerModel? model = TowerHelper.CreateTower(tower, graph, rank, level, null, null, null);
        // Cleared first, so a tower without a soundbite model does not keep the voice table of the
        // reward before it.
        audioTable = null;
        if (model is not null)
        {
            // Only the first soundbite model counts; the using hands the result back once the loop
            // has stopped.
            using var soundbites = model.GetDescendantsFast<TowerSoundbiteControllerModel>();
            foreach (TowerSoundbiteControllerModel soundbite in soundbites)
            {
                audioTable = soundbite.characterAudioTable;
                break;
            }
        }

        if (towerNameText is not null) towerNameText.Text = UiTexts.Get(tower);
        // The store's node is preferred; the graph's own root stands in when the store has none.
        TowerRootNode? root = TowerDataStore.GetTowerNode(tower) ?? graph.RootTowerNode?.Node as TowerRootNode;
        // The base type comes from the model, else from the root node, else it is taken as Minion,
        // so a tower of unknown type is judged as an ally.
        bool hero = TowerBaseTypeUtils.IsPrimaryTower(model?.baseType ?? root?.BaseType ?? TowerBaseType.Minion);
        if (hero)
        {
            if (unlockText is not null) unlockText.Text = UiTexts.Get("AdventureComplete_CharacterUnlock");
            limitedTowersRoot?.SetActive(false);
            SetActive(primaryTowerOnlyObjects, true);
            // Picks both the text key and the icon; without a root node the key is
            // ItemType_Miscellaneous.
            EquipmentItemType proficiency = root?.WeaponTypeProficiency ?? EquipmentItemType.Miscellaneous;
            if (proficiencyText is not null) proficiencyText.Text = UiTexts.Get("ItemType_" + proficiency);
            proficiencyIcon?.SetWeaponIcon(proficiency);
        }
        else
        {
            if (unlockText is not null) unlockText.Text = UiTexts.Get("AdventureComplete_MinionUnlock");
            // This call switches limitedTowersRoot itself, depending on whether there are heroes
            // to list, so the branch does not.
            SetUpTowerRestrictions(tower);
            SetActive(primaryTowerOnlyObjects, false);
        }

        // Text keys are built from the tower's id: an id "X" reads X_pro here and X_con below.
        if (prosText is not null) prosText.Text = UiTexts.Get(tower + "_pro");
        if (consText is not null) consText.Text = UiTexts.Get(tower + "_con");
        // The figure outlives the call that made it, so the last one must be destroyed or it would
        // stand beside the new one. It may already be gone, hence the alive check, and the
        // reference is dropped either way, before the early return below.
        if (characterDisplay is { } old)
        {
            if (GameObject.IsAlive(old)) old.Destroy();
            characterDisplay = null;
        }

        // Without an upgrade layout the reveal ends with its texts: no figure is made and the
        // ability tiles are not rebuilt.
        if (TowerDataStore.GetTowerUpgradeLayout(tower) is not { } layout) return;
        if (characterImage is not null)
        {
            characterImage.m_CameraPosition = lookAtOffset;
            characterImage.m_CameraScale = 15f;
            // The layout's own unlock figure wins if its template is registered; otherwise the
            // model's display is used. Both can be missing, so the view is only set up for a
            // figure that exists.
            if (!string.IsNullOrEmpty(layout.unlockCharacter) && Host.Templates.Contains(layout.unlockCharacter)) characterDisplay = Host.Templates.Instantiate(layout.unlockCharacter, characterImage.Transform);
            else if (model is not null) characterDisplay = TowerDisplays.CreateTowerDisplay(model, DisplayAssets, characterImage.Transform);
            if (characterDisplay is not null) FaceTheFigure(characterDisplay);
        }

        RebuildAbilities(graph, layout);
    }

    // The camera stands at the look-at offset and faces the figure's look-at point (its head where it has one),
    // unless the figure brings a view of its own.
    private void FaceTheFigure(GameObject figure)
    {
        if (UIObjectView.GetObjectViewComponent(figure, ObjectViewType.Default) is not null) return;
        UIObjectView view = figure.AddComponent<UIObjectView>();
        view.objectViewType = ObjectViewType.Default;
        view.CameraPosition = lookAtOffset;
        // lookAtOffset is a position in the figure's own space, so the look-at point is brought
        // into that space before the rotation between the two is worked out.
        view.CameraRotation = CharacterLoadout_Utilities.LookRotation(lookAtOffset, figure.Transform.InverseTransformPoint(CharacterLoadout_Utilities.FindCharacterLookAt(figure.Transform)));
        view.CameraScale = 15f;
    }

    /// <summary>
    /// Makes one tile for each upgrade node that carries an ability, in the order of the graph's
    /// nodes.
    /// </summary>
    private void RebuildAbilities(Graph graph, TowerUpgradeLayout layout)
    {
        // Cleared before the checks, so the last tower's tiles go even when no new ones can be
        // made.
        ClearChildren(abilitiesRoot);
        if (abilitiesRoot is null || abilityPrefab is null || !Host.Templates.Contains(abilityPrefab)) return;
        UiMaterial? background = CharacterLoadout_Utilities.AbilityTileBackground(Host, layout, "The reveal's ability tiles");
        foreach (NodeData node in graph.Nodes)
        {
            if (node.Node is not TowerUpgrade upgrade || !HasAbility(upgrade)) continue;
            GameObject tile = Host.Templates.Instantiate(abilityPrefab, abilitiesRoot);
            tile.Name = node.m_name;
            // The tile is already in the row by now; one without the button component stays there
            // with only its name set.
            if (tile.GetComponent<CharacterLoadout_AbilityButton>() is not { } button) continue;
            string? icon = layout.GetAbilityIconFromLayout(node.m_name);
            button.SetIcon(string.IsNullOrEmpty(icon) ? null : UiArt.For(Host).Icon(icon));
            button.SetBackgroundMaterial(background);
            // Declared inside the loop, so each tile's handler keeps its own text.
            string description = UiTexts.Get(node.m_name + "_desc");
            // What Show returns is the token that onHideInfo passes back to Hide.
            button.onShowInfo = control => tooltipController?.Show(control, description);
            button.onHideInfo = data => tooltipController?.Hide(data);
        }
    }

    private static bool HasAbility(TowerUpgrade upgrade)
    {
        foreach (TowerNodeBehaviour? behaviour in upgrade.behaviours.towerBehaviours.Behaviours)
        {
            if (behaviour is Sim.TowerGraph.Behaviours.TowerBehaviours.AbilityNodeBehaviour) return true;
        }

        return false;
    }

    /// <summary>The heroes an ally is limited to, when it names some it is for rather than against.</summary>
    public void SetUpTowerRestrictions(string minionName)
    {
        if (TowerDataStore.GetEquipmentNode(minionName) is not { } node)
        {
            DebugLog.LogError("Couldnt find the equipment node for the minon " + minionName);
            return;
        }

        ClearChildren(limitedTowerList);
        // With ids A and B and InvertRestrictions false, two buttons are made. With it true the
        // ids are those the ally is not for, so the list is empty, just as when no ids are given.
        string[] heroes = node.RestrictedTowerIds.Length > 0 && !node.InvertRestrictions ? node.RestrictedTowerIds : System.Array.Empty<string>();
        // An empty list hides the whole block, so no heading is left over nothing.
        limitedTowersRoot?.SetActive(heroes.Length > 0);
        if (limitedTowerList is null || towerButtonPrefab is null || !Host.Templates.Contains(towerButtonPrefab)) return;
        foreach (string hero in heroes)
        {
            GameObject made = Host.Templates.Instantiate(towerButtonPrefab, limitedTowerList);
            made.Name = hero;
            // A button needs both its component and the hero's upgrade layout; otherwise the
            // object stays with only its name set.
            if (made.GetComponent<FrontendTowerButton>() is not { } button || TowerDataStore.GetTowerUpgradeLayout(hero) is not { } layout) continue;
            button.TowerId = hero;
            CharacterLoadout_Utilities.WearShopLook(Host, button, layout, "The reveal's hero button of " + hero);
        }
    }

    public void DisplayItem(string itemName)
    {
        SetActive(characterDisplayObjects, false);
        SetActive(itemDisplayObjects, true);
        // Emptied before the lookup, so an unknown item does not leave the last item's card on
        // show.
        ClearChildren(itemRoot);
        if (TowerDataStore.GetEquipmentNode(itemName) is not { } node)
        {
            DebugLog.LogErrorFormat("failed to find equipment node for '{0}'", itemName);
            return;
        }

        if (itemRoot is not null)
        {
            // The same card the wish orbs deal, with the popup's own name text taking the item's name.
            GameRewardsPopupRewardItem card = WishOrbsPopup.CreateRewardItem(Widgets.UIIconReferences.Instance, UiTexts.Manager, itemName, node.Rarity, node.SlotType, itemRoot, false, 0, null, towerNameText);
            // The card is only for looking at here, so its button is turned off.
            if (card.button is not null) card.button.Enabled = false;
            card.ShowInstant();
        }

        // What follows needs the text manager; without one the card still shows, but details and
        // stats are not written.
        if (UiTexts.Manager is not { } loc) return;
        if (itemSpecialText is not null) itemSpecialText.Text = CharacterLoadout_ItemStats.GetItemDetailsText(itemName, node.SlotType, loc);
        if (itemStatsRoot is null || statsPrefabSelectedItem is null) return;
        ClearChildren(itemStatsRoot);
        CharacterLoadout_ItemStats.SetupStats(node, statsPrefabSelectedItem, itemStatsRoot, loc, false);
        // Counted after SetupStats has added its rows, so an item without stats shows no title.
        itemStatsTitle?.SetActive(itemStatsRoot.ChildCount > 0);
    }
}
