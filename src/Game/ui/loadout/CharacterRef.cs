using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Bridge.Towers;
using Skyhollow.Bridge.Gates;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The facts the loadout screens share about one hero, read from the player's profile when the
/// reference is made: ownership, level, party, slots with the items in them, and two models, the
/// one of that moment and the current one. Only the operations that change the profile refresh it.
/// </summary>
public sealed class CharacterRef
{
    public string Id { get; set; } = string.Empty;

    public TowerRootNode? node { get; set; }

    public bool isPremium { get; set; }

    public bool isOwned { get; set; }

    public bool isNew { get; set; }

    public int level { get; set; } = 1;

    public PartyEligibility partyEligibility { get; set; }

    public TowerUpgradeLayout? upgradeLayout { get; set; }

    public TowerClassData? classData { get; set; }

    public Dictionary<EquipmentSlotType, LimitedItemList> loadout { get; set; } = new();

    public TowerModel? baseModel { get; set; }

    public TowerModel? model { get; set; }

    /// <summary>Rebuilds the current model and the slot tracker from the profile's level and equipment.</summary>
    public void UpdateLoadoutAndModel(SkyhollowPlayer player, Graph? graph)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        List<Item> equipment = new ProfileTowerProgression(player).CurrentTowerEquippedItems(Id).ToList();
        graph ??= TowerDataStore.GetTowerGraph(Id);
        model = TowerHelper.CreateTower(Id, graph, player.Rank, level, equipment, null, null);
        loadout = new Dictionary<EquipmentSlotType, LimitedItemList>();
        if (node is null) return;
        EquipmentSlotGates? gates = EquipmentSlotGatesUtility.GetGate(Game.instance, Id, node.BaseType);
        loadout = EquipmentUtilities.CreateEquipmentTrackingDict(EquipmentUtilities.GetEquipmentSlots(node, gates, level));

        // Capacity is not enforced here: a profile that holds more than fits shows all of it.
        foreach (Item item in equipment)
        {
            if (TowerDataStore.GetEquipmentNode(item.name) is { } itemNode && loadout.TryGetValue(itemNode.SlotType, out LimitedItemList? slots)) slots.items.Add(item);
        }
    }

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{{ name: {0} }}", Id);
}
