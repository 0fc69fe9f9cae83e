using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>
/// Graph bundles held as asset texts, for tests and tools: the host reads the files, this decodes them on request.
/// Each asset is decoded once and the same objects come back on later requests, as a real bundle does. An asset
/// that cannot be decoded is left out of every answer and reported in <see cref="LoadErrors"/>.
/// </summary>
public sealed class InMemoryAssetBundleSource : IAssetBundleSource
{
    private readonly Dictionary<string, List<(string Name, string Text)>> bundles = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Bundle, string Name), GraphAsset?> decoded = new();
    private readonly List<string> loadErrors = new();
    private readonly ClassRegistry<NodeBehaviour>? behaviours;

    /// <param name="pollsPerRequest">How many polls a request answers "not done" before it completes.</param>
    /// <param name="behaviours">The node-behaviour classes sub-assets may name; the game's list when none.</param>
    public InMemoryAssetBundleSource(int pollsPerRequest = 0, ClassRegistry<NodeBehaviour>? behaviours = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pollsPerRequest);
        PollsPerRequest = pollsPerRequest;
        this.behaviours = behaviours;
    }

    public int PollsPerRequest { get; }

    /// <summary>Every request made so far, oldest first, as "bundle/asset" ("bundle/*" for a load of all).</summary>
    public List<string> RequestLog { get; } = new();

    public IReadOnlyList<string> LoadErrors => loadErrors;

    /// <summary>Adds a graph asset text to a bundle; bundle order is the order of adding.</summary>
    public void AddGraphAsset(string bundleName, string assetName, string text)
    {
        ArgumentNullException.ThrowIfNull(bundleName);
        ArgumentNullException.ThrowIfNull(assetName);
        ArgumentNullException.ThrowIfNull(text);
        if (!bundles.TryGetValue(bundleName, out List<(string Name, string Text)>? assets))
        {
            assets = new List<(string Name, string Text)>();
            bundles.Add(bundleName, assets);
        }

        assets.Add((assetName, text));
    }

    public IAssetLoadRequest LoadAllAssetsAsync(string bundleName, Type assetType)
    {
        RequestLog.Add(bundleName + "/*");
        var result = new List<object?>();
        if (IsGraphType(assetType) && bundles.TryGetValue(bundleName, out List<(string Name, string Text)>? assets))
        {
            foreach ((string name, _) in assets)
            {
                if (Decode(bundleName, name) is { } asset)
                {
                    result.Add(asset.Graph);
                }
            }
        }

        return new PolledRequest(PollsPerRequest, result);
    }

    public IAssetLoadRequest LoadAssetAsync(string bundleName, string assetName, Type assetType, bool loadSubAssets)
    {
        RequestLog.Add(bundleName + "/" + assetName);
        IReadOnlyList<object?> result = [];
        if (IsGraphType(assetType) && Decode(bundleName, assetName) is { } asset)
        {
            result = loadSubAssets ? asset.AllObjects() : [asset.Graph];
        }

        return new PolledRequest(PollsPerRequest, result);
    }

    private static bool IsGraphType(Type assetType) => assetType is not null && assetType.IsAssignableFrom(typeof(Graph));

    private GraphAsset? Decode(string bundleName, string assetName)
    {
        if (decoded.TryGetValue((bundleName, assetName), out GraphAsset? known))
        {
            return known;
        }

        GraphAsset? asset = null;
        if (bundles.TryGetValue(bundleName, out List<(string Name, string Text)>? assets))
        {
            int index = assets.FindIndex(entry => string.Equals(entry.Name, assetName, StringComparison.Ordinal));
            if (index >= 0)
            {
                try
                {
                    asset = GraphAssetFile.Read(assetName, assets[index].Text, behaviours);
                    loadErrors.AddRange(asset.Errors);
                }
                catch (GraphAssetException error)
                {
                    loadErrors.Add(error.Message);
                }
            }
        }

        decoded[(bundleName, assetName)] = asset;
        return asset;
    }

    private sealed class PolledRequest : IAssetLoadRequest
    {
        private readonly IReadOnlyList<object?> assets;
        private int pollsLeft;

        public PolledRequest(int polls, IReadOnlyList<object?> assets)
        {
            pollsLeft = polls;
            this.assets = assets;
        }

        public bool IsDone()
        {
            if (pollsLeft == 0)
            {
                return true;
            }

            pollsLeft--;
            return false;
        }

        public IReadOnlyList<object?> GetAssets() => pollsLeft == 0 ? assets : [];
    }
}
