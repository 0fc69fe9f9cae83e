/*
 * Follows the match screen from start to quit on a live bridge: its hooks in the simulation,
 * minion health bars, game-started reports, saves after rounds and the hand-off from the campaign.
 * MatchScreenHost has already started a match when a test begins, so tests that need a profile or
 * other settings assign the screen's delegates afterwards. Saves are counted through the host's
 * WriteMapSave hook, and rounds are played by stepping frames until the bridge reports a change.
 * Tests that load a player keep its profile in a temporary folder.
 */
using System.IO;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Match;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The match screen's start on a bridge, its hooks in the simulation, and the saves after rounds.</summary>
[Collection(UiTestHost.Collection)]
public class MatchScreenStartTests
{
    [Fact]
    public void A_started_screen_is_the_simulations_screen_and_selection_and_a_quit_takes_both_back()
    {
        using var match = new MatchScreenHost();
        Assert.Same(match.Screen, match.Bridge.GameSimulation.inGame);
        Assert.Same(match.Screen, match.Bridge.GameSimulation.matchSelection);
        Assert.NotNull(match.Screen.SceneCamera);
        Assert.True(match.Screen.matchView!.Ground!.ShapeCount > 0);

        match.Screen.CreateMinionHealthBar(7, new Sim.Objects.Maths.Vector3(10f, 20f, 0f));
        // The repeated id is logged and ignored, so one bar remains, holding its starting value of
        // 1 and a full fill.
        match.Screen.CreateMinionHealthBar(7, new Sim.Objects.Maths.Vector3(10f, 20f, 0f));
        Assert.True(TestLog.Contains("trying to create a minion health bar for tower id '7' that already exists"));
        Skyhollow.UI.Match.Hud.MinionLifeDisplay bar = Assert.Single(match.Screen.minionHealthDisplay).Value;
        Assert.Equal((1, 1f), (bar.cachedValue, bar.FullFillAmount));
        // The simulation's ground y is the world's z: the tower at (10, 20, 0) is looked up as
        // (10, 0, 20).
        System.Numerics.Vector2 over = match.Screen.GetCanvasWorldPosFromSimulationWorldPos(new System.Numerics.Vector3(10f, 0f, 20f));
        Assert.Equal((over.X, over.Y), (bar.Transform.Position.X, bar.Transform.Position.Y));

        // A minion bar at 3 of 12 is a quarter full and three quarters empty, and follows its tower.
        match.Screen.UpdateMinionHealthBar(7, 3f, 12f);
        // 3 / 12 gives 0.25 full, the remaining 0.75 is empty, and the cached value is the
        // strength itself, 3.
        Assert.Equal((0.25f, 0.75f, 3), (bar.FullFillAmount, bar.EmptyFillAmount, bar.cachedValue));
        match.Ui.Frames(1);
        // The fill is drawn by moving its right anchor, which is read after a frame has passed.
        Assert.Equal(0.25f, bar.fullFill!.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.AnchorMax.X);

        // Its full part reddens as the strength runs out: at a quarter it is redder than when whole, and at nothing it is red.
        Skyhollow.Engine.Rendering.Color quarter = bar.fullFill.Color;
        match.Screen.UpdateMinionHealthBar(7, 12f, 12f);
        Skyhollow.Engine.Rendering.Color whole = bar.fullFill.Color;
        match.Screen.UpdateMinionHealthBar(7, 0f, 12f);
        Skyhollow.Engine.Rendering.Color spent = bar.fullFill.Color;
        // The shades are compared with each other and not with fixed values, so the palette can
        // change as long as less strength means more red and less green.
        Assert.True(quarter.R > whole.R && quarter.G < whole.G && spent.R > spent.G * 2, "whole " + whole + ", a quarter " + quarter + ", spent " + spent);
        match.Screen.UpdateMinionHealthBar(7, 3f, 12f);
        // This overload takes a position in place of strengths and moves the bar; x goes from 10
        // to 30 while y stays 20.
        match.Screen.UpdateMinionHealthBar(7, new Sim.Objects.Maths.Vector3(30f, 20f, 0f));
        System.Numerics.Vector2 moved = match.Screen.GetCanvasWorldPosFromSimulationWorldPos(new System.Numerics.Vector3(30f, 0f, 20f));
        Assert.Equal((moved.X, moved.Y), (bar.Transform.Position.X, bar.Transform.Position.Y));

        match.Screen.Quit();
        Assert.Null(match.Bridge.GameSimulation.inGame);
        Assert.Null(match.Bridge.GameSimulation.matchSelection);
        Assert.Empty(match.Screen.minionHealthDisplay);
        // Quit empties the dictionary at once, but the bar's own destruction is checked after a
        // frame.
        match.Ui.Frames(1);
        Assert.True(bar.IsDestroyed);
    }

    // A second controller made while one runs says so and takes itself away, leaving the first in charge and awake
    // with its match: it does not put the running screen to sleep as a fresh screen waits for its match.
    [Fact]
    public void A_second_match_controller_logs_and_removes_itself_and_the_first_runs_on()
    {
        using var match = new MatchScreenHost();
        Skyhollow.Engine.Objects.GameObject other = match.Screen.GameObject.Scene!.CreateObject("SecondInGame");
        InGame second = other.AddComponent<InGame>();
        match.Ui.Frames(1);

        Assert.True(TestLog.Contains("InGame instance already exists"));
        // The whole object goes, not just the component, so nothing of the second controller is
        // left in the scene.
        Assert.True(other.IsDestroyed && second.IsDestroyed);
        Assert.Same(match.Screen, InGame.instance);
        Assert.True(match.Screen.GameObject.ActiveInHierarchy && match.Screen.MatchStarted);
    }

    [Fact]
    public void A_fresh_start_reports_the_played_games_before_counting_one_and_a_restart_keeps_the_game_id_and_counts_none()
    {
        using var match = new MatchScreenHost();
        using var folder = new TempFolder();
        SkyhollowPlayer player = TestPlayers.Load(folder.Path).Player;
        player.Profile.stats.playedGames = 4;
        match.Screen.Player = () => player;
        var reports = new System.Collections.Generic.List<Skyhollow.Progression.Events.GameStartedEventData>();
        // A named handler lets the finally block remove the same subscription. The event is
        // static, so a handler left behind would go on hearing later matches.
        void Heard(Skyhollow.Progression.Events.GameStartedEventData data) => reports.Add(data);
        Skyhollow.Progression.Events.GameEvents.GameStarted += Heard;
        try
        {
            var config = new InGame.MatchConfig(null, eZone.Candy, null, true, null, null, null);
            match.Screen.StartMatch(config, isRestart: false, isFromSave: false);
            match.Screen.Quit();
            match.Screen.StartMatch(config, isRestart: true, isFromSave: false);
        }
        finally
        {
            Skyhollow.Progression.Events.GameEvents.GameStarted -= Heard;
        }

        // The first start reports 4 and then raises the count to 5. The restart reports 4 again,
        // as it is the same game, and leaves the count at 5.
        Assert.Equal(new[] { 4, 4 }, reports.ConvertAll(r => r.GameId));
        Assert.Equal(5, player.Profile.stats.playedGames);
        // Zone and beacon come from the config, while the map name is that of the map the host
        // loaded, as this config names none.
        Assert.All(reports, r => Assert.Equal((eZone.Candy, true, 100000, "Meadow"), (r.Zone, r.BeaconAvailable, r.Cash, r.MapName)));
        // Quit had cleared this hook, so the restart must have set it again.
        Assert.Same(match.Screen, match.Bridge.GameSimulation.inGame);
    }

    [Fact]
    public void Each_completed_round_saves_the_match_unless_saving_is_turned_off()
    {
        using var match = new MatchScreenHost();
        match.Screen.autoPlay = true;
        // With no round running, this starts one; the wait below confirms it.
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        // Starting a round writes no save; the first comes when the round completes.
        Assert.Equal(0, match.Saves);
        match.Ui.FramesUntil(() => match.Saves == 1, 20000);

        // Automatic play starts the next round by itself, without a save of its own.
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        Assert.Equal(1, match.Saves);
        // Turned off while the second round is running, so its completion is the first to meet the
        // setting.
        match.Screen.MapSavingDisabled = () => true;
        match.Ui.FramesUntil(() => !match.Bridge.IsRoundActive(), 20000);
        // A few more frames give a late save the chance to show up before the count is checked.
        match.Ui.Frames(5);
        Assert.Equal(1, match.Saves);
    }

    [Fact]
    public void Without_automatic_play_a_completed_round_is_saved_and_the_next_waits_for_the_player()
    {
        using var match = new MatchScreenHost();
        match.Screen.autoPlay = false;
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        // The baseline taken during the round; its completion must add exactly one.
        int savesInRound = match.Saves;
        match.Ui.FramesUntil(() => !match.Bridge.IsRoundActive(), 20000);

        // Long enough for automatic play to have begun another round, since the test above allows
        // it 10 frames.
        match.Ui.Frames(30);
        Assert.Equal(savesInRound + 1, match.Saves);
        Assert.False(match.Bridge.IsRoundActive());
        Assert.False(match.Screen.toggleFastForwardPrimed);
    }

    [Fact]
    public void A_hand_off_is_resolved_in_the_campaign_and_a_map_counts_as_won_before_at_any_difficulty()
    {
        string content = GameHostFixture.RepositoryFile("content");
        // The round set lookup is answered with an empty set, because this test reads just
        // adventures and maps.
        AdventureDataList list = CampaignFile.Read(File.ReadAllText(Path.Combine(content, "campaign/campaign.json")), "campaign/campaign.json", _ => new RoundSetData()).Adventures;
        AdventureData meadow = list.GetAdventure("GreenMeadow")!;
        var config = new InGame.MatchConfig(meadow, eZone.Grasslands, meadow.mapData[0], true, null, null, "MainMenu");
        Skyhollow.Shell.Boot.MatchConfig handOff = config.ToHandOff();
        // The hand-off carries names and numbers in place of objects: the adventure by id, the map
        // by name and Grasslands as 0.
        Assert.Equal(("GreenMeadow", "Meadow", 0, string.Empty), (handOff.adventureId, handOff.mapName, handOff.zone, handOff.eventId));

        InGame.MatchConfig back = InGame.Resolve(handOff, null);
        // With null as the second argument the adventure comes back null, although the hand-off
        // names GreenMeadow. The beacon flag is carried by the hand-off itself and survives.
        Assert.Null(back.adventure);
        Assert.True(back.beacon);

        using var folder = new TempFolder();
        SkyhollowPlayer player = TestPlayers.Load(folder.Path).Player;
        Assert.False(MatchScreenHooks.HasCompletedMap(handOff, list, player));
        // The win is recorded at one difficulty, and the lookup below finds it without being told
        // which.
        player.SetAdventureCompleteLevel(GameDifficulty.Vortane, "GreenMeadow", 1, 0);
        Assert.True(MatchScreenHooks.HasCompletedMap(handOff, list, player));
        // The with expression changes a copy, so the adventure is still GreenMeadow and just the
        // unknown map name turns the answer to false.
        Assert.False(MatchScreenHooks.HasCompletedMap(handOff with { mapName = "Elsewhere" }, list, player));
    }
}
