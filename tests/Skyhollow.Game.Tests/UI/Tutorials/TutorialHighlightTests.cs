/*
 * Checks how a highlight is put on a control, delayed, cancelled and taken down. The constructor
 * builds a small panel with a highlightable play button and a plain store button, and the tests
 * reach the nodes through the keyed dictionary. Highlighting goes through TutorialHelper on the
 * whole panel, or straight to the drag component in the last test, and frames are then run until
 * the lift or the hand can be checked. The lift and the hand are checked separately because the
 * hand has a delay of its own.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Tutorials;

/// <summary>
/// A highlighted control shows its hand and is lifted over its screen; using it takes the highlight down. The
/// highlight keeps no one from the rest of the screen: that is the lock steps' work.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class TutorialHighlightTests : IDisposable
{
    private readonly UiTestHost ui = new();
    /// <summary>
    /// Names of the pressed buttons in order, which shows that a press reached its button as well
    /// as the highlight.
    /// </summary>
    private readonly List<string> clicks = new();
    /// <summary>
    /// Filled by Build with the nodes that were given a key; the store button has none and is only
    /// reached by a press.
    /// </summary>
    private readonly Dictionary<string, GameObject> keyed = new();
    private readonly TutorialHighlightableSelectable highlight;

    public TutorialHighlightTests()
    {
        // Registers the hand's template with this host, so that the TemplateId given to the
        // highlight below can be turned into an object.
        TutorialPointerHand.Register(ui.Host);
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("screen"), "canvas", 4);
        Ui.Node("panel").At(100, 100, 800, 300).Key("panel").Children(
            Ui.Button("play", Color.Green, () => clicks.Add("play")).At(0, 0, 200, 100).Key("play").Children(
                Ui.Node("hand").At(150, 50, 10, 10).Key("hand")),
            Ui.Button("store", Color.Blue, () => clicks.Add("store")).At(300, 0, 200, 100)).Build(canvas.GameObject, keyed);
        highlight = keyed["play"].AddComponent<TutorialHighlightableSelectable>();
        highlight.pointerRoot = keyed["hand"].Transform;
        highlight.pointerPrefab = TutorialPointerHand.TemplateId;
        highlight.sortHigherOnRootCanvas = true;
        ui.Frames(1);
    }

    public void Dispose()
    {
        // Only the failing mission test changes these statics, but they are put back after each
        // test so that nothing passes to the next one in the collection.
        Tutorial.ResetForTests();
        Tutorial.MissionSource = static () => TutorialMissions.Starters;
        Tutorial.ConfigSource = static () => null;
        ui.Dispose();
    }

    [Fact]
    public void Pressing_the_highlighted_button_takes_down_its_hand_and_its_lift_and_the_rest_of_the_screen_is_left_alone()
    {
        TutorialHelper.HighlightObjectTree(keyed["panel"], false);
        // The canvas was built with order 4, and sorting higher than the root canvas gives 4 + 1 =
        // 5.
        Assert.Equal(5, highlight.CanvasOrder);
        // Forty frames are about two thirds of a second, enough for the hand's delay to run out.
        ui.Frames(40);
        Assert.NotNull(highlight.ActivePointer);
        Assert.True(highlight.IsLifted);

        ui.Steps.Press("store");
        Assert.Equal(new[] { "store" }, clicks);
        // A press on another control leaves the highlight up; only the highlighted button itself
        // takes it down.
        Assert.NotNull(highlight.ActivePointer);
        ui.Steps.Press("play");
        Assert.Equal(new[] { "store", "play" }, clicks);
        Assert.Null(highlight.ActivePointer);
        Assert.False(highlight.IsLifted);
        // The hand was created under this node, so a child count of zero shows the object is gone
        // and not merely forgotten.
        Assert.Equal(0, keyed["hand"].Transform.ChildCount);
    }

    [Fact]
    public void A_mission_that_fails_with_a_control_lifted_takes_its_highlight_down()
    {
        TutorialFlowTests.ClearFailureCounts();
        Tutorial.ResetForTests();
        Tutorial.ConfigSource = static () => new TutorialConfig();
        var failure = new Skyhollow.Foundation.Promises.Promise();
        // The mission lifts the control and then hangs on a promise held by the test, so the
        // failure arrives while the lift is still up.
        Tutorial.MissionSource = () => new[]
        {
            new TutorialMissionStarter(Skyhollow.Progression.TutorialProgress.InitialMission, _ =>
            {
                TutorialHelper.HighlightObjectTree(keyed["panel"], true);
                return failure;
            }),
        };
        TutorialFlowTests.Start(TutorialFlowTests.Player(Skyhollow.Progression.TutorialProgress.None));
        ui.Frames(1);
        Assert.True(highlight.IsLifted);

        failure.Reject(new InvalidOperationException("the story popup never opened"));
        ui.Frames(1);
        Assert.False(highlight.IsLifted);
    }

    /// <summary>
    /// Twenty frames, about a third of a second, fall inside the hand's delay and forty fall after
    /// it. The lift does not wait for the delay, so it is expected in each row.
    /// </summary>
    [Theory]
    [InlineData(true, 20, false)]
    [InlineData(false, 20, false)]
    [InlineData(false, 40, true)]
    public void The_hand_comes_after_its_delay_unless_left_out_and_the_control_is_lifted_either_way(bool withoutAction, int frames, bool handShown)
    {
        TutorialHelper.HighlightObjectTree(keyed["panel"], withoutAction);
        ui.Frames(frames);
        Assert.Equal(handShown, highlight.ActivePointer is not null);
        Assert.True(highlight.IsLifted);

        // Taken down before the delay ends, no hand ever comes.
        TutorialHelper.RemoveHighlightObjectTree(keyed["panel"]);
        // Enough frames for a delay still running to end, so a hand that had not been cancelled
        // would show up here.
        ui.Frames(40);
        Assert.Null(highlight.ActivePointer);
        Assert.Equal(0, keyed["hand"].Transform.ChildCount);
    }

    [Fact]
    public void A_highlight_of_a_hidden_control_waits_for_it_to_show_and_a_removal_before_then_cancels_it()
    {
        keyed["panel"].SetActive(false);
        // The panel is inactive, so the request is only remembered and takes effect once the panel
        // is shown.
        TutorialHelper.HighlightObjectTree(keyed["panel"], true);
        Assert.False(highlight.IsLifted);
        keyed["panel"].SetActive(true);
        ui.Frames(1);
        Assert.True(highlight.IsLifted);

        // Clears the first highlight, so the second half starts with nothing lifted.
        TutorialHelper.RemoveHighlightObjectTree(keyed["panel"]);
        keyed["panel"].SetActive(false);
        TutorialHelper.HighlightObjectTree(keyed["panel"], true);
        // Removal while still hidden must drop the remembered request; otherwise showing the panel
        // would lift the control.
        TutorialHelper.RemoveHighlightObjectTree(keyed["panel"]);
        keyed["panel"].SetActive(true);
        ui.Frames(1);
        Assert.False(highlight.IsLifted);

        // An order set directly is read back as given, in place of the one worked out from the
        // canvas.
        highlight.CanvasOrder = 40;
        Assert.Equal(40, highlight.CanvasOrder);
    }

    [Fact]
    public void The_placement_hand_runs_the_curve_in_real_time_and_starts_again_after_each_run()
    {
        GameObject root = Ui.Node("drag").At(0, 0, 10, 10).Build(keyed["panel"]);
        var drag = root.AddComponent<TutorialHighlightablePlacementDrag>();
        drag.pointerRoot = Ui.Node("pointer").At(0, 0, 10, 10).Build(root).Transform;
        // With no delay the frame counts below measure the run alone.
        drag.pointerShowDelay = 0f;
        // The points mirror each other about x = 50, so halfway through the run the hand is at 50
        // whatever its easing at the two ends.
        drag.Points = new[] { new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(100, 0), new System.Numerics.Vector2(100, 0) };
        // Stops scaled time, so a hand that moved by it would stay at the start.
        ui.Host.Time.TimeScale = 0f;
        drag.Highlight(new TutorialConfig { PointerPrefab = TutorialPointerHand.TemplateId }, false);
        Assert.True(drag.IsHighlighted);

        // Sixty frames are one second, half of the run. The 61 that follow make 121, one past the
        // 120 frames of a full run. The last argument of each position check is a tolerance of 1.
        ui.Frames(60);
        Assert.Equal(50f, drag.pointerRoot.Position.X, 1f);

        // A frame past the end of the run the hand is back at the start.
        ui.Frames(61);
        Assert.Equal(0f, drag.pointerRoot.Position.X, 1f);
        drag.RemoveHighlight();
        ui.Frames(1);
        Assert.False(drag.IsHighlighted);
        Assert.Equal(0, drag.pointerRoot.ChildCount);
    }
}
