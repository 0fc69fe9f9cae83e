using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Models.Store;

/// <summary>
/// Data asset: the equipment slots a tower gains at each level. Entry i lists the slots gained on reaching level
/// i + 1, so a tower at level L has, per slot type, the capacities of entries 0 to L − 1 added up.
/// </summary>
public sealed class EquipmentSlotGates
{
    public List<EquipmentSlotUnlock> equipmentSlotLevelUnlocks = new();

    /// <summary>The slot lists one level adds.</summary>
    public sealed class EquipmentSlotUnlock
    {
        public List<EquipmentSlotList> Slots = new();
    }
}
