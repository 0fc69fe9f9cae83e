using Newtonsoft.Json;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>A graph data asset. Its name is the asset's name in the bundle, not a stored field.</summary>
public abstract class GraphBase : INamedAsset
{
    [JsonIgnore]
    public string Name { get; set; } = string.Empty;
}
