/*
 * Sets up a stepped UI in which talking-heads dialogues run on scripts, actors and audio held in
 * memory. The constructor registers the scenes, points the controller's static Scripts and Audio
 * at this host's own, and opens a plain screen for the popup to lie over. A test then stores
 * graphs in Scripts.Graphs, starts a dialogue and reads the outcome from Controller, Closed and
 * Audio.Calls. Since the sources are static, hosts must not overlap, and Dispose has to run to put
 * the earlier ones back.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.TalkingHeads;

namespace Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;

/// <summary>
/// A UI host with the talking-heads scene and overlay registered, scripts and actors from memory, a recording
/// audio, and a plain screen ("Below") open under the dialogue.
/// </summary>
internal sealed class TalkingHeadsHost : IDisposable
{
    public const string Below = "Below";

    /// <summary>
    /// TH_A has two models so that a script can swap its look. They share one picture, so a test
    /// has to tell them apart by model id.
    /// </summary>
    public const string ActorsJson = """
        {"clips": [{"name": "Nod", "motion": "Bob", "length": 0.4, "amount": 10}],
         "actors": [
           {"template": "TH_A", "actorName": "Ada", "actorId": "a", "nameKey": "Ada", "models": [{"id": "default", "picture": "Tower/Oskel"}, {"id": "happy", "picture": "Tower/Oskel"}]},
           {"template": "TH_B", "actorName": "Bo", "actorId": "b", "nameKey": "Bo", "models": [{"id": "default", "picture": "Tower/Oskel"}]},
           {"template": "TH_C", "actorName": "Cy", "actorId": "c", "nameKey": "Cy", "models": [{"id": "default", "picture": "Tower/Oskel"}]}]}
        """;

    /// <summary>
    /// Field initialisers run before the constructor's body, so these two hold the sources as they
    /// were before the body replaces them.
    /// </summary>
    private readonly ISpeechGraphSource previousScripts = TalkingHeadsController.Scripts;
    private readonly ITalkingHeadsAudio previousAudio = TalkingHeadsController.Audio;

    public TalkingHeadsHost()
    {
        TalkingHeadsLayout.Register(Ui.Host, null);
        Ui.RegisterPopupScene(Below);
        TalkingHeadsController.Scripts = Scripts;
        TalkingHeadsController.Audio = Audio;
        Ui.Steps.Open(Below);
        // Waits out the opening, so that a test starts with no screen change under way.
        Ui.FramesUntil(() => Ui.Manager.TopScene?.sceneName == Below && !Ui.Manager.IsStillChangingScreens);
    }

    public UiTestHost Ui { get; } = new();

    public MemoryScripts Scripts { get; } = new();

    public RecordingAudio Audio { get; } = new();

    /// <summary>
    /// Looked up afresh on each read, so it follows the popup as it closes and opens again. A test
    /// that needs the controller after closing keeps its own reference.
    /// </summary>
    public TalkingHeadsController? Controller => TalkingHeadsController.FindInPopupScene(Ui.Host);

    /// <summary>Opens the popup with a script and waits until its first line plays.</summary>
    public TalkingHeadsController Open(string script, Action onFinished)
    {
        // The script must already be in Scripts.Graphs: without it the dialogue fails and the wait
        // for Visible below is not met.
        Ui.Manager.StartRoutine(TalkingHeadsController.OpenAndPlaySceneAsync(script, onFinished, true));
        Ui.FramesUntil(() => Controller?.State == TalkingHeadsController.TalkingHeadsState.Visible);
        return Controller!;
    }

    /// <summary>
    /// Below being on top is not enough: the popup's scene must also be unloaded and the screen
    /// change over before another dialogue can start cleanly.
    /// </summary>
    public bool Closed => Ui.Manager.TopScene?.sceneName == Below && !Ui.IsLoaded(SceneNames.UI_TalkingHeads) && !Ui.Manager.IsStillChangingScreens;

    public void Dispose()
    {
        TalkingHeadsController.Scripts = previousScripts;
        TalkingHeadsController.Audio = previousAudio;
        Ui.Dispose();
    }

    public sealed class MemoryScripts : ISpeechGraphSource
    {
        public Dictionary<string, TalkingHeadsSpeechGraph> Graphs { get; } = new();

        public TalkingHeadActorCatalogue? Actors { get; set; } = TalkingHeadActorCatalogueFile.Read("test", ActorsJson);

        /// <summary>
        /// Names and asset ids are looked up in the same dictionary, so a graph is found by
        /// whichever string it was stored under.
        /// </summary>
        public IEnumerator LoadByName(string name, Action<TalkingHeadsSpeechGraph?> done) => Load(name, done);

        public IEnumerator LoadByAssetId(string assetId, Action<TalkingHeadsSpeechGraph?> done) => Load(assetId, done);

        private IEnumerator Load(string name, Action<TalkingHeadsSpeechGraph?> done)
        {
            // A load takes a frame, as a bundle's does.
            yield return null;
            // An unknown key gives null to the callback instead of throwing, which is how the
            // tests stand in for a missing script.
            done(Graphs.TryGetValue(name, out TalkingHeadsSpeechGraph? graph) ? graph : null);
        }
    }

    public sealed class RecordingAudio : ITalkingHeadsAudio
    {
        /// <summary>
        /// Kept in call order, so the last matching entry tells the final state of a group.
        /// </summary>
        public List<string> Calls { get; } = new();

        public bool SoundEffectsMuted { get; set; }

        public void ExecuteTask(AudioTask task) => Calls.Add(task.operation + " " + task.assetId + " " + task.groupId);

        /// <summary>
        /// The invariant culture keeps 0.05 from becoming "0,05" on some machines. The duration is
        /// not recorded.
        /// </summary>
        public void FadeGroup(string groupId, float seconds, float volume) => Calls.Add("fade " + groupId + " " + volume.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void SetGroupMuted(string groupId, bool muted) => Calls.Add((muted ? "mute " : "unmute ") + groupId);
    }
}
