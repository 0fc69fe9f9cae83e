using System;
using System.Collections.Generic;

namespace Skyhollow.Engine.Scenes;

/// <summary>
/// Assets by id, each loaded once and shared: every <see cref="Acquire"/> counts a holder and every
/// <see cref="Release"/> lets one go. An asset nobody holds stays loaded until
/// <see cref="UnloadUnused"/>, so an asset dropped and taken again between two clean-ups is not
/// read twice.
/// </summary>
public sealed class AssetCache<T> : IUnusedAssetHolder
    where T : class
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Func<string, T?> load;
    private readonly Action<T>? unload;
    private readonly List<string> scratch = new();

    /// <param name="load">Reads the asset of an id; null when the id names nothing (nothing is cached then).</param>
    /// <param name="unload">Frees an asset nobody holds any more.</param>
    public AssetCache(Func<string, T?> load, Action<T>? unload = null)
    {
        this.load = load ?? throw new ArgumentNullException(nameof(load));
        this.unload = unload;
    }

    /// <summary>How many times an asset has been read, over the cache's life.</summary>
    public int Loads { get; private set; }

    public int Count => entries.Count;

    /// <summary>The asset of <paramref name="id"/>, loaded on first use, with one more holder; null when it cannot be loaded.</summary>
    public T? Acquire(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (entries.TryGetValue(id, out Entry? entry))
        {
            entry.References++;
            return entry.Asset;
        }

        T? asset = load(id);
        Loads++;
        if (asset is null) return null;
        entries[id] = new Entry(asset) { References = 1 };
        return asset;
    }

    /// <summary>One holder of <paramref name="id"/> fewer; releasing an id nobody holds does nothing.</summary>
    public void Release(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (entries.TryGetValue(id, out Entry? entry) && entry.References > 0) entry.References--;
    }

    public int ReferenceCount(string id) => entries.TryGetValue(id, out Entry? entry) ? entry.References : 0;

    public bool IsLoaded(string id) => entries.ContainsKey(id);

    /// <summary>Frees every asset nobody holds; returns how many went.</summary>
    public int UnloadUnused() => UnloadUnused(null);

    /// <summary>Frees every asset nobody holds that <paramref name="inUse"/> does not keep; returns how many went.</summary>
    public int UnloadUnused(Predicate<object>? inUse)
    {
        scratch.Clear();
        foreach (KeyValuePair<string, Entry> pair in entries)
        {
            if (pair.Value.References == 0 && inUse?.Invoke(pair.Value.Asset) != true) scratch.Add(pair.Key);
        }

        foreach (string id in scratch)
        {
            T asset = entries[id].Asset;
            entries.Remove(id);
            unload?.Invoke(asset);
        }

        return scratch.Count;
    }

    private sealed class Entry
    {
        public Entry(T asset)
        {
            Asset = asset;
        }

        public T Asset { get; }

        public int References { get; set; }
    }
}
