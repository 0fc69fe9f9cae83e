/*
 * Enters the zone without a joined record, passes the intro to reach the rules popup, and checks
 * that ShowSpinner plays out the popup's panel.
 */
using System;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>While a join runs, the rules popup's own panel plays out and only the spinner is left turning.</summary>
[Collection(UiTestHost.Collection)]
public sealed class RulesJoinSpinnerTests : IDisposable
{
    private readonly RozaZoneHost host = new();

    public RulesJoinSpinnerTests() => host.Contest.AddContest(TimeSpan.FromDays(2));

    public void Dispose() => host.Dispose();

    [Fact]
    public void Showing_the_spinner_hides_the_popups_own_screen_animation()
    {
        // The first-visit flag is not set here, so the intro comes first and its button leads to
        // the rules.
        host.Enter();
        host.Zone.Steps.Press(RozaIntroLayout.ButtonName);
        host.Settle();
        ZavuzadOverizRulesJoinPopup rules = host.Ui.Host.FindObjectOfType<ZavuzadOverizRulesJoinPopup>()!;
        // The test's own animator replaces the popup's, so its ShouldShow flag can be set and read
        // directly.
        Animator panel = rules.GameObject.AddComponent<Animator>();
        rules.screenAnimators.animator = panel;
        panel.SetBool("ShouldShow", true);

        rules.ShowSpinner();

        Assert.False(panel.GetBool("ShouldShow"));
        Assert.True(rules.IsAnimating());
    }
}
