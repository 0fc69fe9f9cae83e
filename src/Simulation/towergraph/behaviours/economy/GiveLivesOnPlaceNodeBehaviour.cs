/*
 * Builds a lives-on-placement model from an authored range and a set of effect displays.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Economy;

public class GiveLivesOnPlaceNodeBehaviour : TowerNodeBehaviour, IHasBehaviours
{
    public TowerField_Float minimum = new();
    public TowerField_Float maximum = new();
    /// <summary>
    /// Starts at 1, while the two bounds are created without a value.
    /// </summary>
    public TowerField_Float effectLifespan = new(1f);
    public DisplayBehaviourContainer effects = new();

    /// <summary>
    /// Exposes the effect displays as nested behaviours, leaving out null entries; Def builds its
    /// array from the same container.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => effects.Behaviours.OfType<NodeBehaviour>();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        return new GiveLivesOnPlaceModel(ModelName(), minimum.Resolve(context.parameters), maximum.Resolve(context.parameters), effectLifespan.Resolve(context.parameters), effects.DefArray(context));
    }
}
