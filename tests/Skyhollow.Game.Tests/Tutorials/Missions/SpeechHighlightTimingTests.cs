/*
 * Checks when `ShowSpeechWhileHighlighting` raises a control that no dialogue line points to, by
 * running the step frame by frame and reading the control's canvas order on both sides of the
 * expected moment. It also checks that skipping the speech ends the step and leaves no input lock
 * behind.
 */
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Game.Tests.UI.Tutorials.Missions;
using Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.Missions;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

/// <summary>A dialogue that names no line to point on: the control is pointed at two seconds after the dialogue starts.</summary>
[Collection(UiTestHost.Collection)]
public sealed class SpeechHighlightTimingTests
{
    /// <summary>
    /// A single node, whose next id, 0, names no other node in the graph.
    /// </summary>
    private const string Script = """
        {"actorsInScene": [{"actorId": "a", "actor": "TH_A", "initialState": {"actorModelId": "default"}}],
         "speechNodes": [{"id": 1, "actorId": "a", "speechData": "hello", "nextNodeId": 0}]}
        """;

    [Fact]
    public void Without_a_line_to_wait_for_the_highlight_comes_two_seconds_after_the_speech_starts_and_goes_with_the_step()
    {
        using var host = new TalkingHeadsHost();
        host.Scripts.Graphs["hello"] = TalkingHeadsSpeechGraphFile.Read("hello", Script);
        Canvas canvas = Ui.Canvas(host.Ui.Host.Scenes.CreateScene("Mission"), "Mission", 6);
        TalkingHeadObjectGroup group = default;
        TutorialHelper.AddTalkingHeadControllerToCanvas(canvas, 0f).Done(g => group = g);
        Skyhollow.Engine.Objects.GameObject lives = Ui.Node("Lives").Size(80, 40).Build(canvas.GameObject);
        TutorialHighlightableSelectable mark = TutorialHighlightableSelectable.AddPointer(lives);
        PromiseTimer timer = TimerPump.On(host.Ui);
        // The later check compares with this reading, so it does not rest on the canvas's own
        // order.
        int before = mark.CanvasOrder;

        Promise step = TutorialInitialMission.ShowSpeechWhileHighlighting(host.Ui.Manager.StartRoutine, timer, group.controller, "hello", lives, null, 40);
        // At 60 frames a second, 90 frames are 1.5 seconds, short of the two; the next 42 make
        // 132, or 2.2 seconds, just past them.
        host.Ui.Frames(90);
        Assert.Equal(before, mark.CanvasOrder);
        host.Ui.Frames(42);
        Assert.Equal(40, mark.CanvasOrder);
        Assert.Equal(PromiseState.Pending, step.State);

        // The step is still pending with the highlight up, so the skip is what lets it settle.
        host.Ui.Steps.Press("Skip");
        host.Ui.FramesUntil(() => step.State != PromiseState.Pending);
        Assert.Equal((PromiseState.Resolved, 0), (step.State, host.Ui.State.InputLockCount));
    }
}
