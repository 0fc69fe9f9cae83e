using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout;

/// <summary>An information block the item screen places in its info slot for one item kind.</summary>
public interface IItemInfo
{
    /// <param name="qty">The copies the player owns.</param>
    /// <param name="hasSeenBefore">The player has seen the item, or it comes as an event reward.</param>
    void Init(string itemName, EquipmentNode itemNode, int qty, bool hasSeenBefore);
}
