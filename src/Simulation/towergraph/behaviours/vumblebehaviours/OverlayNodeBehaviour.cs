/*
 * Builds an OverlayModel from the node's name and the authored overlay, which goes through as it
 * stands, null included, without a parameter lookup.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

public class OverlayNodeBehaviour : VumbleNodeBehaviour
{
    public VumbleOverlays? overlays;

    public override VumbleBehaviorModel? Def(NodeBuildContext context) => new OverlayModel(ModelName(), overlays);
}
