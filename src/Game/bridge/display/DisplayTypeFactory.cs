/*
 * Keeps the prototypes and pools of one node type for DisplayFactory, which pops a free node if
 * the pool has one and otherwise needs a prototype before making a new instance. Returned nodes
 * come back through PushPool, and DecayPools later thins them. Each stored prototype stands for
 * one Hold on the asset source, paired with one Release when it is dropped.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>One kind's prototypes (one inactive copy per asset id) and pools of free instances.</summary>
public sealed class DisplayTypeFactory<T> : IDisplayTypeFactory
    where T : EngineDisplayNode, new()
{
    private readonly List<string> prototypesToRemove = new();
    private readonly GameObject prototypeRoot;
    private readonly GameObject poolRoot;

    public DisplayTypeFactory(Transform prototypesRoot, Transform displayObjectsRoot)
    {
        string group = typeof(T).Name.Replace("EngineDisplayNode", string.Empty, StringComparison.Ordinal);
        prototypeRoot = prototypesRoot.GameObject.CreateChild(group);
        poolRoot = displayObjectsRoot.GameObject.CreateChild(group);
    }

    public Dictionary<string, ExpiringPrototype<T>> prototypes { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, DisplayPool<T>> pools { get; } = new(StringComparer.Ordinal);

    public Transform PrototypeRoot() => prototypeRoot.Transform;

    public Transform PoolRoot() => poolRoot.Transform;

    public DisplayPool<T> GetOrCreatePool(string objectId)
    {
        if (!pools.TryGetValue(objectId, out DisplayPool<T>? pool))
        {
            pool = new DisplayPool<T>();
            pools[objectId] = pool;
        }

        return pool;
    }

    /// <summary>
    /// A failed instantiate returns null before anything is held or stored, so the next request
    /// tries again.
    /// </summary>
    public ExpiringPrototype<T>? GetPrototype(string objectId, IDisplayAssetSource assets)
    {
        if (prototypes.TryGetValue(objectId, out ExpiringPrototype<T>? stored)) return stored;
        GameObject? copy = assets.Instantiate(objectId, prototypeRoot.Transform);
        if (copy is null) return null;
        assets.Hold(objectId);
        copy.SetActive(false);
        T node = copy.GetComponent<T>() ?? copy.AddComponent<T>();
        var prototype = new ExpiringPrototype<T>(node);
        prototypes[objectId] = prototype;
        return prototype;
    }

    public void PushPool(string objectId, EngineDisplayNode node, float now)
    {
        // The cast throws for a node of another type; DisplayFactory avoids that by looking the
        // factory up by the node's own type.
        GetOrCreatePool(objectId).Push((T)node, now);
        if (prototypes.TryGetValue(objectId, out ExpiringPrototype<T>? prototype)) prototype.timeAtLastUse = now;
    }

    /// <summary>
    /// Gives back the holds only; Flush destroys the objects themselves through their roots.
    /// </summary>
    public void ReleasePrototypes(IDisplayAssetSource assets)
    {
        foreach (string id in prototypes.Keys) assets.Release(id);
        prototypes.Clear();
    }

    public bool DecayPools(float lifespan, float now, IDisplayAssetSource assets)
    {
        bool dropped = false;
        foreach (KeyValuePair<string, DisplayPool<T>> pair in pools)
        {
            // Decay is true only when this call removes entries and leaves none, and nodes still
            // handed out keep the prototype too.
            if (!pair.Value.Decay(lifespan, now) || pair.Value.Active >= 1) continue;
            if (!prototypes.TryGetValue(pair.Key, out ExpiringPrototype<T>? prototype)) continue;
            // With a lifespan of 60 and now at 200, a prototype last used at 130 is dropped, while
            // one used at 140 stays.
            if (!prototype.canExpire || now - prototype.timeAtLastUse <= lifespan) continue;
            prototype.node?.GameObject.Destroy();
            prototype.node = null;
            prototypesToRemove.Add(pair.Key);
            dropped = true;
        }

        foreach (string id in prototypesToRemove)
        {
            prototypes.Remove(id);
            assets.Release(id);
        }

        // Left uncleared, these ids would be released again on the next call.
        prototypesToRemove.Clear();
        return dropped;
    }
}
