/*
 * Builds a GiveWishOrbModel from an amount, an overall chance and a table of odds by level. Def
 * resolves the first two itself and has each table entry resolve its own fields with the same
 * context.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds a chance of wish orbs, with odds by player level.</summary>
public class GiveWishOrbNodeBehaviour : PowerNodeBehaviour
{
    public TowerField_Int amount = new(0);
    public TowerField_Float wishOrbChance = new(0f);
    /// <summary>
    /// May be empty, which gives the model an empty array.
    /// </summary>
    public List<WishOrbChancesForLevel> chanceData = new();

    /// <summary>
    /// Entries keep their stored order and are neither sorted nor checked, so two stored entries
    /// give two in the same order.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new GiveWishOrbModel(
        ModelName(), amount.Resolve(context.parameters), wishOrbChance.Resolve(context.parameters), chanceData.Select(entry => entry.Resolve(context)).ToArray());

    /// <summary>The odds of each rarity up to a player level, as stored.</summary>
    public sealed class WishOrbChancesForLevel
    {
        public TowerField_Int maxLevelBound = new();
        public TowerField_Float wishOrbEpicChance = new(0f);
        public TowerField_Float wishOrbSuperRareChance = new(0f);
        public TowerField_Float wishOrbRareChance = new(0f);
        public TowerField_Float wishOrbUncommonChance = new(0f);

        /// <summary>
        /// The level bound comes first, then the odds from epic down to uncommon; they go by
        /// position, so the order must match the constructor.
        /// </summary>
        public GiveWishOrbModel.ChanceData Resolve(NodeBuildContext context) => new(
            maxLevelBound.Resolve(context.parameters), wishOrbEpicChance.Resolve(context.parameters), wishOrbSuperRareChance.Resolve(context.parameters),
            wishOrbRareChance.Resolve(context.parameters), wishOrbUncommonChance.Resolve(context.parameters));
    }
}
