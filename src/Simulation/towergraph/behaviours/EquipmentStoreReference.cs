using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A root node's view of the equipment catalogue, taken from the tower data store on first use.</summary>
public sealed class EquipmentStoreReference
{
    private Dictionary<string, NodeData> cache = new(StringComparer.Ordinal);

    /// <summary>Item nodes by item name; empty outside the running game.</summary>
    public Dictionary<string, NodeData> EquipmentStore
    {
        get
        {
            if (cache.Count == 0 && TemplateEnvironment.IsPlaying)
            {
                cache = new Dictionary<string, NodeData>(TowerDataStore.EquipmentStore, StringComparer.Ordinal);
            }

            return cache;
        }

        set => cache = value ?? new Dictionary<string, NodeData>(StringComparer.Ordinal);
    }
}
