/*
 * Builds a PauseTargetModel from a node that pauses its target. The event is a plain stored value,
 * while the mutation id and the two switches are resolved from the parameter table.
 */
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class PauseTargetNodeBehaviour : ProjectileNodeBehaviour
{
    public EventFlags onEvent;
    public TowerField_String mutationId = new();
    public TowerField_Bool pauseAllBehaviours = new();
    public TowerField_Bool hideDisplayNode = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        string id = mutationId.Resolve(table);
        bool all = pauseAllBehaviours.Resolve(table);
        bool hide = hideDisplayNode.Resolve(table);
        // The two bools are matched by position: pause all first, then hide.
        return new PauseTargetModel(name, onEvent, id, all, hide);
    }
}
