using System.Collections.Generic;
using Skyhollow.Bridge.Gates;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using ProfileItem = Skyhollow.Progression.Profile.ProfileModel.Item;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// What the loadout screens, the reward popups and the store cards share about heroes and items:
/// the party, shattering items into shards, the levels a hero's own XP pays for and the badge counts.
/// </summary>
public static partial class CharacterLoadout_Utilities
{
    public const string ShardItemReason = "ShardItem";

    /// <summary>The child names a hero's camera looks at, first found first.</summary>
    public static readonly string[] lookAtBones = { "LookAt", "Head" };

    public static PartyEligibility GetPartyEligibility(string characterName, SkyhollowPlayer player)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        return player.IsTowerInAdventureLoadout(characterName) ? PartyEligibility.AlreadyInParty : PartyEligibility.CanAddToParty;
    }

    /// <summary>Puts the hero in the party or takes it out, saves, and reads the result back; the caller checks the party has room.</summary>
    public static void TogglePartyStatus(CharacterRef character)
    {
        System.ArgumentNullException.ThrowIfNull(character);
        if (CharacterLoadout_Data.CurrentPlayer() is not { Data: not null } player) return;
        if (character.partyEligibility == PartyEligibility.CanAddToParty) player.AddTowerToAdventureLoadout(character.Id);
        else player.RemoveTowerFromAdventureLoadout(character.Id);
        player.Save();
        character.partyEligibility = GetPartyEligibility(character.Id, player);
    }

    /// <summary>The shards shattering the item gives; -1 when the profile has no such item or its node is not known.</summary>
    public static int GetItemShardValue(int itemUniqueId)
    {
        if (CharacterLoadout_Data.CurrentPlayer() is not { Data: not null } player || player.FindItem(itemUniqueId) is not { } item) return -1;
        if (TowerDataStore.GetEquipmentNode(item.name) is not { } node) return -1;
        return GameRewardUtility.WishOrbValues?.GetShardValueForEquipmentRarity(node.Rarity) ?? 0;
    }

    /// <summary>
    /// Shatters an owned item: off whoever wears it, its rarity's shards to the player, out of the
    /// profile, saved. The item screen asks first and plays the effects.
    /// </summary>
    public static void ShardItem(int itemUniqueId)
    {
        if (CharacterLoadout_Data.CurrentPlayer() is not { Data: not null } player) return;
        if (player.Items().Find(item => item.uniqueId == itemUniqueId) is not { } owned) return;
        if (TowerDataStore.GetEquipmentNode(owned.name) is not { } node) return;
        if (player.FindEquippedTower(itemUniqueId) is { } wearer && CharacterLoadout_Data.GetCharacterRef(wearer, false) is { } cached)
        {
            CharacterLoadout_Data.ChangeCharacterLoadout(cached, itemToUnequip: itemUniqueId);
        }

        player.AddWishOrbShards(GameRewardUtility.WishOrbValues?.GetShardValueForEquipmentRarity(node.Rarity) ?? 0, ShardItemReason);
        player.ConsumeItem(itemUniqueId);
        player.Save();
    }

    /// <summary>How many levels the hero's own XP pays for now; generic XP is not counted.</summary>
    public static int CharacterLevelsAvailable(string characterName, TowerRootNode characterNode, SkyhollowPlayer player)
    {
        System.ArgumentNullException.ThrowIfNull(characterNode);
        System.ArgumentNullException.ThrowIfNull(player);
        if (!player.HasUnlockedTower(characterName)) return 0;
        int xp = player.GetTowerXpCurrency(characterNode.BaseType);
        int level = player.CurrentTowerLevel(characterName);
        TowerXpGates? gates = TowerXpUtility.GetTowerXpGates(Game.instance, characterName, characterNode.BaseType);
        int count = 0;
        int? requirement = gates?.GetXpRequirementFromLevel(level);
        while (requirement is int needed && xp >= needed)
        {
            xp -= needed;
            count++;
            requirement = gates!.GetXpRequirementFromLevel(level + count);
        }

        return count;
    }

    /// <summary>The new items the hero qualifies for, by unique id.</summary>
    public static HashSet<int> UnobservedItemsForCharacter(string characterName, TowerRootNode characterNode, SkyhollowPlayer player)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        var filter = new ItemFilter_SupportedByCharacter(characterName, characterNode, null, EquipmentUtilities.EquipItemResult.NotQualified | EquipmentUtilities.EquipItemResult.AlreadyEquipped);
        var result = new HashSet<int>();
        foreach (ProfileItem item in player.UnobservedItems())
        {
            if (filter.Filter(item.name, TowerDataStore.GetEquipmentNode(item.name))) result.Add(item.uniqueId);
        }

        return result;
    }

    /// <summary>A hero's badge: the levels it can take and the new items for it; 0 for a hero not owned.</summary>
    public static int GetCharacterNotifications(string characterName, TowerRootNode characterNode, SkyhollowPlayer player)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        if (!player.HasUnlockedTower(characterName)) return 0;
        return CharacterLevelsAvailable(characterName, characterNode, player) + UnobservedItemsForCharacter(characterName, characterNode, player).Count;
    }

    /// <summary>The character menu's badge: unseen heroes, the levels owned heroes can take, and new items counted once however many heroes they suit.</summary>
    public static int CharacterNotifications(SkyhollowPlayer player)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        int count = player.UnobservedTowers();
        var newItems = new HashSet<int>();
        foreach (KeyValuePair<string, NodeData> entry in TowerDataStore.TowerStore)
        {
            if (entry.Value.Node is not TowerRootNode node || !TowerBaseTypeUtils.IsPrimaryTower(node.BaseType) || !player.HasUnlockedTower(entry.Key)) continue;
            count += CharacterLevelsAvailable(entry.Key, node, player);
            newItems.UnionWith(UnobservedItemsForCharacter(entry.Key, node, player));
        }

        return count + newItems.Count;
    }
}
