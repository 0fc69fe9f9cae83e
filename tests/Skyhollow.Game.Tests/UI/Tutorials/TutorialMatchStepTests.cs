using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI.Match;
using Skyhollow.UI.Match;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Tutorials;

/// <summary>The tutorial's steps inside a headless match: the clock, round waits and forced selections.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TutorialMatchStepTests
{
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 1f)]
    public void A_pause_during_fast_forward_comes_back_at_the_speed_it_keeps(bool keepFastForward, float after)
    {
        using var match = new MatchScreenHost();
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        match.Screen.ToggleFastForward();
        match.Ui.Frames(1);
        Assert.Equal(3f, match.TimeScale);

        TutorialHelper.PauseInGame(keepFastForward);
        Assert.Equal(1f, match.TimeScale);
        TutorialHelper.ResumeInGame();
        Assert.Equal(after, match.TimeScale);
    }

    [Fact]
    public void A_wait_for_the_second_round_lets_the_first_end_by_and_the_play_button_wait_ends_as_a_round_starts()
    {
        using var match = new MatchScreenHost();
        Promise second = TutorialHelper.WaitForRoundToComplete(match.Bridge.GameSimulation.CurrentRound + 1);
        Promise play = TutorialHelper.WaitForPlayButton();
        Assert.Equal(InGame.UIButtonType.Play, match.Screen.forcedUiButton?.buttonType);

        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        Assert.Equal(PromiseState.Resolved, play.State);
        match.Ui.FramesUntil(() => !match.Bridge.IsRoundActive(), 20000);
        Assert.Equal(PromiseState.Pending, second.State);

        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        match.Ui.FramesUntil(() => !match.Bridge.IsRoundActive(), 20000);
        Assert.Equal(PromiseState.Resolved, second.State);
    }

    [Fact]
    public void Steps_that_need_a_match_reject_their_sequence_without_one()
    {
        Promise sequence = Promise.Sequence(() => TutorialHelper.ForceSelectTower("Oskel"));
        Assert.Equal(PromiseState.Rejected, sequence.State);
    }
}
