using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout;

/// <summary>Whether an item (by name, with its node, which may be missing) passes a list's filter.</summary>
public interface IItemFilter
{
    bool Filter(string itemName, EquipmentNode? node);
}
