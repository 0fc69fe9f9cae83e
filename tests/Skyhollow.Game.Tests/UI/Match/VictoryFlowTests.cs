/*
 * Plays a one-round match to a win and follows it through level-complete, victory, the reward
 * popup and home, checking what is saved, granted and shown. WinHost sets up the profile,
 * adventure, reward tables and match, and collects loot sources, end methods and completion
 * records. A test changes the player or the screen's delegates first, then calls PlayTheRound and
 * waits for LevelCompleteScreen. Some tests call the reward methods directly and play no round.
 * WinHost replaces static tables and listens to static events, so it must be disposed.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.Progression.Assets;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rank;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.End;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Store.Adverts;
using Skyhollow.UI.Widgets;
using Skyhollow.Foundation.Localisation;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>
/// Winning a one-round map headless: the last round's end records the map and grants its reward, then
/// level-complete, victory and the reward popup open in turn, and home goes back to the front end.
/// </summary>
[Collection(UiTestHost.Collection)]
public class VictoryFlowTests
{
    /// <summary>
    /// WinHost gives its adventure this same id, so progress set or read under it belongs to the
    /// map being played.
    /// </summary>
    private const string AdventureId = "GreenMeadow";

    // Enough frames for the round's unit to walk the meadow at fast-forward, with room to spare.
    private const int RoundFrames = 1200;

    /// <summary>
    /// A first win on Easy is granted from the Easy source with 40 XP; a replay is granted from the
    /// loot source with 20.
    /// </summary>
    [Theory]
    [InlineData(false, "MapComplete_Easy")]
    [InlineData(true, "MapComplete_Loot")]
    public void A_won_map_is_recorded_granted_and_shown_in_level_complete_then_victory_then_the_rewards_and_home_leaves_as_won(bool replay, string source)
    {
        using var win = new WinHost();
        // Must come before the round is played, because the win looks at saved progress to tell a
        // first completion from a replay.
        if (replay) win.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, AdventureId, 1, 0);

        win.PlayTheRound();
        win.Match.Ui.FramesUntil(() => Top(win) is LevelCompleteScreen && !win.Match.Ui.Manager.IsStillChangingScreens, RoundFrames);

        Assert.True(win.Player.GetAdventureProgressData(AdventureId)!.HasCompletedAtDifficulty(0, GameDifficulty.Easy));
        Assert.Contains(source, win.Sources);
        // The other case's source must be absent, so a win cannot be granted both ways.
        Assert.DoesNotContain(replay ? "MapComplete_Easy" : "MapComplete_Loot", win.Sources);
        // The adventure's fixed reward belongs to the first completion, so a replay must not raise
        // its source.
        Assert.Equal(!replay, win.Sources.Contains(InGame.AdventureCompleteFixedSource));
        PreviousGameInfo info = win.Records.PreviouslyCompletedGameInfo!.Value;
        // A replay records no difficulty and half the XP: null and 20, against Easy and 40 for the
        // first win.
        Assert.Equal(("Meadow", replay ? null : GameDifficulty.Easy, replay ? 20 : 40), (info.MapName, info.Difficulty, info.ReceivedRewards!.playerXP));
        // The adventure has one map, so the first win also completes it and pays the 100 money
        // WinHost put in its Easy chest. The record is typed as object, hence the type check and
        // cast.
        if (replay) Assert.Null(win.Records.PreviouslyCompletedAdventureInfo);
        else Assert.Equal((100, GameDifficulty.Easy), (Assert.IsType<CompletedAdventureInfo>(win.Records.PreviouslyCompletedAdventureInfo).fixedRewards!.Money, ((CompletedAdventureInfo)win.Records.PreviouslyCompletedAdventureInfo!).difficulty));

        win.Match.Ui.Steps.Press("Next");
        // Both conditions matter: the popup can be the top scene while the screen change is still
        // running.
        win.Match.Ui.FramesUntil(() => Top(win) is GameRewardsPopup && !win.Match.Ui.Manager.IsStillChangingScreens);
        // The popup opens over the victory screen, which stays loaded beneath it with its buttons
        // hidden until the rewards have been shown.
        Assert.True(win.Match.Ui.IsLoaded(SceneNames.Ui_Victory));
        Assert.NotNull(win.Match.Ui.Host.FindObjectOfType<GameRewardsPopup>()!.Chest);
        VictoryScreen victory = win.Match.Ui.Host.FindObjectOfType<VictoryScreen>()!;
        Assert.False(victory.buttonRoot!.ActiveSelf);

        TapThroughRewards(win);
        Assert.True(victory.buttonRoot.ActiveSelf);

        // The buttons fade up into their place; the results went out of sight when the chest opened.
        Skyhollow.Engine.UI.CanvasGroup buttons = victory.buttonRoot.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!;
        // Alpha reaches 1 only at the end of the fade, so the animation has to finish before it is
        // read.
        win.Match.Ui.FramesUntil(() => !victory.buttonController!.IsPlaying());
        Assert.Equal((1f, false), (buttons.Alpha, victory.resultsRoot!.ActiveSelf));

        // The way home stands in the middle of its button.
        Assert.Equal(Skyhollow.Engine.UI.HorizontalTextAlignment.Center, win.Match.Ui.Steps.Get<Skyhollow.Engine.UI.Label>("Buttons/Home/Text").HorizontalAlignment);

        win.Match.Ui.Steps.Press("Home");
        // Home is complete only when the menu is loaded, the match UI is gone and no change is
        // running.
        win.Match.Ui.FramesUntil(() => win.Match.Ui.IsLoaded(SceneNames.MainMenu) && !win.Match.Ui.IsLoaded(SceneNames.Ui_InGame) && !win.Match.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(new[] { GameQuitMethod.Win }, win.Ended);
        Assert.NotNull(win.Records.PreviouslyCompletedGameInfo);

        // The offer left untaken is used up for the day all the same.
        Assert.False(QZAdHandler.Instance.CanWatchRewardAd(RewardAdvertGroup.DoubleReward, win.Player));
    }

    /// <summary>
    /// The cases are plenty of health, half a life, and skull level 9, which has no entry in the XP
    /// table and so gives 0 XP where level 1 gives 40.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1, 40)]
    [InlineData(0.5f, 1, 40)]
    [InlineData(1000f, 9, 0)]
    public void The_last_round_wins_with_a_fraction_of_a_life_left_and_a_skull_level_outside_the_xp_table_gives_no_xp_but_finishes(float health, int skulls, int xp)
    {
        using var win = new WinHost(skulls);

        // An immunity keeps the round's leak from costing the fraction of a life left.
        win.Match.Bridge.GameSimulation.immunity = 1;
        win.Match.Bridge.GameSimulation.Health = health;
        win.PlayTheRound();
        win.Match.Ui.FramesUntil(() => Top(win) is LevelCompleteScreen && !win.Match.Ui.Manager.IsStillChangingScreens, RoundFrames);

        Assert.Equal(xp, win.Records.PreviouslyCompletedGameInfo!.Value.ReceivedRewards!.playerXP);
        Assert.Contains("MapComplete_Easy", win.Sources);
        Assert.True(win.Match.Screen.hasShownGameOverScreen);

        // The same round ending again under the end screen wins nothing more.
        int granted = win.Sources.Count;
        // Calls the round's end by hand while the end screen is up; an unchanged source count
        // shows that the win is granted once.
        win.Match.Screen.RoundEnd(1, true);
        Assert.Equal(granted, win.Sources.Count);
    }

    [Fact]
    public void Back_on_the_level_complete_screen_opens_victory_and_back_in_the_rewards_leaves_the_match()
    {
        using var win = new WinHost();
        win.PlayTheRound();
        win.Match.Ui.FramesUntil(() => Top(win) is LevelCompleteScreen && !win.Match.Ui.Manager.IsStillChangingScreens, RoundFrames);
        // Back takes the place of pressing Next and must lead to the same popup.
        win.Match.Ui.PressBack();
        win.Match.Ui.FramesUntil(() => Top(win) is GameRewardsPopup && !win.Match.Ui.Manager.IsStillChangingScreens);
        TapThroughRewards(win);

        // With the rewards already shown, Back does what Home does and the match still ends as a
        // win.
        win.Match.Ui.PressBack();
        win.Match.Ui.FramesUntil(() => win.Match.Ui.IsLoaded(SceneNames.MainMenu) && !win.Match.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(new[] { GameQuitMethod.Win }, win.Ended);
    }

    /// <summary>
    /// With no collection event found, the win falls back to the loot source; with one found, its
    /// type names the source, so "Harvest" gives "MapComplete_Harvest".
    /// </summary>
    [Theory]
    [InlineData(null, "MapComplete_Loot")]
    [InlineData("Harvest", "MapComplete_Harvest")]
    public void An_events_win_keeps_no_adventure_progress_offers_no_double_reward_and_hides_the_medal(string? eventType, string source)
    {
        using var win = new WinHost(eventId: "spring_event");
        // The lookup is replaced before the round is played, since the win uses it to choose the
        // reward source. It answers for the match's own event id alone.
        win.Match.Screen.CollectionEventFor = id => eventType is null || id != "spring_event" ? null : new SkuCollectionEvent { eventType = eventType };
        VictoryScreen victory = WinToVictoryButtons(win);

        // The map belongs to the adventure, yet a win under an event id leaves no progress entry,
        // difficulty or adventure record.
        Assert.Null(win.Player.GetAdventureProgressData(AdventureId));
        Assert.Null(win.Records.PreviouslyCompletedGameInfo!.Value.Difficulty);
        Assert.Null(win.Records.PreviouslyCompletedAdventureInfo);
        Assert.Contains(source, win.Sources);
        Assert.Equal((false, false), (victory.medalRoot!.ActiveSelf, victory.doubleRewardsButton!.ActiveSelf));
    }

    [Fact]
    public void An_events_win_whose_chest_type_has_no_chest_shows_the_grid_at_once_and_still_brings_the_buttons_and_home_leaves()
    {
        // No chest is made for the event's own reward type, so the popup lays out its grid in its first show,
        // before the victory screen has had the chance to listen for it.
        using var win = new WinHost(eventId: "spring_event");
        win.Match.Screen.CollectionEventFor = _ => new SkuCollectionEvent { eventType = "Harvest" };
        VictoryScreen victory = WinToVictoryButtons(win);

        // A null chest confirms that the popup took the path without one, which is the case the
        // button check below is about.
        Assert.Null(win.Match.Ui.Host.FindObjectOfType<GameRewardsPopup>()!.Chest);
        Assert.True(victory.buttonRoot!.ActiveSelf);
        win.Match.Ui.Steps.Press("Home");
        win.Match.Ui.FramesUntil(() => win.Match.Ui.IsLoaded(SceneNames.MainMenu) && !win.Match.Ui.IsLoaded(SceneNames.Ui_InGame) && !win.Match.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(new[] { GameQuitMethod.Win }, win.Ended);
    }

    [Fact]
    public void A_replayed_beacon_map_is_granted_as_the_beacons_with_its_tower_reward_and_tells_the_beacon_once()
    {
        using var win = new WinHost(beacon: true);
        // Without the beacon this completed map would be granted from the loot source, as a replay
        // is.
        win.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, AdventureId, 1, 0);
        win.Player.Profile.vumbleBeacon.SetBeaconFixedRewards(new GameRewards.FixedTowerRewards { useGenericXP = true });
        win.Player.HighestXpTierAvailability = Skyhollow.Progression.XPTierAvailability.Subset;
        var told = new List<SkyhollowPlayer>();
        // Swaps in a recorder before the round, so the call made on winning lands in the list.
        win.Match.Screen.BeaconMapCompleted = new HeardBeacon(told);
        win.PlayTheRound();
        win.Match.Ui.FramesUntil(() => Top(win) is LevelCompleteScreen && !win.Match.Ui.Manager.IsStillChangingScreens, RoundFrames);

        Assert.Contains("MapComplete_Beacon", win.Sources);
        // Comparing with a one-element array checks the player and the count together: a second
        // call would make the lists differ.
        Assert.Equal(new[] { win.Player }, told);

        // The shipped tables have no beacon chance of the "Beacon" type, so the difficulty's gives its tower XP.
        Assert.Equal(25, win.Records.PreviouslyCompletedGameInfo!.Value.ReceivedRewards!.genericTowerXP);
    }

    /// <summary>
    /// Id and type must both match: the second case has the right id but the wrong type, the third
    /// the right type but another id, and both find nothing.
    /// </summary>
    [Theory]
    [InlineData("spring_event", "collectionevent", "Harvest")]
    [InlineData("spring_event", "newsbanner", null)]
    [InlineData("autumn_event", "collectionevent", null)]
    public void The_collection_event_of_an_event_match_is_found_by_its_id_among_the_settings_events(string id, string type, string? eventType)
    {
        JObject metadata = Skyhollow.Game.Tests.UI.Events.Live.LiveEvents.Collection();
        // The type is written into the event's metadata, so getting "Harvest" back shows that the
        // result is read from there.
        metadata["eventType"] = "Harvest";
        var settings = new SkuModel { events = new List<SkuEvent> { Skyhollow.Game.Tests.UI.Events.Live.LiveEvents.Event(id, Enum.Parse<SkuEventType>(type), metadata) } };
        Assert.Equal(eventType, InGame.FindCollectionEvent(settings, "spring_event")?.eventType);
    }

    /// <summary>
    /// A fixed table gives its 70 money and leaves the loot counter at 0. Without one the reward is
    /// rolled, so the counter goes to 1 and the money is not pinned.
    /// </summary>
    [Theory]
    [InlineData(true, 70, 0)]
    [InlineData(false, null, 1)]
    public void A_first_win_with_a_fixed_table_grants_exactly_it_with_the_xp_and_counts_no_loot_roll(bool fixedTable, int? money, int counted)
    {
        using var win = new WinHost();
        AdventureData.AdventureChestReward? own = fixedTable
            ? new AdventureData.AdventureChestReward { fixedRewards = new GameRewardsDataVariable { Value = new GameRewardsData { Money = 70 } } }
            : null;

        // No round is played here: WinHost supplies the player, the screen and the shipped tables,
        // and the reward is generated directly as a first win.
        GameRewards rewards = win.Match.Screen.GenerateMapCompleteReward(win.Player, new PlayerGameCapabilities(), true, own, GameDifficulty.Easy, "Easy", 1, false);

        Assert.Equal(40, rewards.playerXP);
        // Gems and wish orbs must be null, so nothing rolled is mixed into the fixed table. The
        // case with a null amount skips this check.
        if (money is int exact) Assert.Equal((exact, null, null), (rewards.Money ?? 0, rewards.Gems, rewards.wishOrbs));
        // A counter that was never raised has no key, and GetValueOrDefault reads it as 0.
        Assert.Equal(counted, win.Player.LootWishOrbGuaranteeCounter.GetValueOrDefault("map_first_easy"));
    }

    /// <summary>
    /// The outro needs a win at its minimum difficulty or above: Easy falls short of Medium, while
    /// Medium meets it.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulty.Easy, GameDifficulty.Medium, false)]
    [InlineData(GameDifficulty.Medium, GameDifficulty.Medium, true)]
    public void The_adventure_chest_opens_its_tier_and_plays_the_outro_once_from_its_difficulty_on(GameDifficulty won, GameDifficulty outroFrom, bool outro)
    {
        using var win = new WinHost();
        var adventure = new AdventureData { name = "Outro", idName = "Outro", adventureOutroScript = "Outro_Scene", minimumDifficultyToTriggerOutro = outroFrom, xpTierAvailability = Skyhollow.UI.Campaign.XPTierAvailability.Subset };
        adventure.mapData.Add(new AdventureData.MapData { mapPath = "maps/Meadow.map.json", difficultySkulls = 1 });

        CompletedAdventureInfo? first = win.Match.Screen.GiveCompletedAdventureRewards(win.Player, new PlayerGameCapabilities(), won, adventure, null);
        // The identical second call is what proves "once": in the Medium case the outro flag is
        // true first and false now.
        CompletedAdventureInfo? again = win.Match.Screen.GiveCompletedAdventureRewards(win.Player, new PlayerGameCapabilities(), won, adventure, null);

        Assert.Equal((outro, false, won), (first!.playAvailableOutro, again!.playAvailableOutro, first.difficulty));
        // The adventure's tier and the player's are separate enums of the same name, so this also
        // checks that one is translated into the other.
        Assert.Equal(Skyhollow.Progression.XPTierAvailability.Subset, win.Player.HighestXpTierAvailability);
    }

    /// <summary>
    /// With tower XP allowed, the chest's count of 10 reaches Oskel as exactly 10; with the
    /// capability off he gets none.
    /// </summary>
    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void An_adventure_chest_before_any_tier_gives_the_first_hero_its_tower_xp_once(bool canGetTowerXp, int oskelXp)
    {
        using var win = new WinHost();
        // Player and adventure both stand at ForcedOskel, so completing the adventure moves the
        // player to no later tier.
        win.Player.HighestXpTierAvailability = Skyhollow.Progression.XPTierAvailability.ForcedOskel;
        var adventure = new AdventureData { name = "Early", idName = "Early", xpTierAvailability = Skyhollow.UI.Campaign.XPTierAvailability.ForcedOskel };
        adventure.mapData.Add(new AdventureData.MapData { mapPath = "maps/Meadow.map.json", difficultySkulls = 1 });
        adventure.adventureChestRewards[GameDifficulty.Easy] = new AdventureData.AdventureChestReward { randomRewards = new LootChance { towerXpResourceCount = 10 } };

        CompletedAdventureInfo? info = win.Match.Screen.GiveCompletedAdventureRewards(win.Player, new PlayerGameCapabilities { CanGetTowerXpRewards = canGetTowerXp }, GameDifficulty.Easy, adventure, null);

        // A missing tower XP table and a missing Oskel entry both read as 0, which is what the
        // second case expects.
        Assert.Equal(oskelXp, info!.randomChanceRewards!.towerXpCurrency?.GetValueOrDefault(Skyhollow.Sim.Models.Core.TowerBaseType.Oskel) ?? 0);
    }

    /// <summary>Plays the round, goes on from level-complete and taps through the rewards: the victory screen's buttons are up.</summary>
    internal static VictoryScreen WinToVictoryButtons(WinHost win)
    {
        win.PlayTheRound();
        win.Match.Ui.FramesUntil(() => Top(win) is LevelCompleteScreen && !win.Match.Ui.Manager.IsStillChangingScreens, RoundFrames);
        win.Match.Ui.Steps.Press("Next");
        win.Match.Ui.FramesUntil(() => Top(win) is GameRewardsPopup && !win.Match.Ui.Manager.IsStillChangingScreens);
        TapThroughRewards(win);
        // The victory screen is still loaded under the popup, so it can be found among the live
        // objects.
        return win.Match.Ui.Host.FindObjectOfType<VictoryScreen>()!;
    }

    // Over the victory screen a tap after the grid does nothing (the home button leaves), so the line that asks
    // for one is there while taps move the rewards on and gone once they no longer do.
    [Fact]
    public void Over_the_victory_screen_the_tap_to_continue_line_shows_only_while_a_tap_moves_the_rewards_on()
    {
        using var win = new WinHost();
        win.PlayTheRound();
        win.Match.Ui.FramesUntil(() => Top(win) is LevelCompleteScreen && !win.Match.Ui.Manager.IsStillChangingScreens, RoundFrames);
        var steps = win.Match.Ui.Steps;
        steps.Press("Next");
        win.Match.Ui.FramesUntil(() => Top(win) is GameRewardsPopup && !win.Match.Ui.Manager.IsStillChangingScreens);
        GameRewardsPopup popup = win.Match.Ui.Host.FindObjectOfType<GameRewardsPopup>()!;
        VictoryScreen victory = win.Match.Ui.Host.FindObjectOfType<VictoryScreen>()!;

        // Opens the chest through its real button, then waits for the first reward and the end of
        // the opening before looking for the line.
        steps.Press("ChestButton").WaitUntil(() => steps.Exists("Reward0") && !popup.IsOpeningChest, "the first reward");
        // The limit of 20 taps keeps a stuck popup from looping forever; the wait after the loop
        // then decides whether the grid was reached.
        for (int tap = 0; tap < 20 && !popup.HasShownRewards; tap++)
        {
            // The line is checked before it is tapped, on each pass, so it has to be there for
            // every tap that moves the rewards on.
            steps.Check(() => steps.Exists("Continue"), "the line asks for the tap that moves the rewards on").Tap("Continue");
            win.Match.Ui.FramesUntil(() => !popup.IsAnimating());
        }

        steps.WaitUntil(() => popup.HasShownRewards && victory.buttonRoot!.ActiveSelf, "the grid and the victory screen's buttons");
        Assert.False(steps.Exists("Continue"));
        // Thirty frames give a mistaken exit time to begin before the victory scene is checked;
        // only Home may leave.
        steps.Tap("Grid").Frames(30);
        Assert.True(win.Match.Ui.IsLoaded(SceneNames.Ui_Victory));
        steps.Press("Home");
        win.Match.Ui.FramesUntil(() => win.Match.Ui.IsLoaded(SceneNames.MainMenu) && !win.Match.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(new[] { GameQuitMethod.Win }, win.Ended);
    }

    /// <summary>
    /// Gives null when no scene is open, so a type test on it simply fails and the wait goes on.
    /// </summary>
    private static ISceneInterface? Top(WinHost win) => win.Match.Ui.Manager.TopScene?.sceneInterface;

    /// <summary>
    /// Taps the popup's background until the reward grid is up, at most 20 times. When the grid is
    /// already showing, as with a popup that has no chest, the loop is skipped and nothing is
    /// tapped.
    /// </summary>
    private static void TapThroughRewards(WinHost win)
    {
        GameRewardsPopup popup = win.Match.Ui.Host.FindObjectOfType<GameRewardsPopup>()!;
        for (int tap = 0; tap < 20 && !popup.HasShownRewards; tap++)
        {
            // Each tap waits for the chest and the animations to come to rest, and a frame follows
            // it so the popup can react before it is judged again.
            win.Match.Ui.FramesUntil(() => !popup.IsAnimating() && !popup.IsOpeningChest);
            popup.BackgroundClicked();
            win.Match.Ui.Frames(1);
        }

        win.Match.Ui.FramesUntil(() => popup.HasShownRewards);
    }

    /// <summary>
    /// A match of one round on the meadow, in its one-map adventure, played by a saved profile, with the shipped
    /// loot and XP tables; the records the front end reads and the grants' sources are kept for the test.
    /// </summary>
    internal sealed class WinHost : IDisposable
    {
        /// <summary>
        /// A fresh GUID gives each host its own save folder, so one test's profile is not seen by
        /// another.
        /// </summary>
        private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-victory", Guid.NewGuid().ToString("N"));
        private readonly PlayerService service;
        /// <summary>
        /// Field initialisers run before the constructor body, so these two hold the static tables
        /// as they were before the shipped ones replace them; Dispose puts them back.
        /// </summary>
        private readonly LootChanceLookups? lootBefore = GameRewardUtility.LootChanceLookups;
        private readonly PlayerXpDataLookups? xpBefore = GameRewardUtility.PlayerXpDataLookups;

        /// <summary>
        /// The order matters: the profile is loaded and the tables are set before the match is
        /// made, since the match takes the player and the config. Skulls choose the map's XP entry,
        /// while an event id or the beacon flag changes how the win is granted.
        /// </summary>
        public WinHost(int skulls = 1, string? eventId = null, bool beacon = false)
        {
            Directory.CreateDirectory(root);
            (service, Player, _) = TestPlayers.Load(root);
            GameRewardUtility.LootChanceLookups = ProgressionAssets.ReadLootChanceLookups("LootChanceLookups", Shipped("LootChanceLookups.json"));
            GameRewardUtility.PlayerXpDataLookups = ProgressionAssets.ReadPlayerXpDataLookups("PlayerXpLookups", Shipped("PlayerXpLookups.json"));
            var adventure = new AdventureData { name = AdventureId, idName = AdventureId };
            adventure.mapData.Add(new AdventureData.MapData { mapPath = "maps/Meadow.map.json", difficultySkulls = skulls });
            // Only Easy gets a chest, matching the difficulty at which the tests win.
            adventure.adventureChestRewards[GameDifficulty.Easy] = new AdventureData.AdventureChestReward { fixedRewards = new GameRewardsDataVariable { Value = new GameRewardsData { Money = 100 } } };
            var config = new InGame.MatchConfig(adventure, eZone.Grasslands, adventure.mapData[0], beacon, eventId, null, null);
            Match = new MatchScreenHost(player: Player, rounds: OneRound(), config: config);

            // The game's own English, so the screens show the texts a player reads.
            var texts = new LocalizationManager(name => File.ReadAllText(GameHostFixture.RepositoryFile("content/" + name + ".xml")));
            texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
            UiTexts.Manager = texts;
            // Sends the completion records to this host's holder, where the tests read them after
            // the win.
            Match.Screen.Records = () => Records;
            // Deleting the map's save is made to do nothing, so ending the match removes no file
            // through this call.
            Match.Screen.DeleteMapSave = () => { };
            Match.Screen.AdvertsSupported = () => false;
            // A plain scene stands under the main menu's name, giving the way home somewhere to
            // arrive without building the front end.
            Match.Ui.RegisterPlainScene(SceneNames.MainMenu);
            GameRewardsPopupLayout.Register(Match.Ui.Host, null);
            // Both events are static: without the matching removal in Dispose, a later test's
            // grants and endings would still reach this host's lists.
            PlayerEvents.GetLoot += HeardLoot;
            GameEvents.GameEnded += HeardEnd;
        }

        public MatchScreenHost Match { get; }

        public SkyhollowPlayer Player { get; }

        public RecordsHolder Records { get; } = new();

        public List<string> Sources { get; } = new();

        public List<GameQuitMethod> Ended { get; } = new();

        /// <summary>
        /// The first toggle starts the round and the second, once it is active, turns on
        /// fast-forward. It returns while the round is still running, so callers must wait for the
        /// level-complete screen themselves.
        /// </summary>
        public void PlayTheRound()
        {
            Match.Screen.ToggleFastForward();
            Match.Ui.FramesUntil(() => Match.Bridge.IsRoundActive(), 10);

            // The round's one unit walks the whole path; fast-forward takes it there in a third of the frames.
            Match.Screen.ToggleFastForward();
            Match.Ui.FramesUntil(() => Match.TimeScale == InGame.FastForwardTimeScale, 10);
        }

        /// <summary>
        /// Stops listening first and restores the shared tables, then ends the match before
        /// clearing the player service it used. The folder goes last because the profile lives in
        /// it.
        /// </summary>
        public void Dispose()
        {
            PlayerEvents.GetLoot -= HeardLoot;
            GameEvents.GameEnded -= HeardEnd;
            GameRewardUtility.LootChanceLookups = lootBefore;
            GameRewardUtility.PlayerXpDataLookups = xpBefore;
            Match.Dispose();
            service.Clear();
            Directory.Delete(root, true);
        }

        /// <summary>
        /// One red unit is emitted at time 0. The Easy bound starts and ends at index 0, so the
        /// first round is also the last and its end wins the match.
        /// </summary>
        private static RoundSetModel OneRound()
        {
            var wave = new[] { new VumbleEmissionModel(0, Sim.Core.Enemies.VumbleBaseType.Red) };
            var round = new RoundModel(new List<VumbleEmissionModel[]> { wave }, string.Empty, false);
            return new RoundSetModel("OneRound", new[] { round }, new[] { new DifficultyBoundModel("EasyBound") { difficulty = GameDifficulty.Easy, start = 0, end = 0 } });
        }

        /// <summary>
        /// The loot and XP readers take only the content of the file's "data" node, so the wrapper
        /// around it is removed here. A file without that node throws.
        /// </summary>
        private static string Shipped(string file) =>
            JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile(Path.Combine("content", "progression", "rewards", file))))["data"]!.ToString();

        private void HeardLoot(GetLootEventData data) => Sources.Add(data.LootSource);

        private void HeardEnd(GameEndedEventData data) => Ended.Add(data.QuitMethod);
    }

    /// <summary>
    /// Keeps each call in order, duplicates included, so a test can tell one notification from two.
    /// </summary>
    private sealed class HeardBeacon(List<SkyhollowPlayer> told) : IBeaconMapCompleted
    {
        public void CompletedBeaconMap(SkyhollowPlayer player) => told.Add(player);
    }

    /// <summary>
    /// Plain storage for what the match screen writes on a win. A property still null afterwards
    /// means nothing was recorded, which the event and replay tests rely on.
    /// </summary>
    internal sealed class RecordsHolder : ICompletedMatchRecords
    {
        public PreviousGameInfo? PreviouslyCompletedGameInfo { get; set; }

        public object? PreviouslyCompletedAdventureInfo { get; set; }
    }
}
