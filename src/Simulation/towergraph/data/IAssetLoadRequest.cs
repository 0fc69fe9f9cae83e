using System.Collections.Generic;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>A pending bundle request. A failed request is done and has no assets.</summary>
public interface IAssetLoadRequest
{
    bool IsDone();

    /// <summary>The loaded objects; empty before completion and on failure.</summary>
    IReadOnlyList<object?> GetAssets();
}
