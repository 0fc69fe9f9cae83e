/*
 * Drives the match screen's clock and reads back the lock count and the time scale. Tips,
 * StopClock and the pause each hold a lock; the scale is 0 while a lock is held and returns to the
 * chosen speed, 1 or 3, when the last one goes. The other tests cover what shares the screen with
 * the clock: the tip queue, forced buttons, the back key, a refused confirmation box and the frame
 * rate check.
 */
using Skyhollow.Progression;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Match;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The match clock as the player meets it: tips that stop the match while they are read, and the play button's fast-forward.</summary>
[Collection(UiTestHost.Collection)]
public class MatchClockTests
{
    [Fact]
    public void Two_stops_need_two_resumes_and_an_extra_resume_leaves_the_count_at_zero()
    {
        using var match = new MatchScreenHost();
        match.Screen.QueueTip(TipType.CamoVumbles);
        // The queued tip opens some frames later and takes the first lock, so the StopClock below
        // makes two.
        match.Ui.FramesUntil(() => match.Screen.IsClockLocked);
        match.Screen.StopClock();
        Assert.Equal((2, 0f), (match.Screen.clockLockCount, match.TimeScale));

        match.TapThroughTip();
        Assert.Equal((1, 0f), (match.Screen.clockLockCount, match.TimeScale));
        match.Screen.ResumeClock();
        Assert.Equal((0, 1f), (match.Screen.clockLockCount, match.TimeScale));
        // The count must stop at zero. At -1, the next StopClock would only bring it back to 0 and
        // the match would run on behind a tip.
        match.Screen.ResumeClock();
        Assert.Equal((0, 1f), (match.Screen.clockLockCount, match.TimeScale));
    }

    [Fact]
    public void Fast_forward_then_a_stop_and_a_resume_brings_the_match_back_at_three_and_the_next_round_starts_at_three()
    {
        using var match = new MatchScreenHost();
        // With no round running the first toggle starts one, at normal speed and with one save;
        // the toggle during the round is what sets the speed to 3.
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        Assert.Equal(1f, match.TimeScale);
        Assert.Equal(1, match.Saves);
        match.Screen.ToggleFastForward();
        match.Ui.Frames(1);
        Assert.Equal(3f, match.TimeScale);

        match.Screen.QueueTip(TipType.RegrowVumbles);
        match.Ui.FramesUntil(() => match.TimeScale == 0f);
        match.TapThroughTip();
        // The tip's lock does not forget the speed: the match goes from 0 back to 3, not to 1.
        Assert.Equal(3f, match.TimeScale);

        // Between rounds the match runs at normal speed; the play button takes it back to the speed it was left at.
        match.Ui.FramesUntil(() => !match.Bridge.IsRoundActive(), 20000);
        Assert.Equal(1f, match.TimeScale);
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        Assert.Equal(3f, match.TimeScale);
    }

    [Fact]
    public void Two_tips_queued_in_one_frame_open_one_after_the_other_once_the_first_has_closed()
    {
        using var match = new MatchScreenHost();
        var opened = new System.Collections.Generic.List<TipType>();
        // The screen's own ShowTip is wrapped, not replaced, so the order is recorded while real
        // tips still open and can be tapped away.
        var show = match.Screen.ShowTip;
        match.Screen.ShowTip = (type, root) =>
        {
            opened.Add(type);
            show(type, root);
        };
        match.Screen.QueueTip(TipType.CamoVumbles);
        match.Screen.QueueTip(TipType.LeadVumbles);
        // Twenty frames leave ample time for the second tip to open too early; it has to wait
        // until the first is closed.
        match.Ui.Frames(20);
        Assert.Equal(new[] { TipType.CamoVumbles }, opened);

        match.TapThroughTip();
        match.Ui.FramesUntil(() => opened.Count == 2);
        Assert.Equal(TipType.LeadVumbles, opened[1]);
    }

    /// <summary>
    /// Forcing tower placement blocks both actions, forcing Play allows the round but not the
    /// pause, and AnyButton allows both.
    /// </summary>
    [Theory]
    [InlineData(InGame.UIButtonType.TowerPlacement, false, false)]
    [InlineData(InGame.UIButtonType.Play, true, false)]
    [InlineData(InGame.UIButtonType.AnyButton, true, true)]
    public void A_forced_button_decides_whether_a_round_may_start_and_the_game_pause(InGame.UIButtonType forced, bool canStart, bool canPause)
    {
        using var match = new MatchScreenHost();
        match.Screen.SetForcedButton(new InGame.ForcedUIButton(forced, "Oskel"));
        Assert.Equal((canStart, canPause), (match.Screen.CanStartRound(), match.Screen.CanPause()));
    }

    [Fact]
    public void The_back_key_first_drops_a_primed_tower_then_pauses_the_match_and_locks_the_shop()
    {
        using var match = new MatchScreenHost();
        int locks = 0, unlocks = 0;
        match.Screen.OnLockShopInteraction += () => locks++;
        match.Screen.OnUnlockShopInteraction += () => unlocks++;
        var attack = new Sim.Models.Core.AttackModel("Bow", 0, System.Array.Empty<Sim.Models.Core.WeaponModel>(), 30f, null, true, false, false);
        var archer = new Sim.Models.Core.TowerModel("Archer", Sim.Models.Core.TowerBaseType.Oskel, default, Sim.Models.Core.PlaceableArea.Land, true, true, true, 0f, 5f, 30f, false, null, null, null,
            new Sim.Objects.Model[] { attack }, 1, false, false, false);
        match.Bridge.GameSimulation.PrimeTower(archer);
        Assert.NotNull(match.Bridge.GetPrimedTower());

        Assert.True(match.Screen.GetHardwareCanMoveBack());
        match.Screen.OnHardwareBack();
        Assert.Null(match.Bridge.GetPrimedTower());
        // The first back press only drops the tower: the shop is unlocked once, never locked, and
        // the clock still runs.
        Assert.Equal((0, 1, 1f), (locks, unlocks, match.TimeScale));

        // With nothing primed, the second press pauses: one shop lock, one clock lock, and no
        // further back move is accepted.
        match.Screen.OnHardwareBack();
        Assert.Equal((1, 0f, 1), (locks, match.TimeScale, match.Screen.clockLockCount));
        Assert.False(match.Screen.GetHardwareCanMoveBack());
    }

    [Fact]
    public void An_upgrade_confirmation_whose_box_cannot_open_leaves_this_matchs_clock_running()
    {
        // This host has no message box scene, so the box is refused; where it opens, it holds the clock (see the boot's back-key tests).
        using var match = new MatchScreenHost();
        match.Screen.UpgradeConfirmation.Show("confirm_upgrade", () => { });
        match.Ui.Frames(10);
        Assert.False(match.Ui.IsLoaded(Skyhollow.UI.Framework.Screens.SceneNames.UI_GenericPopup));
        // A box that never opened must not leave a lock behind, since no closing of it would come
        // to release the clock.
        Assert.Equal((0, 1f), (match.Screen.clockLockCount, match.TimeScale));
    }

    [Fact]
    public void The_low_frame_rate_test_first_runs_after_the_sample_size_in_periods_then_once_a_period_on_the_last_samples()
    {
        using var match = new MatchScreenHost();
        InGame screen = match.Screen;
        // A sample is taken each second and five fill the window. The steps of 1/16 second used
        // below are exact in binary, so sixteen add up to exactly one period; a rounded step could
        // close a period a frame late.
        screen.AnimationSettings = () => new AnimationSettings { enabled = true, minimumFps = 30, sampleSize = 5, sampleTime = 1f };

        // Sixteen frames a second, below the minimum: four periods give four samples and no test yet.
        for (int frame = 0; frame < 64; frame++) match.Ui.Host.RunFrame(1f / 16f);
        Assert.Equal(4, screen.frameRateQueue.Count);
        Assert.False(screen.lowFrameRateTriggered);

        // The fifth period fills the window; the test runs, fires, and the oldest sample leaves.
        for (int frame = 0; frame < 16; frame++) match.Ui.Host.RunFrame(1f / 16f);
        Assert.Equal(4, screen.frameRateQueue.Count);
        // Five samples of 16 average 16, which is below the minimum of 30, so the trigger is set.
        // Four samples are left, so the next period fills the window again.
        Assert.Equal(16f, screen.averageFrameRate);
        Assert.True(screen.lowFrameRateTriggered);
    }
}
