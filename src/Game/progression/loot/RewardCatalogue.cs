using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.Loot;

/// <summary>
/// The equipment items and powers the random rolls choose from, in registration order, each with the
/// rarity (and for powers the quality) that the rolls filter on.
/// </summary>
public sealed class RewardCatalogue
{
    public List<CatalogueItem> Items { get; } = new();

    public List<CataloguePower> Powers { get; } = new();

    /// <summary>The items and powers registered by the loaded tower graphs.</summary>
    public static RewardCatalogue FromTowerDataStore()
    {
        var catalogue = new RewardCatalogue();
        foreach (KeyValuePair<string, Sim.TowerGraph.Data.NodeData> entry in TowerDataStore.EquipmentStore)
        {
            if (entry.Value.Node is EquipmentNode item) catalogue.Items.Add(new CatalogueItem(entry.Key, item.Rarity, item.SlotType));
        }

        foreach (KeyValuePair<string, Sim.TowerGraph.Data.NodeData> entry in TowerDataStore.PowerStore)
        {
            if (entry.Value.Node is PlayerPowerNode power) catalogue.Powers.Add(new CataloguePower(entry.Key, power.Rarity, power.Quality));
        }

        return catalogue;
    }

    public CatalogueItem? FindItem(string id) => Items.Find(item => item.Id == id);

    public readonly record struct CatalogueItem(string Id, EquipmentRarity Rarity, EquipmentSlotType? Slot);

    public readonly record struct CataloguePower(string Id, EquipmentRarity Rarity, PowerQuality Quality);
}
