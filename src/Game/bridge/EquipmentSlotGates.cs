using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Bridge;

/// <summary>The equipment slots a tower gains at each level, from level 1.</summary>
public sealed class EquipmentSlotGates
{
    public List<EquipmentSlotUnlock> equipmentSlotLevelUnlocks = new();

    /// <summary>The slot lists one level adds.</summary>
    public sealed class EquipmentSlotUnlock
    {
        public List<EquipmentSlotList> Slots = new();
    }
}
