/*
 * Exercises the campaign's adventure manager: the selected zone, adventure and map, the look-ups
 * across zones, and the move to a zone's screen. Most cases create a manager over one small static
 * campaign, whose three zones share a map name and a reward tower so that the tie-breaking order
 * can be seen. The beacon case takes the manager of the setup host instead. Managers register
 * themselves as a static instance in the host's global scene, and the zone focus is static too, so
 * a test that sets it must clear it.
 */
using Skyhollow.Engine.Scenes;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Xunit;
using static Skyhollow.Game.Tests.Campaign.Adventures.CampaignFixture;

namespace Skyhollow.Game.Tests.Campaign.Adventures;

/// <summary>The campaign selection and the look-ups across zones, against small campaigns.</summary>
[Collection(UiTestHost.Collection)]
public class AdventureManagerTests
{
    /// <summary>
    /// "Shared" is map 1 of G1 and map 0 of both G2 and C1, and "Glacimor" is given by G2 and C1;
    /// these overlaps drive the ordering tests. The tests compare by reference, so the managers
    /// must be built from these same lists.
    /// </summary>
    private static readonly (ZoneDataList Zones, AdventureDataList Adventures) Shared = WithoutCandyScreen(Read(
        Zone("Grasslands", Adventure("G1", new[] { "Field", "Shared" }), Adventure("G2", new[] { "Shared", "Hill" }, TowerChest("Hard", "Glacimor"))),
        Zone("Candy", Adventure("C1", new[] { "Shared" }, TowerChest("Easy", "Glacimor"))),
        Zone("Ice", Adventure("I1", new[] { "Floe" }))));

    [Fact]
    public void A_fresh_manager_has_the_first_zone_no_adventure_and_map_zero_and_a_second_one_removes_itself()
    {
        using var host = new UiTestHost();
        AdventureManager first = Make(host);
        Assert.Same(first, AdventureManager.instance);
        Assert.Equal((eZone.Grasslands, null, 0, null), (first.GetZoneID(), first.GetCurrentAdventure(), first.GetCurrentAdventureMapIndex(), first.GetCurrentAdventureEventId()));

        AdventureManager second = Make(host);
        // The second manager is gone only after a frame has been stepped, so the check cannot come
        // straight after Make.
        host.Frames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AdventureManager.instance);
    }

    [Theory]
    [InlineData(false, true, "AdventureManager : No data list specified!!!")]
    [InlineData(true, false, "AdventureManager : No zone data list specified!!!")]
    public void A_manager_missing_a_list_logs_and_never_becomes_the_instance(bool withAdventures, bool withZones, string message)
    {
        using var host = new UiTestHost();
        // Creation with a missing list does not throw; the log message and the empty instance are
        // the signs of failure.
        AdventureManager.Create(Scene(host), withAdventures ? Shared.Adventures : null, withZones ? Shared.Zones : null, null);
        Assert.Null(AdventureManager.instance);
        Assert.True(TestLog.Contains(message));
    }

    [Fact]
    public void A_map_name_shared_by_several_adventures_picks_the_lower_zone_then_the_earlier_adventure()
    {
        using var host = new UiTestHost();
        AdventureManager manager = Make(host);
        // Three adventures hold a map of this name; G1 wins as the earlier one in the lowest zone,
        // and there the map has index 1.
        Assert.Same(Shared.Adventures.GetAdventure("G1")!.mapData[1], manager.GetMapDataFromMapId("Shared"));

        // Selecting by map name follows the same order as the look-up and also sets the map index,
        // here 1.
        Assert.Same(Shared.Adventures.GetAdventure("G1"), manager.SetAdventureFromMapName("Shared"));
        Assert.Equal(1, manager.GetCurrentAdventureMapIndex());
        Assert.Same(Shared.Adventures.GetAdventure("G1")!.mapData[1], manager.GetCurrentMapData());

        Assert.Same(Shared.Adventures.GetAdventure("I1"), manager.SetAdventureFromMapName("Floe"));
        // I1 belongs to Ice, yet the zone stays at Grasslands: selecting by map name changes the
        // adventure and the map, not the zone.
        Assert.Equal(eZone.Grasslands, manager.GetZoneID());
    }

    [Fact]
    public void An_unknown_map_name_logs_and_keeps_the_previous_selection()
    {
        using var host = new UiTestHost();
        AdventureManager manager = Make(host);
        // Selects G2 at map 1, a state unlike the starting one, so a reset would show in the
        // checks below.
        manager.SetAdventureFromMapName("Hill");
        Assert.Null(manager.SetAdventureFromMapName("Nowhere"));
        Assert.True(TestLog.Contains("Failed to set adventure for map Nowhere check that our event is correctly setup"));
        Assert.Same(Shared.Adventures.GetAdventure("G2"), manager.GetCurrentAdventure());
        Assert.Equal(1, manager.GetCurrentAdventureMapIndex());
        Assert.Null(manager.GetMapDataFromMapId("Nowhere"));
    }

    [Fact]
    public void The_adventure_giving_a_tower_is_the_first_by_zone_order_and_none_for_a_tower_no_chest_gives()
    {
        using var host = new UiTestHost();
        AdventureManager manager = Make(host);
        // Both G2 (Hard chest) and C1 (Easy chest) give this tower; the zone order decides, not
        // the easier difficulty.
        Assert.Same(Shared.Adventures.GetAdventure("G2"), manager.GetAdventureThatUnlocksTower("Glacimor"));
        Assert.Null(manager.GetAdventureThatUnlocksTower("Nobody"));
    }

    [Fact]
    public void Zone_look_ups_answer_by_listing_and_an_unlisted_adventure_has_no_zone()
    {
        using var host = new UiTestHost();
        AdventureManager manager = Make(host);
        AdventureData c1 = manager.GetAdventureFromId("C1")!;
        Assert.Equal(eZone.Candy, manager.GetZoneForAdventure(c1));
        Assert.True(manager.IsAdventureListedInZone(c1, eZone.Candy));
        Assert.False(manager.IsAdventureListedInZone(c1, eZone.Grasslands));
        Assert.False(manager.IsAdventureListedInZone(null, eZone.Candy));
        // An adventure that no zone lists gets eZone.None instead of an exception.
        Assert.Equal(eZone.None, manager.GetZoneForAdventure(new AdventureData { idName = "Stray" }));
        Assert.Equal("UIZone_Ice", manager.GetZoneDataForZone(eZone.Ice)!.GetZoneName());
    }

    [Fact]
    public void The_default_adventure_of_a_zone_is_the_beacon_one_while_the_beacon_stands_there()
    {
        using var host = new AdventureSetupHost();
        AdventureManager manager = host.Manager;
        var now = new System.DateTime(2026, 12, 28, 9, 0, 0, System.DateTimeKind.Utc);
        // The beacon runs on a fixed clock and looks up its adventures in this host's manager; the
        // manager in turn asks for the beacon through a delegate.
        var beacon = new VumbleBeaconManager { Now = () => now, Adventures = () => manager };
        manager.Beacon = () => beacon;
        // No beacon has been placed yet, so the zone falls back to Trail, the first adventure
        // Candy lists.
        Assert.Equal("Trail", manager.GetDefaultZoneAdventure(host.Player, eZone.Candy)?.idName);

        host.Player.Profile.rank = 5;
        // The window runs for 60 minutes from the fixed time, so the beacon is standing at the
        // moment it is refreshed.
        host.Player.Profile.vumbleBeacon.startTime = now;
        host.Player.Profile.vumbleBeacon.endTime = now.AddMinutes(60);
        host.Player.Profile.vumbleBeacon.SetBeaconMap("Tavromel", 0);
        // The refresh comes after the profile has been filled in, so that the manager takes in the
        // new record before the default is asked for again.
        beacon.RefreshBeaconStatus(host.Player);
        Assert.Equal("Tavromel", manager.GetDefaultZoneAdventure(host.Player, eZone.Candy)?.idName);
        Assert.Contains(manager.GetAdventureFromId("Tavromel")!, manager.GetAdventuresToShowInCallouts(host.Player));
    }

    [Fact]
    public void Going_to_an_adventure_selects_its_zone_and_opens_the_zone_screen_with_it_as_the_target()
    {
        using var host = new UiTestHost();
        // The zone's screen must be registered with the host before the manager can open it.
        host.RegisterPopupScene("UIZone_Grasslands");
        AdventureManager manager = Make(host);
        var focus = new FocusRecorder();
        AdventureManager.ZoneFocus = focus;
        try
        {
            // Starts from another zone, so the move to Grasslands is a real change and shows up as
            // a second focus entry.
            manager.SetZoneId(eZone.Ice);
            AdventureData g2 = manager.GetAdventureFromId("G2")!;
            manager.GoToZoneForAdventureData(g2);
            host.FramesUntil(() => host.Calls.Exists(c => c.StartsWith("UIZone_Grasslands FirstShow", System.StringComparison.Ordinal)));
            Assert.Equal(eZone.Grasslands, manager.GetZoneID());
            // Ice comes from the direct SetZoneId, Grasslands from the move to the adventure: both
            // paths tell the focus.
            Assert.Equal(new[] { eZone.Ice, eZone.Grasslands }, focus.Zones);
            var roots = new System.Collections.Generic.List<Skyhollow.Engine.Objects.GameObject>();
            host.Host.Scenes.GetSceneByName("UIZone_Grasslands")!.GetRootObjects(roots);
            TestPopup screen = roots[0].GetComponent<TestPopup>()!;
            // The opened screen receives the very adventure that was asked for, wrapped in the
            // zone data it is opened with.
            Assert.Same(g2, Assert.IsType<FrontendZoneData>(screen.sceneData).targetAdventure);
        }
        finally
        {
            // The focus is static and would otherwise go on recording in later tests.
            AdventureManager.ZoneFocus = null;
        }
    }

    [Fact]
    public void Going_to_an_adventure_whose_zone_has_no_screen_selects_the_zone_and_opens_nothing()
    {
        using var host = new UiTestHost();
        AdventureManager manager = Make(host);
        manager.GoToZoneForAdventureData(manager.GetAdventureFromId("C1"));
        // The stray adventure has no zone, so this call leaves Candy selected from the call
        // before.
        manager.GoToZoneForAdventureData(new AdventureData { idName = "Stray" });
        // Gives a screen that was wrongly opened some frames to report itself before the calls are
        // checked.
        host.Frames(5);
        Assert.Equal(eZone.Candy, manager.GetZoneID());
        Assert.Empty(host.Calls);
    }

    private static (ZoneDataList, AdventureDataList) WithoutCandyScreen((ZoneDataList Zones, AdventureDataList Adventures) campaign)
    {
        // Changes the parsed zone in place and hands the same pair back, so the lists in Shared
        // are the ones altered.
        campaign.Zones.GetForZone(eZone.Candy)!.screenName = string.Empty;
        return campaign;
    }

    private static Scene Scene(UiTestHost host) => host.Host.Scenes.GetSceneByName(Skyhollow.UI.Framework.Screens.UISceneManager.kGlobalSceneName)!;

    private static AdventureManager Make(UiTestHost host) => AdventureManager.Create(Scene(host), Shared.Adventures, Shared.Zones, null);

    /// <summary>
    /// Keeps the zones in the order they were focused, repeats included.
    /// </summary>
    private sealed class FocusRecorder : IZoneFocus
    {
        public System.Collections.Generic.List<eZone> Zones { get; } = new();

        public void SetFocusZone(eZone zone) => Zones.Add(zone);
    }
}
