/*
 * Sets up what the display factory tests share: a scratch folder, a headless host with one scene,
 * and a factory wired to counted assets and a settable clock. Tests pass category limits to the
 * constructor, move Now by hand and read CountingAssets to see what was built or unloaded. Dispose
 * shuts the host down before it deletes the folder the host was rooted in.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Game.Tests.Display;

/// <summary>A headless host with a display factory on a clock the test moves, its assets built from generated shapes.</summary>
internal sealed class DisplayHost : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-display-host", Guid.NewGuid().ToString("N"));

    public DisplayHost(params (Sim.Objects.Display.DisplayNodeCategory Category, DisplayFactory.Limits Limits)[] limits)
    {
        Directory.CreateDirectory(root);
        Host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        Host.Scenes.CreateScene("Main");
        Assets = new CountingAssets(new GeneratedDisplayAssets(Host));
        GameObject go = Host.CreateObject("DisplayFactory");
        // The object stays inactive until the factory has its assets, clock and limits, so nothing
        // that runs on activation can find them unset.
        go.SetActive(false);
        Factory = go.AddComponent<DisplayFactory>();
        Factory.Assets = Assets;
        // The clock reads Now at each call, so a test moves the factory's time by setting the
        // property; running host frames does not advance it.
        Factory.Clock = () => Now;
        Factory.pooledObjectLifespan = 10f;
        foreach (var (category, limit) in limits) Factory.categoryLimits.Add(new(category, limit));
        go.SetActive(true);
    }

    public EngineHost Host { get; }

    public DisplayFactory Factory { get; }

    public CountingAssets Assets { get; }

    /// <summary>
    /// Starts well away from 0, because a rate limit tests the first request against a last spawn
    /// at time 0.
    /// </summary>
    public float Now { get; set; } = 100f;

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>The generated assets, counting what is built and unloaded.</summary>
    internal sealed class CountingAssets : IDisplayAssetSource
    {
        private readonly GeneratedDisplayAssets inner;

        public CountingAssets(GeneratedDisplayAssets inner)
        {
            this.inner = inner;
        }

        public List<string> Built { get; } = new();

        public HashSet<string> Unknown { get; } = new(StringComparer.Ordinal);

        public int Unloads { get; private set; }

        public GeneratedDisplayAssets Inner => inner;

        /// <summary>
        /// A copy of a prototype passes through here as well as the prototype itself, so Built gets
        /// an entry for each. An id in Unknown returns null before it is recorded.
        /// </summary>
        public GameObject? Instantiate(string assetId, Transform parent)
        {
            if (Unknown.Contains(assetId)) return null;
            Built.Add(assetId);
            return inner.Instantiate(assetId, parent);
        }

        public void Hold(string assetId) => inner.Hold(assetId);

        public void Release(string assetId) => inner.Release(assetId);

        public void UnloadUnused()
        {
            Unloads++;
            inner.UnloadUnused();
        }
    }
}
