using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>One loot option of a roll.</summary>
public struct LootChanceObject
{
    /// <summary>The option's probability, a fraction of 1, in a percentage roll.</summary>
    public float chance;

    /// <summary>The base type that selects this option in a collided-unit roll.</summary>
    public VumbleBaseType vumbleType;

    /// <summary>The difficulty at which the option applies, when the roll restricts by difficulty.</summary>
    public GameDifficulty difficultyRestriction;
    public LootChanceType lootType;
    public double minRange;
    public double maxRange;

    /// <summary>Id of the display asset that shows this loot.</summary>
    public string display;

    public LootChanceObject(float chance, VumbleBaseType vumbleType, LootChanceType lootType, double minRange, double maxRange, string display, GameDifficulty difficultyRestriction)
    {
        this.chance = chance;
        this.vumbleType = vumbleType;
        this.difficultyRestriction = difficultyRestriction;
        this.lootType = lootType;
        this.minRange = minRange;
        this.maxRange = maxRange;
        this.display = display;
    }
}
