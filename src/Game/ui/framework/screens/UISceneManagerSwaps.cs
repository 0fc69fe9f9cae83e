/*
 * Replaces the loaded scenes while the loading screen covers the view. The entry methods work out
 * which scenes go, which come and which entries the new screen stack holds, then start
 * PerformLoadPackageAsync, which covers, unloads, loads, wakes the top screen, runs the package's
 * extra steps and uncovers. Preloads started earlier sit in inProgressScenes under their scene
 * name until StartSceneLoad takes them over. The popup half of the class shares sceneList,
 * popupQueue and changingScreenRefCount, and its queue stands still while that count is above
 * zero.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Scenes;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.UI.Framework.Screens;

// Whole scene sets swapped behind the loading screen, scene preloading and the scene-name remap.
public sealed partial class UISceneManager
{
    public ScreenData FrontendHomeScreenData => new(RemapSceneName(frontendHomeScreenName), popup: false);

    public IEnumerable<string> RequiredInitialFrontendScenes => RemapSceneNames(frontendScenes.Append(frontendHomeScreenName));

    /// <summary>
    /// With nothing preloading this is true, because All holds for an empty set.
    /// </summary>
    public bool ArePreloadingScenesReady => inProgressScenes.Values.All(op => op.Progress >= 0.9f);

    public string RemapSceneName(string sceneName) => Services.RemapSceneName?.Invoke(sceneName) ?? sceneName;

    /// <summary>
    /// Runs lazily, so the remap service is asked while the result is enumerated, and asked again
    /// on a second enumeration.
    /// </summary>
    internal IEnumerable<string> RemapSceneNames(IEnumerable<string> names)
    {
        foreach (string name in names) yield return RemapSceneName(name);
    }

    /// <summary>
    /// The name is stored as given, without remapping, so a swap finds this preload only if it asks
    /// for exactly that name. A second preload of the same name replaces the stored operation.
    /// </summary>
    public ISceneLoadOperation PreloadScene(string sceneName)
    {
        var op = new EngineSceneLoad(Host.Scenes.LoadAdditive(sceneName))
        {
            LoadPriority = kBackgroundLoadOperationPriority,
            AllowSceneActivation = false,
        };
        inProgressScenes[sceneName] = op;
        return op;
    }

    /// <summary>
    /// Every loaded scene but "Global", the loading screen's own and those preloaded for a swap still to come.
    /// </summary>
    public string[] GetAllScenesToDispose()
    {
        string? coverScene = LoadingScreen.instance?.GameObject.Scene.Name;
        var names = new List<string>();
        foreach (Scene s in Host.Scenes.LoadedScenes)
        {
            // The engine loads a preload in full at once; it belongs to the set the next swap brings in, and
            // that swap takes the loaded scene over rather than load it again.
            if (s.Name == kGlobalSceneName || s.Name == coverScene || inProgressScenes.ContainsKey(s.Name)) continue;
            names.Add(s.Name);
        }

        return names.ToArray();
    }

    /// <summary>
    /// The promise resolves after the loading screen has gone and the change has been released, so
    /// a continuation may start another screen change at once.
    /// </summary>
    public Promise PerformLoadPackagePromise(IEnumerable<string> unloadScenes, IEnumerable<string> loadScenes, IEnumerable<ScreenData> restoredScenes, LoadingPackage? loadingPackage, TransitionType transitionType)
    {
        var promise = new Promise();
        StartRoutine(PerformLoadPackageAsync(unloadScenes, loadScenes, restoredScenes, loadingPackage, transitionType, promise.Resolve));
        return promise;
    }

    public Promise LoadInitialFrontend(TransitionType transitionType, LoadingPackage? loadingPackage) =>
        PerformLoadPackagePromise(GetAllScenesToDispose(), RequiredInitialFrontendScenes, new[] { FrontendHomeScreenData }, loadingPackage, transitionType);

    public IEnumerator LoadInGameAsync(string mapScene, bool unloadPrevious, LoadingPackage? loadingPackage, TransitionType transitionType)
    {
        // Scenes wanted in game that are already up are neither unloaded nor loaded again. With
        // in-game scenes A and B, map M, and A and X loaded, X is unloaded while B and M are
        // loaded.
        string[] keep = inGameSceneNames.Append(mapScene).Distinct().ToArray();
        string[] unload = GetAllScenesToDispose().Except(keep).Distinct().Where(IsSceneLoaded).ToArray();
        // Requests left in the queue would otherwise open over the new screens once the swap has
        // finished.
        popupQueue.Clear();
        string[] load = keep.Where(n => !IsSceneLoaded(n)).ToArray();
        yield return PerformLoadPackageAsync(unload, load, new[] { ingameScreen }, loadingPackage, transitionType, null);
    }

    public void ReturnToFrontend(string mapScene, string openSceneName, Func<IEnumerator> postUnloadOps)
    {
        ArgumentNullException.ThrowIfNull(postUnloadOps);
        string open = RemapSceneName(openSceneName);
        string[] load = RemapSceneNames(frontendScenes).Append(open).Distinct().Where(n => !string.IsNullOrEmpty(n)).ToArray();
        // The stack also holds popup objects, whose ids land in this union; the IsSceneLoaded
        // filter below drops an id that matches no loaded scene.
        IEnumerable<string> unloadSet = inGameSceneNames.Union(sceneList.Select(s => s.sceneName));
        if (!string.IsNullOrEmpty(mapScene)) unloadSet = unloadSet.Union(new[] { mapScene });
        string[] unload = unloadSet.Where(IsSceneLoaded).ToArray();
        popupQueue.Clear();
        var package = new LoadingPackage();
        package.PostUnloadOps.Add(postUnloadOps);
        // The home screen goes in first and the requested screen on top, so the requested one
        // becomes active and home lies beneath it.
        ScreenData[] restored = { FrontendHomeScreenData, new(open, popup: false) };
        StartRoutine(PerformLoadPackageAsync(unload, load, restored, package, TransitionType.Default, null));
    }

    /// <summary>
    /// Back to the splash scene and straight to its last step (the title). When the splash is still up, only
    /// the stacked screens close.
    /// </summary>
    public void ReturnToSplash(Action? onSplashComplete, TransitionType transitionType, Func<IEnumerator>? postUnloadOp)
    {
        if (Host.FindObjectOfType<Skyhollow.Shell.Boot.SplashScreens>() is not null)
        {
            // Index -1 lies below the first entry, so no stacked screen is kept.
            StartRoutine(MoveBackToIndexAsync(null, -1, true, null, null));
            return;
        }

        // Forcing the last splash step is a post-load step because the SplashScreens object can be
        // found only after its scene has loaded.
        var package = new LoadingPackage();
        package.PostLoadOps.Add(() => ForceShowLastSplashSequenceAsync(onSplashComplete));
        if (postUnloadOp is not null) package.PostUnloadOps.Add(postUnloadOp);
        StartRoutine(PerformLoadPackageAsync(GetAllScenesToDispose(), new[] { kSplashSceneName }, Array.Empty<ScreenData>(), package, transitionType, null));
    }

    /// <summary>Skips the splash scene to its last step; the callback runs when that step has completed.</summary>
    public IEnumerator ForceShowLastSplashSequenceAsync(Action? onSplashComplete)
    {
        if (Host.FindObjectOfType<Skyhollow.Shell.Boot.SplashScreens>() is { } splash)
        {
            // Subscribed before the sequence is forced, so a completion raised during that call
            // still reaches the callback.
            if (onSplashComplete is not null) splash.onSplashScreensFinished += onSplashComplete;
            splash.ForceShowLastSplashSequence();
        }

        yield break;
    }

    /// <summary>
    /// Nothing happens until the routine is stepped. From then on the raised change count and the
    /// input lock hold back popups and input, and they are released exactly once, on success, early
    /// exit or exception.
    /// </summary>
    internal IEnumerator PerformLoadPackageAsync(IEnumerable<string> unloadScenes, IEnumerable<string> loadScenes, IEnumerable<ScreenData> restoredScenes, LoadingPackage? loadingPackage, TransitionType transitionType, Action? onFinishedLoading)
    {
        LoadingScreen? cover = LoadingScreen.instance;
        changingScreenRefCount++;
        IDisposable? inputLock = UIStateLock();
        bool released = false;
        try
        {
            if (cover is null)
            {
                DebugLog.LogErrorTag(kLogTag, "No loading screen to swap scenes behind");
                yield break;
            }

            yield return cover.ShowLoading(transitionType);
            // The stack is replaced under cover and before the scenes change, so the update after
            // loading finds the restored entries and not the old ones.
            sceneList = new List<ScreenData>(restoredScenes);
            // Without a package the old scenes go first. Loading first keeps both sets in memory
            // together until the later UnloadPhase.
            bool loadFirst = loadingPackage?.performLoadFirst ?? false;
            if (!loadFirst) yield return UnloadPhase(cover, unloadScenes, loadingPackage);
            bool advertShown = false;
            if (loadingPackage is { bInterstitialAdvertAllowed: true } && Services.Adverts is { AdvertsSupported: true } adverts)
            {
                // The advert is only started here, so loading goes on while it shows; the wait for
                // it comes just before the cover is lifted.
                advertShown = adverts.ShowInterstitial(false);
            }

            bool atlasesDelayed = Skyhollow.Shell.Boot.DelayedAtlasLoad.Begin(loadingPackage);
            yield return LoadPhase(cover, loadScenes);
            yield return Skyhollow.Shell.Boot.DelayedAtlasLoad.End(atlasesDelayed);
            // Needs the scenes loaded, and comes before the post-load steps so that those run with
            // the top screen already active.
            UpdateActiveSceneInterfaceFromTopOfSceneStack(null, true, false);
            if (loadingPackage is not null)
            {
                foreach (Func<IEnumerator> op in loadingPackage.PostLoadOps) yield return op();
            }

            // The new scenes' render textures take the size their rectangles have now that everything is laid out.
            var scalers = new List<Skyhollow.UI.Widgets.RenderTextureScaler>();
            Host.FindObjectsOfType(scalers);
            foreach (Skyhollow.UI.Widgets.RenderTextureScaler scaler in scalers) scaler.UpdateSize(true);

            if (loadFirst) yield return UnloadPhase(cover, unloadScenes, loadingPackage);
            // Allows 120 seconds where the Watchdog default is 10, since an advert runs longer
            // than an animation. An advert service that has disappeared counts as closed.
            if (advertShown) yield return Watchdog.WaitWhile(Host, () => Services.Adverts?.IsAdvertShowing ?? false, "the interstitial advert to close", 120f);
            yield return cover.HideLoading();
            if (transitionType != TransitionType.Blank) yield return UnloadUnusedAssets();
            // Released before the callback so that it can open a popup directly instead of
            // queueing it. The flag stops the finally block from lowering the count a second time,
            // even if the callback throws.
            ReleaseChange(inputLock);
            released = true;
            onFinishedLoading?.Invoke();
        }
        finally
        {
            if (!released) ReleaseChange(inputLock);
        }
    }

    private IDisposable? UIStateLock() => Widgets.UI.instance?.GetInputLock();

    private IEnumerator UnloadPhase(LoadingScreen cover, IEnumerable<string> unloadScenes, LoadingPackage? package)
    {
        var ops = new List<Func<SceneOperation?>>();
        foreach (string name in unloadScenes)
        {
            string n = name;
            // Whether the scene is loaded is checked when the delegate runs, and one that has gone
            // by then yields null.
            ops.Add(() => UnloadScene(n));
        }

        cover.QueueUnloadOperations(ops);
        yield return cover.PerformUnloadOperations();
        if (package is not null)
        {
            foreach (Func<IEnumerator> op in package.PostUnloadOps) yield return op();
        }

        // Comes after the package's steps so that assets they let go of can be freed too.
        yield return UnloadUnusedAssets();
    }

    private IEnumerator LoadPhase(LoadingScreen cover, IEnumerable<string> loadScenes)
    {
        var ops = new List<Func<ISceneLoadOperation>>();
        foreach (string name in loadScenes)
        {
            string n = name;
            ops.Add(() => StartSceneLoad(n));
        }

        cover.QueueLoadOperations(ops);
        yield return cover.PerformLoadOperations();
    }

    private ISceneLoadOperation StartSceneLoad(string name)
    {
        // Taking the entry out hands the scene to the current set, so a later
        // GetAllScenesToDispose lists it again. The running load is raised to foreground priority
        // instead of being started twice.
        if (inProgressScenes.Remove(name, out ISceneLoadOperation? preloaded))
        {
            preloaded.LoadPriority = kForegroundLoadOperationPriority;
            return preloaded;
        }

        return new EngineSceneLoad(Host.Scenes.LoadAdditive(name)) { LoadPriority = kForegroundLoadOperationPriority };
    }
}
