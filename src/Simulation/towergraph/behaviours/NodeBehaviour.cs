using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>
/// Base of the small stored objects that each build one model. A behaviour is a sub-asset of its graph, stored
/// under its object name (which references carry as their id) with its public fields.
/// </summary>
public abstract class NodeBehaviour : INamedAsset
{
    /// <summary>Set when this behaviour's last validation failed; for the authoring tool, no effect on builds.</summary>
    [JsonIgnore]
    public bool hasError;

    /// <summary>A behaviour switched off here is skipped by every container and makes no model.</summary>
    public bool enabled = true;

    /// <summary>A per-build switch over the build's parameters; empty means on.</summary>
    public TowerField_Bool_WhereEmptyTrue pEnabled = new();

    /// <summary>An explicit name for the built model; empty means a generated one.</summary>
    public string modelName = string.Empty;

    /// <summary>The sub-asset's object name.</summary>
    [JsonIgnore]
    public string Name { get; set; } = string.Empty;

    public virtual bool GeneratesModel => false;

    public bool IsEnabled(IDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        return enabled && (pEnabled ?? new TowerField_Bool_WhereEmptyTrue()).Resolve(parameters);
    }
}
