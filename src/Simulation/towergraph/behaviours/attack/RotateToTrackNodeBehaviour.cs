/*
 * Turns one stored offset into a RotateToTrackModel: Def resolves it against the build context's
 * parameters and passes the number on unchanged, with no range check or wrapping.
 */
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the attack's turn along the track.</summary>
public class RotateToTrackNodeBehaviour : AttackNodeBehaviour
{
    public TowerField_Float rotationOffset = new();

    public override AttackBehaviorModel? Def(NodeBuildContext context) =>
        new RotateToTrackModel(ModelName(), rotationOffset.Resolve(context.parameters));
}
