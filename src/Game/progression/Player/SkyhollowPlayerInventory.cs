/*
 * Reads and edits the inventory in the player's profile in place: unlocked towers with their
 * levels, item and power units, and the loadout for adventures. Towers are keyed by id, while
 * items and powers are separate units with a unique id, so finding or counting them scans a list.
 * A tower stores the unique ids of its equipped items, not the items, so reads resolve them
 * through FindItem and ConsumeItem clears the id from the tower as well as deleting the unit.
 * ValidateTowerEquipment repairs that link and trims a primary tower's list to the slots its level
 * gives.
 */
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using EquipmentSlotGates = Skyhollow.Sim.Models.Store.EquipmentSlotGates;
using Skyhollow.Sim.TowerGraph.Nodes;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Progression.Player;

// Towers, equipment items, power units and the adventure loadout.
public sealed partial class SkyhollowPlayer
{
    public const string MissingEquippedItemFormat = "Failed to find item '{0}' in inventory on '{1}'";

    private Inventory Inv => Profile.inventory;

    /// <summary>
    /// Hands out the profile's own set, so a change made through it is a change to the saved
    /// loadout.
    /// </summary>
    public HashSet<string> TowerLoadout => Inv.adventureLoadout.towers;

    /// <summary>
    /// Holds power names, not unique ids, in an order that SwapPowerInLoadout preserves and
    /// CurrentEquippedPowers follows.
    /// </summary>
    public List<string> PowerLoadout => Inv.adventureLoadout.powers;

    public bool HasUnlockedTower(string towerId) => Inv.towers.ContainsKey(towerId);

    /// <summary>Gives the player a hero; the reason names where it came from (as "tutorial" for the tutorials' gifts) and is not stored.</summary>
    public void UnlockTower(string towerId, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null) => Inv.towers.TryAdd(towerId, new Inventory.TowerMetaData());

    public Dictionary<string, Inventory.TowerMetaData> Towers() => Inv.towers;

    public Inventory.TowerMetaData? GetTowerData(string towerName) => Inv.towers.GetValueOrDefault(towerName);

    /// <summary>
    /// A locked tower reads as level 1 here; GetTowerLevel returns null for it instead, so use that
    /// one when the difference matters.
    /// </summary>
    public int CurrentTowerLevel(string towerName) => GetTowerData(towerName)?.level ?? 1;

    public int? GetTowerLevel(string towerId) => GetTowerData(towerId)?.level;

    /// <summary>
    /// Does nothing for a tower that is not unlocked.
    /// </summary>
    public void IncrementTowerLevel(string towerName)
    {
        if (GetTowerData(towerName) is { } tower) tower.level++;
    }

    public bool HasSeenTower(string towerId) => Inv.seenTowers.Contains(towerId);

    public bool HasntSeenTower(string towerId) => !HasSeenTower(towerId);

    public void ObserveTower(string towerId) => Inv.seenTowers.Add(towerId);

    /// <summary>
    /// Counts unlocked towers missing from the seen ids; a seen id of a locked tower has no effect.
    /// Unlocked A, B and C with A and D seen gives 2.
    /// </summary>
    public int UnobservedTowers()
    {
        int count = 0;
        foreach (string id in Inv.towers.Keys)
        {
            if (!Inv.seenTowers.Contains(id)) count++;
        }

        return count;
    }

    /// <summary>
    /// Runs lazily over the tower's live list, so equipping or unequipping on this tower inside the
    /// caller's loop makes the next step throw; copy the result first. Ids without a matching item
    /// are skipped.
    /// </summary>
    public IEnumerable<Item> CurrentTowerEquippedItems(string towerName)
    {
        if (GetTowerData(towerName) is not { } tower) yield break;
        foreach (int uniqueId in tower.equippedItems)
        {
            if (FindItem(uniqueId) is { } item) yield return item;
        }
    }

    /// <summary>
    /// Scans the towers and returns the first one holding the id, or null when the item is not
    /// equipped.
    /// </summary>
    public string? FindEquippedTower(int uniqueId)
    {
        foreach (KeyValuePair<string, Inventory.TowerMetaData> tower in Inv.towers)
        {
            if (tower.Value.equippedItems.Contains(uniqueId)) return tower.Key;
        }

        return null;
    }

    public List<Item> Items() => Inv.items;

    /// <summary>A new item of the id, with a unique id of its own; the reason names where it came from (as "tutorial" for the tutorials' gifts) and is not stored.</summary>
    public Item GrantItem(string itemId, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null) => Inv.GrantItem(itemId);

    public Item? FindItem(int uniqueId) => Inv.items.Find(item => item.uniqueId == uniqueId);

    /// <summary>
    /// Equipped items stay in the item list, so they are counted too.
    /// </summary>
    public int GetInventoryCountOfEquipment(string itemId) => Inv.items.FindAll(item => item.name == itemId).Count;

    public void ClearAllItems(string itemName) => Inv.items.RemoveAll(item => item.name == itemName);

    /// <summary>
    /// Returns true when a unit with this id was in the inventory.
    /// </summary>
    public bool ConsumeItem(int uniqueId)
    {
        // Unequips first, so the tower does not keep an id that FindItem can no longer resolve.
        if (FindEquippedTower(uniqueId) is { } towerId) Inv.towers[towerId].equippedItems.Remove(uniqueId);
        return Inv.items.RemoveAll(item => item.uniqueId == uniqueId) > 0;
    }

    public static bool HasSeenItem(Item? item) => item is not null && !item.isNew;

    /// <summary>
    /// The exact opposite of HasSeenItem, null included: a missing item counts as not seen in both.
    /// </summary>
    public static bool HasntSeenItem(Item? item) => item is null || item.isNew;

    public static void ObserveItem(Item? item)
    {
        if (item is not null) item.isNew = false;
    }

    /// <summary>
    /// Looks up the item id in the profile's seen ids; the overload taking an Item reads that one
    /// unit's isNew flag instead, so the two can differ.
    /// </summary>
    public bool HasSeenItem(string itemId) => Inv.seenItems.Contains(itemId);

    public IEnumerable<Item> UnobservedItems()
    {
        foreach (Item item in Inv.items)
        {
            if (item.isNew) yield return item;
        }
    }

    /// <summary>One new power item; the reason names where it came from (as "tutorial" for the tutorials' gifts) and is not stored.</summary>
    public Item GrantPower(string powerName, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null) => Inv.GrantPower(powerName);

    public int GetPowerCount(string id) => Inv.powers.FindAll(unit => unit.name == id).Count;

    public Dictionary<string, int> GetPowersDictionary()
    {
        var counts = new Dictionary<string, int>();
        // The first unit of a name starts from the default 0, so three units of A and one of B
        // give A = 3 and B = 1.
        foreach (Item unit in Inv.powers) counts[unit.name] = counts.GetValueOrDefault(unit.name) + 1;
        return counts;
    }

    public IEnumerable<Item> FindPowersByName(string name)
    {
        foreach (Item unit in Inv.powers)
        {
            if (unit.name == name) yield return unit;
        }
    }

    public Item? FindPowerByUniqueId(int uniqueId) => Inv.powers.Find(unit => unit.uniqueId == uniqueId);

    /// <summary>
    /// The loadout is left alone because it stores names: once the last unit is spent the name
    /// stays there, and CurrentEquippedPowers yields nothing for it.
    /// </summary>
    public bool ConsumePower(int uniqueId) => Inv.powers.RemoveAll(unit => unit.uniqueId == uniqueId) > 0;

    public void ObservePower(string powerName) => Inv.ObservePower(powerName);

    public bool HasSeenPower(string id) => Inv.seenPowers.Contains(id);

    public IEnumerable<Item> UnobservedPowers()
    {
        foreach (Item unit in Inv.powers)
        {
            if (unit.isNew) yield return unit;
        }
    }

    /// <summary>
    /// Yields all owned units of the listed powers, in loadout order: a loadout of A, B with two
    /// units of A and none of B yields the two A units.
    /// </summary>
    public IEnumerable<Item> CurrentEquippedPowers()
    {
        foreach (string id in PowerLoadout)
        {
            foreach (Item unit in FindPowersByName(id)) yield return unit;
        }
    }

    public bool IsAdventureLoadoutFull() => TowerLoadout.Count >= RewardLoadoutTowerLimit;

    public bool IsTowerInAdventureLoadout(string towerName) => TowerLoadout.Contains(towerName);

    public void AddTowerToAdventureLoadout(string towerName) => TowerLoadout.Add(towerName);

    public void RemoveTowerFromAdventureLoadout(string towerName) => TowerLoadout.Remove(towerName);

    /// <summary>
    /// False means either that the loadout is full or that the power is already in it, so it can't
    /// be read as "full" alone.
    /// </summary>
    public bool AddPowerToLoadoutIfSpace(string powerId, int loadoutLimit)
    {
        if (PowerLoadout.Count >= loadoutLimit || PowerLoadout.Contains(powerId)) return false;
        PowerLoadout.Add(powerId);
        return true;
    }

    public void SwapPowerInLoadout(string currentPowerId, string newPowerId)
    {
        // When the new power already has a place, the current one is just dropped, which avoids a
        // duplicate: in A, B, C, swapping A for C leaves B, C.
        if (PowerLoadout.Contains(newPowerId))
        {
            PowerLoadout.Remove(currentPowerId);
            return;
        }

        // Replacing by index keeps the slot's position: in A, B, C, swapping A for D gives D, B,
        // C. If the current power is not listed, the new one goes at the end.
        int index = PowerLoadout.IndexOf(currentPowerId);
        if (index >= 0) PowerLoadout[index] = newPowerId;
        else PowerLoadout.Add(newPowerId);
    }

    /// <summary>The tower graph's own count, so the profile never keeps fewer items than the graph equips.</summary>
    internal static (int Trinkets, int Minions) GetSlotCount(EquipmentSlotGates gates, int level)
    {
        int trinkets = 0;
        int minions = 0;
        // Capacities of lists with the same slot type add up, so two trinket lists of 1 and 2 give
        // 3. Weapon slots are not counted, since validation allows one weapon whatever the level.
        foreach (EquipmentSlotList slots in EquipmentUtilities.GetEquipmentSlots(null, gates, level))
        {
            if (slots.slotType == EquipmentSlotType.Trinket) trinkets += slots.capacity;
            else if (slots.slotType == EquipmentSlotType.Minion) minions += slots.capacity;
        }

        return (trinkets, minions);
    }

    private void ValidateTowerEquipment()
    {
        // Loops over a copy of the pairs; the metadata objects are still the profile's own, so
        // trimming takes effect. Towers with no known base type or a non-primary one are left
        // unchecked.
        foreach (KeyValuePair<string, Inventory.TowerMetaData> tower in new List<KeyValuePair<string, Inventory.TowerMetaData>>(Inv.towers))
        {
            if (World.GetTowerBaseType(tower.Key) is TowerBaseType type && TowerBaseTypeUtils.IsPrimaryTower(type))
            {
                ValidateTowerEquipment(tower.Value, tower.Key, type);
            }
        }
    }

    private void ValidateTowerEquipment(Inventory.TowerMetaData towerData, string towerId, TowerBaseType type)
    {
        (int trinkets, int minions) = GetSlotCount(World.GetGate(towerId, type), towerData.level);
        bool weaponKept = false;
        List<int> equipped = towerData.equippedItems;
        // Going backwards also means RemoveAt shifts just the entries already checked, so no id is
        // skipped.
        for (int i = equipped.Count - 1; i >= 0; i--)
        {
            Item? item = FindItem(equipped[i]);
            // A dangling id must go before the slot lookup below, which needs the item's name.
            if (item is null)
            {
                DebugLog.LogErrorFormat(MissingEquippedItemFormat, equipped[i], towerId);
                equipped.RemoveAt(i);
                continue;
            }

            // Walking from the end keeps the most recently equipped items.
            bool remove;
            switch (World.GetEquipmentSlotType(item.name))
            {
                // The first weapon met is kept and any further one is removed.
                case EquipmentSlotType.Weapon:
                    remove = weaponKept;
                    weaponKept = true;
                    break;
                case EquipmentSlotType.Minion:
                    // Decrements before testing: with 2 slots and 3 minions the count goes 1, 0,
                    // -1, so the third one met, the earliest in the list, is removed. With 0 slots
                    // all minions go. Trinkets work the same way.
                    remove = --minions < 0;
                    break;
                case EquipmentSlotType.Trinket:
                    remove = --trinkets < 0;
                    break;
                // Slot types without a limit here stay equipped.
                default:
                    remove = false;
                    break;
            }

            if (remove) equipped.RemoveAt(i);
        }
    }
}
