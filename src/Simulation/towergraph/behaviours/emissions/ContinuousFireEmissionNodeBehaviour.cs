/*
 * Builds a ContinuousFireEmissionModel from timing values, switches and two lists of attack
 * references. Def resolves the scalar fields from the build's parameters, then builds the attacks
 * to activate and those to deactivate through the same context, each reference giving one
 * AttackModel.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

public class ContinuousFireEmissionNodeBehaviour : EmissionNodeBehaviour
{
    public TowerField_Float animationOffset = new();
    public TowerField_Float emissionCooldown = new();
    public TowerField_Bool targetSingleVumble = new(false);
    public TowerField_Float lifeTime = new(0f);
    public TowerField_Bool useEjectPointAsDirection = new(false);
    public TowerField_Bool matchOwnerDirection = new(false);
    public List<AttackNodeReference> activateAttacks = new();
    public List<AttackNodeReference> deactivateAttacks = new();

    public override EmissionModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float offset = animationOffset.Resolve(context.parameters);
        float cooldown = emissionCooldown.Resolve(context.parameters);
        bool single = targetSingleVumble.Resolve(context.parameters);
        float life = lifeTime.Resolve(context.parameters);
        bool ejectDirection = useEjectPointAsDirection.Resolve(context.parameters);
        bool ownerDirection = matchOwnerDirection.Resolve(context.parameters);
        // ToArray forces the builds at once, so the activate attacks are built in list order
        // before the first deactivate attack; a null list counts as empty.
        AttackModel[] activate = (activateAttacks ?? new()).Select(reference => reference.Def(context)).ToArray();
        AttackModel[] deactivate = (deactivateAttacks ?? new()).Select(reference => reference.Def(context)).ToArray();
        // Both attack lists are AttackModel arrays, so only their position here tells the model
        // which is which.
        return new ContinuousFireEmissionModel(name, offset, cooldown, single, life, ejectDirection, ownerDirection, activate, deactivate);
    }
}
