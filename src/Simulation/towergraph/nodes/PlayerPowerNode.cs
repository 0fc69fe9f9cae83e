using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A player power as an item node; registered with the powers, not the equipment. It acts only through its mods.</summary>
[CustomNode("Player power", 100)]
public class PlayerPowerNode : EquipmentNode
{
    public PowerQuality quality = PowerQuality.Small;

    public PowerQuality Quality => quality;

    /// <summary>Whatever slot was stored, a power sits in the power slot.</summary>
    public override void Initialize(NodeData nodeData)
    {
        base.Initialize(nodeData);
        slotType = EquipmentSlotType.Power;
    }

    protected override void Build(BuildPackage package, NodeBuildContext context, NodeData nodeData)
    {
    }
}
