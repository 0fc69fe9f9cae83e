/*
 * Loads a scene over two Update calls: the first unloads the old scenes if asked, loads the new
 * one and returns true, while the second only marks the operation done and returns false. The
 * bundle variant checks that its bundle is loaded before each of these steps and otherwise leaves
 * the work to the base class.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Scenes;

namespace Skyhollow.Shell.Bundles;

/// <summary>A scene loaded by name; in single mode the scenes loaded before it are unloaded.</summary>
public class LoadSceneOperation : AssetBundleLoadSceneOperationBase
{
    private readonly EngineHost host;
    private readonly string sceneName;
    private readonly LoadSceneMode mode;

    public LoadSceneOperation(EngineHost host, string sceneName, LoadSceneMode mode)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        this.sceneName = sceneName ?? throw new ArgumentNullException(nameof(sceneName));
        this.mode = mode;
    }

    public override bool Update()
    {
        if (didLoad)
        {
            isDone = true;
            return false;
        }

        if (m_Operation is not null) return false;
        didLoad = true;
        if (mode == LoadSceneMode.Single)
        {
            // Loops over a copy, so unloading may change LoadedScenes meanwhile.
            foreach (Scene scene in new List<Scene>(host.Scenes.LoadedScenes)) host.Scenes.Unload(scene.Name);
        }

        host.Scenes.LoadAdditive(sceneName);
        return true;
    }

    public override bool IsDone() => isDone;
}

/// <summary>A scene of a bundle: it fails at once when its bundle is not loaded.</summary>
public sealed class AssetBundleLoadSceneOperation : LoadSceneOperation
{
    private readonly AssetBundleManager manager;
    private readonly string bundleName;
    private bool failed;

    public AssetBundleLoadSceneOperation(AssetBundleManager manager, EngineHost host, string bundleName, string levelName, LoadSceneMode mode)
        : base(host, levelName, mode)
    {
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        this.bundleName = bundleName;
    }

    public override bool Update()
    {
        if (failed) return false;
        // Checked before the base class runs, so in single mode a bundle missing at the first call
        // leaves the current scenes loaded.
        if (!manager.IsAssetBundleDownloaded(bundleName))
        {
            failed = true;
            return false;
        }

        return base.Update();
    }

    /// <summary>
    /// Failure counts as done, so that waiting ends; done alone does not mean the scene was loaded.
    /// </summary>
    public override bool IsDone() => failed || base.IsDone();
}
