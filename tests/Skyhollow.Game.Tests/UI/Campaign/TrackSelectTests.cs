/*
 * Opens the track select over a zone and checks which tracks can be picked, their medals and event
 * pictures, the animations, the tutorial's forced track and the chest waiting after a finished
 * adventure. Progress and the results of the previous game are set on the host first, because the
 * zone and the popup read them as they open. Most tests then go through Open, which returns the
 * popup once it stands still; the animation test opens the scene itself to catch the growth half
 * way. Picks lead on to the difficulty select, and the tests wait for that scene before reading
 * the map index.
 */
using System.Linq;
using Skyhollow.Progression.Rewards;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>The track select over a zone: tracks open by the count completed, medals per offered difficulty, the chest to collect.</summary>
[Collection(UiTestHost.Collection)]
public class TrackSelectTests
{
    /// <summary>
    /// Makes the adventure current before the zone opens, then opens the track select over it. With
    /// byTheZone true it opens nothing itself and only waits, so the zone's own flow has to bring
    /// the popup up or the wait is not met.
    /// </summary>
    private static FrontendAdventure Open(ZoneScreenHost host, string adventure, bool byTheZone = false)
    {
        host.Manager.SetCurrentAdventure(host.Adventure(adventure));
        host.OpenZone();
        if (!byTheZone) host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_AdventureTrackSelect, null, true, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendAdventure && !host.Ui.Manager.IsStillChangingScreens);
        FrontendAdventure popup = host.Ui.Host.FindObjectOfType<FrontendAdventure>()!;

        // The player presses once the panel has grown into place.
        host.Ui.FramesUntil(() => !popup.IsAnimating());
        return popup;
    }

    /// <summary>
    /// The number of completed maps decides, not their position: with only map 2 done the count is
    /// 1, so tracks 0 and 1 open and track 2 stays shut although it was won, giving "110". Two
    /// completed maps open all three.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "100")]
    [InlineData(new[] { 2 }, "110")]
    [InlineData(new[] { 0, 2 }, "111")]
    public void Tracks_open_by_how_many_maps_are_completed_not_which(int[] completed, string selectable)
    {
        using var host = new ZoneScreenHost();
        foreach (int map in completed) host.Player.SetAdventureCompleteLevel(GameDifficulty.Medium, "Tavromel", 3, map);

        FrontendAdventure popup = Open(host, "Tavromel");

        TrackInfoObject[] tracks = popup.GetTrackInfoObjects()!.Select(t => t!).ToArray();
        Assert.Equal(selectable, string.Concat(tracks.Select(t => t.Selectable ? '1' : '0')));
        // The lock picture is read inverted, so the same string has to come out of both checks: a
        // track that can be picked shows no lock, and one that cannot does.
        Assert.Equal(selectable, string.Concat(tracks.Select(t => t.lockedRoot!.ActiveSelf ? '0' : '1')));
        Assert.Equal("Stage 1", tracks[0].statusDisplay!.titleText!.Text);
        Assert.Equal(host.Adventure("Tavromel").GetDisplayTitleStr(Skyhollow.UI.Widgets.UiTexts.Get), popup.adventureDisplayName!.Text);
    }

    // A season's collection event, running or over, gives the stages along the path its picture; a season without
    // an event shows nothing in its place.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stages_along_the_path_wear_the_picture_of_the_seasons_shipped_event_running_or_over(bool running)
    {
        string file = Skyhollow.Game.Tests.Shell.GameHostFixture.RepositoryFile("content/bundles/frostfall-assets/Frostfall.json");
        var shipped = Skyhollow.UI.Events.Collection.CollectionEventDataFile.Read("Frostfall", Newtonsoft.Json.Linq.JObject.Parse(System.IO.File.ReadAllText(file))["data"]!.ToString());
        Newtonsoft.Json.Linq.JObject published = Skyhollow.Game.Tests.UI.Events.CollectionEvents.ShippedLiveEvents.RunningNow("frostfall");
        // Moves the end to an hour ago for the second case, before the JSON is turned into the
        // event model below; the rest of the event stays the same.
        if (!running) published["end"] = System.DateTimeOffset.UtcNow.AddHours(-1).ToUnixTimeMilliseconds();
        var settings = new Skyhollow.Services.Settings.SkuModel { events = new System.Collections.Generic.List<Skyhollow.Services.Settings.SkuEvent> { published.ToObject<Skyhollow.Services.Settings.SkuEvent>()! } };
        // Both hooks are static, so the old ones are kept here and put back in the finally block,
        // whatever the assertions do.
        var settingsBefore = Skyhollow.UI.Events.Collection.SkuGameEventManager.Settings;
        var serviceBefore = Skyhollow.UI.Events.Collection.Popups.CollectionEventServices.EventManager;
        // The loader hands out the shipped event only for its own bundle and asset name and null
        // for others, so a lookup under a wrong name finds no data.
        var service = new Skyhollow.UI.Events.Collection.SkuGameEventManager((bundle, asset) => bundle == "frostfall-assets" && asset == "Frostfall" ? shipped : null, _ => true);
        Skyhollow.UI.Events.Collection.SkuGameEventManager.Settings = () => settings;
        Skyhollow.UI.Events.Collection.Popups.CollectionEventServices.EventManager = () => service;
        try
        {
            using var host = new ZoneScreenHost(registerFirst: engine => Skyhollow.Game.Tests.UI.Loadout.ShippedIcons.Ship(engine, "Star"));
            Open(host, "Tavromel");

            var picture = host.Steps.Find("Track1/ChristmasPathItem").GetComponent<Skyhollow.Engine.UI.Image>()!;
            Assert.True(picture.GameObject.ActiveInHierarchy);
            Assert.Equal(Skyhollow.UI.Widgets.UiArt.For(host.Ui.Host).Icon("Star").Texture, picture.Texture);
            // Needed beside the comparison above, which would also hold if the icon and the
            // picture both had no texture.
            Assert.NotNull(picture.Texture);
            Assert.False(host.Steps.Exists("Track1/InvestigationPathItem"));
        }
        finally
        {
            Skyhollow.UI.Events.Collection.SkuGameEventManager.Settings = settingsBefore;
            Skyhollow.UI.Events.Collection.Popups.CollectionEventServices.EventManager = serviceBefore;
        }
    }

    [Fact]
    public void Picking_a_track_opens_the_difficulty_select_for_that_map_and_coming_back_keeps_the_same_layout()
    {
        using var host = new ZoneScreenHost();
        // One completed map is what opens the second track; without it the press on Track2 below
        // would meet a locked track.
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Tavromel", 3, 0);
        FrontendAdventure popup = Open(host, "Tavromel");
        AdventureTracksLayoutDisplay layout = popup.Layout!;

        host.Steps.Press("Track2/Select");
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureDifficultySelect && !host.Ui.Manager.IsStillChangingScreens);
        // Track names count from 1 and map indexes from 0, so Track2 is map 1.
        Assert.Equal(1, host.Manager.GetCurrentAdventureMapIndex());
        var setup = (Skyhollow.UI.Campaign.Adventure.AdventureSetupSceneData)host.Ui.Host.FindObjectOfType<Skyhollow.UI.Campaign.Adventure.AdventureSetup>()!.sceneData!;
        Assert.Equal((null, "UIZone_Grasslands"), (setup.eventId, setup.ZoneData?.GetZoneName()));
        // The popup is switched off under the difficulty select, not destroyed, which is why the
        // same popup and the same layout object can be checked after moving back.
        host.Ui.FramesUntil(() => !popup.GameObject.ActiveSelf);

        host.Ui.Manager.StartMoveBack(null, null);
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureTrackSelect && !host.Ui.Manager.IsStillChangingScreens);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Same(layout, popup.Layout);
    }

    // Opening grows and fades the whole panel in; a pick fades only the tracks out for the difficulty select, and
    // coming back from it fades them in again while the panel stays as it is.
    [Fact]
    public void The_panel_grows_in_on_opening_and_the_tracks_alone_fade_out_for_a_pick_and_in_again_on_the_way_back()
    {
        using var host = new ZoneScreenHost();
        // Does not use Open, since that returns only after the opening animation has ended and
        // this test has to look at the panel while it is still growing.
        host.Manager.SetCurrentAdventure(host.Adventure("Tavromel"));
        host.OpenZone();
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_AdventureTrackSelect, null, true, false, null);
        host.Ui.FramesUntil(() => host.Ui.Host.FindObjectOfType<FrontendAdventure>() is { GameObject.ActiveSelf: true } p && p.IsAnimating());
        FrontendAdventure popup = host.Ui.Host.FindObjectOfType<FrontendAdventure>()!;
        var panel = popup.firstShowTweensObject!;
        var tracks = popup.reshowTweensObject!.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!;
        // Three frames in, scale and alpha should lie strictly between their start and end. The
        // upper bound of 0.999 rejects a panel that jumped straight to its full size of 1.
        host.Ui.Frames(3);
        Assert.InRange(panel.Transform.LocalScale.X, 0.8f, 0.999f);
        Assert.InRange(panel.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!.Alpha, 0.01f, 0.999f);
        host.Ui.FramesUntil(() => !popup.IsAnimating());
        Assert.Equal((1f, 1f), (panel.Transform.LocalScale.X, tracks.Alpha));

        host.Steps.Press("Track1/Select");
        host.Ui.FramesUntil(() => !popup.GameObject.ActiveSelf);
        // The tracks have faded out completely while the panel around them keeps full alpha, which
        // shows that the pick animates the inner group only.
        Assert.Equal(0f, tracks.Alpha);
        Assert.Equal(1f, panel.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!.Alpha);

        host.Ui.PressBack();
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureTrackSelect && popup.GameObject.ActiveSelf && popup.IsAnimating());
        host.Ui.Frames(3);
        Assert.InRange(tracks.Alpha, 0.01f, 0.999f);
        Assert.Equal(1f, panel.Transform.LocalScale.X);
        host.Ui.FramesUntil(() => !popup.IsAnimating());
        Assert.Equal(1f, tracks.Alpha);
    }

    // The tutorial forces the first map: only that track takes a press and it is pointed at. A forced map of another
    // adventure (a tutorial's force left over in another zone) gates nothing, or no track would ever open.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_forced_track_alone_opens_and_is_pointed_at_but_a_forced_map_of_another_adventure_gates_nothing(bool forcedHere)
    {
        using var host = new ZoneScreenHost();
        // Completing the first map opens the second track by progress, so in the forced case
        // nothing but the force can be what stops the press on Track2.
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Tavromel", 3, 0);
        FrontendAdventure popup = Open(host, "Tavromel");
        // Set after the popup is open, so the popup has to notice the force in its later frames.
        // "NoSuchMap" stands for a map that is not in this adventure.
        host.ZoneScreen!.ForceTrackSelection = forcedHere ? host.Adventure("Tavromel").mapData[0].GetMapName() : "NoSuchMap";
        host.Ui.Frames(2);
        var pointed = popup.GetTrackInfoObjects()![0]!.GetComponentInChildren<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>(includeInactive: true)!;
        // The hand may still be on its way or already be shown after two frames; either counts as
        // pointing at the track.
        Assert.Equal(forcedHere, pointed.IsHandPending || pointed.ActivePointer is not null);

        host.Steps.Press("Track2/Select");
        host.Ui.Frames(30);
        Assert.Equal(forcedHere ? SceneNames.UI_AdventureTrackSelect : SceneNames.UI_AdventureDifficultySelect, host.Top);
        Assert.Equal(forcedHere, !popup.GetHardwareCanMoveBack());
        // Without a force here the press on Track2 has already led to the difficulty select, so
        // there is no track left to press.
        if (!forcedHere) return;

        host.Steps.Press("Track1/Select");
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureDifficultySelect && !host.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(0, host.Manager.GetCurrentAdventureMapIndex());
    }

    [Fact]
    public void A_map_offering_easy_and_hard_has_two_medal_slots_and_a_first_win_at_hard_animates_only_that_medal()
    {
        using var host = new ZoneScreenHost();
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Birch", 2, 0);
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Hard, "Birch", 2, 0);
        host.Manager.SetCurrentAdventureMapIndex(0);
        // The player holds both medals by now; the previous game's map and difficulty are what
        // single out the hard one as new.
        host.Game.PreviouslyCompletedGameInfo = new PreviousGameInfo("BirchMap0", new GameRewards(), GameDifficulty.Hard, null);

        FrontendAdventure popup = Open(host, "Birch");

        TrackAwardsDisplay awards = popup.GetTrackInfoObjects()![0]!.trackAwards!;
        // The four medal slots go by difficulty, and Birch offers easy and hard, so slots 0 and 2
        // are on while 1 and 3 are off, on the medals and on their background alike.
        Assert.Equal(new[] { true, false, true, false }, awards.medals.Select(m => m!.GameObject.ActiveSelf));
        Assert.Equal(new[] { true, false, true, false }, popup.GetTrackInfoObjects()![0]!.trackAwardsBackground!.medals.Select(m => m!.ActiveSelf));
        Assert.Equal((MedalDisplay.MedalState.Claimed, MedalDisplay.MedalState.JustAwarded), (awards.medals[0]!.State, awards.medals[2]!.State));
        // The new medal pops in from larger and settles; the one already held stands still.
        var popped = new System.Collections.Generic.HashSet<string?>();
        Skyhollow.Engine.UI.Animation.Animator hard = awards.medals[2]!.GetComponent<Skyhollow.Engine.UI.Animation.Animator>()!;
        Skyhollow.Engine.UI.Animation.Animator easy = awards.medals[0]!.GetComponent<Skyhollow.Engine.UI.Animation.Animator>()!;
        // The condition also collects: on each check it notes the animator's state while the medal
        // is larger than 1. It ends only after such a moment was seen, because the medal could
        // otherwise count as settled before it had popped.
        host.Ui.FramesUntil(() =>
        {
            if (hard.Transform.LocalScale.X > 1f) popped.Add(hard.CurrentStateName);
            return hard.CurrentStateName == ZoneMarkAnimations.ShownState && popped.Count > 0;
        });
        Assert.Equal(new string?[] { ZoneMarkAnimations.CollectState }, popped);
        Assert.Equal((1f, ZoneMarkAnimations.ShownState, 1f), (hard.Transform.LocalScale.X, easy.CurrentStateName, easy.Transform.LocalScale.X));
        Assert.Equal(MedalDisplay.MedalState.Empty, popup.GetTrackInfoObjects()![1]!.trackAwards!.medals[2]!.State);
        // The popup uses up the previous game's result, so the same medal is not announced again
        // at the next opening.
        Assert.Null(host.Game.PreviouslyCompletedGameInfo);
        Assert.Equal(eBackButtonType.Back, popup.GetBackButtonType());
    }

    [Fact]
    public void A_pending_chest_hides_the_back_button_the_back_key_collects_it_and_closing_the_rewards_returns_to_the_zone()
    {
        // Chests are given for two difficulties, which is where the two entries in the chest
        // progress row further down come from.
        using var host = new ZoneScreenHost(ZoneScreenHost.Campaign(ZoneScreenHost.Zone("Grasslands",
            ZoneScreenHost.Adventure("Tavromel", maps: 3, chests: "{\"Easy\":{\"randomRewards\":{}},\"Medium\":{\"randomRewards\":{}}}"))));
        var chest = new GameRewards { Gems = 5 };
        // Has to be set before the zone opens, since this result is what makes the zone open the
        // track select unasked.
        host.Game.PreviouslyCompletedAdventureInfo = new CompletedAdventureInfo(null, chest, GameDifficulty.Medium, host.Adventure("Tavromel"), false);

        // The zone's post-game flow opens it, with the chest to collect.
        FrontendAdventure popup = Open(host, "Tavromel", byTheZone: true);

        Assert.Equal(GameDifficulty.Medium, popup.RewardsToCollect);
        Assert.Equal(eBackButtonType.None, popup.GetBackButtonType());
        Assert.False(popup.ShouldShowHomeButton());
        Assert.True(host.Steps.Exists("CollectChest"));
        Assert.Equal(2, popup.adventureChestProgressRoot!.ChildCount);

        // The chest that opens is the registry's chest of the difficulty's adventure chest type.
        Skyhollow.UI.Widgets.UIIconReferences.Instance!.chestTypePrefabs["MediumAdventure"] = Skyhollow.UI.Rewards.GameRewardsPopupLayout.ChestTemplatePrefix + "Gold";

        // With a chest pending the back key does not leave the screen: it collects the chest, and
        // the rewards popup comes up on top.
        host.Ui.PressBack();
        host.Ui.FramesUntil(() => host.Top == SceneNames.UIRewardsPopup && !host.Ui.Manager.IsStillChangingScreens);
        Assert.Null(host.Game.PreviouslyCompletedAdventureInfo);
        var rewards = host.Ui.Host.FindObjectOfType<Skyhollow.UI.Rewards.GameRewardsPopup>()!;
        var data = (Skyhollow.UI.Rewards.GameRewardsPopupSceneData)rewards.sceneData!;
        Assert.Equal((chest, Skyhollow.UI.Rewards.GameRewardsPopupLayout.ChestTemplatePrefix + "Gold"), (data.rewards, data.chestPrefabId));
    }
}
