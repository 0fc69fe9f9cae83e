/*
 * Drives single states of the tutorial mission by hand on a running match screen: a test calls
 * `Enter`, raises a screen event or runs frames, reads `Tick` and ends with `Exit`. One test runs
 * the whole stage wrapper instead, and the chest test checks what `Exit` unhooks. The loaded
 * player, the game capabilities, the hint selector and the sound muting are static, so the tests
 * that touch them reset them in `finally`.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Game.Tests.UI.Match;
using Skyhollow.Game.Tests.UI.Tutorials.Missions;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Skyhollow.UI.Widgets;
using Xunit;
using static Skyhollow.UI.Tutorials.Missions.TutorialTavromelMission;
using M = Skyhollow.UI.Tutorials.Missions.TutorialTavromelMission;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

/// <summary>
/// The tutorial adventure's script pieces on a running match: what each wait listens for, the stage's answers to a
/// quit at the wrong moment, and the second map's chest hooks.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class TavromelScriptStatesTests
{
    /// <summary>
    /// `StageStateWrapper` runs the front end part and then the script. After a restart it waits
    /// for the next match start, and a quit that arrives in that gap must not send it back to the
    /// front end.
    /// </summary>
    [Fact]
    public void A_quit_while_the_restarted_match_is_awaited_changes_nothing_and_the_next_start_runs_the_script_again()
    {
        using var match = new MatchScreenHost();
        PromiseTimer timer = TimerPump.On(match.Ui);
        int frontendRuns = 0;
        int scriptRuns = 0;
        var frontend = new StatePromise(() => { frontendRuns++; return Promise.Resolved(); });
        // The script counts its run at once, then waits for the end of round 99, which these few
        // frames never reach, so the stage stays pending.
        var script = new StateSequence(new StatePromise(() => { scriptRuns++; return Promise.Resolved(); }), new StateWaitForRoundToComplete(99));

        Promise stage = StageStateWrapper(frontend, script, timer);
        match.Ui.Frames(3);
        Assert.Equal((1, 1, PromiseState.Pending), (frontendRuns, scriptRuns, stage.State));

        match.Screen.RaiseGameRestart();
        match.Screen.RaiseQuitGameFromDefeat();
        match.Ui.Frames(2);
        Assert.Equal((1, 1), (frontendRuns, scriptRuns));

        // This start alone takes the script to its second run; the front end count stays at 1.
        match.Screen.RaiseGameStart();
        match.Ui.Frames(2);
        Assert.Equal((1, 2, PromiseState.Pending), (frontendRuns, scriptRuns, stage.State));
    }

    /// <summary>
    /// Null accepts whichever round ends next, here round 1. With 5, the ends of rounds 1 to 4
    /// leave the wait processing, 5 completes it, and 6 shows that it stays completed.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(null, 1)]
    public void A_round_wait_lets_the_ends_of_other_rounds_pass_and_completes_at_the_end_of_its_own(int? round, int completesAfter)
    {
        // Rounds without emissions end by themselves, so no tower is needed.
        var empty = new RoundModel[6];
        for (int i = 0; i < empty.Length; i++) empty[i] = new RoundModel(null, null, false);
        using var match = new MatchScreenHost(rounds: Rounds(empty));
        var ended = new List<int>();
        match.Bridge.OnRoundEnd += (number, _) => ended.Add(number);
        var wait = new StateWaitForRoundToComplete(round);
        wait.Enter();
        for (int played = 1; played <= empty.Length; played++)
        {
            match.Screen.ToggleFastForward();
            match.Ui.FramesUntil(() => ended.Count == played, 600);
            Assert.Equal(played, ended[^1]);
            Assert.Equal(played >= completesAfter ? StateProgress.Completed : StateProgress.Processing, wait.Tick());
        }

        wait.Exit();
    }

    [Fact]
    public void The_unit_of_the_awaited_type_is_found_on_the_track_and_watched_until_it_is_half_way_along_or_down_to_a_quarter_of_its_health()
    {
        var first = new RoundModel(new List<VumbleEmissionModel[]> { new[] { new VumbleEmissionModel(0, VumbleBaseType.Red), new VumbleEmissionModel(20, VumbleBaseType.Pink) } }, null, false);
        using var match = new MatchScreenHost(rounds: Rounds(first));
        // Shared by the two states: `spawn` writes the unit it finds and `place` reads it, so
        // `spawn` has to complete first.
        var box = new StateData<Vumble>();
        var spawn = new StateWaitForVumbleToSpawn(VumbleBaseType.Pink, box);
        var place = new StateWaitForVumbleToBeInRightPlace(box, 0.5f, 0.25f);
        try
        {
            // With nothing in the box there is nothing to wait for.
            place.Enter();
            Assert.Equal(StateProgress.Completed, place.Tick());
            place.Exit();

            spawn.Enter();
            match.Screen.ToggleFastForward();
            match.Ui.FramesUntil(() => spawn.Tick() == StateProgress.Completed, 600);
            // The red one entered first and was passed over.
            Vumble blimp = Assert.IsType<Vumble>(box.value);
            Assert.Equal(VumbleBaseType.Pink, blimp.vumbleModel.baseType);
            spawn.Exit();

            place.Enter();
            float leak = blimp.path!.MaximumDistanceUntillLeak;
            // The limits are 0.5 of the way or 0.25 of the health, each met on equality. The first
            // case is just short of both, the second meets only the distance and the third only
            // the health, where 0.25 left means damage of 0.75 of the total. No frame runs between
            // setting and ticking, so the unit cannot move on.
            foreach ((float along, float health, StateProgress expected) in new[] { (0.49f, 0.3f, StateProgress.Processing), (0.5f, 1f, StateProgress.Completed), (0.05f, 0.25f, StateProgress.Completed) })
            {
                blimp.distanceTraveled = along * leak;
                blimp.damageReceived = (1f - health) * blimp.totalHealth;
                Assert.Equal(expected, place.Tick());
            }

            place.Exit();
        }
        finally
        {
            // A failed assertion skips `Exit`, so the sound bites are switched back on here.
            TalkingHeadsController.MuteInGameSoundbites(false);
        }
    }

    /// <summary>
    /// A defeat completes the wait as well, but both options passed in apply to wins, so the two
    /// flags must equal `won`.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_end_completes_the_wait_and_only_a_win_holds_popups_back_and_finishes_the_section(bool won)
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        using var match = new MatchScreenHost();
        Func<SkyhollowPlayer?> loaded = LoadedPlayer;
        // Replaced before the wait is entered, because the finished section is read back from this
        // same player.
        LoadedPlayer = () => player;
        try
        {
            var wait = new StateWaitForGameToComplete(lockPopupsOnWin: true, finaliseOnWin: true);
            wait.Enter();
            Assert.Equal(StateProgress.Processing, wait.Tick());

            match.Screen.RaiseGameComplete(won);

            Assert.Equal(StateProgress.Completed, wait.Tick());
            Assert.Equal((won, won), (player.HasCompletedTutorial(TutorialProgress.TavromelMission), match.Ui.Manager.LockPopups));
            wait.Exit();
        }
        finally
        {
            LoadedPlayer = loaded;
            TutorialHeld.ReleaseAll(failed: false);
            GameRewardUtility.Capabilities = new PlayerGameCapabilities();
        }
    }

    [Fact]
    public void Waiting_for_the_hero_to_wake_holds_exactly_one_input_lock_from_entry_to_exit()
    {
        using var match = new MatchScreenHost();
        Skyhollow.UI.Framework.Widgets.UI ui = Skyhollow.UI.Framework.Widgets.UI.instance!;
        int before = ui.InputLockCount;
        var wait = new StateWaitForTowerWokeUp(TowerBaseType.Taffeli);

        wait.Enter();
        // No hero wakes in this match, so the wait cannot complete and the lock is seen while it
        // is held.
        Assert.Equal((before + 1, StateProgress.Processing), (ui.InputLockCount, wait.Tick()));

        // A sequence may exit its last child twice; only the one lock is given back.
        wait.Exit();
        wait.Exit();
        Assert.Equal(before, ui.InputLockCount);
    }

    [Fact]
    public void The_second_maps_chest_hooks_open_the_chest_to_xp_and_wish_orbs_and_go_when_the_match_state_is_left()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        using var match = new MatchScreenHost();
        // Each starting value differs from what the hook should leave, so an untouched one fails
        // the check. The game and the test share this one object.
        PlayerGameCapabilities caps = GameRewardUtility.Capabilities = new PlayerGameCapabilities { CanGetWishOrbs = false, CanGetTowerXpRewards = false, ForcedRewardPower = "CashDrop" };
        try
        {
            IState state = M.MakeStageTwoGameState(new PromiseTimer(), player);
            state.Enter();

            match.Screen.RaisePreGenerateAdventureChestReward();
            Assert.Equal((true, true, null, XPTierAvailability.ForcedOskel), (caps.CanGetTowerXpRewards, caps.CanGetWishOrbs, caps.ForcedRewardPower, player.HighestXpTierAvailability));
            // The rarity is forced only while the reward is generated: set by the event before it,
            // cleared by the event after it.
            Assert.Equal(Tutorial.config?.ForcedWishOrbRarity, caps.ForcedWishOrbRarity);

            match.Screen.RaisePostGenerateAdventureChestReward();
            Assert.Null(caps.ForcedWishOrbRarity);
            Assert.Equal("LoadingHint_Tutorial6", RandomTextLocalizer.LocIdSelector?.Invoke());

            state.Exit();
            // The first event left this true; setting it back to false lets the last check show
            // that the hook no longer answers.
            caps.CanGetWishOrbs = false;
            match.Screen.RaisePreGenerateAdventureChestReward();
            Assert.False(caps.CanGetWishOrbs);
        }
        finally
        {
            RandomTextLocalizer.LocIdSelector = null;
            GameRewardUtility.Capabilities = new PlayerGameCapabilities();
        }
    }

    /// <summary>
    /// Builds a set with Easy as its only difficulty. Through `params` a test may pass one round or
    /// a whole array, whose order is the order of play.
    /// </summary>
    private static RoundSetModel Rounds(params RoundModel[] rounds)
    {
        var easy = new DifficultyBoundModel(GameDifficulty.Easy, 650, 100, 50, 0.8f, 1f, 100, 1, 0, 1, null, false, 0);
        return new RoundSetModel("Tutorial", rounds, new[] { easy });
    }
}
