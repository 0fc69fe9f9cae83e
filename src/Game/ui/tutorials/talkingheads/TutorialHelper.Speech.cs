using System;
using System.Collections;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Tutorials.TalkingHeads;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>A talking-heads overlay a mission put on a canvas: its controller and the root to remove.</summary>
public readonly record struct TalkingHeadObjectGroup(TalkingHeadsController controller, GameObject root);

// Talking to the player: a speech script played on an overlay the mission placed, or in the talking-heads popup.
public static partial class TutorialHelper
{
    /// <summary>
    /// Loads a script and plays it on an overlay's controller, whose object shows only while it plays. Input is
    /// locked only while the script loads; the controller takes its own locks while the scene comes and goes.
    /// </summary>
    public static Promise ShowSpeechSequence(Func<IEnumerator, Routine> startRoutine, TalkingHeadsController controller, string scriptName)
    {
        ArgumentNullException.ThrowIfNull(controller);
        return LoadSpeechScript(startRoutine, scriptName).Then(script =>
        {
            controller.GameObject.SetActive(true);
            return PlayTalkingHeadScript(startRoutine, script, controller).Then(() => controller.GameObject.SetActive(false));
        });
    }

    /// <summary>Loads a script and plays it in the talking-heads popup; resolves once the popup has closed.</summary>
    public static Promise ShowFrontendSpeechSequence(Func<IEnumerator, Routine> startRoutine, string scriptName) =>
        LoadSpeechScript(startRoutine, scriptName).Then(script => PlayTalkingHeadScriptScene(startRoutine, script));

    public static Promise PlayTalkingHeadScript(Func<IEnumerator, Routine> startRoutine, TalkingHeadsSpeechGraph script, TalkingHeadsController controller)
    {
        ArgumentNullException.ThrowIfNull(startRoutine);
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(controller);
        return new Promise((resolve, reject) => startRoutine(new GuardedRoutine(controller.PlaySceneAsync(script, resolve), error =>
        {
            controller.Abandon();
            reject(error);
        })));
    }

    public static Promise PlayTalkingHeadScriptScene(Func<IEnumerator, Routine> startRoutine, TalkingHeadsSpeechGraph script)
    {
        ArgumentNullException.ThrowIfNull(startRoutine);
        ArgumentNullException.ThrowIfNull(script);
        return new Promise((resolve, reject) => startRoutine(new GuardedRoutine(TalkingHeadsController.OpenAndPlaySceneAsync(script, resolve), reject)));
    }

    /// <summary>A talking-heads overlay made under the canvas (its local placement kept), pushed by <paramref name="zOffset"/>.</summary>
    public static Promise<TalkingHeadObjectGroup> AddTalkingHeadControllerToCanvas(Canvas canvas, float zOffset)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        string template = Tutorial.config?.TalkingHeadsOverlayPrefab ?? TalkingHeadsLayout.OverlayTemplate;
        GameObject root = canvas.Host.Templates.Instantiate(template, canvas.Transform);
        System.Numerics.Vector3 at = root.Transform.LocalPosition;
        root.Transform.LocalPosition = at with { Z = at.Z + zOffset };
        TalkingHeadsController controller = root.GetComponentInChildren<TalkingHeadsController>()
            ?? throw new InvalidOperationException("The talking-heads overlay \"" + template + "\" has no active talking-heads controller");
        return Promise<TalkingHeadObjectGroup>.Resolved(new TalkingHeadObjectGroup(controller, root));
    }

    public static Promise RemoveTalkingHeadController(TalkingHeadObjectGroup group)
    {
        if (GameObject.IsAlive(group.root)) group.root.Destroy();
        return Promise.Resolved();
    }

    // The input is held while the script loads; a script that cannot be loaded gives the lock back and rejects.
    private static Promise<TalkingHeadsSpeechGraph> LoadSpeechScript(Func<IEnumerator, Routine> startRoutine, string scriptName)
    {
        ArgumentNullException.ThrowIfNull(startRoutine);
        ArgumentNullException.ThrowIfNull(scriptName);
        LockInput();
        var loaded = new Promise<TalkingHeadsSpeechGraph>();
        IEnumerator load = TalkingHeadsController.Scripts.LoadByName(scriptName, script =>
        {
            UnlockInput();
            if (script is not null) loaded.Resolve(script);
            else loaded.Reject(new InvalidOperationException("Failed to load asset '" + scriptName + "' from '" + kTalkingHeadsAssetBundleName + "' bundle"));
        });
        startRoutine(new GuardedRoutine(load, error =>
        {
            UnlockInput();
            loaded.Reject(error);
        }));
        return loaded;
    }
}
