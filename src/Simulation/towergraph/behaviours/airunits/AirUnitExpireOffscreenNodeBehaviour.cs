/*
 * Builds the model that expires an air unit, resolving each of its fields from the context's
 * parameters.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>Builds the lifespan of an air unit that leaves after a while.</summary>
public class AirUnitExpireOffscreenNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Float lifespan = new();
    public TowerField_Float timeToGetOffscreen = new();
    public TowerField_Bool expireAtRoundEnd = new(false);

    /// <summary>
    /// The two times are adjacent floats, lifespan first and then the time to get offscreen, so
    /// swapping them would compile unnoticed.
    /// </summary>
    public override TowerBehaviorModel? Def(NodeBuildContext context) =>
        new AirUnitExpireOffscreenModel(ModelName(), lifespan.Resolve(context.parameters), timeToGetOffscreen.Resolve(context.parameters), expireAtRoundEnd.Resolve(context.parameters));
}
