using System.Collections.Generic;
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

    public CatalogueItem? FindItem(string id) => Items.Find(item => item.Id == id);

    public readonly record struct CatalogueItem(string Id, EquipmentRarity Rarity, EquipmentSlotType? Slot);

    public readonly record struct CataloguePower(string Id, EquipmentRarity Rarity, PowerQuality Quality);
}
