/*
 * Checks how a match is handed over from the front end: loading, unloading, resuming a save, and
 * building the match's model. RecordingSetUp stands in for the real set-up and notes what
 * MatchHandOff passes it, so the tests can follow a load without a real simulation. LoadGame
 * returns before the match is up, so the tests run frames until StartMatch has been recorded and
 * only then look at the rest. The resume and model tests call MatchHandOff directly and read the
 * results at once.
 */
using System;
using System.Linq;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

[Collection(UI.UiTestHost.Collection)]
public class MatchHandOffTests
{
    [Fact]
    public void A_match_swaps_in_behind_the_cover_with_its_parts_and_unloading_drops_them()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        // The match loads its map's scene by adventure and map.
        string mapScene = Skyhollow.UI.Match.InGameLayout.MapSceneName("adventure", "TestMap");
        // The map's scene is registered under the very name the load will ask for, with one bare
        // object as its content.
        boot.Host.Scenes.Register(mapScene, scene => scene.CreateObject("map"));
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd);
        var parts = new RecordingSetUp();
        MatchHandOff matches = boot.Game.Matches;
        // The recorder must be in place before LoadGame, which builds the match through it.
        matches.SetUp = parts;
        var config = new MatchConfig("adventure", 1, "TestMap", false, string.Empty, null, SceneNames.MainMenu);
        var rounds = new RoundSetModel("rounds", null, null);

        LoadingPackage fresh = matches.LoadGame(config, GameDifficulty.Hard, rounds, null, null, null, null, TransitionType.Default);
        Assert.True(fresh.bInterstitialAdvertAllowed);
        boot.FramesUntil(() => parts.Started is not null);
        Assert.False(parts.Started!.Value.FromSave);
        Assert.Same(parts.Bridge, boot.Game.EngineToSimulation);
        Assert.NotNull(boot.Game.scene);
        // The match gets a model of its own, apart from the one the game holds.
        Assert.NotSame(boot.Game.model, parts.Model);
        // No level was passed to this load and 1 is recorded; the resumed load below passes 9 and
        // records 9.
        Assert.Equal(1, parts.PlayerLevel);
        Assert.True(boot.IsLoaded(mapScene));
        Assert.True(boot.IsLoaded(SceneNames.Ui_InGame));
        Assert.NotNull(Skyhollow.UI.Match.InGame.instance);

        // The match screen, loaded first, waits out of sight while the match is built under it, and is up for the start.
        Assert.False(parts.ScreenAwakeWhileBuilding, "the match screen was awake before its match existed");
        Assert.True(parts.ScreenAwakeAtStart, "the match screen was not woken for its match");

        // Unloading must both clear what the game points at and hand the bridge, display scene and
        // map loader to Cleanup.
        matches.UnloadGame();
        Assert.Null(boot.Game.EngineToSimulation);
        Assert.Null(boot.Game.scene);
        Assert.Null(matches.MapLoader);
        Assert.True(parts.CleanedUp);

        // The first load passed no map changes; this null is the baseline that shows the later
        // ones came from the second load.
        Assert.Null(parts.MapMutators);

        // The map changes of an event or a contest rule reach the map's build, for a resumed match as for a new one.
        var changes = new Skyhollow.Sim.Models.Mods.ApplyMutatorModModel[] { new Skyhollow.Sim.Models.Mods.ModifyMapModel("changes", null) };
        LoadingPackage resumed = matches.LoadGame(config, GameDifficulty.Easy, rounds, new object(), changes, 9, null, TransitionType.Default);
        Assert.False(resumed.bInterstitialAdvertAllowed);
        // Started still holds the first match, so waiting for it to be non-null would end at once;
        // only FromSave turning true marks the second start.
        boot.FramesUntil(() => parts.Started!.Value.FromSave);
        Assert.Equal(9, parts.PlayerLevel);
        Assert.Same(changes, parts.MapMutators);
    }

    [Fact]
    public void A_saved_event_match_is_resumed_only_while_its_event_is_live_and_a_stale_one_is_deleted()
    {
        using var boot = new BootHost();
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        var now = new DateTime(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);
        // Event times are Unix milliseconds. Two events run from one second before this moment to
        // one second after it, while autumn, from 1 to 2, ended long ago.
        ulong ms = (ulong)new DateTimeOffset(now).ToUnixTimeMilliseconds();
        string collection = Skyhollow.Game.Tests.UI.Events.Live.LiveEvents.Collection().ToString();
        // The event must be live and valid: "broken" runs but its metadata fails its checks.
        SkuModel settings = SkuModel.Parse("{\"events\":[{\"id\":\"winter\",\"type\":\"collectionevent\",\"start\":" + (ms - 1000) + ",\"end\":" + (ms + 1000) + ",\"metadata\":" + collection + "},"
            + "{\"id\":\"broken\",\"type\":\"collectionevent\",\"start\":" + (ms - 1000) + ",\"end\":" + (ms + 1000) + ",\"metadata\":{}},"
            + "{\"id\":\"autumn\",\"type\":\"collectionevent\",\"start\":1,\"end\":2,\"metadata\":" + collection + "}]}");
        int deleted = 0;
        MatchHandOff matches = boot.Game.Matches;
        // Counting the deletions shows that a refused save is deleted once per refusal and an
        // accepted one is left alone.
        matches.DeleteMapSave = () => deleted++;
        // Set beforehand, so that finding it false later proves that the refusal cleared it.
        LocalSettings.WasPreviouslyLoadingSave = true;

        Assert.True(matches.CanResumeEventSave("winter", settings, now));
        // An empty id means the save belongs to no event, so no event can have ended and it may be
        // resumed.
        Assert.True(matches.CanResumeEventSave(string.Empty, settings, now));
        Assert.Equal(0, deleted);
        Assert.False(matches.CanResumeEventSave("autumn", settings, now));
        Assert.Equal(1, deleted);
        Assert.False(LocalSettings.WasPreviouslyLoadingSave);
        Assert.False(matches.CanResumeEventSave("broken", settings, now));
        Assert.Equal(2, deleted);
    }

    [Fact]
    public void A_contest_match_plays_the_contests_cash_lives_start_round_and_rules_and_a_campaign_match_its_round_sets_bound()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd);
        var metadata = Skyhollow.Game.Tests.UI.Events.Live.LiveEvents.Contest;
        (metadata["startingCash"], metadata["startingLives"], metadata["startingRound"], metadata["allowRankMods"]) = (900, 40, 20, false);
        (metadata["ruleSet2"], metadata["ruleSet3"]) = ("vumblesCharactersOnly", "halfCash");
        SkuEvent contest = Skyhollow.Game.Tests.UI.Events.Live.LiveEvents.Event("rudu_4", Skyhollow.UI.Events.Live.SkuEventType.zavuzadoverizevent, metadata);
        boot.Game.RemoteSettings.Active = new SkuModel { events = new() { contest } };
        var player = boot.Game.PlayerService!.Player!;
        // The player's entry carries the same id as the event and must exist before the model is
        // built; its last value, 3, matches the freeplay difficulty expected below.
        player.CreateZavuzadOverizEventSaveData("rudu_4", "lobby", "MT:rudu_4:0", 1, 0, 3f);
        // Only a Medium bound is given. Its 650 cash and 150 lives differ from the contest's 900
        // and 40, so the result shows which source was used.
        var rounds = new RoundSetModel("rounds", null, new[] { new DifficultyBoundModel(GameDifficulty.Medium, 650, 150, 0, 0.7f, 1f, 100, 1, 0, 39, null, true, 0) });

        GameModel model = boot.Game.Matches.BuildMatchModel(GameDifficulty.Medium, rounds, "rudu_4");

        // Cash and lives come from the contest's metadata, and the halfCash rule gives the
        // multiplier of 0.5.
        Assert.Equal((900f, 40f, 0.5f, false), (model.cash, model.health, model.cashMultiplier, model.allowRankMods));
        // The starting round of 20 makes the match begin in freeplay, and the seed is the event's
        // start cut from milliseconds to seconds.
        Assert.Equal((true, 20, 3f, (int)(contest.start / 1000)), (model.startsInFreeplay, model.startAtFreeplayRound, model.freeplayDifficulty, model.freeplayDefaultSeed));
        Assert.True(model.removePowers);
        Assert.Equal(new[] { "Taffeli", "Oskel", "Emberra", "Glacimor", "Dorv", "Vesska", "VesskaTheGloamwarden", "SerenadingDorv", "WarmasterTaffeli", "WarriorOskel" }, model.lockedTowerIds);

        // Without the event (or with none) the match plays its round set's bound.
        GameModel campaign = boot.Game.Matches.BuildMatchModel(GameDifficulty.Medium, rounds, string.Empty);
        // The same round set without an event id gives the bound's own 650 and 150, no freeplay
        // start and no locked towers.
        Assert.Equal((650f, 150f, false, 0), (campaign.cash, campaign.health, campaign.startsInFreeplay, campaign.lockedTowerIds.Count));
    }

    // The contest's rules reach the match's bound by number, so both lists must agree member for member.
    [Fact]
    public void The_contests_rules_and_the_match_bounds_rules_are_the_same_numbers_and_names()
    {
        // GetValues returns members in order of their numbers, so the order of declaration does
        // not matter, but a member added, renamed or renumbered on one side alone fails the test.
        Assert.Equal(
            Enum.GetValues<Skyhollow.UI.Events.Roza.ZavuzadOverizRules>().Select(r => ((int)r, r.ToString())),
            Enum.GetValues<EventRule>().Select(r => ((int)r, r.ToString())));
    }

    /// <summary>
    /// Records each step of a match's set-up and returns the simplest non-null parts, since the
    /// tests compare identity and not behaviour.
    /// </summary>
    private sealed class RecordingSetUp : IMatchSetUp
    {
        public IMatchBridge Bridge { get; } = new NoBridge();

        public GameModel? Model { get; private set; }

        public int PlayerLevel { get; private set; }

        /// <summary>
        /// Stays null until StartMatch, which sets it last; the tests wait on it, so everything
        /// else is recorded by then.
        /// </summary>
        public (MatchConfig Config, bool FromSave)? Started { get; private set; }

        public bool CleanedUp { get; private set; }

        public IMatchBridge CreateBridge(GameModel model, MatchConfig config, RoundSetModel roundSet, GameDifficulty difficulty, object? gameState, int playerLevel)
        {
            Model = model;
            PlayerLevel = playerLevel;
            // Without a screen this gives null, which Assert.False rejects just as it rejects
            // true, so the test also proves that the screen was loaded before the bridge was made.
            ScreenAwakeWhileBuilding = Skyhollow.UI.Match.InGame.instance?.GameObject.ActiveInHierarchy;
            return Bridge;
        }

        public object CreateDisplayScene(IMatchBridge bridge) => new object();

        public Skyhollow.Sim.Models.Mods.ApplyMutatorModModel[]? MapMutators { get; private set; }

        public object CreateMapLoader(IMatchBridge bridge, string mapName, Skyhollow.Sim.Models.Mods.ApplyMutatorModModel[]? mapMutators)
        {
            MapMutators = mapMutators;
            // The map's name serves as the loader; Cleanup only needs something that is not null.
            return mapName;
        }

        /// <summary>Whether the match screen was awake while its match was being built; none without a screen.</summary>
        public bool? ScreenAwakeWhileBuilding { get; private set; }

        public bool? ScreenAwakeAtStart { get; private set; }

        public void StartMatch(MatchConfig config, bool isRestart, bool isFromSave)
        {
            ScreenAwakeAtStart = Skyhollow.UI.Match.InGame.instance?.GameObject.ActiveInHierarchy;
            Started = (config, isFromSave);
        }

        /// <summary>
        /// True only when all three parts arrive, so an unload that dropped one before the call
        /// would be caught.
        /// </summary>
        public void Cleanup(IMatchBridge? bridge, object? displayScene, object? mapLoader) => CleanedUp = bridge is not null && displayScene is not null && mapLoader is not null;
    }

    /// <summary>
    /// Simulate does nothing, so frames can run without any match state changing.
    /// </summary>
    private sealed class NoBridge : IMatchBridge
    {
        public void Simulate(double timeSinceLevelLoad)
        {
        }
    }
}
