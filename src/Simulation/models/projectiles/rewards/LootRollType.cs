namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>How a loot option is chosen: by a random roll over the chances, or by the base type of the unit hit.</summary>
public enum LootRollType
{
    PercentageChance = 0,
    CollidedVumble = 1,
}
