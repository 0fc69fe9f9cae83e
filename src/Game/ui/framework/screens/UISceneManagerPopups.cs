using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Scenes;
using Skyhollow.Foundation;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Framework.Screens;

// Opening popups, the popup queue and the per-frame step that drains it and delivers the back key.
public sealed partial class UISceneManager
{
    public void StartOpenPopupScene(string sceneName, Action? callback, bool hideCurrent, bool removeAllPopUps, ISceneData? sceneData)
    {
        ArgumentNullException.ThrowIfNull(sceneName);

        // A popup whose scene is still up (a second message box over the first) waits in the queue until
        // that copy has gone, rather than being refused and lost with its callback.
        if (changingScreenRefCount < 1 && popupQueue.Count == 0 && !IsSceneLoaded(sceneName))
        {
            StartRoutine(OpenPopupSceneAsync(sceneName, callback, hideCurrent, removeAllPopUps, sceneData));
            return;
        }

        popupQueue.Enqueue(new PopupScreenData
        {
            sceneName = sceneName, sceneData = sceneData, callback = callback, hideCurrent = hideCurrent, removeAllPopUps = removeAllPopUps,
        });
    }

    /// <summary>
    /// Opens a popup object: the given object is activated, or with <paramref name="instantiateObject"/>
    /// a new one is made from the object template <paramref name="template"/> (by default the one named <paramref name="id"/>).
    /// </summary>
    public void StartOpenPopupGameObject(GameObject? rootObject, string id, Action<GameObject>? callback, bool hideCurrent, bool instantiateObject, Transform? instantiateRoot, ISceneData? sceneData, string? template = null)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (changingScreenRefCount < 1 && popupQueue.Count == 0)
        {
            StartRoutine(OpenPopupGameObjectAsync(rootObject, id, callback, hideCurrent, instantiateObject, instantiateRoot, sceneData, template));
            return;
        }

        popupQueue.Enqueue(new PopupGameObjectData
        {
            sceneName = id, sceneData = sceneData, obj = rootObject, onOpenCallback = callback, hideCurrent = hideCurrent,
            instantiateObject = instantiateObject, instantiateRoot = instantiateRoot, template = template,
        });
    }

    public IEnumerator OpenPopupSceneAsync(string sceneName, Action? onOpenCallback, bool hideCurrent, bool removeAllPopUps, ISceneData? sceneData)
    {
        while (LockPopups) yield return null;
        if (scenesLoading.Contains(sceneName))
        {
            LogFormat("This popup ({0}) is currently loading", sceneName);
            yield break;
        }

        // A second entry for a scene that is already up would let a later move back unload the
        // scene the lower entry still shows.
        if (IsSceneLoaded(sceneName))
        {
            LogFormat("This scene ({0}) is currently loaded or loading", sceneName);
            yield break;
        }

        // A scene no builder makes would leave an entry nothing can show, over a screen told to hide.
        if (!Host.Scenes.IsRegistered(sceneName))
        {
            LogFormat("The popup scene ({0}) is not registered", sceneName);
            yield break;
        }

        IDisposable? inputLock = StartChangingScreens();
        try
        {
            yield return LeaveTopScene(hideCurrent, false);
            if (removeAllPopUps)
            {
                while (sceneList.Count > 0 && sceneList[^1].popup)
                {
                    ScreenData top = sceneList[^1];
                    if (top.rootObject is null && IsSceneLoaded(top.sceneName))
                    {
                        yield return LeaveTopScene(hideCurrent, false);
                        SceneOperation? unload = UnloadScene(top.sceneName);
                        if (unload is not null) yield return unload;
                    }
                    else
                    {
                        CloseObjectEntry(top);
                    }

                    sceneList.RemoveAt(sceneList.Count - 1);
                }
            }

            sceneList.Add(new ScreenData(sceneName, popup: true));
            yield return LoadScene(sceneName, false);
            if (!HoldsSceneInterface(sceneName))
            {
                yield return DropFailedPopup(sceneName);
                yield break;
            }

            UpdateActiveSceneInterfaceFromTopOfSceneStack(sceneData, true, false);
            onOpenCallback?.Invoke();
        }
        finally
        {
            FinishedChangingScreens(inputLock);
        }
    }

    public IEnumerator OpenPopupGameObjectAsync(GameObject? obj, string id, Action<GameObject>? onOpenCallback, bool hideCurrent, bool instantiateObject, Transform? instantiateRoot, ISceneData? sceneData, string? template = null)
    {
        while (LockPopups) yield return null;
        if (scenesLoading.Contains(id))
        {
            LogFormat("This popup ({0}) is currently loading", id);
            yield break;
        }

        // Checked before the screen below is asked to leave: a popup that cannot be made must not hide it.
        string templateId = template ?? id;
        if (instantiateObject ? !Host.Templates.Contains(templateId) : !GameObject.IsAlive(obj))
        {
            LogFormat("Attempting to load null popup prefab for '{0}'", id);
            yield break;
        }

        // A request that waited in the queue may find its parent gone with the screen that made the request.
        if (instantiateObject && instantiateRoot is { IsDestroyed: true })
        {
            LogFormat("The popup ({0}) was to open under an object that has been destroyed", id);
            yield break;
        }

        IDisposable? inputLock = StartChangingScreens();
        try
        {
            yield return LeaveTopScene(hideCurrent, false);
            if (instantiateObject) obj = Host.Templates.Instantiate(templateId, instantiateRoot);
            if (!GameObject.IsAlive(obj))
            {
                // Gone while the screen below left: show that screen again rather than leave it hidden.
                LogFormat("Attempting to load null popup prefab for '{0}'", id);
                UpdateActiveSceneInterfaceFromTopOfSceneStack(null, true, true);
                yield break;
            }

            sceneList.Add(new ScreenData(obj, id, popup: true, transitionType: null, destroyObject: instantiateObject));
            obj.SetActive(true);
            UpdateActiveSceneInterfaceFromTopOfSceneStack(sceneData, true, false);
            onOpenCallback?.Invoke(obj);
        }
        finally
        {
            FinishedChangingScreens(inputLock);
        }
    }

    /// <summary>Drops every queued popup request without calling its callback.</summary>
    public void ClearPopupQueue() => popupQueue.Clear();

    internal IEnumerator LeaveTopScene(bool hideCurrent, bool isUnloading)
    {
        if (sceneList.Count == 0) yield break;
        ISceneInterface? top = sceneList[^1].sceneInterface;
        if (top is null) yield break;
        top.Leave(hideCurrent);
        yield return null;
        yield return Watchdog.WaitWhile(Host, top.IsAnimating, "the leaving screen's animation");
        if (hideCurrent) top.OnHidden(isUnloading);
    }

    internal IEnumerator LoadScene(string sceneName, bool bPrevious)
    {
        if (!IsSceneLoaded(sceneName) && !scenesLoading.Contains(sceneName))
        {
            scenesLoading.Add(sceneName);
            try
            {
                yield return Host.Scenes.LoadAdditive(sceneName);
            }
            finally
            {
                scenesLoading.Remove(sceneName);
            }

            yield break;
        }

        if (!bPrevious) LogFormat("This scene ({0}) is currently loaded or loading", sceneName);
    }

    internal SceneOperation? UnloadScene(string id) => IsSceneLoaded(id) ? Host.Scenes.Unload(id) : null;

    private void StepFrame()
    {
        if (changingScreenRefCount > 0 || LockPopups) return;
        bool requestWaits = false;
        if (popupQueue.TryPeek(out PopupData? head))
        {
            requestWaits = IsSceneLoaded(head.sceneName) || scenesLoading.Contains(head.sceneName)
                || (sceneList.Count > 0 && sceneList[^1].sceneInterface is { } top && top.IsAnimating());
            if (!requestWaits)
            {
                popupQueue.Dequeue();
                switch (head)
                {
                    case PopupScreenData s:
                        StartRoutine(OpenPopupSceneAsync(s.sceneName, s.callback, s.hideCurrent, s.removeAllPopUps, s.sceneData));
                        break;
                    case PopupGameObjectData o:
                        StartRoutine(OpenPopupGameObjectAsync(o.obj, o.sceneName, o.onOpenCallback, o.hideCurrent, o.instantiateObject, o.instantiateRoot, o.sceneData, o.template));
                        break;
                }
            }
        }

        if (UIState.instance is { IsInputLocked: true }) return;
        if (backHandlersAbove.Count > 0)
        {
            // A panel over every screen takes the key; the screens under it never see it.
            IHardwareBackSupport above = backHandlersAbove[^1];
            if (above.GetHardwareCanMoveBack() && Host.Input.GetButtonUp("Cancel")) above.OnHardwareBack();
            return;
        }

        // While a request waits at the head of the queue the stack's screens do not get the key: their move back
        // would start under a popup that is about to open.
        if (requestWaits) return;
        if (sceneList.Count == 0 || sceneList[^1].sceneInterface is not { } screen) return;
        IHardwareBackSupport? handler = screen.HardwareBackController ?? screen as IHardwareBackSupport;
        if (handler is null) return;
        if (handler.GetHardwareCanMoveBack() && Host.Input.GetButtonUp("Cancel")) handler.OnHardwareBack();
    }

    private bool HoldsSceneInterface(string sceneName)
    {
        if (LoadedScene(sceneName) is not { } scene) return false;
        var roots = new List<GameObject>();
        scene.GetRootObjects(roots);
        foreach (GameObject root in roots)
        {
            if (root.GetComponentInChildren<ISceneInterface>() is not null) return true;
        }

        return false;
    }

    // The popup's scene failed to build or holds no screen: its entry goes, and the screen it was to
    // cover is shown again, so nothing stays hidden behind a popup that never came.
    private IEnumerator DropFailedPopup(string sceneName)
    {
        LogFormat("The popup scene ({0}) did not load a screen", sceneName);
        if (sceneList.Count > 0 && sceneList[^1].rootObject is null && sceneList[^1].sceneName == sceneName) sceneList.RemoveAt(sceneList.Count - 1);
        SceneOperation? unload = UnloadScene(sceneName);
        if (unload is not null) yield return unload;
        UpdateActiveSceneInterfaceFromTopOfSceneStack(null, true, true);
    }

    private static void CloseObjectEntry(in ScreenData entry)
    {
        if (!GameObject.IsAlive(entry.rootObject)) return;
        if (entry.destroyObject) entry.rootObject.Destroy();
        else entry.rootObject.SetActive(false);
    }

    private static void LogFormat(string format, string name) =>
        DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, format, name));
}
