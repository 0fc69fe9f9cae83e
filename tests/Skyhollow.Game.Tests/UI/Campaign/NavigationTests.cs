/*
 * Starts automatic navigations on a ZoneScreenHost that each test builds for itself, and checks
 * the popup that ends up on top, the logged messages and whether input is given back. A test opens
 * the world map or a zone, calls one of GameRoot's navigation methods directly or through a
 * quest's go, then steps frames until GameRoot.IsAutoNavigating turns false. That flag and
 * NavigationRun.TimeoutSeconds are static, so neither belongs to a single host. The failing cases
 * check the log as well, because the flag clears after an error or a time-out just as it does
 * after success.
 */
using System.Linq;
using Skyhollow.Progression;
using GameRoot = Skyhollow.Shell.Root.Game;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards.Quests.FixedQuests;
using Skyhollow.Sim.Core;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>The automatic navigation, from the world map or a zone, on the game's promise timer.</summary>
[Collection(UiTestHost.Collection)]
public class NavigationTests
{
    /// <summary>
    /// Gives null until the story popup is on top and no screen change is running, so a wait on it
    /// cannot end on a popup that is still moving in.
    /// </summary>
    private static AdventureStoryInfoPopup? Story(ZoneScreenHost host) => host.Top == SceneNames.UI_AdventureStoryInfo && !host.Ui.Manager.IsStillChangingScreens ? host.Ui.Host.FindObjectOfType<AdventureStoryInfoPopup>() : null;

    [Fact]
    public void From_the_world_map_a_zone_navigation_locks_input_pans_opens_the_zone_on_the_adventure_and_gives_input_back()
    {
        using var host = new ZoneScreenHost();
        host.OpenWorld();

        GameRoot.NaviateToAndLoadZone(eZone.Grasslands, host.Adventure("Birch"), "QuestButtonGo");
        Assert.True(GameRoot.IsAutoNavigating);
        host.Ui.Frames(2);
        // The flag is up as soon as the call returns, while the lock is checked two frames later.
        Assert.True(host.Ui.State.IsInputLocked);

        host.Ui.FramesUntil(() => Story(host) is not null && !GameRoot.IsAutoNavigating, 1200);
        Assert.Equal("Birch", Story(host)!.Adventure!.idName);
        Assert.Equal(eZone.Grasslands, host.Manager.GetZoneID());
        // The expected reason is the zone's own constant, not the string handed to the call; a
        // navigation that starts inside the right zone reports the caller's string.
        Assert.Equal(FrontendZone.AutoAdventureReason, host.Sent.Named(AdventureInfoObject.OpenEvent).Last()["reason"]);
        host.Ui.Frames(5);
        // Locks are counted, so zero shows that each one taken was released; a leftover count
        // would keep the player locked out.
        Assert.Equal(0, host.Ui.State.InputLockCount);
    }

    // A quest's Go closes the quests popup over the world map and navigates at once, to another zone than the one
    // last selected: the world map under the popup is the one shown, whether the popup hid it or not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_go_pressed_on_a_popup_over_the_world_map_goes_to_the_zone_and_opens_the_adventure(bool popupHidesTheWorld)
    {
        using var host = new ZoneScreenHost();
        host.OpenWorld();
        host.Ui.RegisterPopupScene("QuestsOverTheWorld");
        host.Ui.Manager.StartOpenPopupScene("QuestsOverTheWorld", null, popupHidesTheWorld, false, null);
        host.Settle();
        var quests = (SimplePopupDisplay)host.Ui.Manager.TopScene!.Value.sceneInterface!;

        quests.ClosePopup();
        // No frame is stepped after ClosePopup, so the navigation begins before the popup has had
        // a frame to go away.
        new CampaignQuestGo().GoToAdventure("Gumdrop", GameDifficulty.Easy, DailyQuestsFixedSlot.GoReason);
        Assert.True(GameRoot.IsAutoNavigating);
        host.Ui.FramesUntil(() => Story(host) is not null && !GameRoot.IsAutoNavigating, 1200);

        Assert.Equal("Gumdrop", Story(host)!.Adventure!.idName);
        Assert.Equal(eZone.Candy, host.Manager.GetZoneID());
        // A failed navigation also clears the flag, so the log is checked separately.
        Assert.False(TestLog.Contains("NavigationError"));
        host.Ui.Frames(5);
        Assert.Equal(0, host.Ui.State.InputLockCount);
    }

    [Fact]
    public void A_game_that_goes_takes_its_navigation_record_with_it()
    {
        using var host = new ZoneScreenHost();
        host.OpenWorld();
        GameRoot.NaviateToAndLoadZone(eZone.Candy, host.Adventure("Gumdrop"), "QuestButtonGo");
        Assert.True(GameRoot.IsAutoNavigating);

        host.Game.GameObject.Destroy();
        // The flag is static and would stay true for the next game if destroying the object did
        // not clear it.
        host.Ui.Frames(1);
        Assert.False(GameRoot.IsAutoNavigating);
    }

    [Fact]
    public void Within_the_zone_asked_for_the_adventure_opens_after_half_a_second_with_the_reason_and_without_one_nothing_runs()
    {
        using var host = new ZoneScreenHost();
        host.Manager.SetZoneId(eZone.Grasslands);
        host.OpenZone();

        // The zone is already on screen and there is no adventure to open, so the flag must not be
        // raised at all.
        GameRoot.NaviateToAndLoadZone(eZone.Grasslands, null, "QuestButtonGo");
        Assert.False(GameRoot.IsAutoNavigating);

        GameRoot.NaviateToAndLoadZone(eZone.Grasslands, host.Adventure("Alder"), "QuestButtonGo");
        // Twenty frames have to fall short of the half second, which holds while a frame step is
        // under 25 ms.
        host.Ui.Frames(20);
        Assert.Null(Story(host));
        host.Ui.FramesUntil(() => Story(host) is not null, 120);
        Assert.Equal("Alder", Story(host)!.Adventure!.idName);
        Assert.Equal("QuestButtonGo", host.Sent.Named(AdventureInfoObject.OpenEvent).Last()["reason"]);
        host.Ui.FramesUntil(() => !GameRoot.IsAutoNavigating);
        Assert.False(host.Ui.State.IsInputLocked);
    }

    [Fact]
    public void A_rejected_camera_move_ends_the_navigation_and_gives_back_the_input_and_the_world_maps_controls()
    {
        using var host = new ZoneScreenHost();
        FrontendWorld world = host.OpenWorld();
        WorldLocation location = world.Locations.First();
        // With no position the camera move has no target, which makes it fail.
        location.worldPosition = null;

        GameRoot.NavigateToWorldLocationAndOpen(host.Game.PromiseTimer, _ => location, "RozaBannerClick");
        host.Ui.FramesUntil(() => !GameRoot.IsAutoNavigating);

        Assert.True(TestLog.Contains("NavigationError"));
        Assert.False(host.Ui.State.IsInputLocked);
        // Dragging and the overlay's buttons are switched separately from the input lock, so each
        // is checked for itself.
        Assert.True(world.WorldMover!.AllowInputDragging);
        Assert.True(FrontendWorldOverlay.instance!.canvasGroup!.Interactable);
    }

    [Fact]
    public void A_screen_that_never_shows_stops_the_wait_after_its_time_out_and_frees_the_input()
    {
        using var host = new ZoneScreenHost();
        host.OpenWorld();
        float before = NavigationRun.TimeoutSeconds;
        NavigationRun.TimeoutSeconds = 1f;
        try
        {
            // No zone screen is ever on top of the world map.
            GameRoot.WaitForZoneThenOpenAdventure(host.Game.PromiseTimer, host.Adventure("Birch"), "QuestButtonGo");
            // Thirty frames must stay within the one second set above, to show that the wait does
            // not give up early.
            host.Ui.Frames(30);
            Assert.True(GameRoot.IsAutoNavigating);
            host.Ui.FramesUntil(() => !GameRoot.IsAutoNavigating, 120);
            Assert.True(TestLog.Contains("The navigation gave up waiting for FrontendZone on top"));
            Assert.False(host.Ui.State.IsInputLocked);
        }
        finally
        {
            // The time-out is static, so a shortened one left behind would apply to later tests.
            NavigationRun.TimeoutSeconds = before;
        }
    }
}
