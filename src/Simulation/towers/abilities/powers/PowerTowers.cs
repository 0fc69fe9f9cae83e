using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>The model of a tower a power creates: built from its graph at the match's player level, free, with the power's flags.</summary>
internal static class PowerTowers
{
    public static TowerModel? Build(Simulation sim, string towerName, Graph? graph, int level, bool canBeTargeted, bool canBeSupported, bool canBeSelected)
    {
        var model = sim.powerTowerModels?.CreateTower(towerName, graph, sim.PlayerLevel, level);
        if (model == null)
        {
            return null;
        }

        model.cost = 0f;
        model.canBeTargeted = canBeTargeted;
        model.canBeSupported = canBeSupported;
        model.isSelectable = canBeSelected;
        return model;
    }
}
