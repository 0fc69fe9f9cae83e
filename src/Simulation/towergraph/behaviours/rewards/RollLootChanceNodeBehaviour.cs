/*
 * Turns an authored loot roll into a RollLootChanceModel. The outer Def asks each
 * LootChanceNodeObject to build its own LootChanceObject from the shared context, then passes the
 * array on with the settings that apply to the whole roll. No roll happens here; only the data for
 * it is prepared.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Rewards;

/// <summary>Builds a loot roll and its options, in authored order.</summary>
public class RollLootChanceNodeBehaviour : ProjectileNodeBehaviour
{
    public LootRollType lootBasedOn = LootRollType.PercentageChance;
    public bool matchProjectileDisplayToLootType;
    /// <summary>
    /// One switch for the whole roll. Each option passes on its difficultyRestriction whether or
    /// not this is set.
    /// </summary>
    public bool enableDifficultyRestriction;
    public List<LootChanceNodeObject> lootObjects = new();

    /// <summary>One stored loot option.</summary>
    public sealed class LootChanceNodeObject
    {
        public TowerField_Float chance = new(0f);
        public VumbleBaseType vumbleType = VumbleBaseType.Red;
        public LootChanceType lootType = LootChanceType.Money;
        public GameDifficulty difficultyRestriction = GameDifficulty.Easy;
        public TowerField_Double minRange = new(0d);
        public TowerField_Double maxRange = new(0d);
        public TowerField_Object lootDisplayAssetRef = new(string.Empty);

        /// <summary>
        /// Chance, range and display reference depend on the context's parameters; the enemy type,
        /// loot type and difficulty are fixed by the option. Neither the chance nor the order of
        /// minRange and maxRange is checked.
        /// </summary>
        public LootChanceObject Def(NodeBuildContext context)
        {
            ArgumentNullException.ThrowIfNull(context);
            IDictionary<string, object?> table = context.parameters;
            return new LootChanceObject(
                chance.Resolve(table),
                vumbleType,
                lootType,
                minRange.Resolve(table),
                maxRange.Resolve(table),
                lootDisplayAssetRef.Resolve(table),
                difficultyRestriction);
        }
    }

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // ToArray builds the options at once and keeps list order; an empty list gives an empty
        // array.
        LootChanceObject[] options = lootObjects.Select(option => option.Def(context)).ToArray();
        return new RollLootChanceModel(name, options, matchProjectileDisplayToLootType, lootBasedOn, enableDifficultyRestriction);
    }
}
