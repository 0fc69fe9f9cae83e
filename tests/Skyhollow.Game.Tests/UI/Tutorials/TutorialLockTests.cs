/*
 * Checks the tutorial steps that take control from the player, and how control comes back when a
 * mission fails or the flow ends. Some tests call the lock steps directly and read the lock count
 * or switch; others install a mission through MissionSource, start it with the helpers of
 * TutorialFlowTests and settle its promise by hand. The tests for failed missions follow the
 * stored failure count across several starts and across a reload of the preferences. Tutorial's
 * sources, the reward capabilities and the local settings are static, so each test must leave them
 * as the next one expects.
 */
using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Tutorials;

/// <summary>The lock steps pair, and whatever a failing mission still holds is given back when the flow ends.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TutorialLockTests : IDisposable
{
    private readonly UiTestHost ui = new();

    public TutorialLockTests()
    {
        Tutorial.ResetForTests();
        Tutorial.ConfigSource = static () => new TutorialConfig();
        TutorialFlowTests.ClearFailureCounts();
    }

    public void Dispose()
    {
        // Runs while the UI host is alive, so locks a test left behind can still be given back to
        // it.
        Tutorial.Finally(failed: false);
        Tutorial.ResetForTests();
        Tutorial.MissionSource = static () => TutorialMissions.Starters;
        Tutorial.ConfigSource = static () => null;
        // The capabilities are static and a mission changes them in place, so a fresh object keeps
        // those changes out of later tests.
        GameRewardUtility.Capabilities = new PlayerGameCapabilities();
        ui.Dispose();
    }

    [Fact]
    public void Input_locks_pair_and_an_extra_unlock_drives_the_count_below_zero_until_as_many_locks_are_taken()
    {
        // Input is locked while the count is above zero: two locks make 2, one unlock leaves 1 and
        // input stays locked, and the second reaches 0 and frees it.
        TutorialHelper.LockInput();
        TutorialHelper.LockInput();
        TutorialHelper.UnlockInput();
        Assert.True(ui.State.IsInputLocked);
        TutorialHelper.UnlockInput();
        Assert.False(ui.State.IsInputLocked);

        // Unbalanced: the count is not held at zero, so the next lock only brings it back to zero.
        TutorialHelper.UnlockInput();
        Assert.Equal(-1, ui.State.InputLockCount);
        TutorialHelper.LockInput();
        Assert.False(ui.State.IsInputLocked);
        TutorialHelper.LockInput();
        Assert.True(ui.State.IsInputLocked);
        // Ends the test with a count of zero. The whole trace is 1, 2, 1, 0, -1, 0, 1, 0.
        TutorialHelper.UnlockInput();
    }

    [Fact]
    public void A_zero_second_locked_wait_locks_at_once_and_unlocks_and_resolves_on_the_next_tick()
    {
        // This timer only advances through Update, so the test decides exactly when a tick
        // happens.
        var timer = new PromiseTimer();
        // Even a wait of zero seconds does not finish inside the call; it takes the lock first and
        // needs one tick to let go.
        Promise wait = TutorialHelper.WaitForSecondsWithLockedInput(timer, 0f);
        Assert.True(ui.State.IsInputLocked);
        Assert.Equal(PromiseState.Pending, wait.State);
        timer.Update(UiTestHost.Frame);
        Assert.False(ui.State.IsInputLocked);
        Assert.Equal(PromiseState.Resolved, wait.State);
    }

    [Fact]
    public void A_failing_mission_leaves_nothing_locked_and_the_capabilities_of_a_new_run()
    {
        // The steps below are given no mover or overlay and have to find them, so both must exist
        // and have had a frame before the mission starts.
        UIWorldMover mover = ui.Host.Scenes.CreateScene("world").CreateObject("mover").AddComponent<UIWorldMover>();
        FrontendOverlay overlay = ui.Host.Scenes.CreateScene("overlay").CreateObject("overlay").AddComponent<FrontendOverlay>();
        ui.Frames(1);
        using IDisposable other = ui.State.GetInputLock();
        // Lets the test choose the moment of failure, after the locks have been checked.
        var failure = new Promise();
        Tutorial.MissionSource = () => new[]
        {
            new TutorialMissionStarter(TutorialProgress.InitialMission, _ => Promise.Sequence(
                TutorialHelper.LockInput,
                TutorialHelper.LockInput,
                TutorialHelper.LockUIPopups,
                TutorialHelper.DisableOverlayInput,
                TutorialHelper.DisableWorldInput,
                () =>
                {
                    // These are set directly, with no unlock step to pair with, so only the end of
                    // the flow can undo them.
                    GameRewardUtility.Capabilities.CanUsePowers = false;
                    GameRewardUtility.Capabilities.ForcedRewardPower = "CashDrop";
                    return failure;
                })),
        };

        // The sequence runs through to its pending last step inside this call, which is why the
        // locks can be checked without running a frame.
        TutorialFlowTests.Start(TutorialFlowTests.Player(TutorialProgress.None));
        // Two locks from the mission and one held by the test itself.
        Assert.Equal(3, ui.State.InputLockCount);
        Assert.True(ui.Manager.LockPopups);
        Assert.Equal(UIButtonType.None, overlay.ForcedButtonType);
        Assert.False(mover.AllowInputDragging);

        failure.Reject(new InvalidOperationException("the zone never opened"));

        Assert.False(Tutorial.IsRunning);
        // The test's own lock remains: the end of the flow gives back the two it took, 3 - 2 = 1,
        // and does not set the count to zero.
        Assert.Equal(1, ui.State.InputLockCount);
        Assert.False(ui.Manager.LockPopups);
        Assert.Null(overlay.ForcedButtonType);
        Assert.True(mover.AllowInputDragging);
        Assert.True(GameRewardUtility.Capabilities.CanUsePowers);
        Assert.Null(GameRewardUtility.Capabilities.ForcedRewardPower);
    }

    [Fact]
    public void Unlock_steps_give_back_their_own_switch_so_the_end_of_the_flow_undoes_nothing_twice()
    {
        UIWorldMover mover = ui.Host.Scenes.CreateScene("world").CreateObject("mover").AddComponent<UIWorldMover>();
        ui.Frames(1);
        // Once the pair is complete the tutorial no longer holds the switch, so the end of the
        // flow has nothing to give back for it.
        TutorialHelper.DisableWorldInput();
        TutorialHelper.EnableWorldInput();

        // Something outside the tutorial turns dragging off afterwards; the flow's end must leave that alone.
        mover.AllowInputDragging = false;
        // Ends the flow as failed without starting one. If the disable step were still remembered,
        // this would turn dragging on again.
        Tutorial.Finally(failed: true);
        Assert.False(mover.AllowInputDragging);
    }

    [Fact]
    public void A_mission_that_failed_on_its_last_two_starts_is_skipped_as_complete_and_a_success_clears_the_count()
    {
        // Counts the starts on which the mission did its work; a start that finds it complete is
        // not counted.
        int runs = 0;
        bool fail = true;
        bool sawComplete = false;
        Tutorial.MissionSource = () => new[]
        {
            new TutorialMissionStarter(TutorialProgress.TavromelMission, context =>
            {
                // A skipped mission is still called. It learns of the skip by asking Tutorial
                // whether it is complete, so it has to ask before doing any work.
                sawComplete = Tutorial.HasCompletedTutorial(context.Player, TutorialProgress.TavromelMission);
                if (sawComplete) return Promise.Resolved();
                runs++;
                return fail ? Promise.Rejected(new InvalidOperationException("stage two script broken")) : Promise.Resolved();
            }),
        };

        SkyhollowPlayer player = TutorialFlowTests.Player(TutorialProgress.None);
        TutorialFlowTests.Start(player);
        TutorialFlowTests.Start(player);
        Assert.Equal(2, runs);
        Assert.Equal(2, TutorialMissionFailures.Get(TutorialProgress.TavromelMission));

        // The third start finds a count of two, so the mission sees itself as complete and runs
        // stays at 2. The player's own record is marked as well.
        TutorialFlowTests.Start(player);
        Assert.Equal(2, runs);
        Assert.True(sawComplete);
        Assert.True(player.HasCompletedTutorial(TutorialProgress.TavromelMission));
        Assert.True(TestLog.Contains("the TavromelMission mission failed on its last 2 starts; it is skipped"));

        // A failure followed by a success starts the count again.
        player.SetCompletedTutorial(TutorialProgress.TavromelMission, false);
        // The mission runs again here and fails, so the two earlier failures no longer cause a
        // skip once the completion is taken back.
        TutorialFlowTests.Start(player);
        fail = false;
        TutorialFlowTests.Start(player);
        TutorialFlowTests.Start(player);
        Assert.Equal(0, TutorialMissionFailures.Get(TutorialProgress.TavromelMission));
        // Two failures, one more failure and two successes make five. The last start still runs
        // the mission because its success did not mark it complete for the player.
        Assert.Equal(5, runs);
    }

    [Fact]
    public void The_failure_count_is_kept_on_the_device_from_one_start_to_the_next()
    {
        // A new name for each run keeps a file left by another run from supplying the count.
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-tutorial-" + Guid.NewGuid().ToString("N") + ".prefs");
        try
        {
            Skyhollow.Shell.Root.LocalSettings.Use(new Skyhollow.Engine.Files.Preferences(path, new Skyhollow.Engine.Logging.RecordingEngineLog()));
            TutorialMissionFailures.Set(TutorialProgress.FirstWishOrbMission, 2);

            // The next start reads the preferences file afresh.
            Skyhollow.Shell.Root.LocalSettings.Use(new Skyhollow.Engine.Files.Preferences(path, new Skyhollow.Engine.Logging.RecordingEngineLog()));
            Assert.Equal(2, TutorialMissionFailures.Get(TutorialProgress.FirstWishOrbMission));
            // Counts are kept per mission, and one that was never stored reads as zero.
            Assert.Equal(0, TutorialMissionFailures.Get(TutorialProgress.CharacterScreenIntroMission));
        }
        finally
        {
            // The settings let go of the file before it is deleted, and this also happens when a
            // check above fails.
            Skyhollow.Shell.Root.LocalSettings.Use(null);
            System.IO.File.Delete(path);
        }
    }

    [Fact]
    public void A_screen_wait_has_no_time_out_even_while_the_player_is_held_up()
    {
        var timer = new PromiseTimer();
        // No world screen is opened, so the wait cannot succeed. Its timer is stepped by hand,
        // which lets the ten minutes pass without real waiting.
        Promise wait = TutorialHelper.WaitForTypeToBeTopScene<FrontendWorld>(timer);
        using (ui.State.GetInputLock())
        {
            // Ten minutes of frames with input locked: the wait neither resolves nor rejects.
            for (int i = 0; i < 36000; i++) timer.Update(UiTestHost.Frame);
        }

        Assert.Equal(PromiseState.Pending, wait.State);
    }
}
