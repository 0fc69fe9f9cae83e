/*
 * Builds an ActivateAttackNodeModel from a lifespan, a wait time and a list of attack references.
 * Def resolves the two numbers from the build's parameters, then lets each reference build its
 * attack with the same context.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

/// <summary>Each referenced attack is built whole, named after its node.</summary>
public class ActivateAttackNodeNodeBehaviour : EmissionNodeBehaviour
{
    public TowerField_Float lifespan = new();
    public TowerField_Float waitTime = new(0f);
    public List<AttackNodeReference> attacks = new();

    public override EmissionModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float life = lifespan.Resolve(context.parameters);
        float wait = waitTime.Resolve(context.parameters);
        // A null list gives an empty array; ToArray runs the builds here, in list order.
        AttackModel[] built = (attacks ?? new()).Select(reference => reference.Def(context)).ToArray();
        return new ActivateAttackNodeModel(name, life, wait, built);
    }
}
