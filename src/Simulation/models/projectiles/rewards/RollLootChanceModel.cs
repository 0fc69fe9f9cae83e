/*
 * Holds the settings of a loot roll and names the behaviour type that performs it. The constructor
 * only stores its arguments and Clone feeds the fields back through it, so a new setting has to be
 * added in both places or copies lose it.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>The projectile rolls a loot reward. Clones share the options.</summary>
public class RollLootChanceModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RollLootChanceModel, Skyhollow.Sim.Towers.Extras.Loot.RollLootChanceBehavior>();

    /// <summary>The options in authored order: a percentage roll walks them in this order.</summary>
    public LootChanceObject[]? lootObjects;

    public bool matchProjectileDisplayToLootType;
    public bool enableDifficultyRestriction;
    public LootRollType lootBasedOn;

    public RollLootChanceModel(string name, LootChanceObject[]? lootObjects, bool matchProjectileDisplayToLootType, LootRollType lootBasedOn, bool enableDifficultyRestriction)
        : base(name)
    {
        this.lootObjects = lootObjects;
        this.matchProjectileDisplayToLootType = matchProjectileDisplayToLootType;
        this.lootBasedOn = lootBasedOn;
        this.enableDifficultyRestriction = enableDifficultyRestriction;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The array goes over by reference: replacing an entry through one copy shows in the others,
    /// while assigning a new array to the field touches that copy alone.
    /// </summary>
    public override Model Clone() => new RollLootChanceModel(name, lootObjects, matchProjectileDisplayToLootType, lootBasedOn, enableDifficultyRestriction);
}
