/*
 * Runs whole dialogues in the popup, from opening through taps, back key or skip to closing, and
 * checks text, tails, audio, input locks and the completion callback. Each test stores a graph in
 * a TalkingHeadsHost, except where a missing one is the point, and starts it either through
 * host.Open, which returns once the first line plays, or by running the routine itself to catch an
 * earlier state or a failure. After a close, tests wait on host.Closed together with the callback
 * or the error, since either may come first.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;
using State = Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsController.TalkingHeadsState;

namespace Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;

/// <summary>The "UI-TalkingHeads" popup driven by taps, the back key and the skip control on a stepped clock.</summary>
[Collection(UiTestHost.Collection)]
public class TalkingHeadsSceneTests
{
    private const string Script = """
        {"actorsInScene": [
           {"actorId": "a", "actor": "TH_A", "initialState": {"actorModelId": "default"}},
           {"actorId": "b", "startsOnScreen": false, "startsOnLeft": false, "actor": "TH_B", "initialState": {"actorModelId": "default"}}],
         "speechNodes": [
           {"id": 1, "actorId": "a", "speechData": "first line", "nextNodeId": 2, "dialogueAudio": "voice1"},
           {"id": 2, "actorId": "b", "speechData": "second", "nextNodeId": 3,
            "actorStates": [{"actorId": "b", "actorModelId": "default", "transition": "EnterScreenRight"}]},
           {"id": 3, "actorId": "a", "speechData": "third", "nextNodeId": 0, "additionalActorIds": ["b"],
            "actorStates": [{"actorId": "a", "actorModelId": "happy", "animationClips": [{"animatorPath": "Portrait", "animationClips": [{"motion": "Nod"}]}]}]}]}
        """;

    private static string Text(TalkingHeadsController c) => c.speechBubble!.textMesh!.Text;

    [Fact]
    public void A_dialogue_taps_through_its_lines_once_each_is_read_then_closes_with_the_screen_below_shown_and_no_lock_left()
    {
        using var host = new TalkingHeadsHost();
        host.Scripts.Graphs["talk"] = TalkingHeadsSpeechGraphFile.Read("talk", Script);
        bool finished = false;
        TalkingHeadsController controller = host.Open("talk", () => finished = true);
        var played = new List<int>();
        // Open returns with the first line already playing, so this handler misses it and the list
        // ends as 2, 3 and not 1, 2, 3.
        controller.onPlayLine += played.Add;
        var steps = host.Ui.Steps;

        Assert.Equal("first line", Text(controller));
        Assert.Equal(0, host.Ui.State.InputLockCount);
        Assert.Contains("fade BackgroundMusic 0.05", host.Audio.Calls);
        Assert.Contains("mute TowerSoundbites", host.Audio.Calls);
        Assert.Contains("PLAY voice1 TalkingHeads-Dialogue", host.Audio.Calls);
        Assert.Equal(new[] { SpeechBubbleController.Tail.MiddleLeft }, Tails(controller));

        // Still reading: the tap does nothing until the continue arrow shows.
        steps.Press("Tap");
        Assert.Equal("first line", Text(controller));
        steps.WaitUntil(() => controller.speechBubble!.HasFinishedReading(), "the continue arrow");
        steps.Press("Tap");
        Assert.Equal("second", Text(controller));
        // Moving on must cut off the first line's voice clip, and the second line has none to
        // replace it.
        Assert.Contains("STOP voice1 TalkingHeads-Dialogue", host.Audio.Calls);
        // The script gives b startsOnLeft false and EnterScreenRight, so b's anchor must end up
        // under the right container.
        Assert.Equal(controller.rightActorContainer!.Transform, controller.Actors["b"].AnchorTarget!.Parent);
        Assert.Equal(new[] { SpeechBubbleController.Tail.MiddleRight }, Tails(controller));

        // The back key moves the lines on as the tap does.
        steps.WaitUntil(() => controller.speechBubble!.HasFinishedReading(), "the continue arrow");
        host.Ui.PressBack();
        Assert.Equal("third", Text(controller));
        Assert.Equal(new[] { SpeechBubbleController.Tail.MiddleLeft, SpeechBubbleController.Tail.MiddleRight }, Tails(controller));
        // The new look is waited for, as the swap need not be over when the line's text appears.
        steps.WaitUntil(() => controller.Actors["a"].currentActorModel?.id == "happy", "the swap to the happy look");

        steps.WaitUntil(() => controller.speechBubble!.HasFinishedReading(), "the continue arrow");
        steps.Press("Tap");
        // Either state will do, since the press may or may not carry the scene on into its way
        // out. Input has to be locked in both.
        Assert.True(controller.State is State.FinishedTalking or State.TransitionOut, controller.State.ToString());
        Assert.True(host.Ui.State.IsInputLocked);
        steps.WaitUntil(() => host.Closed && finished, "the dialogue to close");

        Assert.Equal(new[] { 2, 3 }, played);
        Assert.Equal(0, host.Ui.State.InputLockCount);
        // The music was faded to 0.05 for the dialogue, so the last fade is the one that must
        // bring it back up, to 0.25.
        Assert.Equal("fade BackgroundMusic 0.25", host.Audio.Calls.Last(c => c.StartsWith("fade")));
        Assert.Equal("unmute TowerSoundbites", host.Audio.Calls.Last(c => c.EndsWith("TowerSoundbites")));
    }

    // The tail beside a line is a triangle reaching out of the bubble's edge towards the speaker: drawn as a
    // plain rectangle it was a stray square beside every line.
    [Fact]
    public void A_lines_tail_is_a_triangle_pointing_out_of_the_bubble_towards_its_speaker()
    {
        using var host = new TalkingHeadsHost();
        host.Scripts.Graphs["talk"] = TalkingHeadsSpeechGraphFile.Read("talk", Script);
        TalkingHeadsController controller = host.Open("talk", () => { });
        host.Ui.Steps.WaitUntil(() => controller.speechBubble!.HasFinishedReading(), "the continue arrow");
        // Draws one more frame after the wait, so that the commands read below show the bubble
        // with its line finished.
        host.Ui.Frames(1);

        RectTransform bubble = controller.speechBubble!.GetComponent<RectTransform>()!;
        float bubbleLeft = bubble.ScreenRect.X;
        // The tail is picked out as the only polygon whose red and blue match the bubble's fill;
        // another polygon in that colour would make Single fail.
        DrawCommand tail = Assert.Single(host.Ui.Platform.Renderer.WindowCommands(), c => c.Kind == DrawCommandKind.Polygon && c.Color.R == TalkingHeadsLayout.BubbleFill.R && c.Color.B == TalkingHeadsLayout.BubbleFill.B);
        Assert.Equal(3, tail.VertexCount);
        Vector2[] corners = host.Ui.Platform.Renderer.LastFrameVertices.Skip(tail.VertexStart).Take(3).ToArray();
        // With the bubble's left edge at 100, the leftmost corner must lie near 78 and the
        // rightmost near 100, each within 1. Only one corner may be left of 99, which makes it the
        // tip and puts the other two on the edge.
        Assert.Equal(bubbleLeft - 22f, corners.Min(p => p.X), 1f);
        Assert.Equal(bubbleLeft, corners.Max(p => p.X), 1f);
        Assert.Single(corners, p => p.X < bubbleLeft - 1f);
    }

    /// <summary>
    /// Works on one graph object across two plays, because the position in the script is held by
    /// the graph and not by the controller.
    /// </summary>
    [Fact]
    public void The_skip_control_ends_the_dialogue_at_once_and_the_same_graph_played_again_resumes_where_it_stopped()
    {
        using var host = new TalkingHeadsHost();
        TalkingHeadsSpeechGraph graph = TalkingHeadsSpeechGraphFile.Read("talk", Script);
        host.Scripts.Graphs["talk"] = graph;
        bool finished = false;
        TalkingHeadsController controller = host.Open("talk", () => finished = true);
        host.Ui.Steps.Press("Skip");
        host.Ui.Steps.WaitUntil(() => host.Closed && finished, "the dialogue to close");
        Assert.Equal(0, host.Ui.State.InputLockCount);
        // The skip leaves the graph on the line that was showing, not at its end.
        Assert.Equal(1, graph.CurrentNode!.id);

        // Skipped part-way, the asset is not restarted: the next play begins at the line it stopped on.
        graph.Advance();
        // The graph now stands on node 2, so a play that resumes shows "second", while one that
        // restarted would show "first line".
        controller = host.Open("talk", () => { });
        Assert.Equal("second", Text(controller));
    }

    // A skip ends the scene in whatever state it comes: while the scene shows, once its lines are done, and while
    // it goes out again. Each time the dialogue closes and every lock it took is given back.
    [Theory]
    [InlineData(State.TransitionIn)]
    [InlineData(State.FinishedTalking)]
    [InlineData(State.TransitionOut)]
    public void A_skip_in_any_state_of_the_scene_still_closes_the_dialogue_and_leaves_no_input_lock(State when)
    {
        using var host = new TalkingHeadsHost();
        host.Scripts.Graphs["talk"] = TalkingHeadsSpeechGraphFile.Read("talk", Script);
        bool finished = false;
        host.Ui.Manager.StartRoutine(TalkingHeadsController.OpenAndPlaySceneAsync("talk", () => finished = true, true));
        // Opened by hand here because host.Open would wait until Visible and so pass over
        // TransitionIn.
        host.Ui.FramesUntil(() => host.Controller?.State == State.TransitionIn);
        // Kept in a local, since the state is read once more after the popup has closed and the
        // lookup no longer finds it.
        TalkingHeadsController controller = host.Controller!;
        if (when != State.TransitionIn)
        {
            host.Ui.FramesUntil(() => controller.State == State.Visible);
            controller.Finish();
            // For FinishedTalking no frame is stepped after Finish, so the skip comes straight
            // after it; for TransitionOut frames run until the scene is leaving.
            if (when == State.TransitionOut) host.Ui.FramesUntil(() => controller.State == State.TransitionOut);
        }

        controller.SkipToEnd();
        host.Ui.FramesUntil(() => host.Closed && finished);

        Assert.Equal(0, host.Ui.State.InputLockCount);
        Assert.Equal(State.Hidden, controller.State);

        // Skipped before the first line, no line was ever read to its end.
        if (when == State.TransitionIn) Assert.False(controller.speechBubble!.continueArrow!.ActiveSelf);
    }

    // A script that cannot be found, or a scene that fails part-way, fails the dialogue: whatever waits for it is
    // not told it played. The popup, which takes no back key, still closes, and no lock is left behind.
    [Theory]
    [InlineData("missing", "\"missing\" cannot be found")]
    [InlineData("broken", "\"TH_Nobody\" is not in the actors asset")]
    public void A_dialogue_that_cannot_play_fails_and_its_popup_still_closes_with_no_lock_left(string script, string reported)
    {
        using var host = new TalkingHeadsHost();
        // This script reads without error but names an actor the catalogue lacks, so it fails only
        // once it is played. For "missing" no graph is stored at all, so the load itself yields
        // null.
        host.Scripts.Graphs["broken"] = TalkingHeadsSpeechGraphFile.Read("broken", """{"actorsInScene": [{"actorId": "x", "actor": "TH_Nobody"}], "speechNodes": [{"id": 1, "actorId": "x", "speechData": "hi"}]}""");
        bool finished = false;
        System.Exception? failed = null;
        // The guard hands the routine's exception to the callback, which lets the test see the
        // failure and still check that the completion callback did not run.
        host.Ui.Manager.StartRoutine(new Skyhollow.Shell.Boot.GuardedRoutine(TalkingHeadsController.OpenAndPlaySceneAsync(script, () => finished = true, true), error => failed = error));
        host.Ui.FramesUntil(() => failed is not null && host.Closed);
        Assert.False(finished);
        Assert.Equal(0, host.Ui.State.InputLockCount);
        Assert.Contains(reported, failed!.ToString(), System.StringComparison.Ordinal);
    }

    /// <summary>
    /// Turns the active tail objects into enum values by their place in the array, so the array
    /// must keep the order of the Tail enum. For example, middleLeftTail is at index 1 and becomes
    /// the value 1, which must be MiddleLeft. A tail that is not in the array would give -1.
    /// </summary>
    private static SpeechBubbleController.Tail[] Tails(TalkingHeadsController controller)
    {
        SpeechBubbleController bubble = controller.speechBubble!;
        var all = new[] { bubble.topLeftTail, bubble.middleLeftTail, bubble.bottomLeftTail, bubble.topRightTail, bubble.middleRightTail, bubble.bottomRightTail };
        return bubble.ActiveTails.Select(t => (SpeechBubbleController.Tail)System.Array.IndexOf(all, t)).ToArray();
    }
}
