/*
 * Checks how tween controllers spread start delays over their groups and which children they
 * build. Each test puts sequences under a menu object, hands them to a controller and calls
 * CreateTween, which writes the computed delays into each sequence's initialShowDelay and
 * initialHideDelay. The tests read those fields straight after the build, so no frames need to
 * run.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Tweens;
using Xunit;

namespace Skyhollow.Game.Tests.UI;

[Collection(UiTestHost.Collection)]
public class TweenControllerTests
{
    // With the default delays (0.5 s base, 0.5 s increments, no curves) and three groups of one member each.
    [Theory]
    [InlineData("general", new[] { 0.5f, 1.0f, 1.5f }, new[] { 2.0f, 1.5f, 1.0f })]
    [InlineData("auto", new[] { 1.0f, 1.5f, 2.0f }, new[] { 1.5f, 1.0f, 0.5f })]
    [InlineData("manual", new[] { 1.0f, 1.5f, 2.0f }, new[] { 1.5f, 1.0f, 0.5f })]
    public void Delays_stagger_in_and_reverse_out(string kind, float[] show, float[] hide)
    {
        using var ui = new UiTestHost();
        var scene = ui.Host.Scenes.CreateScene("tweens");
        GameObject root = scene.CreateObject("menu");
        var members = new List<UITweenSequence>();
        for (int i = 0; i < 3; i++) members.Add(root.CreateChild("item" + i).AddComponent<UITweenSequence>());
        UITweenController controller = kind switch
        {
            "general" => root.AddComponent<UITweenController>(),
            "auto" => root.AddComponent<UITweenControllerAutoSequenceGroup>(),
            _ => root.AddComponent<UITweenControllerManualGroup>(),
        };
        // The general controller takes its members through childObjects and the manual one through
        // AddToController. The auto controller is given none here and has to find the children
        // itself, so they must exist before CreateTween.
        if (kind == "general") controller.childObjects.AddRange(members);
        if (controller is UITweenControllerManualGroup manual) members.ForEach(manual.AddToController);

        controller.CreateTween(0f, 0f, false);

        Assert.True(controller.IsCreated());
        for (int i = 0; i < 3; i++)
        {
            // For the general controller, group i shows at 0.5 + 0.5 * i and hides at 0.5 + 0.5 *
            // (3 - i), so group 0 gets 0.5 and 2.0. The other two count one increment more on show
            // and one less on hide: group 0 gets 1.0 and 1.5.
            Assert.Equal(show[i], members[i].initialShowDelay, 4);
            Assert.Equal(hide[i], members[i].initialHideDelay, 4);
        }
    }

    [Fact]
    public void Curves_scale_the_increments_per_group_and_parents_add_their_delays()
    {
        using var ui = new UiTestHost();
        GameObject root = ui.Host.Scenes.CreateScene("tweens").CreateObject("menu");
        var members = new List<UITweenSequence>();
        for (int i = 0; i < 2; i++) members.Add(root.CreateChild("item" + i).AddComponent<UITweenSequence>());
        var controller = root.AddComponent<UITweenController>();
        controller.childObjects.AddRange(members);
        controller.followShowCurve = true;
        // The curve rises from 1 at time 0 to 3 at time 1, so its value at 0.5 is 2. With two
        // groups the last one samples at 1/2, not at the end of the curve.
        controller.showCurve = Skyhollow.Engine.UI.Tweens.AnimationCurve.Linear(0f, 1f, 1f, 3f);

        controller.CreateTween(0.25f, 0f, false);

        // Group 0 samples the curve at 0 (factor 1), group 1 at 0.5 (factor 2).
        Assert.Equal(0.75f, members[0].initialShowDelay, 4);
        // The parent's 0.25 is part of both results: 0.25 + 0.5 * 1 = 0.75 and 0.25 + 0.5 * 2 =
        // 1.25.
        Assert.Equal(1.25f, members[1].initialShowDelay, 4);
    }

    [Fact]
    public void An_empty_controller_is_hidden_and_idle_and_bad_indexes_change_nothing()
    {
        using var ui = new UiTestHost();
        GameObject root = ui.Host.Scenes.CreateScene("tweens").CreateObject("menu");
        var manual = root.AddComponent<UITweenControllerManualGroup>();
        Assert.True(manual.IsHidden());
        Assert.False(manual.IsPlaying());
        manual.Show(false);
        // With no members, index 0 is as invalid as -1. Both calls must log and return without
        // throwing.
        manual.ShowIndex(-1);
        manual.HideIndex(0);
        Assert.True(TestLog.Contains("invalid index passed to UITwenControllerManualGroup:ShowIndex!!"));
        Assert.True(TestLog.Contains("invalid index passed to UITwenControllerManualGroup:HideIndex!!"));
    }

    [Fact]
    public void A_disabled_child_is_left_out_until_the_next_build()
    {
        using var ui = new UiTestHost();
        GameObject root = ui.Host.Scenes.CreateScene("tweens").CreateObject("menu");
        var on = root.CreateChild("on").AddComponent<UITweenSequence>();
        var off = root.CreateChild("off").AddComponent<UITweenSequence>();
        // The switch has to come before CreateTween, because the build decides which children go
        // into enabledObjects and get timelines.
        off.Enabled = false;
        var controller = root.AddComponent<UITweenController>();
        controller.childObjects.AddRange(new[] { on, off });
        controller.CreateTween(0f, 0f, false);
        Assert.Single(controller.enabledObjects);
        Assert.False(off.IsCreated());
    }
}
