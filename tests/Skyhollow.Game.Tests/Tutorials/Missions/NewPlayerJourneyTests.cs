using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

// The boot and the matches raise the process-wide hubs and the analytics dispatcher.
[Collection(GlobalStateCollection.Name)]
public class NewPlayerJourneyTests
{
    // Tests of single steps give the flow a configuration of their own and leave none behind; this one plays the
    // shipped tutorial with the shipped configuration.
    public NewPlayerJourneyTests() => Skyhollow.UI.Tutorials.Flow.Tutorial.ConfigSource = Skyhollow.UI.Tutorials.Flow.Tutorial.LoadShippedConfig;

    private const string Target = "completed_character_mission";

    private static readonly string[] Checkpoints =
    {
        "started_initial_mission", "entered_treeexterior", "placed_oskel", "upgraded_oskel", "placed_torvin", "upgraded_torvin", "left_treeexterior", "completed_initial_mission",
        "started_tavromel_mission", "entered_sucrosia_zone", "used_snorvelle", "completed_tavromel_1", "completed_tavromel_2", "completed_tavromel_mission",
        "started_wishorb_mission", "collected_cardinel", "collected_icecream", "completed_wishorb_mission",
        "started_character_mission", "selected_oskel", "equipped_cardinel", "levelled_up_oskel", "selected_dorv", "equipped_icecream", "completed_character_mission",
    };

    // An empty profile on the shipped content, played by input alone from the title through the four tutorial
    // missions: the first match; the tutorial adventure on Easy, where the new player places the heroes the shop
    // offers beside the track, upgrades them, uses the power the guide walks them to on the blimp and wins both maps;
    // the adventure's chest and the two cards of its wish orb; the heroes' screens. Then the side bar opens the
    // store, the heroes, a hero's screen, the quests, the achievements, the powers and (from their rank) the daily
    // rewards, each with its way back. The local services' shipped events run, whose collection event unlocks at the
    // first rank: its button shows once the tutorial is done and opens the event's grid popup, closed back onto the
    // world map.
    [Fact]
    public void A_new_player_plays_the_four_tutorial_missions_by_input_and_reaches_the_side_bars_screens()
    {
        using var sink = new CheckpointSink();
        using var boot = new BootHost(settingsJson: WithShippedEvents(), preferences: BootHost.Answered, completedTutorial: TutorialProgress.None, shippedContent: true);
        var player = new NewPlayer(boot);

        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.Steps.Press("ready/start");
        PlayUntil(boot, player, sink, Target);

        Assert.Equal(Checkpoints.TakeWhile(c => c != Target).Append(Target), sink.Passed().Take(Array.IndexOf(Checkpoints, Target) + 1));

        // Where the guide hides the overlay's back button, it leaves a control on each screen that leads on: the one
        // its hand points at, or the only one left usable. The difficulty screen, the heroes' screens, the item
        // picker and the wish orbs are among them.
        var withoutBack = player.MovesWithoutBack.Where(m => m.Screen != SceneNames.UI_TalkingHeads).GroupBy(m => m.Screen).ToDictionary(g => g.Key, g => g.Select(m => m.Move).ToList());
        Assert.Subset(
            withoutBack.Keys.ToHashSet(),
            new HashSet<string> { SceneNames.UI_AdventureDifficultySelect, SceneNames.UI_CharacterLoadout_Characters, SceneNames.UI_CharacterLoadout_Character, SceneNames.UI_CharacterLoadout_Items, SceneNames.UI_CharacterLoadout_Item, SceneNames.UIWishOrbsPopup });
        Assert.All(withoutBack, screen => Assert.True(
            screen.Value.Any(move => move.StartsWith("pressed the pointed-at ", StringComparison.Ordinal) || move.StartsWith("pressed the only control ", StringComparison.Ordinal) || move.StartsWith("tapped the adventure ", StringComparison.Ordinal)),
            screen.Key + " hid the back button and offered nothing to press: " + string.Join(" > ", screen.Value)));
        Assert.True(boot.Players.Player!.HasCompletedTutorial(TutorialProgress.All));

        // The mission leaves the daily quests open over the world map; the player closes them and goes through
        // the side bar, each screen closed again by the overlay's back button.
        boot.FramesUntil(() => !Skyhollow.UI.Tutorials.Flow.Tutorial.IsRunning && Top() == SceneNames.UI_DailyQuests && Settled(), 1800, Top);
        Back(boot);
        foreach ((string button, string screen) in SideBar)
        {
            boot.FramesUntil(() => boot.Steps.TryFind("Buttons/" + button) is not null && Settled(), 600, () => button + " over " + Top());
            boot.Steps.Press("Buttons/" + button);
            boot.FramesUntil(() => Top() == screen && Settled(), 900, () => button + " opened " + Top());
            boot.Frames(10);
            Back(boot);
        }

        // The daily rewards open from their rank on; below it the side bar does not offer them.
        Assert.Equal(Skyhollow.Progression.Loot.GameRewardUtility.AreDailyRewardsAvailable(boot.Players.Player!), boot.Steps.TryFind("Buttons/DailyRewards") is not null);
        if (boot.Steps.TryFind("Buttons/DailyRewards") is not null)
        {
            boot.Steps.Press("Buttons/DailyRewards");
            boot.FramesUntil(() => Top() == SceneNames.UI_DailyRewards && Settled(), 900, Top);
            Back(boot);
        }

        // The event's info the first time, should the world map not have shown it as the event unlocked, then its
        // grid popup.
        boot.FramesUntil(() => boot.Steps.TryFind(EventButton) is not null && Settled(), 600, () => "no event button over " + Top());
        boot.Steps.Press(EventButton);
        boot.FramesUntil(() => Settled() && Top() is EventInfo or Skyhollow.UI.Events.Collection.Popups.CollectionEventPopupLayout.GridScreenName, 900, () => "the event button opened " + Top());
        if (Top() == EventInfo)
        {
            boot.Steps.Press("Overlay/Back");
            boot.FramesUntil(() => Settled() && Top() == Skyhollow.UI.Events.Collection.Popups.CollectionEventPopupLayout.GridScreenName, 900, () => "the event's info led to " + Top());
        }

        boot.Frames(10);
        Back(boot);
        Assert.NotNull(boot.Steps.TryFind(EventButton));
    }

    private const string EventButton = "Buttons/EventButtons/" + Skyhollow.UI.Events.Collection.Popups.CollectionEventPopupLayout.ButtonTemplate;
    private const string EventInfo = Skyhollow.UI.Events.Collection.Popups.CollectionEventPopup.InfoPopupName;

    // The shipped settings with the local services' shipped events running now, as the game's own services publish them.
    private static string WithShippedEvents()
    {
        var settings = Newtonsoft.Json.Linq.JObject.Parse(System.IO.File.ReadAllText(Skyhollow.Game.Tests.Shell.GameHostFixture.RepositoryFile("content/settings/default-sku.json")));
        settings["events"] = Newtonsoft.Json.Linq.JArray.Parse(Skyhollow.Services.Local.LocalLiveEvents.Shipped().At(DateTimeOffset.UtcNow).ToJsonString());
        return settings.ToString();
    }

    private static readonly (string Button, string Screen)[] SideBar =
    {
        ("Store", SceneNames.UI_Store),
        ("Characters", SceneNames.UI_CharacterLoadout_Characters),
        ("Heroes", SceneNames.UI_CharacterLoadout_Character),
        ("Quests", SceneNames.UI_DailyQuests),
        ("Achievements", SceneNames.UI_Achievements),
        ("Powers", Skyhollow.UI.Loadout.Powers.PowersScreen.kScreenName),
    };

    private static string Top() => UISceneManager.instance?.TopScene?.sceneName ?? "no screen";

    private static bool Settled() => UISceneManager.instance is { IsStillChangingScreens: false } && !LoadingScreen.IsVisible && !Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked;

    // Back by the overlay's button, as the mouse does, until the world map stays on top: it brings up a popup that
    // is due (the running event's, as it unlocks) a moment after it shows.
    private static void Back(BootHost boot)
    {
        for (int i = 0; i < 6; i++)
        {
            boot.FramesUntil(Settled, 600, Top);
            boot.Frames(30);
            if (Top() == SceneNames.MainMenu && Settled()) break;
            boot.FramesUntil(() => boot.Steps.TryFind("Overlay/Back") is not null && Settled(), 600, () => "no way back from " + Top());
            boot.Steps.Press("Overlay/Back");
        }

        Assert.Equal(SceneNames.MainMenu, Top());
    }

    private static string Shown(Skyhollow.Engine.Objects.GameObject go, int depth)
    {
        if (!go.ActiveInHierarchy || depth > 4) return string.Empty;
        var parts = new System.Collections.Generic.List<string>();
        for (int i = 0; i < go.Transform.ChildCount; i++) parts.Add(Shown(go.Transform.GetChild(i).GameObject, depth + 1));
        parts.RemoveAll(string.IsNullOrEmpty);
        return go.Name + (go.GetComponent<Skyhollow.Engine.UI.Button>() is { } b ? (b.Interactable ? "[b]" : "[b-]") : string.Empty) + (parts.Count > 0 ? "(" + string.Join(" ", parts) + ")" : string.Empty);
    }

    // Plays until the checkpoint is passed; a stretch of a minute of play with no new checkpoint is a dead end, named
    // by the last checkpoint, the top screen and the player's last move.
    internal static void PlayUntil(BootHost boot, NewPlayer player, CheckpointSink sink, string checkpoint)
    {
        int lastCount = -1;
        int still = 0;
        while (!sink.Passed().Contains(checkpoint))
        {
            if (!player.PlayOneMove()) boot.Frames(1);
            int count = sink.Passed().Count;
            still = count == lastCount ? still + 1 : 0;
            lastCount = count;
            if (still > 60 * 90)
            {
                string top = UISceneManager.instance?.TopScene?.sceneName ?? "no screen";
                if (FrontendWorld.instance is { } w) top += " (world: selected " + (w.CurrentLocation?.GameObject.Name ?? "none") + ", camera " + w.WorldMover?.Transform.Position + ", candy " + w.GetZoneLocation(Skyhollow.Progression.eZone.Candy)?.worldPosition?.Position + ", info root " + w.infoRootObject?.ActiveInHierarchy + ", movement " + w.WorldMover?.WorldMovementEnabled + ", focusing " + w.WorldMover?.IsMovingToTarget + ", camera at " + w.WorldMover?.CameraPosition + ")";
                if (boot.Steps.TryFind("WishOrbsPopup") is { } orbs) top += " (orbs: " + Shown(orbs, 0) + ")";
                throw new InvalidOperationException("Stuck after \"" + sink.Passed().LastOrDefault() + "\" on " + top + "; last move: " + player.LastMove + "; " + player.Pointing() + " | " + boot.Report());
            }
        }
    }
}
