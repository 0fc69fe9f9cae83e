using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>
/// Adds a random number of lives when the tower is placed, once per tower type and behaviour in a match:
/// the mark lives on the blackboard, which the map save keeps, so selling and placing again gives nothing.
/// </summary>
public class GiveLivesOnPlace : TowerBehavior, ITowerPlaceHook
{
    public GiveLivesOnPlaceModel? giveLivesOnPlaceModel => model as GiveLivesOnPlaceModel;

    public void OnPlace()
    {
        var m = giveLivesOnPlaceModel;
        if (m == null || tower?.towerModel == null)
        {
            return;
        }

        // Drawn whether or not lives are given, so the generator advances the same on every placement.
        var r = (float)Sim.random.NextDouble();
        var key = tower.towerModel.name + m.name;
        if (Sim.blackboard.GetInt(key, 0) != 0)
        {
            return;
        }

        Sim.blackboard.SetInt(key, 1);
        var amount = m.minimum + (m.maximum - m.minimum) * r;
        if (amount > 0f)
        {
            Sim.TryIncrementHealth(amount, true);
            EffectSpawning.SpawnAll(Sim, entity, m.effects, m.effectLifespan);
        }
    }
}
