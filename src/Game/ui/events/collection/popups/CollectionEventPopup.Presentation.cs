using System;
using System.Collections;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Events.Collection.Popups;

// What both designs share when they present rewards: sounds, the canvas the effects fly on, and the waits for
// the reveal screens they open to come and go.
public abstract partial class CollectionEventPopup
{
    public const string ButtonSoundsGroup = AudioConstants.GenericUIButtonClickGroupId;
    public const string MiscSoundsGroup = AudioConstants.MiscSoundsGroupId;

    /// <summary>Opens a reveal screen over the popup without hiding it.</summary>
    public Action<string, ISceneData> openRevealPopup = static (scene, data) => UISceneManager.instance?.StartOpenPopupScene(scene, null, false, false, data);

    public Func<IAudioFactory?> audio = static () => Shell.Root.Game.instance?.audioFactory;

    /// <summary>Plays a sound the asset names by its effect name; a name that is no effect plays nothing.</summary>
    protected void PlayClip(string? effectName, string group, float volume)
    {
        if (string.IsNullOrEmpty(effectName) || audio() is not { } factory) return;
        if (Enum.TryParse(effectName, ignoreCase: false, out AudioEffectType effect) && Enum.IsDefined(effect)) factory.ExecuteTaskForEffect(effect);
    }

    protected void PlayEffect(AudioEffectType effect) => audio()?.ExecuteTaskForEffect(effect);

    /// <summary>The canvas the collection effects fly across: the popup's own, else its object.</summary>
    protected Transform RootCanvas() => popupDisplayCanvases is { Length: > 0 } canvases ? canvases[0].Transform : Transform;

    /// <summary>Opens a reveal screen, waits for it to come up and then for the popup to be on top again.</summary>
    protected IEnumerator InFront(string scene, ISceneData data)
    {
        // A build without the reveal screen would leave the wait for it running for ever.
        if (UISceneManager.instance is not { } manager || !manager.Host.Scenes.IsRegistered(scene)) yield break;
        openRevealPopup(scene, data);
        yield return WaitForTop(top => top.sceneName == scene);
        yield return WaitForTop(top => ReferenceEquals(top.sceneInterface, this));
    }

    /// <summary>Waits, testing once a frame, until the top screen passes; with no screen at all it does not wait.</summary>
    protected static IEnumerator WaitForTop(Func<ScreenData, bool> passes)
    {
        while (UISceneManager.instance?.TopScene is { } top && !passes(top)) yield return null;
    }
}
