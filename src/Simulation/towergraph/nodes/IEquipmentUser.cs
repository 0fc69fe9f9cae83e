using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A node that can carry equipment items (the tower and player roots).</summary>
public interface IEquipmentUser
{
    /// <summary>The item nodes by item name in which the user's items are looked up.</summary>
    Dictionary<string, NodeData> EquipmentNodes { get; }

    TowerSex Sex { get; }

    EquipmentItemType WeaponTypeProficiency { get; }
}
