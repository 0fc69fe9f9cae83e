using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.UI.Framework.Screens;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

// The two other ways in: the talking-heads popup screen over the front end, and a controller that loads its own script.
public sealed partial class TalkingHeadsController
{
    /// <summary>
    /// Opens the talking-heads popup over the current screen, loads the script by asset id, plays it and closes the
    /// popup again (showing the screen below when <paramref name="reopenCurrent"/> is set). A script that cannot be
    /// found is reported and the popup closes, so whatever waits for the dialogue goes on.
    /// </summary>
    public static IEnumerator OpenAndPlaySceneAsync(string assetId, Action? onFinished, bool reopenCurrent)
    {
        ArgumentNullException.ThrowIfNull(assetId);
        return OpenAndPlay(onFinished, reopenCurrent, done => Scripts.LoadByAssetId(assetId, done), assetId);
    }

    /// <summary>The popup form for a graph already loaded; the screen below is always shown again.</summary>
    public static IEnumerator OpenAndPlaySceneAsync(TalkingHeadsSpeechGraph graph, Action? onFinished)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return OpenAndPlay(onFinished, true, done => Loaded(graph, done), graph.name);
    }

    /// <summary>Loads a script by asset id and plays it on this controller, whose object is shown only while it plays.</summary>
    public IEnumerator PlayScriptAsync(string assetId, Action? onFinished)
    {
        ArgumentNullException.ThrowIfNull(assetId);
        state = TalkingHeadsState.Loading;
        TakeInputLock();
        TalkingHeadsSpeechGraph? graph = null;
        try
        {
            yield return Scripts.LoadByAssetId(assetId, loaded => graph = loaded);
        }
        finally
        {
            ReleaseInputLock();
        }

        if (graph is null)
        {
            DebugLog.LogError("[TalkingHeads] The speech script \"" + assetId + "\" cannot be found or read");
            state = TalkingHeadsState.Hidden;
            onFinished?.Invoke();
            yield break;
        }

        GameObject.SetActive(true);
        Exception? failed = null;
        yield return new Shell.Boot.GuardedRoutine(PlaySceneAsync(graph, null), error => failed = error);
        if (failed is not null)
        {
            DebugLog.LogError("[TalkingHeads] The dialogue " + assetId + " failed: " + failed.Message);
            Abandon();
        }

        GameObject.SetActive(false);
        onFinished?.Invoke();
    }

    /// <summary>The first controller of the popup scene, inactive ones included, or none.</summary>
    public static TalkingHeadsController? FindInPopupScene(Engine.EngineHost host)
    {
        if (host.Scenes.GetSceneByName(kPopupSceneName) is not { IsLoaded: true } scene) return null;
        var roots = new List<GameObject>();
        scene.GetRootObjects(roots);
        foreach (GameObject root in roots)
        {
            if (root.GetComponentInChildren<TalkingHeadsController>(includeInactive: true) is { } found) return found;
        }

        return null;
    }

    private static IEnumerator Loaded(TalkingHeadsSpeechGraph graph, Action<TalkingHeadsSpeechGraph?> done)
    {
        done(graph);
        yield break;
    }

    private static IEnumerator OpenAndPlay(Action? onFinished, bool reopenCurrent, Func<Action<TalkingHeadsSpeechGraph?>, IEnumerator> load, string what)
    {
        if (UISceneManager.instance is not { } manager)
        {
            DebugLog.LogError("[TalkingHeads] No screen manager to open the dialogue " + what + " in");
            onFinished?.Invoke();
            yield break;
        }

        IDisposable? opening = UIState.instance?.GetInputLock();
        TalkingHeadsController? controller = null;
        TalkingHeadsSpeechGraph? graph = null;
        try
        {
            yield return manager.OpenPopupSceneAsync(kPopupSceneName, null, true, false, null);
            if (manager.TopScene?.sceneName != kPopupSceneName)
            {
                // The popup never came (its scene is missing or already up): there is nothing to close.
                DebugLog.LogError("[TalkingHeads] The dialogue screen did not open for " + what);
                onFinished?.Invoke();
                yield break;
            }

            manager.Services.FrontendOverlay?.UpdateNavButtonStatus(eBackButtonType.None, false);
            yield return load(loaded => graph = loaded);
            controller = FindInPopupScene(manager.Host);
        }
        finally
        {
            opening?.Dispose();
        }

        if (graph is null || controller is null)
        {
            DebugLog.LogError("[TalkingHeads] The speech script \"" + what + "\" cannot be found or read");
        }
        else
        {
            // A scene that fails part-way is reported and the popup still closes, so whatever waits goes on.
            Exception? failed = null;
            yield return new Shell.Boot.GuardedRoutine(controller.PlaySceneAsync(graph, null), error => failed = error);
            if (failed is not null)
            {
                DebugLog.LogError("[TalkingHeads] The dialogue " + what + " failed: " + failed.Message);
                controller.Abandon();
            }
        }

        yield return manager.MoveBackEnumerator(reopenCurrent);
        onFinished?.Invoke();
    }
}
