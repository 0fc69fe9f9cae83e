using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge.Audio;
using Skyhollow.Bridge.Towers;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The one cache of hero references the loadout popups share. The first loadout popup that wakes
/// while none exists makes it and drops it when it is destroyed; the references read the profile
/// when they are made, so a cache made later starts afresh from the profile.
/// </summary>
public sealed class CharacterLoadout_Data
{
    private static CharacterLoadout_Data? instance;

    private readonly Dictionary<string, CharacterRef?> characters = new(StringComparer.Ordinal);

    /// <summary>Whether the store sells a hero as a premium hero: a pack of the store's catalogue grants it.</summary>
    public static Func<string, bool> IsPremiumTower { get; set; } = static name => UI.Store.StoreManager.instance?.PremiumTowers().Contains(name, StringComparer.Ordinal) == true;

    /// <summary>The player whose profile the references read; the game's loaded player.</summary>
    public static Func<SkyhollowPlayer?> CurrentPlayer { get; set; } = static () => PlayerService.Instance?.Player;

    public static CharacterLoadout_Data? Instance => instance;

    /// <summary>The cached references by hero name, a name that gave none included.</summary>
    public IReadOnlyDictionary<string, CharacterRef?> Characters => characters;

    /// <summary>Makes the cache when there is none; true tells the caller it is responsible for it.</summary>
    public static bool ImACharacterLoadoutScreen_CreateData()
    {
        if (instance is not null) return false;
        instance = new CharacterLoadout_Data();
        return true;
    }

    public static void ImACharacterLoadoutScreen_DestroyData() => instance = null;

    /// <summary>The hero's reference; none while no loadout popup exists, or for a name that names no hero.</summary>
    public static CharacterRef? GetCharacterRef(string? name, bool create) => instance?._GetCharacterRef(name, create);

    public CharacterRef? _GetCharacterRef(string? name, bool create)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (characters.TryGetValue(name, out CharacterRef? cached)) return cached;
        if (!create) return null;
        CharacterRef? made = CreateCharacterReference(name);
        characters[name] = made;
        return made;
    }

    /// <summary>A reference read from the profile now; none without a hero node or a loaded player.</summary>
    public static CharacterRef? CreateCharacterReference(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (TowerDataStore.GetTowerNode(name) is not { } node || CurrentPlayer() is not { Data: not null } player) return null;
        Graph? graph = TowerDataStore.GetTowerGraph(name);
        bool owned = player.HasUnlockedTower(name);
        var reference = new CharacterRef
        {
            Id = name,
            node = node,
            isPremium = IsPremiumTower(name),
            isOwned = owned,
            isNew = !player.HasSeenTower(name),
            level = owned ? player.CurrentTowerLevel(name) : 1,
            partyEligibility = player.IsTowerInAdventureLoadout(name) ? PartyEligibility.AlreadyInParty : PartyEligibility.CanAddToParty,
            upgradeLayout = TowerDataStore.GetTowerUpgradeLayout(name),
            classData = TowerDataStore.GetTowerClassData(node.BaseType),
        };

        // The model of this moment, which later comparisons measure the changes against.
        reference.baseModel = TowerHelper.CreateTower(name, graph, reference.level, player.CurrentTowerLevel(name), new ProfileTowerProgression(player).CurrentTowerEquippedItems(name), null, null);
        reference.UpdateLoadoutAndModel(player, graph);
        return reference;
    }

    /// <summary>
    /// Takes an item off and/or puts one on the hero in the profile, then saves and rebuilds the
    /// reference. Slots, duplicates and who may wear the item are the caller's to check beforehand.
    /// </summary>
    public static void ChangeCharacterLoadout(CharacterRef? character, int? itemToEquip = null, int? itemToUnequip = null)
    {
        if (character is null || CurrentPlayer() is not { Data: not null } player) return;
        if (player.GetTowerData(character.Id) is not { equippedItems: { } equipped }) return;
        if (itemToUnequip is null && itemToEquip is null) return;
        if (itemToUnequip is int off) equipped.Remove(off);
        if (itemToEquip is int on)
        {
            equipped.Add(on);
            Game.instance?.audioFactory?.ExecuteTaskForEffect(AudioEffectType.EquipItem);
            if (player.FindItem(on) is { } item && TowerDataStore.GetEquipmentNode(item.name) is { } itemNode)
            {
                PlayerEvents.OnEquippedItem(new EquippedItemEventData
                {
                    Character = character.Id,
                    Name = item.name,
                    ItemRarity = itemNode.Rarity,
                    ItemType = itemNode.ItemType,
                    ItemSlotType = itemNode.SlotType,
                    ItemCount = equipped.Count,
                });
            }
        }

        player.Save();
        character.UpdateLoadoutAndModel(player, null);
    }
}
