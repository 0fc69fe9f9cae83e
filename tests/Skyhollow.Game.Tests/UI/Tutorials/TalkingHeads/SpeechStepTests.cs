/*
 * Plays a one-line speech through the tutorial step helpers and the campaign's dialogue player,
 * and checks what is left behind when it ends or fails. Each test builds a TalkingHeadsHost, and
 * all but the one for a missing script first store the parsed script there under the name the
 * speech will ask for. The overlay tests put a controller on a canvas of their own, while the
 * others go through the popup. Time moves only as the host steps frames, so starting a speech is
 * followed by a wait for a controller or promise state.
 */
using System;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;
using State = Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsController.TalkingHeadsState;

namespace Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;

/// <summary>Speech as tutorial steps and as the campaign's dialogues, on the real talking-heads overlay and popup.</summary>
[Collection(UiTestHost.Collection)]
public class SpeechStepTests
{
    /// <summary>
    /// One actor and one line. The nextNodeId of 0 matches no node in the script, so nothing
    /// follows "hello".
    /// </summary>
    private const string Script = """
        {"actorsInScene": [{"actorId": "a", "actor": "TH_A", "initialState": {"actorModelId": "default"}}],
         "speechNodes": [{"id": 1, "actorId": "a", "speechData": "hello", "nextNodeId": 0}]}
        """;

    [Fact]
    public void A_speech_on_an_overlay_locks_input_only_while_its_script_loads_and_hides_the_overlay_when_done()
    {
        using var host = new TalkingHeadsHost();
        host.Scripts.Graphs["hello"] = TalkingHeadsSpeechGraphFile.Read("hello", Script);
        Canvas canvas = Ui.Canvas(host.Ui.Host.Scenes.CreateScene("Mission"), "Mission", 6);
        TalkingHeadObjectGroup group = default;
        // No frame is stepped between this call and the asserts, so the promise has to be resolved
        // already for group to be filled in.
        TutorialHelper.AddTalkingHeadControllerToCanvas(canvas, 5f).Done(g => group = g);
        Assert.Equal(canvas.Transform, group.root.Transform.Parent);
        Assert.Equal(5f, group.root.Transform.LocalPosition.Z);

        // A handler is put on the screen below first, so that the end of the test can tell a
        // handler given back from one merely cleared.
        var before = new BackKey();
        Skyhollow.UI.Framework.Screens.ISceneInterface below = host.Ui.Manager.TopScene!.Value.sceneInterface!;
        below.HardwareBackController = before;
        Promise speech = TutorialHelper.ShowSpeechSequence(host.Ui.Manager.StartRoutine, group.controller, "hello");
        // Read before any frame is stepped: the in-memory load takes a frame, so the lock taken by
        // the call must still be held here.
        Assert.Equal(1, host.Ui.State.InputLockCount);
        host.Ui.FramesUntil(() => group.controller.State == State.Visible);
        Assert.Equal(0, host.Ui.State.InputLockCount);
        Assert.Same(group.controller, below.HardwareBackController);
        Assert.Equal("hello", group.controller.speechBubble!.textMesh!.Text);

        host.Ui.Steps.Press("Skip");
        host.Ui.FramesUntil(() => speech.State != PromiseState.Pending);
        Assert.Equal(PromiseState.Resolved, speech.State);
        Assert.False(group.controller.GameObject.ActiveSelf);
        Assert.Equal(0, host.Ui.State.InputLockCount);
        Assert.Same(before, below.HardwareBackController);

        TutorialHelper.RemoveTalkingHeadController(group);
        host.Ui.Frames(1);
        Assert.True(group.root.IsDestroyed);
    }

    /// <summary>
    /// Nothing is stored under "nowhere", so the source hands back null and the promise has to
    /// reject. The handler is attached before frames are stepped, and the popup scene must not be
    /// left loaded.
    /// </summary>
    [Fact]
    public void A_speech_whose_script_is_missing_rejects_and_gives_the_input_back()
    {
        using var host = new TalkingHeadsHost();
        Exception? error = null;
        Promise speech = TutorialHelper.ShowFrontendSpeechSequence(host.Ui.Manager.StartRoutine, "nowhere");
        speech.Catch(e => error = e);
        host.Ui.FramesUntil(() => speech.State != PromiseState.Pending);
        Assert.Contains("'nowhere'", error!.Message);
        Assert.Equal(0, host.Ui.State.InputLockCount);
        Assert.False(host.Ui.IsLoaded(Skyhollow.UI.Framework.Screens.SceneNames.UI_TalkingHeads));
    }

    [Fact]
    public void A_front_end_speech_and_a_zone_dialogue_play_in_the_popup_and_go_on_once_it_has_closed()
    {
        using var host = new TalkingHeadsHost();
        host.Scripts.Graphs["hello"] = TalkingHeadsSpeechGraphFile.Read("hello", Script);
        Promise speech = TutorialHelper.ShowFrontendSpeechSequence(host.Ui.Manager.StartRoutine, "hello");
        host.Ui.FramesUntil(() => host.Controller?.State == State.Visible);
        host.Ui.Steps.Press("Skip");
        // The popup has to be gone as well as the promise resolved, because the dialogue below
        // opens the same popup and finds its controller through the same lookup.
        host.Ui.FramesUntil(() => speech.State == PromiseState.Resolved && host.Closed);

        bool finished = false;
        ZoneDialogue.Player = new TalkingHeadsDialoguePlayer(host.Ui.Manager.StartRoutine);
        try
        {
            ZoneDialogue.Play("hello", true, () => finished = true);
            host.Ui.FramesUntil(() => host.Controller?.State == State.Visible);
            // With the line on screen the callback must not have run yet; it belongs to the end of
            // the dialogue.
            Assert.False(finished);
            host.Ui.Steps.Press("Skip");
            host.Ui.FramesUntil(() => finished && host.Closed);
        }
        finally
        {
            // Player is static, so it is cleared even when an assert throws; otherwise a later
            // test would play through this disposed host.
            ZoneDialogue.Player = null;
        }

        Assert.Equal(0, host.Ui.State.InputLockCount);
    }

    // The first match points at the cash from a dialogue's line on, at the order it is given (just above the
    // talking heads), for at least two seconds, with input held from the dialogue's end until then.
    [Fact]
    public void A_speech_while_highlighting_lifts_the_control_to_its_order_from_the_line_on_and_takes_the_highlight_down_after()
    {
        using var host = new TalkingHeadsHost();
        host.Scripts.Graphs["hello"] = TalkingHeadsSpeechGraphFile.Read("hello", Script);
        Canvas canvas = Ui.Canvas(host.Ui.Host.Scenes.CreateScene("Mission"), "Mission", 6);
        TalkingHeadObjectGroup group = default;
        TutorialHelper.AddTalkingHeadControllerToCanvas(canvas, 0f).Done(g => group = g);
        Skyhollow.Engine.Objects.GameObject cash = Ui.Node("Cash").Size(80, 40).Build(canvas.GameObject);
        // The mark is kept in a local because the step is given only the cash object, and the test
        // reads the order and the pointer back from the mark.
        TutorialHighlightableSelectable mark = TutorialHighlightableSelectable.AddPointer(cash);
        PromiseTimer timer = Missions.TimerPump.On(host.Ui);

        // The final 40 is the canvas order that the mark must report once the line is showing.
        Promise step = Skyhollow.UI.Tutorials.Missions.TutorialInitialMission.ShowSpeechWhileHighlighting(host.Ui.Manager.StartRoutine, timer, group.controller, "hello", cash, 1, 40);
        host.Ui.FramesUntil(() => group.controller.State == State.Visible);
        host.Ui.Frames(2);
        Assert.Equal(40, mark.CanvasOrder);
        host.Ui.Steps.Press("Skip");
        host.Ui.FramesUntil(() => step.State != PromiseState.Pending);
        Assert.Equal(PromiseState.Resolved, step.State);
        Assert.Equal(0, host.Ui.State.InputLockCount);
        Assert.Null(mark.ActivePointer);
    }

    /// <summary>
    /// Does nothing when pressed. Only its identity matters: the speech must put back the very
    /// object it displaced.
    /// </summary>
    private sealed class BackKey : Skyhollow.UI.Framework.Screens.IHardwareBackSupport
    {
        public bool GetHardwareCanMoveBack() => false;

        public void OnHardwareBack()
        {
        }
    }
}
