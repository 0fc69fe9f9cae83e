/*
 * Checks what TutorialTavromelMission does to a loaded player profile, to the rounds of an open
 * match and to the reward capabilities. Three tests call the mission's static helpers directly on
 * a temporary profile or a hosted match, and one runs the whole mission over a campaign screen
 * until it fails. GameRewardUtility.Capabilities and TalkingHeadsController.Scripts are static, so
 * the tests that change them end by putting a usable value back. Membership of the UI test
 * collection also keeps xUnit from running these tests in parallel with others in that collection.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI.Match;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Game.Tests.UI.Campaign;
using Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;
using M = Skyhollow.UI.Tutorials.Missions.TutorialTavromelMission;

namespace Skyhollow.Game.Tests.UI.Tutorials.Missions;

/// <summary>What the tutorial adventure's mission changes in the profile, the match's rounds and the game mode.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TavromelMissionProfileTests
{
    /// <summary>
    /// With both maps won, the reset clears the flags to 0, 0 and stage one has to be played. With
    /// 1, 0 the flags survive and stage one is skipped. RunStageOne gets a routine starter that
    /// starts nothing and a timer nobody advances, so a Resolved state straight after the call can
    /// come only from the skip.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, new[] { 0, 0 }, false)]
    [InlineData(new[] { 1, 0 }, new[] { 1, 0 }, true)]
    public void The_mission_replays_a_finished_adventure_keeps_partial_progress_and_always_plays_with_the_three_heroes(int[] before, int[] after, bool stageOneSkipped)
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        ProfileModelProgress(player, before);
        // A fourth tower in the loadout shows that the reset replaces the list: afterwards it must
        // hold exactly the three heroes.
        player.TowerLoadout.Add("Taffeli");

        M.ResetProfileForMission(player);

        Assert.Equal(after, player.GetAdventureProgressData(M.kTavromelAdventureId)!.mapCompletionFlags);
        Assert.Equal(new[] { "Oskel", "Dorv", "Torvin" }.OrderBy(x => x), player.TowerLoadout.OrderBy(x => x));
        // The last value of the tuple is CanQuitGames, the one capability of these six that stays
        // on during the mission.
        Assert.Equal((false, false, false, false, false, true), (GameRewardUtility.Capabilities.CanUseBottomMenu, GameRewardUtility.Capabilities.AllowedFreeplay, GameRewardUtility.Capabilities.CanGetWishOrbs, GameRewardUtility.Capabilities.CanGetTowerXpRewards, GameRewardUtility.Capabilities.CanUsePowers, GameRewardUtility.Capabilities.CanQuitGames));

        // A first map already won is not played again.
        Assert.Equal(stageOneSkipped, M.RunStageOne(_ => null!, new PromiseTimer(), player).State == PromiseState.Resolved);
        // The reset narrowed a static object, and a fresh one keeps that from reaching the tests
        // that follow.
        GameRewardUtility.Capabilities = new PlayerGameCapabilities();
    }

    [Fact]
    public void A_mission_that_fails_gives_back_the_capabilities_it_narrowed()
    {
        using var host = new ZoneScreenHost(ZoneScreenHost.Campaign(ZoneScreenHost.Zone("Candy", ZoneScreenHost.Adventure(M.kTavromelAdventureId, maps: 2))));
        ISpeechGraphSource scripts = TalkingHeadsController.Scripts;

        // No speech script at all: the word over the world map cannot be loaded and the mission fails there.
        TalkingHeadsController.Scripts = new TalkingHeadsHost.MemoryScripts();
        try
        {
            host.Player.SetCompletedTutorial(TutorialProgress.InitialMission, true);
            host.OpenWorld();
            Promise mission = M.Run(routine => host.Ui.Manager.StartRoutine(routine), host.Game.PromiseTimer, host.Player);
            // The wait ends on any settled state, so the assertion after it still has to tell a
            // rejection from a success.
            host.Ui.FramesUntil(() => mission.State != PromiseState.Pending);
            Assert.Equal(PromiseState.Rejected, mission.State);
            // Read after the rejection and before the finally block, which installs a new object
            // and would hide a mission that restored nothing.
            PlayerGameCapabilities caps = GameRewardUtility.Capabilities;
            Assert.Equal((true, true, true, true, true, null), (caps.CanUseBottomMenu, caps.AllowedFreeplay, caps.CanGetWishOrbs, caps.CanUsePowers, caps.CanGetTowerXpRewards, caps.ForcedRewardPower));
        }
        finally
        {
            // The script source is shared by every talking heads player, so the saved one has to
            // return even when an assertion above throws.
            TalkingHeadsController.Scripts = scripts;
            TutorialHeld.ReleaseAll(failed: true);
            GameRewardUtility.Capabilities = new PlayerGameCapabilities();
        }
    }

    [Fact]
    public void The_first_map_is_given_one_large_blimp_half_way_through_its_last_round_unless_it_has_one()
    {
        // The last emission is at 301, an odd time, so the expected 150 also fixes the rounding:
        // 301 / 2 is 150.5 and is cut down.
        var last = new RoundModel(new List<VumbleEmissionModel[]> { new[] { new VumbleEmissionModel(0, VumbleBaseType.Red), new VumbleEmissionModel(301, VumbleBaseType.Blue) } }, null, false);
        var easy = new DifficultyBoundModel(GameDifficulty.Easy, 650, 100, 50, 0.8f, 1f, 100, 1, 0, 1, null, false, 0);
        var rounds = new RoundSetModel("Tutorial", new[] { new RoundModel(null, null, false), last }, new[] { easy });
        using var match = new MatchScreenHost(rounds: rounds);

        // The method takes no arguments and works on the rounds of the open match, so the host
        // must exist first. The second call has to find the blimp added by the first; two blimps
        // would fail Assert.Single below.
        M.InsertGravlonSpawnAtEndIfNotThere();
        M.InsertGravlonSpawnAtEndIfNotThere();

        VumbleEmissionModel blimp = Assert.Single(last.vumbleWaves.SelectMany(w => w), e => e.vumbleBaseType == VumbleBaseType.Gravlon);
        Assert.Equal(150, blimp.time);
    }

    [Fact]
    public void The_first_map_takes_the_power_the_player_owns_or_grants_one_and_plays_it_alone()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        // The unique id is kept because the name alone could not tell the power already owned from
        // a newly granted one.
        int owned = player.GrantPower(M.kForcedPowerId).uniqueId;
        player.PowerLoadout.Add("Other");

        // Running the reset twice shows that it can be repeated: the owned power is still the
        // single one of its name, "Other" is gone and the loadout holds the forced power once.
        M.ResetProfileForStageOneMap(player);
        M.ResetProfileForStageOneMap(player);

        Assert.Equal(new[] { owned }, player.FindPowersByName(M.kForcedPowerId).Select(p => p.uniqueId));
        Assert.Equal(new[] { M.kForcedPowerId }, player.PowerLoadout);
        GameRewardUtility.Capabilities = new PlayerGameCapabilities();
    }

    /// <summary>
    /// Writes the flags straight into the adventure's progress record, created with as many maps as
    /// there are flags, so a test can begin with any mix of won and open maps.
    /// </summary>
    private static void ProfileModelProgress(SkyhollowPlayer player, int[] flags)
    {
        var progress = player.GetOrCreateAdventureProgressData(M.kTavromelAdventureId, flags.Length)!;
        for (int i = 0; i < flags.Length; i++) progress.mapCompletionFlags[i] = flags[i];
    }
}
