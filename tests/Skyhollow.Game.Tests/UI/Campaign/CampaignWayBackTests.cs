using System.Linq;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.End;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>
/// The ways back through the campaign, on the real boot and the shipped content, by input alone: from the defeat
/// screen's home the zone's post-game flow puts the player on the map's setup again, and from there each screen's
/// back leads on to the world map.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class CampaignWayBackTests
{
    private const string Adventure = "Tavromel";

    // A player past the first mission is led to the tutorial adventure, loses its first map on Easy by letting the
    // units through, and presses home: the zone's post-game flow ends on that map's setup, over its track select,
    // where Easy starts the same map again.
    [Fact]
    public void Home_from_a_lost_tutorial_adventure_lands_on_its_setup_and_the_map_is_played_again()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.InitialMission, shippedContent: true, changeShipped: shipped => FewLives(shipped, "Tavromel1"));
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.PressStart();

        // The word on the world map, then the candy lands, their tutorial adventure, its first track.
        boot.FramesUntil(() => FrontendWorld.instance is not null && boot.Steps.Exists("TalkingHeads/Tap"), 2400);
        TapThrough(boot);
        boot.FramesUntil(() => boot.Steps.Exists("ZoneCallout_Candy/PlayButton") && !Changing(), 900, TopName);
        boot.Frames(30);
        boot.Steps.Press("ZoneCallout_Candy/PlayButton");
        boot.FramesUntil(() => Top<FrontendZone>() is not null && !Changing(), 900, TopName);
        boot.Frames(60);

        // The tutorial points at the adventure's callout, lifted over the zone: the player taps it.
        boot.Steps.Press(Skyhollow.UI.Campaign.Zone.AdventureInfoObject.CalloutNamePrefix + Adventure + "/Callout");
        boot.FramesUntil(() => TopName() == SceneNames.UI_AdventureStoryInfo && !Changing(), 600, TopName);
        boot.Frames(30);
        boot.Steps.Press("StoryInfo/Play");
        WaitTapping(boot, () => TopName() == SceneNames.UI_AdventureTrackSelect && !Changing(), 1200);
        boot.Frames(30);
        boot.Steps.Press("Track1/Select");
        boot.FramesUntil(() => Top<AdventureSetup>() is { LockDifficultySelection: GameDifficulty.Easy } && !Changing(), 600, TopName);
        boot.Frames(30);
        boot.Steps.Press(nameof(GameDifficulty.Easy));
        boot.FramesUntil(() => InGame.instance is { IsDestroyed: false, matchStarted: true } && !Changing(), 1800, TopName);

        // Rounds are started and nothing is placed: the units leak until the lives are gone.
        PlayUntil(boot, () => Top<DefeatScreen>() is not null);
        boot.Frames(30);
        boot.Steps.Press("DefeatScreen/Panel/Home");
        WaitTapping(boot, () => Top<AdventureSetup>() is not null && !Changing() && InGame.instance is null or { IsDestroyed: true }, 2400);
        boot.Frames(30);

        // The map's setup, with the track select under it and the zone under that.
        Assert.Equal((Adventure, 0), (AdventureManager.instance!.GetCurrentAdventure()?.idName, AdventureManager.instance.GetCurrentAdventureMapIndex()));
        Assert.Equal(
            new[] { ZoneScene(), SceneNames.UI_AdventureTrackSelect, SceneNames.UI_AdventureDifficultySelect },
            UISceneManager.instance!.SceneList.Select(s => s.sceneName).TakeLast(3));
        Assert.True(boot.Steps.Get<Skyhollow.Engine.UI.Button>(nameof(GameDifficulty.Easy)).Interactable);

        // The retry: the same map starts again.
        int started = boot.Checkpoints.Count(c => c == InGame.MatchStartedCheckpoint);
        boot.Steps.Press(nameof(GameDifficulty.Easy));
        boot.FramesUntil(() => InGame.instance is { IsDestroyed: false, matchStarted: true } && boot.Checkpoints.Count(c => c == InGame.MatchStartedCheckpoint) > started && !Changing(), 1800, TopName);
        Assert.Equal(Adventure, InGame.instance!.config.adventure?.idName);
        Assert.Equal(0, AdventureManager.instance.GetCurrentAdventureMapIndex());
    }

    // A returning player opens a map's setup from the world map; the key and the overlay's back button each close it
    // back onto the track select, from which the same map opens again.
    [Theory]
    [InlineData("Escape")]
    [InlineData("Back")]
    public void The_setup_opened_from_the_world_map_closes_by_its_back_button_and_by_escape(string way)
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.PressStart();
        string adventure = OpenFirstTrackOfGrasslands(boot);
        for (int time = 0; time < 2; time++)
        {
            if (time > 0)
            {
                boot.Frames(30);
                boot.Steps.Press("Track1/Select");
                boot.FramesUntil(() => Top<AdventureSetup>() is not null && !Changing(), 600, TopName);
                boot.Frames(30);
            }

            if (way == "Escape") boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
            else boot.Steps.Press("Overlay/Back");
            boot.FramesUntil(() => TopName() == SceneNames.UI_AdventureTrackSelect && !Changing(), 300, TopName);
        }

        Assert.Equal(adventure, AdventureManager.instance!.GetCurrentAdventure()?.idName);
    }

    // A returning player loses a map and presses home: from the map's setup the back key, then the overlay's back
    // button twice, lead through the track select and the zone to the world map.
    [Fact]
    public void After_a_lost_map_the_setup_the_track_select_and_the_zone_each_lead_back_to_the_world_map()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true, changeShipped: shipped => FewLives(shipped, "Meadow"));
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.PressStart();
        OpenFirstTrackOfGrasslands(boot);
        boot.Steps.Press(nameof(GameDifficulty.Easy));
        boot.FramesUntil(() => InGame.instance is { IsDestroyed: false, matchStarted: true } && !Changing(), 1800, TopName);
        PlayUntil(boot, () => Top<DefeatScreen>() is not null);
        boot.Frames(30);
        boot.Steps.Press("DefeatScreen/Panel/Home");
        WaitTapping(boot, () => Top<AdventureSetup>() is not null && !Changing() && InGame.instance is null or { IsDestroyed: true }, 2400);
        boot.Frames(30);

        boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
        boot.FramesUntil(() => TopName() == SceneNames.UI_AdventureTrackSelect && !Changing(), 300, TopName);
        boot.Frames(30);
        boot.Steps.Press("Overlay/Back");
        boot.FramesUntil(() => Top<FrontendZone>() is not null && !Changing(), 300, TopName);
        boot.Frames(30);
        boot.Steps.Press("Overlay/Back");
        boot.FramesUntil(() => TopName() == SceneNames.MainMenu && !Changing(), 600, TopName);
    }

    // The setup's loadout opens a hero's screen and the powers over it; each closes back onto the setup, shown again.
    [Fact]
    public void The_heroes_and_powers_opened_from_the_setup_close_back_onto_it()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.PressStart();
        OpenFirstTrackOfGrasslands(boot);
        string hero = boot.Steps.Find("Loadout/Towers").Transform.GetChild(0).GameObject.Name;

        boot.Steps.Press("Loadout/Towers/" + hero);
        boot.FramesUntil(() => TopName() == SceneNames.UI_CharacterLoadout_Character && !Changing(), 600, TopName);
        boot.Frames(30);
        Back(boot, SceneNames.UI_AdventureDifficultySelect);
        Assert.True(boot.Steps.Exists("Loadout/Towers/" + hero));

        boot.Steps.Press("PowersTab");
        boot.Frames(10);
        boot.Steps.Press("PowersTab");
        boot.FramesUntil(() => TopName() == SceneNames.UI_PowerLoadout && !Changing(), 600, TopName);
        boot.Frames(30);
        Back(boot, SceneNames.UI_AdventureDifficultySelect);
        Assert.True(boot.Steps.Exists("PowersTab"));
    }

    // Each screen of the way to a match answers the back key: the story popup and the kingdom menu close onto the
    // zone, the zone goes back to the world map, and the daily deals close onto the world map.
    [Fact]
    public void The_story_popup_the_kingdom_menu_the_zone_and_the_daily_deals_each_close_by_the_back_key()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.PressStart();
        boot.FramesUntil(() => FrontendWorldOverlay.instance is { IsShown: true, Animating: false } && TopName() == SceneNames.MainMenu && !Changing(), 2400, TopName);
        boot.FramesUntil(() => boot.Steps.Exists("ZoneCallout_Grasslands/PlayButton"), 600, TopName);
        boot.Steps.Press("ZoneCallout_Grasslands/PlayButton");
        boot.FramesUntil(() => Top<FrontendZone>() is not null && !Changing(), 900, TopName);
        boot.Frames(60);
        string zone = TopName();

        string adventure = AdventureManager.instance!.GetAdventuresForZone(eZone.Grasslands).zoneAdventures[0].idName;
        boot.Steps.Press(ZoneScenes.CharacterPrefix + adventure);
        boot.FramesUntil(() => TopName() == SceneNames.UI_AdventureStoryInfo && !Changing(), 600, TopName);
        boot.Frames(30);
        Back(boot, zone);

        boot.Steps.Press("KingdomMenu");
        boot.FramesUntil(() => TopName() == SceneNames.UI_KingdomMenuScene && !Changing(), 600, TopName);
        boot.Frames(30);
        Back(boot, zone);

        Back(boot, SceneNames.MainMenu);
        boot.FramesUntil(() => FrontendWorldOverlay.instance is { IsShown: true, Animating: false } && boot.Steps.Exists("SideBar/Buttons/DailyDeals"), 600, TopName);
        boot.Steps.Press("SideBar/Buttons/DailyDeals");
        boot.FramesUntil(() => TopName() == SceneNames.UI_DailyDeals && !Changing(), 600, TopName);
        boot.Frames(30);
        Back(boot, SceneNames.MainMenu);
    }

    private static void Back(BootHost boot, string to)
    {
        boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
        boot.FramesUntil(() => TopName() == to && !Changing(), 600, TopName);
        boot.Frames(30);
    }

    // The first track of the Grasslands' first adventure, from the world map: its callout, the adventure, its story, the track.
    internal static string OpenFirstTrackOfGrasslands(BootHost boot)
    {
        boot.FramesUntil(() => FrontendWorldOverlay.instance is { IsShown: true, Animating: false } && TopName() == SceneNames.MainMenu && !Changing(), 2400, TopName);
        boot.FramesUntil(() => boot.Steps.Exists("ZoneCallout_Grasslands/PlayButton"), 600, TopName);
        boot.Steps.Press("ZoneCallout_Grasslands/PlayButton");
        boot.FramesUntil(() => Top<FrontendZone>() is not null && !Changing(), 900, TopName);
        boot.Frames(60);
        string adventure = AdventureManager.instance!.GetAdventuresForZone(eZone.Grasslands).zoneAdventures[0].idName;
        OpenFirstTrackSetup(boot, adventure);
        return adventure;
    }

    // From a zone's screen: the adventure, its story, its first track, up to the setup screen's difficulties.
    internal static void OpenFirstTrackSetup(BootHost boot, string adventure)
    {
        boot.Steps.Press(ZoneScenes.CharacterPrefix + adventure);
        boot.FramesUntil(() => TopName() == SceneNames.UI_AdventureStoryInfo && !Changing(), 600, TopName);
        boot.Frames(30);
        boot.Steps.Press("StoryInfo/Play");
        WaitTapping(boot, () => TopName() == SceneNames.UI_AdventureTrackSelect && !Changing(), 1200);
        boot.Frames(30);
        boot.Steps.Press("Track1/Select");
        boot.FramesUntil(() => Top<AdventureSetup>() is not null && !Changing(), 600, TopName);
        boot.Frames(30);
    }

    // The map's Easy lives cut to a few, so the units of its first rounds are enough to lose it.
    internal static void FewLives(string shipped, string roundSet)
    {
        string rounds = System.IO.Path.Combine(shipped, "rounds", roundSet + ".json");
        string text = System.IO.File.ReadAllText(rounds);
        text = new System.Text.RegularExpressions.Regex("\"startingHealth\": *[0-9.]+").Replace(text, "\"startingHealth\": 5", 1);
        System.IO.File.WriteAllText(rounds, text);
    }

    // What the player does in the match: taps the dialogue on, and presses play whenever a round can start.
    internal static void PlayUntil(BootHost boot, System.Func<bool> done)
    {
        for (int frame = 0; frame < 60 * 60 * 10 && !done(); frame++)
        {
            if (boot.Steps.Exists("TalkingHeads/Tap"))
            {
                boot.Steps.Press("TalkingHeads/Tap");
                boot.Frames(20);
                continue;
            }

            // A tip the match explains itself with (the heroes' allies, say) is tapped away.
            if (TopName() == Skyhollow.UI.Framework.Widgets.UI.TipsPopupId && !Changing() && boot.Steps.Exists("Background"))
            {
                boot.Steps.Press("Background");
                boot.Frames(10);
                continue;
            }

            if (InGame.instance is { Simulation: { } match } screen && !match.IsRoundActive() && screen.CanStartRound() && boot.Steps.Exists("Play") && !InputLocked())
            {
                boot.Steps.Press("Play");
                continue;
            }

            boot.Frames(1);
        }

        Assert.True(done(), "the match did not end in a defeat: " + TopName());
    }

    internal static void WaitTapping(BootHost boot, System.Func<bool> done, int limit)
    {
        for (int frame = 0; frame < limit && !done(); frame++)
        {
            if (boot.Steps.Exists("TalkingHeads/Tap"))
            {
                boot.Steps.Press("TalkingHeads/Tap");
                boot.Frames(20);
            }
            else
            {
                boot.Frames(1);
            }
        }

        boot.FramesUntil(done, 60, TopName);
    }

    private static void TapThrough(BootHost boot)
    {
        boot.FramesUntil(() => boot.Steps.Exists("TalkingHeads/Tap"), 600);
        for (int tap = 0; tap < 12 && boot.Steps.Exists("TalkingHeads/Tap"); tap++)
        {
            boot.Steps.Press("TalkingHeads/Tap");
            boot.Frames(30);
        }
    }

    private static string ZoneScene() => AdventureManager.instance!.GetZoneDataForZone(eZone.Candy)!.GetZoneName();

    private static bool InputLocked() => Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked;

    internal static T? Top<T>()
        where T : class => UISceneManager.instance?.TopScene?.sceneInterface as T;

    internal static string TopName() => UISceneManager.instance?.TopScene?.sceneName ?? "(none)";

    internal static bool Changing() => UISceneManager.instance is { IsStillChangingScreens: true };
}
