/*
 * Drives the event popups through the screens they lead to and checks what each hands on: the map,
 * the event id, the rewards, the looks and the map changes. Each test builds its own
 * CollectionEventHost, adjusts the save, asset or settings, opens a screen, then steps frames and
 * presses buttons by name. What a popup takes up on opening has to be set before Open is called,
 * while the clock can be moved afterwards. The active style sets and the auto-navigation flag are
 * static, so the class joins the UI test collection, whose tests xUnit does not run in parallel.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionPopups;

/// <summary>
/// What the event popups share and where they lead: the current map or the wait for the next, the difficulty
/// screen of the event map, the timer screen, and the way in from the world map's button.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class EventPopupFlowTests
{
    private const string Grid = CollectionEventPopupLayout.GridScreenName;

    /// <summary>
    /// Moves the host's clock instead of waiting: the popup reads the time through the hook, so 90
    /// seconds pass between two frames.
    /// </summary>
    [Fact]
    public void A_wait_for_the_next_map_shows_its_countdown_and_the_play_group_returns_in_the_frame_it_ends()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        // 90 seconds should read as one minute and thirty seconds, hence the search for "1" and
        // "30" in the text, which leaves the exact format free.
        host.Save.nextMapTimestamp = host.Now.AddSeconds(90);
        ChristmasEventPopup popup = host.Open<ChristmasEventPopup>(Grid);
        host.Ui.Steps.Frames(1);

        Assert.True(popup.mapRefreshRoot!.ActiveSelf);
        Assert.False(popup.mapAvailableRoot!.ActiveSelf);
        Assert.Contains("1", popup.mapRefreshTimerText!.Text, StringComparison.Ordinal);
        Assert.Contains("30", popup.mapRefreshTimerText.Text, StringComparison.Ordinal);

        // Lands exactly on the timestamp, not past it, so the wait must count as over when the
        // time left is zero. One frame is allowed for the two groups to swap.
        host.Now = host.Now.AddSeconds(90);
        host.Ui.Steps.Frames(1);
        Assert.True(popup.mapAvailableRoot.ActiveSelf);
        Assert.False(popup.mapRefreshRoot.ActiveSelf);
    }

    /// <summary>
    /// Follows one event map from the grid through the difficulty screen to the start of the match,
    /// checking that the event id travels along.
    /// </summary>
    [Fact]
    public void Play_opens_the_difficulty_screen_on_the_event_map_with_what_each_difficulty_pays()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        // The active styles are static and may be left over from an earlier test. Clearing them
        // first means the checks below pass only if opening the popup set them.
        Skyhollow.UI.Framework.Widgets.UI.SetActiveStyleSets(null, null);
        host.Open<ChristmasEventPopup>(Grid);
        Assert.Equal("Trail1", host.Setup.Manager.GetCurrentMapData()!.GetMapName());

        // The screens that follow wear the look of the event map's zone.
        Skyhollow.Progression.eZone zone = host.Setup.Manager.GetZoneForAdventure(host.Setup.Manager.GetCurrentAdventure()!);
        Assert.Same(Skyhollow.UI.Campaign.ZoneStyles.TextFor(zone), Skyhollow.UI.Widgets.TextStyleSet.ActiveTextStyle);
        Assert.Same(Skyhollow.UI.Campaign.ZoneStyles.DisplayFor(zone), Skyhollow.UI.Widgets.DisplayStyleSet.ActiveDisplayStyle);

        host.Ui.Steps.Press("Play");
        // Setup.Screen stays null until the difficulty screen exists, so it is tested before the
        // wait for the screen change to finish.
        host.Ui.Steps.WaitUntil(() => host.Setup.Screen is not null && !host.Ui.Manager.IsStillChangingScreens, "the difficulty screen");
        AdventureSetup setup = host.Setup.Screen!;
        Assert.Equal(CollectionEventHost.EventId, setup.currentEventId);
        // The amounts come from the host's metadata: easyMapReward is 10 and vortaneMapReward is
        // 30.
        Assert.Equal("10", host.Setup.Button(GameDifficulty.Easy).additionalRewardsAmountText!.Text);
        Assert.Equal("30", host.Setup.Button(GameDifficulty.Vortane).additionalRewardsAmountText!.Text);

        // The event's map changes go with the match onto the event map.
        CollectionEventData written = CollectionEventDataFile.Read("Xmas", """
            { "applyModBehaviours": [ "Map" ], "_subAssets": [
              { "name": "Map", "kind": "ModifyMap", "fields": { "modBehaviours": { "behaviours": [ "Towers" ] } } },
              { "name": "Towers", "kind": "GenericMapMod", "fields": { "spawnTowerBehaviours": { "behaviours": [ "Sentry" ] } } },
              { "name": "Sentry", "kind": "SpawnTowerAtPathDistance", "fields": { "tower": "PlainTower", "distanceAlongPath": 0.5 } } ] }
            """);
        (host.Asset.applyModBehaviours, host.Asset._subAssets) = (written.applyModBehaviours, written._subAssets);
        // Stays null until the replaced loadGame runs, so it is read only after the check that one
        // match was started.
        Sim.Models.Mods.ApplyMutatorModModel[]? changes = null;
        // Takes the place of the real loader: the choice is recorded and no match begins. The
        // asset was changed after this screen opened, so the mutators have to be worked out when
        // the match starts, not when the screen is built.
        setup.loadGame = (config, difficulty, _, mapMutators) =>
        {
            host.Setup.Started.Add((config, difficulty));
            changes = mapMutators;
        };
        host.Ui.Steps.Frames(30).Press("Easy");
        // Single also fails on a second start, so one press must begin exactly one match.
        var (started, chosen) = Assert.Single(host.Setup.Started);
        Assert.Equal((CollectionEventHost.EventId, "Trail1", GameDifficulty.Easy), (started.eventId, started.mapData?.GetMapName(), chosen));
        // The chain in the asset is followed by name: applyModBehaviours names "Map", that names
        // "Towers", that names "Sentry", which puts PlainTower at 0.5 of the path.
        Assert.Equal(new[] { "PlainTower@0.5" }, MapMutators.MapMutatorTextTests.Towers(changes!));
    }

    // The event's own button look is worn by the play and wait buttons, in each of their states.
    [Fact]
    public void The_events_button_materials_colour_the_play_and_refresh_buttons()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        var normal = new Skyhollow.Engine.Rendering.Color(30, 160, 220);
        // Both states get the same colour, so the checks hold whether a button is enabled or
        // disabled when it is looked at. The set is in place before the popup opens.
        host.Asset.buttonMaterialSet = new Skyhollow.UI.Widgets.QZMaterialSet { normalMaterial = new Skyhollow.UI.Widgets.UiMaterial("FrostButton", normal), disabledMaterial = new Skyhollow.UI.Widgets.UiMaterial("FrostButtonOff", normal) };
        ChristmasEventPopup popup = host.Open<ChristmasEventPopup>(Grid);
        host.Ui.Steps.Frames(1);

        Assert.Equal(normal, popup.mapPlayButton!.GetComponent<Skyhollow.Engine.UI.Image>()!.Color);
        Assert.Equal(normal, popup.mapRefreshButton!.GetComponent<Skyhollow.Engine.UI.Image>()!.Color);
    }

    /// <summary>
    /// Text and display styles are settled separately, the event's zone first, then the map's, then
    /// the map zone's own look. In the second row the event names no text style, so the map's Swamp
    /// is used, while its Badlands display wins over the map's Acridon. With nothing named, both
    /// come out as Candy, the zone of the event map.
    /// </summary>
    [Theory]
    [InlineData("Ice", "Badlands", null, null, eZone.Ice, eZone.Badlands)]
    [InlineData(null, "Badlands", "Swamp", "Acridon", eZone.Swamp, eZone.Badlands)]
    [InlineData(null, null, null, null, eZone.Candy, eZone.Candy)]
    public void The_popup_wears_the_looks_its_events_zone_names_and_the_maps_zone_fills_the_rest(string? eventText, string? eventDisplay, string? mapText, string? mapDisplay, eZone text, eZone display)
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        host.Asset.zoneData = new ZoneData { textStyle = eventText, displayStyle = eventDisplay };
        // Edits the zone data the host's setup holds, which the popup looks up on opening, so it
        // must be done before Open.
        ZoneData mapZone = host.Setup.Zones.GetForZone(eZone.Candy)!;
        mapZone.textStyle = mapText;
        mapZone.displayStyle = mapDisplay;
        host.Open<ChristmasEventPopup>(Grid);

        Assert.Same(ZoneStyles.TextFor(text), TextStyleSet.ActiveTextStyle);
        Assert.Same(ZoneStyles.DisplayFor(display), DisplayStyleSet.ActiveDisplayStyle);
    }

    [Fact]
    public void The_speed_up_button_opens_the_timer_screen_for_the_event()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        // Puts a wait for the next map in progress, which is what the speed-up button acts on.
        host.Save.nextMapTimestamp = host.Now.AddMinutes(30);
        host.Open<ChristmasEventPopup>(Grid);
        host.Ui.Steps.Frames(1).Press("SpeedUp");
        host.Ui.Steps.WaitUntil(() => host.Top is CollectionEventTimerScreen && !host.Ui.Manager.IsStillChangingScreens, "the timer screen");
        // The timer screen serves whichever event it is given, so reaching it is not enough; it
        // must have received this event's id.
        Assert.Equal(CollectionEventHost.EventId, ((CollectionEventTimerScreen)host.Top!).eventId);
    }

    /// <summary>
    /// Uses the milestone popup with a sequential track, unlike the grid tests.
    /// </summary>
    [Fact]
    public void The_info_button_shows_the_events_texts_over_the_popup_and_back_returns_to_it()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("Sequential", 10, 20, 30, 40));
        host.Open<HalloweenEventPopup>(CollectionEventPopupLayout.MilestoneScreenName);
        host.Ui.Steps.Frames(120).Press("Info");
        host.Ui.Steps.WaitUntil(() => host.Top is GenericPopup && !host.Ui.Manager.IsStillChangingScreens, "the event's info");
        var box = (GenericPopup)host.Top!;
        Assert.True(box.GameObject.ActiveInHierarchy);
        // Compares against the English wording itself rather than the text keys, so a change to
        // those entries in the language file has to be repeated here.
        Assert.Equal(("Frostfall", "Win the event's maps to collect its currency. Each milestone along the track grants its reward as soon as you reach it."), (box.Title!.Text, box.Message!.Text));

        host.Ui.PressBack();
        host.Ui.Steps.WaitUntil(() => host.Top is HalloweenEventPopup && !host.Ui.Manager.IsStillChangingScreens, "the popup again");
    }

    [Fact]
    public void A_popup_opened_for_an_event_the_settings_no_longer_hold_logs_it_and_closes()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        // Emptied after the host is built, so the asset and service are still there and only the
        // settings lack the event.
        host.Settings.events!.Clear();
        using var log = new RecordingLog();
        // Opened directly, because the host's Open waits for the popup to settle on top, which
        // must not happen here.
        host.Ui.Manager.StartOpenPopupScene(Grid, null, false, false, new CollectionEventPopupData(CollectionEventHost.EventId));
        host.Ui.Steps.Frames(60);

        Assert.Contains("No valid collection event data for event id xmas check sku is properly configured.", log.Errors);
        Assert.False(host.Top is CollectionEventPopup);
    }

    /// <summary>
    /// Covers the button's whole life in one run, since the second press depends on what the first
    /// one recorded for the player.
    /// </summary>
    [Fact]
    public void The_world_map_button_shows_the_running_event_and_opens_its_info_once_before_its_popup()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        Canvas canvas = Ui.Canvas(host.Ui.Host.Scenes.CreateScene("SideBar"), "SideBar", 5);
        GameObject slotObject = CollectionEventButtonSlot.Node(System.Numerics.Vector2.Zero).Build(canvas.GameObject);
        host.Ui.Steps.Frames(2);
        // The slot makes its button itself once it has had frames to run and finds a running
        // event, so the button is fetched from the slot and not created here.
        CollectionEventButton button = slotObject.GetComponent<CollectionEventButtonSlot>()!.Button!;
        Assert.Equal("Frostfall", button.eventNameText!.Text);
        Assert.False(string.IsNullOrEmpty(button.notificationText!.Text));

        host.Ui.Steps.Press("CollectionEventButton");
        Assert.True(Skyhollow.Shell.Root.Game.IsAutoNavigating);
        host.Ui.Steps.WaitUntil(() => host.Top is GenericPopup && !host.Ui.Manager.IsStillChangingScreens, "the event's info");
        Assert.Equal("Frostfall", ((GenericPopup)host.Top!).Title!.Text);
        // The info counts as seen while the box is still open, so it is not held back until the
        // player closes it.
        Assert.True(host.Player.HasSeenCollectionEventInfo(CollectionEventHost.EventId));

        // The player reads at their own pace, with the input theirs, past any time-out of the game's own waits.
        host.Ui.Steps.Frames(1500);
        // After all those frames the box is still up and the navigation still pending: only the
        // back press below may move it on.
        Assert.True(host.Top is GenericPopup);
        Assert.False(host.Ui.State.IsInputLocked);
        Assert.True(Skyhollow.Shell.Root.Game.IsAutoNavigating);
        host.Ui.PressBack();
        host.Ui.Steps.WaitUntil(() => host.Top is ChristmasEventPopup && !host.Ui.Manager.IsStillChangingScreens, "the event popup after its info");
        Assert.False(Skyhollow.Shell.Root.Game.IsAutoNavigating);
        Assert.False(host.Ui.State.IsInputLocked);

        host.Ui.PressBack();
        // The info is now marked as seen, so this press leads to the grid with no back press in
        // between. The frames before it let the popup close and bring the button back within
        // reach.
        host.Ui.Steps.Frames(30).Press("CollectionEventButton");
        host.Ui.Steps.WaitUntil(() => host.Top is ChristmasEventPopup && !host.Ui.Manager.IsStillChangingScreens, "the event popup at once");

        // Once the event is over the button goes.
        host.Settings.events!.Clear();
        // The slot notices the missing event by itself as frames pass, with no call from the test;
        // it has 70 frames to drop the button.
        host.Ui.Steps.Frames(70);
        Assert.Null(slotObject.GetComponent<CollectionEventButtonSlot>()!.Button);
    }
}
