/*
 * Exercises the kingdom menu on a ZoneScreenHost, which supplies the campaign, the player and the
 * running UI. Most tests go through Open, which enters a zone and presses its menu button, and
 * then read the popup's map entries, zone banners and jump label. The sums behind the list, a
 * zone's progress and the order of its adventures, are called directly on KingdomMenuPopup without
 * opening it. Layout, loading and scene changes advance only as frames are run, so the tests step
 * frames between an action and its check.
 */
using System.Linq;
using Skyhollow.Progression;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>The kingdom menu opened from a zone's bar: the campaign's zones, adventures and maps in one list.</summary>
[Collection(UiTestHost.Collection)]
public class KingdomMenuTests
{
    /// <summary>
    /// Goes the player's way into the menu and returns it once its scene is on top and settled.
    /// Changes to the campaign that the entries must pick up have to be made before this call.
    /// </summary>
    private static KingdomMenuPopup Open(ZoneScreenHost host)
    {
        host.OpenZone();
        // The zone's intro flow has to be over before its bar is used.
        host.Ui.FramesUntil(() => host.ZoneScreen!.IntroFlowCompletePromise.State == Skyhollow.Foundation.Promises.PromiseState.Resolved);
        host.Steps.Press("KingdomMenu");
        // The popup can be the top scene while the change to it is still running, so both are
        // awaited.
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is KingdomMenuPopup && !host.Ui.Manager.IsStillChangingScreens);
        host.Ui.Frames(3);
        return host.Ui.Host.FindObjectOfType<KingdomMenuPopup>()!;
    }

    /// <summary>
    /// The percentage is medals over offered difficulties: the first case offers 4 + 4 + 2 = 10,
    /// and 5 medals make 50. With 8 offered, 1 medal is 12.5 and gives 12, while 3 are 37.5 and
    /// give 38. Three maps that offer nothing give 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData("EMHV,EMHV,EH", 5, 50)]
    [InlineData(",,", 0, 0)]
    [InlineData("EMHV,EMHV", 1, 12)]
    [InlineData("EMHV,EMHV", 3, 38)]
    public void A_zone_banner_counts_every_offered_difficulty_once_and_rounds_halves_to_even(string maps, int medals, int percent)
    {
        using var host = new ZoneScreenHost();
        // Splitting ",," yields three empty strings, so that case still has three maps, each
        // without difficulties.
        string[] bounds = maps.Split(',');
        var adventure = new AdventureData { idName = "Counted", name = "Counted" };
        foreach (string b in bounds) adventure.mapData.Add(new AdventureData.MapData { mapPath = "maps/M.map.json", roundSet = new Skyhollow.Bridge.Rounds.RoundSetData { difficultyBounds = b.Select(c => new Skyhollow.Bridge.Rounds.DifficultyBoundData { difficulty = c switch { 'E' => GameDifficulty.Easy, 'M' => GameDifficulty.Medium, 'H' => GameDifficulty.Hard, _ => GameDifficulty.Vortane } }).ToList() } });
        int given = 0;
        // Medals are handed out map by map in letter order: 5 of them cover the first map's four
        // and Easy on the second.
        for (int map = 0; map < bounds.Length && given < medals; map++)
        {
            foreach (char c in bounds[map])
            {
                // The outer condition is tested only between maps, so the count must also be
                // stopped within one.
                if (given == medals) break;
                // The last two arguments are the adventure's number of maps and the zero-based
                // index of the one completed.
                host.Player.SetAdventureCompleteLevel(c switch { 'E' => GameDifficulty.Easy, 'M' => GameDifficulty.Medium, 'H' => GameDifficulty.Hard, _ => GameDifficulty.Vortane }, "Counted", bounds.Length, map);
                given++;
            }
        }

        Assert.Equal(percent, KingdomZoneHeader.Percent(KingdomMenuPopup.ZoneProgress(host.Player, new[] { adventure })));
    }

    /// <summary>
    /// P0 has no skulls yet follows N3 with 3, because the premium flag is compared first. N1 and
    /// N1b tie and keep the order they were given in.
    /// </summary>
    [Fact]
    public void Premium_adventures_follow_the_others_each_group_by_skulls()
    {
        AdventureData A(string id, int skulls, bool premium) => new() { idName = id, adventureOverallDifficulty = skulls, sortAsPremium = premium };
        var ordered = KingdomMenuPopup.Ordered(new[] { A("P1", 1, true), A("N3", 3, false), A("N1", 1, false), A("P0", 0, true), A("N1b", 1, false) });
        Assert.Equal(new[] { "N1", "N1b", "N3", "P0", "P1" }, ordered.Select(a => a.idName));
    }

    [Fact]
    public void The_menu_lists_every_zone_jumps_round_at_either_end_and_a_locked_adventure_shows_its_padlock()
    {
        using var host = new ZoneScreenHost();
        KingdomMenuPopup menu = Open(host);

        Assert.All(ZoneUtils.ValidZones, zone => Assert.True(host.Steps.Exists(zone.ToString())));
        Assert.Equal(7, menu.MapEntries.Count);

        // The label starts on the zone the menu was opened from.
        Assert.Equal(UiTexts.Get("ZoneTitle_Grasslands"), menu.zoneJumpText!.Text);
        // Alder's entry starts out of view, so its thumbnail has not been loaded yet.
        KingdomMapProgress alder = menu.MapEntries.Single(e => e.Adventure!.idName == "Alder");
        Assert.False(alder.GetLoadComplete());

        // Scrolled into view, the entry loads; the first map, scrolled out, lets its thumbnail go.
        host.Steps.Scroll("Viewport", -8);
        // The scroll and the loading it sets off both need frames to run.
        host.Ui.Frames(30);
        Assert.True(menu.scrollRectEx!.Offset > 200, "offset " + menu.scrollRectEx.Offset);
        Assert.True(alder.GetLoadComplete());
        Assert.False(menu.MapEntries[0].GetLoadComplete());

        Assert.True(alder.padlockIconRoot!.ActiveSelf);
        Assert.False(menu.MapEntries.First(e => e.Adventure!.idName == "Tavromel").padlockIconRoot!.ActiveSelf);

        // The jumps themselves, before a scroll lets the label follow the entries in view.
        menu.ButtonPrevZone();
        // Grasslands is the first zone and Nebbulon the last, so stepping back from one wraps to
        // the other, and the next step wraps forward again.
        Assert.Equal(eZone.Nebbulon, menu.CurrentZone);
        menu.ButtonNextZone();
        Assert.Equal(eZone.Grasslands, menu.CurrentZone);

        // The same jump through the button on screen, which must also change the label.
        host.Steps.Press("NextZone");
        Assert.Equal(eZone.Candy, menu.CurrentZone);
        Assert.Equal(UiTexts.Get("ZoneTitle_Candy"), menu.zoneJumpText!.Text);
    }

    // Each banner wears its zone's look, and the zone's screen installs that look as it shows.
    [Fact]
    public void Each_zone_banner_takes_its_zones_banner_colour_and_title_style_and_the_zone_installs_its_look()
    {
        using var host = new ZoneScreenHost();
        KingdomMenuPopup menu = Open(host);
        // Opening the menu over the zone leaves the zone's own styles active.
        Assert.Same(ZoneStyles.TextFor(eZone.Grasslands), Skyhollow.UI.Widgets.TextStyleSet.ActiveTextStyle);
        Assert.Same(ZoneStyles.DisplayFor(eZone.Grasslands), Skyhollow.UI.Widgets.DisplayStyleSet.ActiveDisplayStyle);

        foreach (eZone zone in new[] { eZone.Grasslands, eZone.Candy, eZone.Nebbulon })
        {
            var banner = host.Steps.Find(zone.ToString());
            Assert.Equal(ZoneStyles.DisplayFor(zone).bannerMaterial!.Tint, banner.GetComponent<Skyhollow.Engine.UI.Image>()!.Color);
            Assert.Equal(ZoneStyles.TextFor(zone).Title!.color, banner.GetComponent<KingdomZoneHeader>()!.zoneNameText!.Color);
        }

        // Were the two tints equal, a banner wearing the wrong zone's look would pass the loop
        // above.
        Assert.NotEqual(ZoneStyles.DisplayFor(eZone.Grasslands).bannerMaterial!.Tint, ZoneStyles.DisplayFor(eZone.Candy).bannerMaterial!.Tint);
    }

    // A banner wears the looks its zone's data names, as the zone's own screen does.
    [Fact]
    public void A_zone_banner_wears_the_looks_its_zone_data_names()
    {
        // Candy is given Ice's display look and Badlands' text look, so neither can be mistaken
        // for its own. The replacement takes effect only if Looks returns exactly the text that
        // Zone wrote.
        string candy = ZoneScreenHost.Zone("Candy", ZoneScreenHost.Adventure("Gumdrop"))
            .Replace(ZoneScreenHost.Looks("Candy", "Candy"), ZoneScreenHost.Looks("Ice", "Badlands"), System.StringComparison.Ordinal);
        using var host = new ZoneScreenHost(ZoneScreenHost.Campaign(ZoneScreenHost.Zone("Grasslands", ZoneScreenHost.Adventure("Tavromel")), candy));
        Open(host);

        var banner = host.Steps.Find(nameof(eZone.Candy));
        Assert.Equal(ZoneStyles.DisplayFor(eZone.Ice).bannerMaterial!.Tint, banner.GetComponent<Skyhollow.Engine.UI.Image>()!.Color);
        Assert.Equal(ZoneStyles.TextFor(eZone.Badlands).Title!.color, banner.GetComponent<KingdomZoneHeader>()!.zoneNameText!.Color);
    }

    /// <summary>
    /// An inset of 0 puts the banner at the very top of the view; one of 24 leaves it 12 layout
    /// units below.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(24f)]
    public void A_zone_jump_stands_the_zone_banner_half_the_lists_top_inset_below_the_top_of_the_view(float inset)
    {
        using var host = new ZoneScreenHost();
        KingdomMenuPopup menu = Open(host);
        // The padding is changed on the open menu, so the layout needs frames to follow before the
        // jump is measured.
        menu.layoutGroup!.Padding = new Skyhollow.Engine.UI.RectOffset(0, 0, inset, 0);
        host.Ui.Frames(2);

        host.Steps.Press("NextZone");
        host.Ui.Frames(2);

        Assert.Equal(eZone.Candy, menu.CurrentZone);
        Skyhollow.Engine.Rendering.Rect view = menu.viewPortRect!.ScreenRect;
        Skyhollow.Engine.Rendering.Rect banner = host.Steps.Find("Candy").GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect;
        // ScreenRect is in screen units and the inset in layout units; this ratio converts one to
        // the other.
        float scale = view.Height / menu.viewPortRect.Size.Y;
        Assert.Equal(view.Y + (0.5f * inset * scale), banner.Y, 1f);
        // The banner must also be centred across the view.
        Assert.Equal(view.X + (0.5f * view.Width), banner.X + (0.5f * banner.Width), 1f);
    }

    [Fact]
    public void A_thumbnail_that_cannot_be_loaded_shows_the_failure_instead_of_loading_for_ever()
    {
        using var host = new ZoneScreenHost();
        var before = KingdomMapProgress.RequestThumbnail;
        // The hook is static, so the finally block has to put the former one back or later tests
        // would get no thumbnails.
        KingdomMapProgress.RequestThumbnail = _ => null;
        try
        {
            // The picture name is set before the menu opens, so the entry asks for it on its first
            // load.
            host.Adventure("Tavromel").mapData[0].thumbnailImage = "lost-picture";
            KingdomMenuPopup menu = Open(host);

            KingdomMapProgress entry = menu.MapEntries.First(e => e.Adventure!.idName == "Tavromel");
            Assert.False(entry.GetCurrentlyLoading());
            Assert.True(entry.LoadFailed);
            Assert.True(entry.thumbnailFailed!.ActiveSelf);
            Assert.False(entry.loadingSpinner!.ActiveSelf);

            // This entry runs under the same hook, but the test gave its map no lost picture, so
            // it must not be reported as failed.
            KingdomMapProgress plain = menu.MapEntries[1];
            Assert.False(plain.LoadFailed);
            Assert.True(plain.mapThumbnail!.GameObject.ActiveSelf);
        }
        finally
        {
            KingdomMapProgress.RequestThumbnail = before;
        }
    }

    // A map whose adventure still gives a hero shows that hero as its shop button: in the hero's shop colours.
    [Fact]
    public void A_hero_the_adventure_still_gives_wears_its_shop_style()
    {
        // No other test here uses this tower name, so the layout added to the static store does
        // not disturb theirs.
        const string tower = "KingdomStyledTower";
        Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerUpgradeLayout(tower, new Skyhollow.Sim.Models.Store.TowerUpgradeLayout { shopButtonStyle = "TorvinShop" });
        // The player does not own the tower, so the Easy chest still has it to give and the entry
        // shows it.
        string campaign = ZoneScreenHost.Campaign(ZoneScreenHost.Zone("Grasslands",
            ZoneScreenHost.Adventure("Tavromel", chests: "{\"Easy\":{\"fixedRewards\":{\"towerData\":[\"" + tower + "\"]}}}")));
        using var host = new ZoneScreenHost(campaign);
        // The style table is copied into the host's data folder before the menu opens, so that the
        // entry can find TorvinShop in it.
        string styles = System.IO.Path.Combine(host.Ui.Host.Data.Root, "resources", QZButtonStyleTable.ResourceName);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(styles)!);
        System.IO.File.Copy(Skyhollow.Game.Tests.Shell.GameHostFixture.RepositoryFile("content/" + QZButtonStyleTable.ResourceName), styles, overwrite: true);
        KingdomMenuPopup menu = Open(host);
        host.Ui.Frames(5);

        KingdomMapProgress entry = menu.MapEntries.Single();
        Assert.True(entry.towerReward!.GameObject.ActiveInHierarchy);
        QZButtonStyle? expected = QZButtonStyleTable.For(host.Ui.Host).Style("TorvinShop", UiArt.For(host.Ui.Host).ButtonStyle, "the test");
        // Without this check a style missing on both sides would satisfy the comparison below,
        // null against null.
        Assert.NotNull(expected);
        Assert.Same(expected, entry.towerReward.ButtonStyleUpdater!.ButtonStyle);
        Assert.Equal(expected!.normalColour, entry.towerReward.GetComponent<Skyhollow.Engine.UI.Image>()!.Color);
    }

    // A beacon map's line shows the reward's icon, never the icon's name as a word.
    [Theory]
    [InlineData(true, null, "<sprite name=CosmicEssence>")]
    [InlineData(false, Skyhollow.Sim.Models.Core.TowerBaseType.Oskel, "<sprite=14>")]
    public void A_beacon_map_shows_the_icon_of_its_fixed_hero_reward(bool generic, Skyhollow.Sim.Models.Core.TowerBaseType? tower, string shown)
    {
        using var host = new ZoneScreenHost();
        KingdomMenuPopup menu = Open(host);
        KingdomMapProgress entry = menu.MapEntries.First();

        // Sets up an existing entry again, this time with a fixed hero reward, since the menu
        // built it without the one under test.
        entry.Setup(entry.Zone, entry.Adventure!, entry.Adventure!.mapData[0], 0, menu, new Skyhollow.Progression.Rewards.GameRewards.FixedTowerRewards { useGenericXP = generic, towerBaseType = tower }, 0);

        // The load is started by hand after the new setup, and the reward line is awaited while
        // frames run it.
        menu.StartRoutine(entry.LoadThumbnailAsync());
        host.Ui.FramesUntil(() => entry.additionalRewardsText!.GameObject.ActiveInHierarchy);
        Assert.Equal(shown, entry.additionalRewardsText!.Text);
    }

    [Fact]
    public void Pressing_a_map_closes_the_menu_and_opens_its_adventure_in_its_zone()
    {
        using var host = new ZoneScreenHost();
        host.Manager.SetZoneId(eZone.Grasslands);
        KingdomMenuPopup menu = Open(host);

        // The handler is called directly, so the entry need not be scrolled into view first.
        menu.MapEntries.First(e => e.Adventure!.idName == "Birch").OnButtonPressed();
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureStoryInfo && !host.Ui.Manager.IsStillChangingScreens);

        Assert.Equal("Birch", host.Ui.Host.FindObjectOfType<AdventureStoryInfoPopup>()!.Adventure!.idName);
        // The last open event is the one this press sent, and its reason tells that the adventure
        // was reached through the menu.
        Assert.Equal(KingdomMenuPopup.NavigationReason, host.Sent.Named(AdventureInfoObject.OpenEvent).Last()["reason"]);
        Assert.False(host.Ui.IsLoaded(SceneNames.UI_KingdomMenuScene));
    }
}
