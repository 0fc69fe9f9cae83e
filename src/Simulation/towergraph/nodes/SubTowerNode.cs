namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>A second root inside a tower's graph that builds another tower (a minion, say) under its own name.</summary>
[CustomNode("Sub-tower", 20)]
public class SubTowerNode : TowerRootNode
{
    public override string ActiveStyle => "flow node 2 on";

    public override string InactiveStyle => "flow node 2";
}
