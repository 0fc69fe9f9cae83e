/*
 * Boots the game over a data folder that already holds a saved match and checks what start-up
 * makes of it: a match, or a deleted save and the world map. Each test writes the save through
 * `beforePlayers`, boots to the title, presses start and runs frames until its outcome shows.
 * `RecordingMatch` is installed as the match set-up, so no match is simulated and the tests read
 * what the game asked it to build. Where the wipe event matters, analytics go to a recording
 * sender, a process-wide swap that has to be undone.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Progression;
using Skyhollow.Bridge.Save;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Skyhollow.Services.Analytics;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.Missions;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

/// <summary>
/// Tests of one collection run one after another, which the replaced analytics instance, the static
/// settings and the test hooks need.
/// </summary>
[Collection(UI.UiTestHost.Collection)]
public class StartUpResumeTests
{
    private const int SavedCash = 1234;

    /// <summary>
    /// Selects the bytes the wipe test puts on disk. The last two rule out a resume by their
    /// content alone, while `Good` needs an outside reason to be refused.
    /// </summary>
    public enum SaveOnDisk
    {
        Good,
        Damaged,
        OfAGoneEvent,
    }

    [Fact]
    public void A_match_saved_before_the_app_stopped_comes_back_at_start_up_with_its_state_behind_the_booted_data()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, beforePlayers: data => WriteSave(data, SavedMatch()));
        var analytics = Record(out List<AnalyticsData> sent);
        try
        {
            RecordingMatch match = BootToTitle(boot);
            boot.PressStart();
            boot.FramesUntil(() => match.Started is not null, 1800);

            // The data boot ran once, behind the cover, before the match was set up from the save.
            Assert.True(boot.Game.initialised);
            // The save names only the adventure, the map and the difficulty; the zone, the music
            // and the return screen have to be found in the game's data, so that must be read
            // before the match is set up.
            Assert.Equal(new MatchConfig("GreenMeadow", (int)eZone.Grasslands, "Meadow", false, string.Empty, "Music/Meadow", "UIZone_Grasslands"), match.Started);
            // A missing state reads as cash 0 and fails against 1234 instead of throwing on null.
            Assert.Equal((GameDifficulty.Medium, (double)SavedCash, true), (match.Difficulty, match.Resumed?.gameState.cash ?? 0, match.FromSave));
            Assert.Equal(("GreenMeadow", 0), (AdventureManager.instance!.GetCurrentAdventure()?.idName, AdventureManager.instance.GetCurrentAdventureMapIndex()));

            // The map's own music plays from the set-up on, not the title's.
            Assert.Equal("Music/Meadow", Skyhollow.UI.Framework.Widgets.UIMusicManager.instance?.activeBackgroundMusicId);
            Assert.False(boot.IsLoaded(SceneNames.MainMenu));
            Assert.DoesNotContain(sent, e => e.EventName == TutorialInitialMission.WipeSaveEvent);

            // Raised until the match start has restored the state: were the app to die now, the next start would throw the save away.
            Assert.True(LocalSettings.WasPreviouslyLoadingSave);
        }
        finally
        {
            // Puts back whatever instance was there, null included, even when an assertion fails.
            QZAnalytics.Instance = analytics;
        }
    }

    /// <summary>
    /// The save carries only the event's id, so the resume has to look the event up in the settings
    /// to find its rounds and map changes.
    /// </summary>
    [Fact]
    public void A_match_saved_on_an_event_map_comes_back_with_the_events_round_set_and_map_changes()
    {
        string published = Skyhollow.Game.Tests.UI.Events.CollectionEvents.ShippedLiveEvents.RunningNow("frostfall").ToString();
        JObject settings = JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/settings/default-sku.json")));
        // Replacing the whole array leaves this as the only event in the settings; the save's id
        // is read from the same text, so the two cannot disagree.
        settings["events"] = new JArray(JObject.Parse(published));
        string eventId = (string)JObject.Parse(published)["id"]!;
        using var boot = new BootHost(settings.ToString(), preferences: BootHost.Answered, beforePlayers: data => WriteSave(data, WithEvent(SavedMatch(), eventId)), shippedContent: true);
        RecordingMatch match = BootToTitle(boot);
        boot.PressStart();
        boot.FramesUntil(() => match.Started is not null, 1800);

        Assert.Equal((eventId, true), (match.Started!.Value.eventId, match.FromSave));

        // It belongs to no zone and goes back to the world map, as the event's match did when it began.
        Assert.Equal(((int)eZone.None, SceneNames.MainMenu), (match.Started.Value.zone, match.Started.Value.returnScreenName));
        Assert.Equal(eZone.None, AdventureManager.instance!.GetZoneID());
        // The round set is noted in `CreateBridge` and the map changes in `CreateMapLoader`, so
        // each is checked on its own.
        Assert.Equal("FrostfallRounds", match.Rounds?.name);
        Assert.Equal(new[] { "PlainTower@0.5" }, UI.Events.MapMutators.MapMutatorTextTests.Towers(match.MapMutators!));
    }

    // A contest match stopped halfway comes back while the contest runs, on the map's own rounds, and goes back to the world map.
    [Fact]
    public void A_match_saved_in_a_running_contest_comes_back_and_returns_to_the_world_map()
    {
        JObject settings = JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/settings/default-sku.json")));
        // One clock reading gives both ends of the window, from an hour ago to two days ahead in
        // Unix milliseconds, so the contest is running during the boot.
        DateTimeOffset now = DateTimeOffset.UtcNow;
        settings["events"] = new JArray(new JObject
        {
            ["id"] = "contest-1",
            ["name"] = "contest",
            ["type"] = "zavuzadoverizevent",
            ["start"] = now.AddHours(-1).ToUnixTimeMilliseconds(),
            ["end"] = now.AddDays(2).ToUnixTimeMilliseconds(),
            ["metadata"] = UI.Events.Roza.Frontend.RozaContest.Metadata,
        });
        using var boot = new BootHost(settings.ToString(), preferences: BootHost.Answered, beforePlayers: data => WriteSave(data, WithEvent(SavedMatch(), "contest-1")), shippedContent: true);
        RecordingMatch match = BootToTitle(boot);
        boot.PressStart();
        // Reaching the front end also ends the wait: the save was then not resumed, and the test
        // fails at the null check below instead of running out of frames.
        boot.FramesUntil(() => match.Started is not null || boot.Checkpoints.Contains(BootCheckpoints.FrontEnd), 1800);

        Assert.NotNull(match.Started);
        Assert.Equal(("contest-1", true, SavedCash), (match.Started!.Value.eventId, match.FromSave, match.Resumed?.gameState.cash));
        Assert.Equal(((int)eZone.None, SceneNames.MainMenu), (match.Started.Value.zone, match.Started.Value.returnScreenName));
        Assert.Null(match.MapMutators);
    }

    // Every way a save cannot be resumed ends on the world map with the save gone; only the settings' switch
    // deletes it without telling analytics.
    [Theory]
    [InlineData(SaveOnDisk.Good, true, false, null, 1)]
    [InlineData(SaveOnDisk.Damaged, false, false, null, 1)]
    [InlineData(SaveOnDisk.OfAGoneEvent, false, false, null, 1)]
    [InlineData(SaveOnDisk.Good, false, true, null, 0)]
    [InlineData(SaveOnDisk.Good, false, false, "throw", 1)]
    public void A_save_that_cannot_be_resumed_is_thrown_away_and_the_start_reaches_the_world_map(SaveOnDisk onDisk, bool previousResumeDied, bool savingSwitchedOff, string? fault, int wipeEvents)
    {
        // `Good` takes the default arm. The damaged file is five bytes that hold no whole save;
        // the gone event's file is a well-formed save that names an event.
        byte[] save = onDisk switch
        {
            SaveOnDisk.Damaged => new byte[] { 0x78, 0x9c, 1, 2, 3 },
            SaveOnDisk.OfAGoneEvent => WithEvent(SavedMatch(), "AutumnFair"),
            _ => SavedMatch(),
        };
        // The switch is spliced in as text beside an existing entry; null leaves the host on its
        // own settings.
        string? settings = savingSwitchedOff
            ? File.ReadAllText(GameHostFixture.RepositoryFile("content/settings/default-sku.json")).Replace("\"uploadIntervalSecs\": 30", "\"uploadIntervalSecs\": 30, \"disableMapSaving\": true", StringComparison.Ordinal)
            : null;
        // `Replace` returns the text unchanged when it finds nothing, so without this check a
        // reworded settings file would leave the switch out unnoticed.
        Assert.True(settings is null || settings.Contains("disableMapSaving", StringComparison.Ordinal));
        using var boot = new BootHost(settings, preferences: p =>
        {
            BootHost.Answered(p);
            // The mark a start finds when the one before it died during a resume; with it even a
            // good save is given up.
            if (previousResumeDied) p.SetInt("was_attempting_resume", 1);
        }, beforePlayers: data => WriteSave(data, save));
        var analytics = Record(out List<AnalyticsData> sent);
        MissionTestHooks.Apply(fault, "1");
        try
        {
            RecordingMatch match = BootToTitle(boot);
            boot.PressStart();
            boot.UntilCheckpoint(BootCheckpoints.FrontEnd, 1800);
            boot.FramesUntil(() => !LoadingScreen.IsVisible);

            Assert.True(boot.IsLoaded(SceneNames.MainMenu));
            Assert.Null(match.Started);
            Assert.False(new MapSaveHelper(boot.PlayerDataRoot).HasSaveGame());
            Assert.False(LocalSettings.WasPreviouslyLoadingSave);
            List<AnalyticsData> wipes = sent.FindAll(e => e.EventName == TutorialInitialMission.WipeSaveEvent);
            Assert.Equal(wipeEvents, wipes.Count);
            // `Assert.All` passes on an empty list, so the row that expects no event needs no case
            // of its own.
            Assert.All(wipes, e => Assert.False(string.IsNullOrEmpty(e["platform"])));
        }
        finally
        {
            // The hooks are static: a fault left in place would reach the next test's resume.
            MissionTestHooks.Apply(null, null);
            QZAnalytics.Instance = analytics;
        }
    }

    /// <summary>
    /// The folder may not exist yet, and `CreateDirectory` does nothing if it does. The file name
    /// must be the one `MapSaveHelper` looks for.
    /// </summary>
    private static void WriteSave(string dataRoot, byte[] bytes)
    {
        Directory.CreateDirectory(dataRoot);
        File.WriteAllBytes(Path.Combine(dataRoot, MapSaveHelper.kMapFilename), bytes);
    }

    /// <summary>
    /// Reads the bytes into a model, sets the event id and writes a new array, so the input stays
    /// as it was. The bytes must be a readable save, such as `SavedMatch` gives.
    /// </summary>
    private static byte[] WithEvent(byte[] bytes, string eventId)
    {
        MapSaveDataModel save = MapSaveHelper.Read(new MemoryStream(bytes), "test")!;
        save.mapInfo.collectionEventId = eventId;
        return MapSaveWriter.ToBytes(save);
    }

    // A match of the first campaign map at Medium, with cash that tells its state apart.
    private static byte[] SavedMatch()
    {
        var save = new MapSaveDataModel();
        save.mapInfo.adventureId = "GreenMeadow";
        save.mapInfo.mapName = "Meadow";
        save.mapInfo.mapDifficulty = GameDifficulty.Medium;
        save.gameState.cash = SavedCash;
        save.gameState.round = 3;
        return MapSaveWriter.ToBytes(save);
    }

    // The shipped campaign in the data folder and a match set-up that records what it is asked to build.
    private static RecordingMatch BootToTitle(BootHost boot)
    {
        string data = boot.Host.Data.Root;
        Directory.CreateDirectory(Path.Combine(data, "campaign"));
        Directory.CreateDirectory(Path.Combine(data, "rounds"));
        File.Copy(GameHostFixture.RepositoryFile("content/campaign/campaign.json"), Path.Combine(data, "campaign", "campaign.json"), overwrite: true);
        // Every shipped round set, since the campaign refuses a map whose rounds it cannot find.
        foreach (string rounds in Directory.GetFiles(Path.GetDirectoryName(GameHostFixture.RepositoryFile("content/rounds/Meadow.json"))!, "*.json")) File.Copy(rounds, Path.Combine(data, "rounds", Path.GetFileName(rounds)), overwrite: true);
        // The shipped content brings its own map scenes; the data-boot fixture has none.
        string meadow = Skyhollow.UI.Match.InGameLayout.MapSceneName("GreenMeadow", "Meadow");
        if (!boot.Host.Scenes.IsRegistered(meadow)) boot.Host.Scenes.Register(meadow, scene => scene.CreateObject("map"));
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        var match = new RecordingMatch();
        // Set after the title is ready and before this method returns; the callers press start
        // only then, so the resume finds the recorder in place.
        boot.Game.Matches.SetUp = match;
        return match;
    }

    /// <summary>
    /// Replaces the process-wide analytics with one that sends to a recorder and returns the former
    /// instance, perhaps null, for the caller to restore. `sent` is the sender's own list, so it
    /// goes on filling after the call.
    /// </summary>
    private static QZAnalytics? Record(out List<AnalyticsData> sent)
    {
        QZAnalytics? before = QZAnalytics.Instance;
        var sender = new RecordingSender();
        sent = sender.Sent;
        QZAnalytics.Instance = new QZAnalytics(
            new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() },
            new[] { new AnalyticsServiceDescriptor(sender) },
            platform: 0);
        QZAnalytics.Instance.Init(Skyhollow.Services.Sync.Environments.PRODUCTION, null, null, (_, _) => 1);
        return before;
    }

    /// <summary>
    /// Notes what the game passes at each step of building a match and hands back objects that do
    /// nothing. `Started` turning non-null is what the tests wait for; until their calls come, the
    /// other values are null or false.
    /// </summary>
    private sealed class RecordingMatch : IMatchSetUp
    {
        public MatchConfig? Started { get; private set; }

        public GameDifficulty? Difficulty { get; private set; }

        public MapSaveDataModel? Resumed { get; private set; }

        public bool FromSave { get; private set; }

        public RoundSetModel? Rounds { get; private set; }

        public Skyhollow.Sim.Models.Mods.ApplyMutatorModModel[]? MapMutators { get; private set; }

        /// <summary>
        /// A state of another type, or none, leaves `Resumed` null through the `as` cast.
        /// </summary>
        public IMatchBridge CreateBridge(GameModel model, MatchConfig config, RoundSetModel roundSet, GameDifficulty difficulty, object? gameState, int playerLevel)
        {
            Difficulty = difficulty;
            Rounds = roundSet;
            Resumed = gameState as MapSaveDataModel;
            return new NoBridge();
        }

        public object CreateDisplayScene(IMatchBridge bridge) => new object();

        public object CreateMapLoader(IMatchBridge bridge, string mapName, Skyhollow.Sim.Models.Mods.ApplyMutatorModModel[]? mapMutators)
        {
            MapMutators = mapMutators;
            return mapName;
        }

        /// <summary>
        /// One assignment sets both, so a test that sees `Started` can rely on `FromSave`.
        /// </summary>
        public void StartMatch(MatchConfig config, bool isRestart, bool isFromSave) => (Started, FromSave) = (config, isFromSave);

        public void Cleanup(IMatchBridge? bridge, object? displayScene, object? mapLoader)
        {
        }
    }

    private sealed class NoBridge : IMatchBridge
    {
        public void Simulate(double timeSinceLevelLoad)
        {
        }
    }

    private sealed class RecordingSender : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);
    }
}
