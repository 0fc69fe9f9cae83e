using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Threading.Tasks;
using Newtonsoft.Json;
using Skyhollow.Engine.Bundles;
using Skyhollow.Foundation;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// The objects made from one bundle's entries. Each entry is read once and the same objects come back on later
/// loads, as the graph loader relies on. An entry that cannot be read is logged once and loads as nothing.
/// </summary>
internal sealed class BundleAssetCache
{
    private static readonly ConditionalWeakTable<object, AssetBundle> Owners = new();

    private readonly AssetBundle bundle;
    private readonly Dictionary<string, DecodedAsset?> decoded = new(StringComparer.Ordinal);

    // Entries read on a worker before anyone asks for them; each outcome is taken over when its entry is first asked
    // for, so the asking thread sees what it would have read itself, an unreadable entry logged at that moment.
    private Task<Dictionary<BundleEntry, ReadOutcome>>? readAhead;

    private readonly record struct ReadOutcome(DecodedAsset? Asset, ExceptionDispatchInfo? Failure);

    public BundleAssetCache(AssetBundle bundle)
    {
        this.bundle = bundle;
    }

    /// <summary>
    /// Starts reading every entry on a worker, so the first load of the bundle finds its objects made. Only for a
    /// bundle nothing else reads meanwhile: the readers share nothing with the thread that asks, which waits for
    /// the worker at its first question.
    /// </summary>
    public void StartReadingAhead()
    {
        if (readAhead is not null || decoded.Count > 0) return;
        BundleEntry[] entries = new List<BundleEntry>(bundle.Entries).ToArray();
        readAhead = Task.Run(() =>
        {
            var outcomes = new Dictionary<BundleEntry, ReadOutcome>(ReferenceEqualityComparer.Instance);
            foreach (BundleEntry entry in entries)
            {
                try
                {
                    outcomes[entry] = new ReadOutcome(BundleAssetTypes.Read(entry), null);
                }
                catch (Exception error)
                {
                    outcomes[entry] = new ReadOutcome(null, ExceptionDispatchInfo.Capture(error));
                }
            }

            return outcomes;
        });
    }

    private DecodedAsset Read(BundleEntry entry)
    {
        if (readAhead is { } ahead && ahead.Result.Remove(entry, out ReadOutcome outcome))
        {
            outcome.Failure?.Throw();
            return outcome.Asset!;
        }

        return BundleAssetTypes.Read(entry);
    }

    /// <summary>True for an object loaded from a bundle that has since been unloaded.</summary>
    public static bool IsGone(object asset) => Owners.TryGetValue(asset, out AssetBundle? owner) && owner.IsUnloaded;

    public DecodedAsset? Get(string assetName)
    {
        if (decoded.TryGetValue(assetName, out DecodedAsset? known)) return known;
        BundleEntry? entry = bundle.GetEntry(assetName);
        if (entry is null) return null;
        DecodedAsset? result = null;
        try
        {
            result = Read(entry);
            foreach (object? part in result.AllObjects)
            {
                if (part is not null) Owners.AddOrUpdate(part, bundle);
            }
        }
        catch (Exception error) when (error is InvalidDataException or GraphAssetException or JsonException or FormatException or ArgumentException)
        {
            DebugLog.LogErrorTag(AssetBundleManager.kLogTag, "asset \"" + assetName + "\" of bundle \"" + bundle.Name + "\" cannot be read: " + error.Message);
        }

        decoded[assetName] = result;
        return result;
    }

    /// <summary>The main object of the named asset when it is a <paramref name="type"/>; its sub-assets follow it when asked.</summary>
    public IReadOnlyList<object?> Load(string assetName, Type type, bool withSubAssets)
    {
        DecodedAsset? asset = Get(assetName);
        if (asset is null) return Array.Empty<object?>();
        if (withSubAssets) return asset.AllObjects;
        return type.IsInstanceOfType(asset.Main) ? new[] { asset.Main } : Array.Empty<object?>();
    }

    /// <summary>Every asset of the bundle that is a <paramref name="type"/>, in bundle order.</summary>
    public List<object?> LoadAll(Type type)
    {
        var result = new List<object?>();
        foreach (BundleEntry entry in bundle.Entries)
        {
            if (Get(entry.Name) is { } asset && type.IsInstanceOfType(asset.Main)) result.Add(asset.Main);
        }

        return result;
    }

    public void Clear()
    {
        decoded.Clear();
        readAhead = null;
    }
}
