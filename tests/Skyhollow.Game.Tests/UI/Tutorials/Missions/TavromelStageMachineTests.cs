/*
 * Tests the small state machine that drives the tutorial adventure, first alone and then wrapped
 * around a hosted match. The machine tests use promises that are already settled, so one Tick is
 * enough to see the outcome. The wrapper tests pass a front-end state, a script state and a timer
 * to StageStateWrapper, then restart, lose, leave or win the match while frames run. Counters and
 * a log filled by the states show which part was started again, and the stage promise shows
 * whether the stage is over.
 */
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI.Match;
using Skyhollow.UI.Match.End;
using Skyhollow.UI.Tutorials.Missions;
using Xunit;
using M = Skyhollow.UI.Tutorials.Missions.TutorialTavromelMission;

namespace Skyhollow.Game.Tests.UI.Tutorials.Missions;

/// <summary>The tutorial adventure's state machine and the stage wrapper that follows a match through restarts, defeats and quitting.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TavromelStageMachineTests
{
    [Fact]
    public void A_machine_without_a_state_completes_and_a_sequence_of_finished_steps_completes_in_one_tick_and_runs_again_from_its_start()
    {
        Assert.Equal(M.StateProgress.Completed, new M.StateMachine().Tick());

        int runs = 0;
        // Both promises are resolved when they are made, so a single Tick has to run through the
        // two steps instead of stopping after the first.
        var sequence = new M.StateSequence(new M.StatePromise(() => { runs++; return Promise.Resolved(); }), new M.StatePromise(Promise.Resolved));
        var machine = new M.StateMachine();
        machine.ChangeState(sequence);
        Assert.Equal(M.StateProgress.Completed, machine.Tick());
        Assert.Null(machine.Current);

        // The same sequence object is entered again. Two runs in total mean that entering it goes
        // back to the first step and calls the promise factory anew.
        machine.ChangeState(sequence);
        Assert.Equal(M.StateProgress.Completed, machine.Tick());
        Assert.Equal(2, runs);
    }

    /// <summary>
    /// A rejected promise is reported as Completed, so a missing speech script cannot hold up the
    /// steps after it; the log is where the failure remains visible.
    /// </summary>
    [Fact]
    public void A_step_that_fails_counts_as_done_and_leaves_a_trace_in_the_log()
    {
        // The log has to be installed before the state is entered, or the message would not be
        // captured.
        TestLog.Install();
        var state = new M.StatePromise(() => Promise.Rejected(new System.InvalidOperationException("speech script tavromel_lost missing")));
        state.Enter();
        Assert.Equal(M.StateProgress.Completed, state.Tick());
        Assert.True(TestLog.Contains("speech script tavromel_lost missing"));
    }

    [Fact]
    public void Restart_defeat_and_quitting_start_the_script_over_and_only_a_finished_script_completes_the_stage()
    {
        using var match = new MatchScreenHost();
        // The hook does nothing here, so no map save is deleted through it when the match restarts
        // or is lost.
        match.Screen.DeleteMapSave = () => { };
        match.Ui.RegisterPlainScene(Skyhollow.UI.Framework.Screens.SceneNames.MainMenu);
        // The stage runs on this timer, and TimerPump advances it once a frame; running frames is
        // therefore what moves the stage on.
        PromiseTimer timer = TimerPump.On(match.Ui);
        var log = new List<string>();
        var frontend = new M.StatePromise(() => { log.Add("frontend"); return Promise.Resolved(); });
        // The first step finishes at once and only logs, while the second waits for the match to
        // end. Each "script" entry thus marks one start of the sequence, and the stage stays
        // pending in between.
        var script = new M.StateSequence(
            new M.StatePromise(() => { log.Add("script"); return Promise.Resolved(); }),
            new M.StateWaitForGameToComplete(lockPopupsOnWin: false, finaliseOnWin: false));

        Promise stage = M.StageStateWrapper(frontend, script, timer);
        match.Ui.Frames(3);
        Assert.Equal(new[] { "frontend", "script" }, log);
        Assert.Equal(PromiseState.Pending, stage.State);

        // Restart from the pause menu: the new match runs the script from its first state.
        match.Screen.Restart();
        match.Ui.Frames(2);
        // There is no second "frontend" entry, because a restart stays in the match and repeats
        // the script alone.
        Assert.Equal(new[] { "frontend", "script", "script" }, log);

        // A loss: the continue offer goes, and retrying runs the script again.
        Die(match);
        // The pattern also demands an inactive continue button, so the wait ends only once the
        // defeat screen has withdrawn its offer.
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is DefeatScreen { continueButton.GameObject.ActiveSelf: false });
        Assert.Equal(PromiseState.Pending, stage.State);
        match.Ui.Steps.Press("Retry");
        // Both conditions matter: the script must have started for the fourth time, and the
        // screens must have settled before the win is raised.
        match.Ui.FramesUntil(() => log.Count == 4 && !match.Ui.Manager.IsStillChangingScreens);
        Assert.Equal("script", log[3]);

        // The win ends the waiting step, which is the last of the sequence, and with it the stage
        // promise resolves.
        match.Screen.RaiseGameComplete(true);
        match.Ui.Frames(2);
        Assert.Equal(PromiseState.Resolved, stage.State);
    }

    [Fact]
    public void Leaving_the_match_from_the_defeat_screen_runs_the_front_end_steps_again()
    {
        using var match = new MatchScreenHost();
        match.Screen.DeleteMapSave = () => { };
        match.Ui.RegisterPlainScene(Skyhollow.UI.Framework.Screens.SceneNames.MainMenu);
        PromiseTimer timer = TimerPump.On(match.Ui);
        int frontendRuns = 0;
        var frontend = new M.StatePromise(() => { frontendRuns++; return Promise.Resolved(); });
        // The script is just the wait for the match's end, which leaves the front-end counter as
        // the only thing measured: 1 after the start, 2 after going home.
        var waitForMatchEnd = new M.StateWaitForGameToComplete(lockPopupsOnWin: false, finaliseOnWin: false);
        Promise stage = M.StageStateWrapper(frontend, waitForMatchEnd, timer);
        match.Ui.Frames(2);

        Die(match);
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is DefeatScreen);
        match.Ui.Steps.Press("Home");
        // The main menu must be loaded and the screen change over before the front-end steps are
        // counted.
        match.Ui.FramesUntil(() => match.Ui.IsLoaded(Skyhollow.UI.Framework.Screens.SceneNames.MainMenu) && !match.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(2, frontendRuns);
        Assert.Equal(PromiseState.Pending, stage.State);
    }

    /// <summary>
    /// Loses the match: health is set to zero only once a round is active, which the fast-forward
    /// toggle brings about.
    /// </summary>
    private static void Die(MatchScreenHost match)
    {
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        match.Bridge.SetHealth(0f);
    }
}
