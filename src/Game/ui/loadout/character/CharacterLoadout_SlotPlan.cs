using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout;

/// <summary>The kind of one tile of an equipment row.</summary>
public enum SlotTileKind
{
    Assigned,
    Empty,
    Locked,
}

/// <summary>One tile of an equipment row: the item in an assigned slot, or the level that opens a locked one.</summary>
public readonly record struct SlotTilePlan(SlotTileKind Kind, Item? Item, EquipmentNode? Node, int UnlockLevel);

/// <summary>
/// Works out the tiles of one equipment row from a hero's slot gates, level and equipped items: the
/// equipped items fill the first open slots in their slot order, empty open slots follow, then the
/// slots later levels open, never more than the row's limit in all.
/// </summary>
public sealed class CharacterLoadout_SlotPlan
{
    private CharacterLoadout_SlotPlan(List<SlotTilePlan> tiles, int unlocked, int assigned)
    {
        Tiles = tiles;
        UnlockedSlotCount = unlocked;
        AssignedSlotCount = assigned;
    }

    public IReadOnlyList<SlotTilePlan> Tiles { get; }

    public int UnlockedSlotCount { get; }

    public int AssignedSlotCount { get; }

    public static CharacterLoadout_SlotPlan Build(EquipmentSlotGates? gates, int level, EquipmentSlotType slotType, int itemLimit, IReadOnlyList<Item>? equipped, Func<string, EquipmentNode?> nodeLookup)
    {
        ArgumentNullException.ThrowIfNull(nodeLookup);
        var tiles = new List<SlotTilePlan>();
        List<EquipmentSlotGates.EquipmentSlotUnlock> entries = gates?.equipmentSlotLevelUnlocks ?? new();
        int unlocked = 0, assigned = 0, nextItem = 0;
        if (level >= 1)
        {
            for (int i = 0; i < level && i < entries.Count && tiles.Count < itemLimit; i++)
            {
                foreach (EquipmentSlotList slots in entries[i].Slots)
                {
                    if (slots.slotType != slotType) continue;
                    for (int c = 0; c < slots.capacity && tiles.Count < itemLimit; c++)
                    {
                        unlocked++;
                        // An equipped item the data no longer knows is passed over, so it neither hides the
                        // slots after it nor stands in the row.
                        EquipmentNode? node = null;
                        Item? item = null;
                        while (equipped is not null && nextItem < equipped.Count && node is null)
                        {
                            item = equipped[nextItem++];
                            node = nodeLookup(item.name);
                        }

                        if (node is not null)
                        {
                            assigned++;
                            tiles.Add(new SlotTilePlan(SlotTileKind.Assigned, item, node, 0));
                        }
                        else
                        {
                            tiles.Add(new SlotTilePlan(SlotTileKind.Empty, null, null, 0));
                        }
                    }
                }
            }
        }

        for (int j = Math.Max(level, 0); j < entries.Count && tiles.Count < itemLimit; j++)
        {
            foreach (EquipmentSlotList slots in entries[j].Slots)
            {
                if (slots.slotType != slotType) continue;
                for (int c = 0; c < slots.capacity && tiles.Count < itemLimit; c++) tiles.Add(new SlotTilePlan(SlotTileKind.Locked, null, null, j + 1));
            }
        }

        return new CharacterLoadout_SlotPlan(tiles, unlocked, assigned);
    }

    /// <summary>How many slots of the type the level opens, capped at the row's limit; builds nothing.</summary>
    public static int CalculateUnlockedSlotCount(EquipmentSlotGates? gates, EquipmentSlotType slotType, int level, int itemLimit)
    {
        if (level < 1 || gates is null) return 0;
        int count = 0;
        List<EquipmentSlotGates.EquipmentSlotUnlock> entries = gates.equipmentSlotLevelUnlocks;
        for (int i = 0; i < level && i < entries.Count && count < itemLimit; i++)
        {
            foreach (EquipmentSlotList slots in entries[i].Slots)
            {
                if (slots.slotType == slotType && slots.capacity >= 1) count = Math.Min(count + slots.capacity, itemLimit);
            }
        }

        return count;
    }
}
