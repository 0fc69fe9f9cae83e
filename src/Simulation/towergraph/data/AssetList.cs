using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>The objects loaded with one graph asset (the asset first, then its sub-assets) and which were referenced.</summary>
public sealed class AssetList
{
    private readonly object?[] assets;
    private readonly bool[] referenced;
    private Dictionary<string, object>? byName;
    private Dictionary<object, int>? indexOf;
    private HashSet<NodeBehaviour>? nestedSeen;
    private Queue<NodeBehaviour>? nestedPending;
    private bool resolvingNested;

    public AssetList(IReadOnlyList<object?> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        this.assets = new object?[assets.Count];
        for (int i = 0; i < assets.Count; i++)
        {
            this.assets[i] = assets[i];
        }

        referenced = new bool[assets.Count];
    }

    public IReadOnlyList<object?> Assets => assets;

    public bool IsUsed(int index) => referenced[index];

    /// <summary>The first present asset with that name, or none.</summary>
    public object? FindByName(string name)
    {
        // Every node of a graph asks here for each of its references, so the names are indexed once, on first use.
        if (byName is null)
        {
            byName = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (object? asset in assets)
            {
                if (asset is INamedAsset { Name: { } assetName })
                {
                    byName.TryAdd(assetName, asset);
                }
            }
        }

        return name is not null && byName.TryGetValue(name, out object? found) ? found : null;
    }

    /// <summary>Marks the first element equal to the object; only objects taken from this list may be passed.</summary>
    public void MarkAssetAsUsed(object asset)
    {
        if (indexOf is null)
        {
            indexOf = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
            for (int i = assets.Length - 1; i >= 0; i--)
            {
                if (assets[i] is { } present)
                {
                    indexOf[present] = i;
                }
            }
        }

        if (asset is null || !indexOf.TryGetValue(asset, out int index))
        {
            throw new ArgumentException("The asset is not in this list", nameof(asset));
        }

        referenced[index] = true;
    }

    /// <summary>
    /// Binds the references held inside a bound behaviour, once per behaviour however many references lead to
    /// it. Behaviours can refer to each other in chains and cycles as long as the file makes them, so the work
    /// is queued here and done in a loop rather than by calling down the chain.
    /// </summary>
    public void ResolveNested(NodeBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        nestedSeen ??= new HashSet<NodeBehaviour>(ReferenceEqualityComparer.Instance);
        if (!nestedSeen.Add(behaviour))
        {
            return;
        }

        (nestedPending ??= new Queue<NodeBehaviour>()).Enqueue(behaviour);
        if (resolvingNested)
        {
            return;
        }

        resolvingNested = true;
        try
        {
            while (nestedPending.TryDequeue(out NodeBehaviour? next))
            {
                NodeBehaviourExtensions.ResolveSubAssetReferences(next, this);
            }
        }
        finally
        {
            resolvingNested = false;
        }
    }
}
