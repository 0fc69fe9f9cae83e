/*
 * Builds a ShuffleTowerPositionsModel with a single display effect, and exposes that effect's node
 * through IHasBehaviours.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Scene;

public class ShuffleTowerPositionsNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public DisplayEffectSingleBehaviour effect = new();

    public IEnumerable<NodeBehaviour> AllBehaviours
    {
        get
        {
            // An unset effect yields an empty sequence rather than a null element, so callers can
            // enumerate without a null check.
            if (effect.Behaviour is { } display)
            {
                yield return display;
            }
        }
    }

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) => new ShuffleTowerPositionsModel(ModelName(), effect.Def(context));
}
