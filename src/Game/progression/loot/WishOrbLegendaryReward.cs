using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Progression.Loot;

/// <summary>One offer of a legendary orb: an item id (quantity 1), or hero or generic experience.</summary>
public readonly record struct WishOrbLegendaryReward(string itemName, TowerBaseType characterXpType, int quantity)
{
    public const string CharacterEssence = "CharacterEssence";
    public const string GenericXP = "GenericXP";

    /// <summary>Two offers repeat each other when they give the same thing, whatever the amount.</summary>
    public bool SameOutcome(WishOrbLegendaryReward other) => itemName == other.itemName && characterXpType == other.characterXpType;
}
