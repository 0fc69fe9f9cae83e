using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

/// <summary>Builds bonus cash for popping enemies of the listed types; every model built shares the one bonus list.</summary>
public class BonusCashOnPopNodeBehaviour : VumbleNodeBehaviour, IHasBehaviours
{
    public BonusCashOnPopModel.VumbleBonusCash[]? bonuses;
    public float effectsLifespan;
    public DisplayBehaviourContainer effects = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => effects.Behaviours.OfType<NodeBehaviour>();

    public override VumbleBehaviorModel? Def(NodeBuildContext context) => new BonusCashOnPopModel(ModelName(), bonuses, effectsLifespan, effects.DefArray(context));
}
