namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>Which footprint a tower root gives its tower.</summary>
public enum TowerPlacementType
{
    Circular = 0,
    Rectangular = 1,
    AnywhereInMap = 2,
}
