using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.Events;

/// <summary>An item offered or chosen, with its rarity.</summary>
public readonly record struct ItemNameAndRarity(string Name, EquipmentRarity Rarity);
