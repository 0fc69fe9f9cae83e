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
    /// found, or a scene that fails part-way, fails the routine and <paramref name="onFinished"/> is not called; the
    /// popup is closed first, as it takes no back key and would otherwise stand over the game for good.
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
            state = TalkingHeadsState.Hidden;
            throw new InvalidOperationException("The speech script \"" + assetId + "\" cannot be found or read");
        }

        GameObject.SetActive(true);
        Exception? failed = null;
        yield return new Shell.Boot.GuardedRoutine(PlaySceneAsync(graph, null), error => failed = error);
        if (failed is not null)
        {
            Abandon();
            GameObject.SetActive(false);
            throw new InvalidOperationException("The dialogue " + assetId + " failed: " + failed.Message, failed);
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

        Exception? failed = graph is null || controller is null
            ? new InvalidOperationException("The speech script \"" + what + "\" cannot be found or read")
            : null;
        if (failed is null)
        {
            yield return new Shell.Boot.GuardedRoutine(controller!.PlaySceneAsync(graph!, null), error => failed = new InvalidOperationException("The dialogue " + what + " failed: " + error.Message, error));
            if (failed is not null) controller.Abandon();
        }

        yield return manager.MoveBackEnumerator(reopenCurrent);
        if (failed is not null) throw failed;
        onFinished?.Invoke();
    }
}
