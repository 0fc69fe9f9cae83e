/*
 * Checks the parts of the first mission that need no running match: the timing and insertion of
 * the shielded blue Vumble, and the profile changes at the mission's start and end. The round
 * tests read the repository's own round file and let the mission code change the loaded model in
 * place. The profile test takes one player through reset, finish and restore in that order, and
 * puts the static settings and capabilities back at the end.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Logging;
using Skyhollow.Game.Tests.Progression;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.UI.Tutorials.Missions;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the profile
/// test changes static settings and capabilities.
/// </summary>
[Collection(UI.UiTestHost.Collection)]
public class InitialMissionTests
{
    /// <summary>
    /// The gap is halved in whole numbers and taken off the last time: 131 - 31 / 2 = 131 - 15 =
    /// 116, where (100 + 131) / 2 would give 115. A gap of 1 halves to 0, so the time stays at the
    /// last unit's.
    /// </summary>
    [Theory]
    [InlineData(100, 131, 116)]
    [InlineData(100, 100, 100)]
    [InlineData(0, 1, 1)]
    public void The_shielded_Vumble_comes_halfway_back_from_the_last_unit_of_the_blue_wave(int previous, int last, int expected) =>
        Assert.Equal(expected, TutorialInitialMission.ShieldedEmissionTime(previous, last));

    [Fact]
    public void The_first_match_rounds_gain_one_shielded_blue_in_the_third_round_and_nothing_else()
    {
        RoundSetModel rounds = FirstMatchRounds();
        // ToArray counts now; a lazy query would count after the insertion and expect one wave too
        // many.
        int[] before = rounds.rounds.Select(r => r.vumbleWaves.Count).ToArray();
        VumbleEmissionModel[] blues = rounds.rounds[2].vumbleWaves.First(w => w.Length > 0 && w[0].vumbleBaseType == VumbleBaseType.Blue);

        TutorialInitialMission.InsertInvincibleBlueVumble(rounds, 0.5f);

        Assert.Equal(before.Select((count, i) => i == 2 ? count + 1 : count), rounds.rounds.Select(r => r.vumbleWaves.Count));
        VumbleEmissionModel shielded = Assert.Single(rounds.rounds[2].vumbleWaves[^1]);
        Assert.Equal((VumbleBaseType.Blue, false, false, 0, 1f), (shielded.vumbleBaseType, shielded.camo, shielded.regrow, shielded.shieldHp, shielded.regrowSpeed));
        // The time comes from the last two units of the round's first blue wave, picked before the
        // insertion.
        Assert.Equal(TutorialInitialMission.ShieldedEmissionTime(blues[^2].time, blues[^1].time), shielded.time);
        var shield = Assert.IsType<ImmuneForPathDistanceModel>(Assert.Single(shielded.addModels!));
        Assert.Equal(("TutorialShield", 0.5f), (shield.name, shield.pathDistancePercentage));
    }

    [Fact]
    public void Rounds_without_a_blue_wave_of_two_in_the_third_round_fail_the_step()
    {
        RoundSetModel rounds = FirstMatchRounds();
        rounds.rounds[2].vumbleWaves.RemoveAll(w => w.Length > 0 && w[0].vumbleBaseType == VumbleBaseType.Blue);
        Assert.Throws<InvalidOperationException>(() => TutorialInitialMission.InsertInvincibleBlueVumble(rounds, 0.5f));
        // A lone blue unit has no unit before it to measure the gap from, so this wave must fail
        // just as a missing one does.
        rounds.rounds[2].vumbleWaves.Add(new[] { new VumbleEmissionModel(10, VumbleBaseType.Blue) });
        Assert.Throws<InvalidOperationException>(() => TutorialInitialMission.InsertInvincibleBlueVumble(rounds, 0.5f));
    }

    // The reset hands the first match a fresh profile of one hero without the six capabilities, and the profile it
    // replaces stops listening; the end of the mission gives a new profile's party back, whatever was lent, and
    // every capability.
    [Fact]
    public void The_reset_and_the_finish_leave_the_party_as_a_new_profile_and_every_capability_on()
    {
        using var fixture = new PlayerFixture();
        using var folder = new TempFolder();
        // Settings written by the test go to the temporary folder; the finally block detaches them
        // before the folder is disposed.
        LocalSettings.Use(new Preferences(Path.Combine(folder.Path, "prefs"), new RecordingEngineLog()));
        var placements = new PlaceCharacter();
        var counting = new Quest(QuestChestType.Bronze, placements);
        try
        {
            var player = fixture.Player;
            // The money, the extra hero and the setting are given values a fresh profile lacks, so
            // the checks below can tell a reset from no change.
            player.Data!.resources.money = 5000;
            player.TowerLoadout.Add("Wisps");
            LocalSettings.UseDropAndLock = true;
            placements.InitSimple(5, null, null);
            player.AddFixedQuest(counting);
            player.Init(Skyhollow.Foundation.Utilities.TargetPlatform.SteamWin);

            TutorialInitialMission.ResetProfileForInitialMission(player);

            // The replaced profile's quests stop counting: nothing the new player does completes them unseen.
            GameEvents.OnTowerPlaced(new TowerPlacedEventData());
            Assert.Equal(0, placements.progress);
            Assert.Equal(new[] { "Oskel" }, player.TowerLoadout.ToArray());
            Assert.NotEqual(5000, player.Data!.resources.money);
            Assert.Equal(1, player.GetTowerData("Oskel")!.level);
            Assert.False(LocalSettings.UseDropAndLock);
            // The same object is read again after the restore, so the restore has to switch the
            // flags on in place; swapping in a new object would fail the last check.
            var capabilities = GameRewardUtility.Capabilities;
            Assert.False(capabilities.CanUseBottomMenu || capabilities.CanQuitGames || capabilities.AllowedFreeplay || capabilities.CanGetWishOrbs || capabilities.CanGetTowerXpRewards || capabilities.CanUsePowers);

            // Torvin plays the lent hero here, and finishing the mission has to take him out of
            // the party again.
            player.TowerLoadout.Add("Torvin");
            TutorialInitialMission.FinaliseTutorial(player, TutorialProgress.InitialMission);
            Assert.Equal(new[] { "Oskel" }, player.TowerLoadout.ToArray());
            Assert.True(player.HasCompletedTutorial(TutorialProgress.InitialMission));

            TutorialInitialMission.RestorePlayerCapabilities();
            Assert.True(capabilities.CanUseBottomMenu && capabilities.CanQuitGames && capabilities.AllowedFreeplay && capabilities.CanGetWishOrbs && capabilities.CanGetTowerXpRewards && capabilities.CanUsePowers);
        }
        finally
        {
            // Runs after a failed assertion too, so that no later test starts with narrowed
            // capabilities or this test's settings.
            counting.Uninit();
            fixture.Player.Uninit();
            GameRewardUtility.Capabilities = new Skyhollow.Progression.Rewards.PlayerGameCapabilities();
            LocalSettings.Use(null);
        }
    }

    /// <summary>
    /// The tests lean on this content: its third round needs a blue wave of at least two units.
    /// </summary>
    private static RoundSetModel FirstMatchRounds() =>
        RoundSetFile.Read(File.ReadAllText(GameHostFixture.RepositoryFile("content/rounds/TreeExterior.json")), "rounds/TreeExterior.json").GetRoundsDef();
}
