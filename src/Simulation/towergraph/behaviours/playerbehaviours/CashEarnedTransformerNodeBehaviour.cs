/*
 * Builds a CashEarnedTransformerModel from a multiplier, an additive amount and a text effect, and
 * checks the stored values through Validate. Def does not repeat that check, so a rule broken in
 * the graph shows up only when Validate runs.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PlayerBehaviours;

/// <summary>Builds a change to the cash of one kind of cash increase.</summary>
public class CashEarnedTransformerNodeBehaviour : PlayerNodeBehaviour, IValidatedNodeBehaviour
{
    public Simulation.CashIncreaseReason cashIncreaseReason = Simulation.CashIncreaseReason.VumblePopped;
    /// <summary>
    /// The default of 1 is the one value that Validate accepts for the round bonus.
    /// </summary>
    public TowerField_Float mutiplier = new(1f);
    public TowerField_Float additive = new(0f);
    public TowerField_Object cashTextEffect = new();

    public override PlayerBehaviorModel? Def(NodeBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return new CashEarnedTransformerModel(ModelName(), cashIncreaseReason, mutiplier.Resolve(context.parameters), additive.Resolve(context.parameters),
            cashTextEffect.Resolve(context.parameters));
    }

    /// <summary>The round bonus is paid as a fixed sum, so it can only be added to.</summary>
    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(leafNodeData);
        // The common checks run first, so the rule below only adds to them.
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        // The comparison is exact and uses the resolved value: for the round bonus 1 passes and
        // 1.5 throws, naming the leaf node.
        if (cashIncreaseReason == Simulation.CashIncreaseReason.RoundBonus && mutiplier.Resolve(package.ParameterTable) != 1f)
        {
            throw new NodeException("Don't support multiply for round bonus", leafNodeData.m_id);
        }
    }
}
