using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The player root's view of the power catalogue, taken from the tower data store on first use.</summary>
public sealed class PowerStoreReference
{
    private Dictionary<string, NodeData> cache = new(StringComparer.Ordinal);

    public Dictionary<string, NodeData> PowerStore
    {
        get
        {
            if (cache.Count == 0)
            {
                cache = new Dictionary<string, NodeData>(TowerDataStore.PowerStore, StringComparer.Ordinal);
            }

            return cache;
        }

        set => cache = value ?? new Dictionary<string, NodeData>(StringComparer.Ordinal);
    }
}
