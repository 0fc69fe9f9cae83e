/*
 * Drives the zone screen through a ZoneScreenHost, which loads a fresh player and a small
 * campaign, and checks what the screen shows, selects and reports. A test sets the player's
 * progress first, then opens the zone, then presses or moves and runs frames until the screens
 * have changed. That order matters wherever the test reads what opening made of the progress, such
 * as callouts, counts and glows. The last test needs no host: it reads a campaign text directly
 * and expects it to be refused.
 */
using System.Linq;
using Skyhollow.Progression;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>The zone screen opened as the world map opens it, driven by presses on its characters and callouts.</summary>
[Collection(UiTestHost.Collection)]
public class ZoneScreenTests
{
    /// <summary>
    /// Callouts open up in steps: none before the first mission, Tavromel alone after it, and the
    /// whole zone once the wish orb mission is done too. The characters themselves are listed in
    /// all three cases, which is why the list and the callouts are checked apart.
    /// </summary>
    [Theory]
    [InlineData(TutorialProgress.None, "")]
    [InlineData(TutorialProgress.InitialMission, "Tavromel")]
    [InlineData(TutorialProgress.InitialMission | TutorialProgress.FirstWishOrbMission, "Tavromel,Alder,Birch")]
    public void A_zone_lists_its_own_adventures_and_gives_callouts_as_far_as_the_tutorial_allows(TutorialProgress done, string callouts)
    {
        using var host = new ZoneScreenHost();
        host.Player.SetCompletedTutorial(done, true);

        FrontendZone zone = host.OpenZone();

        Assert.Equal(ZoneScenes.SceneNameFor(eZone.Grasslands), host.Top);
        Assert.Equal(new[] { "Tavromel", "Alder", "Birch" }, zone.adventureInfoList.Select(a => a.adventureData!.idName));
        // Gumdrop is in the same campaign but belongs to Candy, so finding it here would mean the
        // screen had mixed the zones.
        Assert.False(host.Steps.Exists("Adventure_Gumdrop"));
        Assert.Equal(callouts, string.Join(",", zone.adventureInfoList.Where(a => a.InfoCanvasObject is not null).Select(a => a.adventureData!.idName)));
        // With no callouts expected, a plain split would still give one empty entry and the loop
        // would look for an object called "callout_"; dropping empty entries makes the loop run
        // zero times.
        foreach (string id in callouts.Split(',', System.StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(host.Steps.Exists("callout_" + id));
            var info = host.Steps.Get<Skyhollow.UI.Campaign.World.CalloutAdventureInfo>("callout_" + id + "/Callout");
            Assert.Equal(Skyhollow.UI.Widgets.UiTexts.Get(id + "_Title"), info.adventureTitle!.Text);
            Assert.Equal((int)Skyhollow.UI.Campaign.World.CalloutTails.eTailPosition.Bottom, host.Steps.Get<Skyhollow.UI.Campaign.World.CalloutTails>("callout_" + id + "/Tails").ShownTail);
        }
    }

    // The adventures stand at shares of the ground, not at places of the 1280-wide layout: in a narrower window the
    // last of five stood past its right edge.
    [Fact]
    public void In_a_window_narrower_than_the_layout_every_adventure_of_a_zone_stands_whole_inside_it()
    {
        string[] ids = { "Ash", "Beech", "Cedar", "Dogwood", "Elm" };
        using var host = new ZoneScreenHost(ZoneScreenHost.Campaign(ZoneScreenHost.Zone("Grasslands", ids.Select(id => ZoneScreenHost.Adventure(id)).ToArray())));
        // The window shrinks before the zone opens, so the adventures are placed for 1000 pixels
        // from the start rather than moved there by a later resize.
        host.Ui.Platform.HeadlessWindow.SetSize(1000, 720);
        host.OpenZone();
        host.Ui.Frames(2);

        foreach (string id in ids)
        {
            // Both edges are checked on both axes, so a marker that only partly leaves the window
            // fails as well. The message carries the id and rectangle, since the loop alone would
            // not say which of the five it was.
            var rect = host.Steps.Get<Skyhollow.Engine.UI.RectTransform>(ZoneScenes.CharacterPrefix + id).ScreenRect;
            Assert.True(rect.X >= 0 && rect.X + rect.Width <= 1000 && rect.Y >= 0 && rect.Y + rect.Height <= 720, id + " stands at " + rect + " in a 1000x720 window");
        }
    }

    [Fact]
    public void Pressing_a_callout_or_a_character_selects_its_adventure_and_reports_why_and_back_clears_the_selection()
    {
        using var host = new ZoneScreenHost();
        host.Player.SetCompletedTutorial(TutorialProgress.All, true);
        host.OpenZone();

        host.Steps.Press("callout_Birch/Callout");
        Assert.Same(host.Adventure("Birch"), host.Manager.GetCurrentAdventure());
        // The last open event is taken because the host records events over its whole life. A
        // press must report itself as not opened automatically, and the reason tells the callout
        // from the character, which reports "CharacterSelection" further down.
        var pressed = host.Sent.Named(AdventureInfoObject.OpenEvent).Last();
        Assert.Equal(("false", "CharacterCalloutPressed", "false"), (pressed["auto_open"], pressed["reason"], pressed["tutorial_active"]));
        Assert.True(host.Player.HasSeenAdventure("Birch"));
        // The selection, the event and the seen mark were checked without waiting for the popup;
        // only the popup itself and the release of the input lock need the screen change to end.
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureStoryInfo && !host.Ui.Manager.IsStillChangingScreens);
        Assert.False(host.Ui.State.IsInputLocked);
        host.Ui.Manager.StartMoveBack(null, null);
        host.Settle();

        host.PressCharacter("Alder");
        Assert.Equal("CharacterSelection", host.Sent.Named(AdventureInfoObject.OpenEvent).Last()["reason"]);
        Assert.Same(host.Adventure("Alder"), host.Manager.GetCurrentAdventure());
        host.Ui.Manager.StartMoveBack(null, null);
        host.Settle();

        // Both popups are closed by now, so this step back leaves the zone itself, and that is
        // what clears the current adventure. Closing a popup is a separate step.
        host.Ui.Manager.StartMoveBack(null, null);
        host.Ui.FramesUntil(() => !host.Ui.Manager.IsStillChangingScreens);
        Assert.Null(host.Manager.GetCurrentAdventure());
    }

    // An open adventure the player has not looked at yet wears its new mark until it is picked; a locked one never does.
    [Fact]
    public void An_unseen_open_adventure_wears_the_new_mark_until_it_is_picked()
    {
        using var host = new ZoneScreenHost();
        host.OpenZone();
        // Looks the character up again at each call, so the checks after the press read the object
        // as it stands then.
        AdventureInfoObject Character(string id) => host.Steps.Find(ZoneScenes.CharacterPrefix + id).GetComponent<AdventureInfoObject>()!;

        // Tavromel depends on nothing and is unseen, so its mark must really be visible, parents
        // included. Alder needs Tavromel, so it is locked and its own status root must be switched
        // off, which ActiveSelf shows whatever its parents do.
        Assert.True(Character("Tavromel").statusDisplayRoot!.GameObject.ActiveInHierarchy);
        Assert.True(host.Steps.Find(ZoneScenes.CharacterPrefix + "Tavromel/Status/New").ActiveInHierarchy);
        Assert.False(Character("Alder").statusDisplayRoot!.GameObject.ActiveSelf);

        host.PressCharacter("Tavromel");
        Assert.False(Character("Tavromel").statusDisplayRoot!.GameObject.ActiveSelf);
        Assert.True(host.Player.HasSeenAdventure("Tavromel"));
    }

    // Each callout counts the adventure's won maps and shows its skulls; a locked adventure and one with every map won show no count.
    [Fact]
    public void A_callout_counts_the_won_maps_of_an_open_unfinished_adventure_only()
    {
        using var host = new ZoneScreenHost();
        host.Player.SetCompletedTutorial(TutorialProgress.InitialMission | TutorialProgress.FirstWishOrbMission, true);
        // The last two arguments are the adventure's map count and the index of the won map.
        // Tavromel gets map 0 of 3 and so shows "1/3"; Birch gets maps 0 and 1 of 2, is complete
        // and shows no count; Alder, still locked, shows none either.
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Tavromel", 3, 0);
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Birch", 2, 0);
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Birch", 2, 1);

        host.OpenZone();

        Assert.Equal("1/3", host.Steps.Find("callout_Tavromel/Callout/Progress").GetComponent<Skyhollow.Engine.UI.Label>()!.Text);
        Assert.False(host.Steps.Exists("callout_Alder/Callout/Progress"));
        Assert.False(host.Steps.Exists("callout_Birch/Callout/Progress"));

        // Its skulls light up to the adventure's difficulty.
        var skulls = host.Steps.Find("callout_Tavromel/Callout/Skulls").Transform;
        // A skull's first child is its lit part, so counting the active ones gives the skulls
        // shown as lit: one for Tavromel, whose difficulty in the default campaign is 1.
        int lit = Enumerable.Range(0, skulls.ChildCount).Count(i => skulls.GetChild(i).GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(host.Adventure("Tavromel").adventureOverallDifficulty, lit);
    }

    // A hero still to win stands on the callout; without one the chest of the first difficulty not yet won does.
    // The titles are written again when the language loads.
    [Fact]
    public void A_callout_offers_the_hero_or_chest_still_to_win_and_rewrites_its_title_when_the_language_loads()
    {
        // Tavromel's Easy chest holds a tower the player does not own, so its callout shows the
        // hero and no chest. Birch has Easy and Medium chests without towers; both its maps are
        // won on Easy below, so the next chest is Medium's and the key becomes "MediumAdventure".
        string campaign = ZoneScreenHost.Campaign(ZoneScreenHost.Zone(
            "Grasslands",
            ZoneScreenHost.Adventure("Tavromel", chests: "{\"Easy\":{\"fixedRewards\":{\"towerData\":[\"Hero_NotYetOwned\"]}}}"),
            ZoneScreenHost.Adventure("Birch", maps: 2, chests: "{\"Easy\":{\"fixedRewards\":{}},\"Medium\":{\"fixedRewards\":{}}}")));
        using var host = new ZoneScreenHost(campaign);
        // The host gives its text manager to the widgets but not to the game object. Sharing it
        // here lets the load event raised below come from the same manager that answers UiTexts.
        host.Game.localizationManager = Skyhollow.UI.Widgets.UiTexts.Manager;
        host.Player.SetCompletedTutorial(TutorialProgress.All, true);
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Birch", 2, 0);
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Birch", 2, 1);

        host.OpenZone();

        Assert.True(host.Steps.Exists("callout_Tavromel/Callout/Hero"));
        Assert.False(host.Steps.Exists("callout_Tavromel/Callout/Chest"));
        Assert.False(host.Steps.Exists("callout_Birch/Callout/Hero"));
        Assert.True(host.Steps.Exists("callout_Birch/Callout/Chest"));
        Assert.Equal("MediumAdventure", host.Steps.Get<Skyhollow.UI.Campaign.World.CalloutAdventureInfo>("callout_Birch/Callout").ChestKey);

        var title = host.Steps.Get<Skyhollow.UI.Campaign.World.CalloutAdventureInfo>("callout_Tavromel/Callout").adventureTitle!;
        // A wrong title is planted first; without it the check would pass even if the event
        // rewrote nothing.
        title.Text = "stale";
        host.Game.localizationManager!.TriggerOnLanguageLoadedEvent();
        Assert.Equal(Skyhollow.UI.Widgets.UiTexts.Get("Tavromel_Title"), title.Text);
    }

    [Fact]
    public void A_character_is_highlighted_while_it_is_open_and_still_has_a_medal_to_win()
    {
        using var host = new ZoneScreenHost();
        // Birch offers Easy and Hard on two maps, so these four wins are its full set of medals.
        // Medium is not offered and must not count as still to win.
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Birch", 2, 0);
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Hard, "Birch", 2, 0);
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Birch", 2, 1);
        host.Player.SetAdventureCompleteLevel(GameDifficulty.Hard, "Birch", 2, 1);

        FrontendZone zone = host.OpenZone();

        // Tavromel is open with medals to win; Alder is locked; Birch has won every medal its maps offer.
        Assert.Equal(new[] { true, false, false }, zone.adventureInfoList.Select(a => a.highlightGlow!.Enabled));
    }

    [Fact]
    public void Moving_skips_blocked_adventures_and_wraps_and_with_every_one_blocked_the_selection_stays()
    {
        using var host = new ZoneScreenHost();
        FrontendZone zone = host.OpenZone();
        // The list runs Tavromel 0, Alder 1, Birch 2. With 1 blocked, a move from 0 lands on 2,
        // and the next one wraps round to 0, leaving two available adventures.
        zone.adventureInfoList[1].BlockedSelection = true;
        host.Manager.SetCurrentAdventure(host.Adventure("Tavromel"));
        // The selection was set on the manager behind the screen's back, so the screen's own index
        // has to be brought in line before a move can start from Tavromel.
        zone.UpdateCurrentAdventureIndex();

        zone.MoveToNextAdventure();
        Assert.Same(host.Adventure("Birch"), host.Manager.GetCurrentAdventure());
        Assert.True(zone.adventureInfoList[2].characterAnimator!.GetBool(AdventureInfoObject.SelectedParameter));
        Assert.False(zone.adventureInfoList[0].characterAnimator!.GetBool(AdventureInfoObject.SelectedParameter));
        zone.MoveToNextAdventure();
        Assert.Same(host.Adventure("Tavromel"), host.Manager.GetCurrentAdventure());
        Assert.Equal(2, zone.AvailableAdventureCount);

        // With nothing left to land on, the search must still end, and it must keep the old
        // selection rather than clear it or settle on a blocked adventure.
        foreach (AdventureInfoObject info in zone.adventureInfoList) info.BlockedSelection = true;
        zone.MoveToPreviousAdventure();
        Assert.Same(host.Adventure("Tavromel"), host.Manager.GetCurrentAdventure());
        Assert.Equal(0, zone.AvailableAdventureCount);
    }

    [Fact]
    public void The_zone_asks_for_no_back_button_until_its_post_game_flow_ends_and_none_while_the_tutorial_hides_it()
    {
        using var host = new ZoneScreenHost();
        FrontendZone zone = host.OpenZone();
        // Settled screens are not enough here: the back button is withheld until this promise
        // resolves, which may come later than the end of the screen change.
        host.Ui.FramesUntil(() => zone.IntroFlowCompletePromise.State == Skyhollow.Foundation.Promises.PromiseState.Resolved);

        Assert.Equal((eBackButtonType.Back, eStatBarType.Active), (zone.GetBackButtonType(), zone.GetStatsBarType()));
        Assert.True(zone.uiCanvasAnimator!.GetBool(FrontendZone.ShouldShowParameter));
        // The flag overrides the finished flow, so the answer changes at once without reopening
        // the zone.
        zone.forceNoNavButtons = true;
        Assert.Equal(eBackButtonType.None, zone.GetBackButtonType());
        Assert.False(host.Ui.State.IsInputLocked);
    }

    // The zone's looks are the ones its data names, not the ones made from the zone's own colour: a zone may wear
    // another's, and the world map's look stays off while it shows.
    [Fact]
    public void A_zone_wears_the_display_and_text_looks_its_data_names()
    {
        // The zone text is built with its own looks and then has that exact fragment swapped,
        // giving Ice for the display and Badlands for the text. Two different foreign names also
        // show that the fields are not mixed up.
        string grasslands = ZoneScreenHost.Zone("Grasslands", ZoneScreenHost.Adventure("Tavromel"))
            .Replace(ZoneScreenHost.Looks("Grasslands", "Grasslands"), ZoneScreenHost.Looks("Ice", "Badlands"), System.StringComparison.Ordinal);
        using var host = new ZoneScreenHost(ZoneScreenHost.Campaign(grasslands));
        try
        {
            host.OpenZone();

            Assert.Same(Skyhollow.UI.Campaign.ZoneStyles.DisplayFor(eZone.Ice), Skyhollow.UI.Widgets.DisplayStyleSet.ActiveDisplayStyle);
            Assert.Equal("Badlands", Skyhollow.UI.Widgets.TextStyleSet.ActiveTextStyle?.name);
        }
        finally
        {
            // The active style sets are static and would outlast this host, so they are cleared
            // even when a check above throws.
            Skyhollow.UI.Framework.Widgets.UI.SetActiveStyleSets(null, null);
        }
    }

    [Fact]
    public void A_campaign_naming_a_look_that_does_not_exist_fails_to_load_naming_the_zone_and_field()
    {
        // The display look stays a valid one and only the text look is unknown, so the error has
        // to name textStyle rather than the first look field it meets.
        string zone = ZoneScreenHost.Zone("Candy", ZoneScreenHost.Adventure("Gumdrop"))
            .Replace(ZoneScreenHost.Looks("Candy", "Candy"), ZoneScreenHost.Looks("Candy", "Sparkle"), System.StringComparison.Ordinal);
        var error = Assert.Throws<System.IO.InvalidDataException>(() => Skyhollow.UI.Campaign.CampaignFile.Read(ZoneScreenHost.Campaign(zone), "campaign.json", ZoneScreenHost.Rounds));
        Assert.Contains("zone Candy: field \"textStyle\"", error.Message, System.StringComparison.Ordinal);
    }
}
