/*
 * Checks curve evaluation, then an animator whose Bool parameter opens a popup. Both tests use
 * hand-picked times, and the animator is stepped directly, so each assertion falls at a known
 * point of a fade or a state.
 */
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Engine.UI.Tweens;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

public class CurveAndAnimatorTests
{
    [Fact]
    public void A_curve_interpolates_between_keys_and_holds_beyond_them()
    {
        AnimationCurve line = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        // The line rises 4 over 2 seconds, so time 1 gives 2; outside the keys the nearest end
        // value holds.
        Assert.Equal(2f, line.Evaluate(1f), 4);
        Assert.Equal(4f, line.Evaluate(5f));
        Assert.Equal(0f, line.Evaluate(-1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        // Easing takes a fraction of the curve's length: 0.25 of 2 seconds is 0.5, where the value
        // is 1.
        Assert.Equal(0.5f, line.EvaluateAsEase(0.25f) / 2f, 4);
    }

    [Fact]
    public void Parameters_drive_transitions_and_report_state_time_and_events()
    {
        var controller = new AnimatorController("Close")
            .State("Close", 0.5f)
            .State("Open", 0.5f, false, (1f, "Opened"))
            .Parameter("ShouldShow", AnimatorParameterType.Bool)
            .Transition(new AnimatorTransition("Close", "Open", 0.1f, null, new AnimatorCondition("ShouldShow", AnimatorConditionMode.If)))
            .Transition(new AnimatorTransition("Open", "Close", 0f, null, new AnimatorCondition("ShouldShow", AnimatorConditionMode.IfNot)));
        using var host = new TestHost();
        Animator animator = host.Host.Scenes.CreateScene("a").CreateObject("popup").AddComponent<Animator>();
        animator.Controller = controller;
        string? raised = null;
        animator.EventRaised += n => raised = n;

        animator.SetBool("ShouldShow", true);
        // This step starts the 0.1 fade, and Close stays current until it ends.
        animator.Step(0.01f);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Close"));
        animator.Step(0.1f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Open"));
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime < 1f);
        // Half a second is Open's whole length, so it passes normalized time 1, where the event
        // sits.
        animator.Step(0.5f);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime >= 1f);
        Assert.Equal("Opened", raised);
    }
}
