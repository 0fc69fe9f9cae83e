/*
 * Builds a TowerSupportPlayersModel from mutator modifiers and the filters that the base class's
 * GatherFilters returns.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AttackControl;

public class TowerSupportPlayersNodeBehaviour : BaseSupportNodeBehaviour, IHasBehaviours
{
    public TowerField_Bool isUnique = new();
    public TowerField_String mutatorId = new();
    public bool isNegativeEffect;
    public bool refreshOnTowerPlaced;
    public ApplyMutatorModNodeBehaviourContainer modifiers = new();

    /// <summary>
    /// Lets code that walks nested behaviours reach the modifiers; null entries and those that are
    /// not NodeBehaviours are skipped.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => modifiers.Behaviours.OfType<NodeBehaviour>();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        string id = mutatorId.Resolve(context.parameters);
        bool unique = isUnique.Resolve(context.parameters);
        var groups = modifiers.DefArray(context);
        // GatherFilters runs here, after the modifiers are built; the two plain flags are passed
        // on unresolved.
        return new TowerSupportPlayersModel(name, id, unique, groups, GatherFilters(context), isNegativeEffect, refreshOnTowerPlaced);
    }
}
