/*
 * Moves down the stack or replaces it, with coroutines that hold the change count while they work.
 * The Start methods first let the top screen refuse or, if a change is running, postpone the whole
 * request through AfterChange; StartMoveToScene does neither. The three back moves end in
 * MoveBackToIndexAsync, which loads the target if needed, closes what lies above it and shows it.
 * MoveToScene closes the entries, keeps only the bottom one in the list and adds the new screen.
 * Both load behind the loading cover when they have one and directly otherwise.
 */
using System;
using System.Collections;
using Skyhollow.Engine.Scenes;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Framework.Screens;

// Going back to a lower entry of the stack, and moving to a zone.
public sealed partial class UISceneManager
{
    /// <summary>Back by one entry; a request made while another change runs waits for it and then goes back from the stack as it stands.</summary>
    public void StartMoveBack(Action? onComplete, Action? onBeforeLoadingHide, TransitionType? transition = null)
    {
        // The request is repeated from the start later, so the top screen is asked as it is then
        // and not as it is now.
        if (changingScreenRefCount > 0)
        {
            StartRoutine(AfterChange(() => StartMoveBack(onComplete, onBeforeLoadingHide, transition)));
            return;
        }

        int count = sceneList.Count;
        if (count > 0 && sceneList[^1].sceneInterface is { } top)
        {
            // False means the screen stays: only the overlay is refreshed and onComplete runs,
            // without onBeforeLoadingHide. The screen's own transition is used only when the
            // caller gave none.
            bool go = top.GoBack();
            transition ??= top.GetBackTransitionType();
            if (!go)
            {
                UpdateOverlayStatus();
                onComplete?.Invoke();
                return;
            }
        }

        // With three entries the target is index 1. With one entry it is -1, which closes that
        // entry and shows nothing under it.
        StartRoutine(MoveBackToIndexAsync(onComplete, count - 2, true, transition, onBeforeLoadingHide));
    }

    /// <summary>
    /// Skips the GoBack question, and the index is worked out at the call, not when the routine
    /// first runs.
    /// </summary>
    public IEnumerator MoveBackEnumerator(bool showScreen) => MoveBackToIndexAsync(null, sceneList.Count - 2, showScreen, null, null);

    public void StartMoveBackToScene(string sceneName, Action? onComplete)
    {
        if (changingScreenRefCount > 0)
        {
            StartRoutine(AfterChange(() => StartMoveBackToScene(sceneName, onComplete)));
            return;
        }

        if (sceneList.Count > 0 && sceneList[^1].sceneInterface is { } top && !top.GoBack())
        {
            UpdateOverlayStatus();
            onComplete?.Invoke();
            return;
        }

        // No transition is forced, so the top entry's own one decides on a cover. A name that is
        // not on the stack gives -1, which closes every entry.
        StartRoutine(MoveBackToIndexAsync(onComplete, HighestIndexOf(sceneName), true, null, null));
    }

    public void StartMoveHome(Action? onComplete, TransitionType? transitionOverride = null)
    {
        if (changingScreenRefCount > 0)
        {
            StartRoutine(AfterChange(() => StartMoveHome(onComplete, transitionOverride)));
            return;
        }

        string home = RemapSceneName(SceneNames.MainMenu);
        // The back and home buttons go away at once, before the move itself starts.
        Services.FrontendOverlay?.UpdateNavButtonStatus(eBackButtonType.None, false);
        // A home scene that must be loaded gets the blank cover; if it is already loaded, null
        // leaves the choice to the top entry's transition.
        TransitionType? transition = transitionOverride ?? (IsSceneLoaded(home) ? null : TransitionType.Blank);
        StartRoutine(MoveBackToIndexAsync(onComplete, HighestIndexOf(home), true, transition, null));
    }

    public void StartMoveToScene(string sceneName, ISceneData? sceneData) => StartRoutine(MoveToScene(sceneName, sceneData));

    internal IEnumerator MoveBackToIndexAsync(Action? onComplete, int targetSceneIdx, bool showScreen, TransitionType? forcedLoadingScreen, Action? onBeforeLoadingHide)
    {
        // In an iterator this check runs at the routine's first step, not at the call. The index
        // must lie below the top entry.
        if (targetSceneIdx >= sceneList.Count - 1)
        {
            throw new ArgumentOutOfRangeException(nameof(targetSceneIdx), "index is out of range for a previous scene");
        }

        while (LockPopups) yield return null;

        // A move back that meets a change in progress waits for it rather than being lost with its callbacks.
        while (changingScreenRefCount > 0) yield return null;
        if (sceneList.Count == 0)
        {
            DebugLog.LogErrorTag(kLogTag, "screen history not big enough for going back!");
            yield break;
        }

        // The stack may have shrunk during the waits. A target of 2 on a stack that now has three
        // entries would be the top itself, so it becomes 1.
        if (targetSceneIdx >= sceneList.Count - 1) targetSceneIdx = sceneList.Count - 2;
        IDisposable? inputLock = StartChangingScreens();
        // Makes sure the change is released once: at the end of the normal path, or in the finally
        // block if the routine stops early.
        bool finished = false;
        try
        {
            int topIndex = sceneList.Count - 1;
            ScreenData? target = targetSceneIdx >= 0 ? sceneList[targetSceneIdx] : null;
            // Read before any loading: a scene that was there already gets ReShow, while one
            // loaded below gets FirstShow, with null data.
            bool alreadyLoaded = target is { } t && IsSceneLoaded(t.sceneName);
            TransitionType? transition = forcedLoadingScreen ?? sceneList[topIndex].transitionType;
            LoadingScreen? cover = transition is null ? null : LoadingScreen.instance;
            if (transition is not null && cover is null) DebugLog.LogErrorTag(kLogTag, "No loading screen to cover the move back");
            if (cover is not null)
            {
                yield return cover.ShowLoading(transition!.Value);
                if (forcedLoadingScreen is not null) yield return LeaveTopScene(true, true);
                // An entry with a root object already has its object, so only scene entries are
                // loaded.
                if (target is { rootObject: null } loadTarget)
                {
                    if (!IsSceneLoaded(loadTarget.sceneName))
                    {
                        string name = loadTarget.sceneName;
                        // Passed as a function, so LoadAdditive runs when the cover calls it and
                        // not while it is being queued.
                        cover.QueueLoadOperations(new Func<ISceneLoadOperation>[] { () => new EngineSceneLoad(Host.Scenes.LoadAdditive(name)) });
                    }

                    yield return cover.PerformLoadOperations();
                }
            }
            else
            {
                yield return LeaveTopScene(true, true);
                if (target is { rootObject: null } loadTarget) yield return LoadScene(loadTarget.sceneName, true);
            }

            // The entries above go only after the target is loaded, and stay in the list until the
            // loop has read them all.
            for (int i = targetSceneIdx + 1; i <= topIndex; i++)
            {
                ScreenData entry = sceneList[i];
                if (entry.rootObject is not null) CloseObjectEntry(entry);
                else UnloadScene(entry.sceneName);
            }

            // With target 0 and top 3 this removes three entries from index 1; with target -1 it
            // empties the list. It must precede the next call, which shows whatever is last.
            sceneList.RemoveRange(targetSceneIdx + 1, topIndex - targetSceneIdx);
            UpdateActiveSceneInterfaceFromTopOfSceneStack(null, showScreen, alreadyLoaded);
            yield return UnloadUnusedAssets();
            // Runs while the cover, if any, still hides the screen.
            onBeforeLoadingHide?.Invoke();
            if (cover is not null)
            {
                yield return cover.HideLoading();
                yield return UnloadUnusedAssets();
            }

            // Released before onComplete, so the callback can start another change straight away.
            FinishedChangingScreens(inputLock);
            finished = true;
            onComplete?.Invoke();
        }
        finally
        {
            if (!finished) FinishedChangingScreens(inputLock);
        }
    }

    internal IEnumerator MoveToScene(string sceneName, ISceneData? sceneData)
    {
        // Done first, so the registration check, the load and the new entry all use the
        // replacement name.
        sceneName = RemapSceneName(sceneName);
        if (changingScreenRefCount > 0)
        {
            DebugLog.LogErrorTag(kLogTag, "Trying to move to scene whilst already changing!!!");
            yield break;
        }

        // Every screen is closed before the new one loads: one that no builder makes would leave nothing.
        if (!Host.Scenes.IsRegistered(sceneName))
        {
            LogFormat("The scene ({0}) to move to is not registered", sceneName);
            yield break;
        }

        IDisposable? inputLock = StartChangingScreens();
        try
        {
            // A missing overlay counts as not animating.
            yield return Watchdog.WaitWhile(
                Host,
                () => (Services.FrontendOverlay?.Animating ?? false) || (Services.WorldOverlay?.Animating ?? false),
                "the overlays' animations");
            yield return LeaveTopScene(true, true);
            LoadingScreen? cover = LoadingScreen.instance;
            if (cover is not null) yield return cover.ShowLoading(TransitionType.Blank);
            for (int i = 0; i < sceneList.Count; i++)
            {
                ScreenData entry = sceneList[i];
                if (entry.rootObject is not null)
                {
                    CloseObjectEntry(entry);
                }
                else if (UnloadScene(entry.sceneName) is SceneOperation unload)
                {
                    // Each unload is waited for before the next entry is handled; a null result
                    // leaves nothing to wait for.
                    yield return unload;
                }
            }

            // The bottom entry stays listed although the loop above covered it too. A stack of
            // four thus ends as two, and going back from the new screen leads to index 0, which is
            // loaded again if its scene is gone.
            if (sceneList.Count > 1) sceneList.RemoveRange(1, sceneList.Count - 1);
            sceneList.Add(new ScreenData(sceneName, popup: false, transitionType: TransitionType.Blank));
            yield return UnloadUnusedAssets();
            if (cover is not null)
            {
                if (!IsSceneLoaded(sceneName))
                {
                    cover.QueueLoadOperations(new Func<ISceneLoadOperation>[] { () => new EngineSceneLoad(Host.Scenes.LoadAdditive(sceneName)) });
                }

                yield return cover.PerformLoadOperations();
            }
            else
            {
                yield return LoadScene(sceneName, true);
            }

            // Passing false for isReshow makes the screen get FirstShow with the caller's data,
            // even if its scene was loaded before.
            UpdateActiveSceneInterfaceFromTopOfSceneStack(sceneData, true, false);
            if (cover is not null) yield return cover.HideLoading();
            yield return UnloadUnusedAssets();
            // Reached only when the whole move went through; an exception on the way skips the
            // save.
            Services.SaveProfile?.Invoke();
        }
        finally
        {
            // Releases the count and lock on success and on failure alike, as otherwise later
            // requests would wait forever.
            FinishedChangingScreens(inputLock);
        }
    }

    private IEnumerator AfterChange(Action request)
    {
        while (changingScreenRefCount > 0 || LockPopups) yield return null;
        // The request checks the count again itself, so if another waiter started a change in the
        // same frame, this one goes back to waiting.
        request();
    }

    /// <summary>
    /// Searches from the top, so with A, B, A, C the name A gives 2 and the fewest screens are
    /// closed.
    /// </summary>
    private int HighestIndexOf(string sceneName)
    {
        for (int i = sceneList.Count - 1; i >= 0; i--)
        {
            if (sceneList[i].sceneName == sceneName) return i;
        }

        return -1;
    }
}
