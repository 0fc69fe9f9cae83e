using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the support-zone behaviours: tower behaviours with filters for the towers they cover.</summary>
public abstract class BaseSupportNodeBehaviour : TowerNodeBehaviour
{
    public FilterBehaviourContainer towerFilterBehaviours = new();

    public FilterModel[] GatherFilters(NodeBuildContext context) => towerFilterBehaviours.DefArray(context);
}
