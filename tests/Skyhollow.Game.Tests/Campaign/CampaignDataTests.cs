/*
 * Checks the campaign reader and the answers its adventure list gives about a player's progress.
 * The hand-made campaigns are put together as JSON text by Zone, Adventure and Chests and go
 * through Read into CampaignFile.Read, so the queries run on data the reader has accepted. Tests
 * that need progress load a player from a temporary folder and change it between assertions, which
 * makes the order of steps inside a test part of what it checks. M and File are shared by the
 * faulty-file cases and the helpers, so a change to either reaches both.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign;

/// <summary>The campaign file and the rules the campaign screens ask of it, against a player's saved progress.</summary>
[Collection(UiTestHost.Collection)]
public class CampaignDataTests
{
    /// <summary>
    /// Serves as the path below the content folder and as the name that error messages must begin
    /// with. Inside this class it hides System.IO.File, which is why file reads spell out the full
    /// name.
    /// </summary>
    private const string File = "campaign/campaign.json";

    [Fact]
    public void The_shipped_campaign_reads_with_the_shipped_rounds_and_starts_on_the_meadow()
    {
        string content = GameHostFixture.RepositoryFile("content");
        (ZoneDataList zones, AdventureDataList list) = CampaignFile.Read(
            System.IO.File.ReadAllText(Path.Combine(content, File)),
            File,
            name => RoundSetFile.Read(System.IO.File.ReadAllText(Path.Combine(content, "rounds", name + ".json")), name));
        // Nothing is returned to assert on, so a problem found here fails the test only as an
        // exception.
        list.CheckData();
        Assert.NotNull(zones.GetForZone(eZone.Grasslands));
        AdventureData first = list.GetAdventuresForZone(eZone.Grasslands).zoneAdventures[0];
        Assert.Equal("Meadow", first.mapData[0].GetMapName());
        Assert.Contains("Meadow.map.json", list.GetUsedMapList());
        Assert.NotEmpty(first.mapData[0].roundSet!.difficultyBounds);
    }

    [Fact]
    public void The_zone_tables_list_the_zones_as_declared_none_first_and_the_nine_travelled_ones_in_order()
    {
        Assert.Equal(12, ZoneUtils.Count);
        Assert.Equal(eZone.None, ZoneUtils.AllZones[0]);
        // The second argument of Range is a count: twelve values from -1 end at 10, which puts
        // None at -1.
        Assert.Equal(Enumerable.Range(-1, 12).Select(v => (eZone)v), ZoneUtils.AllZones);
        Assert.Equal(ZoneUtils.AllZones.Select(z => z.ToString()), ZoneUtils.Names);
        Assert.Equal(new[] { eZone.None, eZone.HalloweenEvent, eZone.Rudu }, ZoneUtils.InvalidZones);
        // Nine values from 0 end at 8, so -1, 9 and 10 stay outside the travelled zones.
        Assert.Equal(Enumerable.Range(0, 9).Select(v => (eZone)v), ZoneUtils.ValidZones);
    }

    /// <summary>
    /// Walks one player through growing progress, so each assertion depends on the calls above it.
    /// A has three maps and no conditions, B needs A, and C needs both A and the tower Glacimor.
    /// </summary>
    [Fact]
    public void Availability_follows_dependencies_towers_and_an_unlocked_record_and_maps_open_by_the_count_completed()
    {
        using var folder = new TempFolder();
        SkyhollowPlayer player = TestPlayers.Load(folder.Path).Player;
        AdventureDataList list = Read(Zone("Grasslands", Adventure("A", maps: 3), Adventure("B", deps: "\"A\""), Adventure("C", deps: "\"A\"", towers: "\"Glacimor\"")));
        AdventureData a = list.GetAdventure("A")!, b = list.GetAdventure("B")!, c = list.GetAdventure("C")!;
        Assert.Equal((true, false, false), (a.IsCurrentlyAvailable(player), b.IsCurrentlyAvailable(player), c.IsCurrentlyAvailable(player)));

        // A is still unfinished here, so B can only open through its own unlocked record.
        player.UnlockAdventure("B", 1);
        Assert.True(b.IsCurrentlyAvailable(player));

        Assert.Equal((true, false, false), (a.IsMapIndexAvailable(player, 0), a.IsMapIndexAvailable(player, 1), a.IsMapIndexAvailable(player, 2)));
        // The last argument is a map index, so this completes the third map alone. One completed
        // map opens indexes 0 and 1, and index 2 stays shut although it is the one completed: the
        // count decides, not the position.
        player.SetAdventureCompleteLevel(GameDifficulty.Hard, "A", 3, 2);
        Assert.Equal((true, false), (a.IsMapIndexAvailable(player, 1), a.IsMapIndexAvailable(player, 2)));

        // Finishing A on all three maps meets the first condition of C and leaves only the tower
        // missing.
        for (int map = 0; map < 3; map++) player.SetAdventureCompleteLevel(GameDifficulty.Easy, "A", 3, map);
        Assert.False(c.IsCurrentlyAvailable(player));
        // With just the tower missing, the answer follows the callback: true when it accepts
        // Glacimor, false when it accepts no tower.
        Assert.True(c.RequiresPurchase(player, tower => tower == "Glacimor"));
        Assert.False(c.RequiresPurchase(player, _ => false));
        player.UnlockTower("Glacimor");
        Assert.True(c.IsCurrentlyAvailable(player));
    }

    /// <summary>
    /// The plural key goes with the two dependencies C declares, even though only B is unfinished
    /// and named in the text.
    /// </summary>
    [Fact]
    public void The_unlock_text_names_the_unfinished_dependencies_with_the_plural_key_when_there_are_two()
    {
        using var folder = new TempFolder();
        SkyhollowPlayer player = TestPlayers.Load(folder.Path).Player;
        AdventureDataList list = Read(Zone("Grasslands", Adventure("A"), Adventure("B"), Adventure("C", deps: "\"A\",\"B\"")));
        player.SetAdventureCompleteLevel(GameDifficulty.Easy, "A", 1, 0);
        // Unknown keys come back unchanged, so the title key B_Title shows up in the result and
        // proves which adventure was named.
        string text = list.GetAdventure("C")!.GetUnlockDisplayString(player, key => key switch
        {
            "AdventureUnlock_MultipleAdventure" => "many: {0}",
            "AdventureUnlock_SingleAdventure" => "one: {0}",
            _ => key,
        });
        Assert.Equal("many: B_Title", text);
        Assert.Same(list.GetAdventure("B"), list.GetAdventure("C")!.GetFirstUnlockDependencyAdventure(player));
    }

    /// <summary>
    /// The selection is asked for again after each change to the player. Gift wins first in spite
    /// of its 9 skulls because its tower Zephra is unowned, a beacon id overrides that, and once
    /// Zephra is owned the 2 skulls of Easy1 beat 5 and 9.
    /// </summary>
    [Fact]
    public void A_zone_opens_on_the_beacon_adventure_else_the_first_group_by_skulls_and_the_callouts_are_at_most_three_distinct()
    {
        using var folder = new TempFolder();
        SkyhollowPlayer player = TestPlayers.Load(folder.Path).Player;
        AdventureDataList list = Read(
            Zone("Grasslands", Adventure("Hard1", skulls: 5, chests: Chests("Vortane")), Adventure("Easy1", skulls: 2, chests: Chests("Vortane")), Adventure("Gift", skulls: 9, chests: Chests("Vortane", towers: "\"Zephra\""))),
            Zone("Candy", Adventure("Two", chests: Chests("Easy", "Medium"))),
            Zone("Ice", Adventure("G1", chests: Chests("Easy", towers: "\"T1\"")), Adventure("G2", chests: Chests("Easy", towers: "\"T2\""))),
            Zone("Badlands", Adventure("G3", chests: Chests("Easy", towers: "\"T3\""))),
            Zone("Pyrrhold", Adventure("G4", chests: Chests("Easy", towers: "\"T4\""))));
        Assert.Same(list.GetAdventure("Gift"), list.GetDefaultSelectionForZone(player, eZone.Grasslands));
        Assert.Same(list.GetAdventure("Hard1"), list.GetDefaultSelectionForZone(player, eZone.Grasslands, beaconAdventureId: "Hard1"));
        player.UnlockTower("Zephra");
        Assert.Same(list.GetAdventure("Easy1"), list.GetDefaultSelectionForZone(player, eZone.Grasslands));

        // Two has chests for Easy and Medium, so winning Easy on its single map still leaves the
        // Medium one.
        player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Two", 1, 0);
        Assert.Same(list.GetAdventure("Two"), list.GetDefaultSelectionForZone(player, eZone.Candy));

        // Four zones lead with unowned rewards: they fill the callouts and no other group adds to them.
        var callouts = list.GetAdventuresToShowInCallouts(player);
        // G1 to G4 are the adventures whose tower is still unowned at this point, one more than
        // the three callouts returned.
        Assert.Equal(3, callouts.Count);
        Assert.Equal(3, callouts.Distinct().Count());
        Assert.All(callouts, a => Assert.StartsWith("G", a.idName, StringComparison.Ordinal));
    }

    /// <summary>
    /// An unknown id and a null id both give None instead of throwing, and the failed lookup leaves
    /// a log entry. A zone value outside the declared range, such as 40, gives an empty group
    /// rather than null.
    /// </summary>
    [Fact]
    public void An_adventure_in_no_zone_has_no_zone_with_a_log()
    {
        AdventureDataList list = Read(Zone("Candy", Adventure("A")));
        Assert.Equal(eZone.Candy, list.GetZoneForAdventureID("A"));
        Assert.Equal(eZone.None, list.GetZoneForAdventureID("Nowhere"));
        Assert.Equal(eZone.None, list.GetZoneForAdventureID(null));
        Assert.True(TestLog.Contains("Couldnt find adventure in any zone!!"));
        Assert.Empty(list.GetAdventuresForZone((eZone)40).zoneAdventures);
    }

    /// <summary>
    /// Each row breaks one rule and gives the part of the message that locates it. Zone "3" is
    /// refused although 3 is a declared value, so zones are accepted by name only. In the last two
    /// rows, 3 skulls do not fit a table of two rewards, and -5 is reported as entry 1 because
    /// entries count from zero.
    /// </summary>
    [Theory]
    [InlineData("{\"zones\":[{\"zone\":\"Nowhere\",\"screenName\":\"s\",\"adventures\":[]}]}", "zone Nowhere: field \"zone\"")]
    [InlineData("{\"zones\":[{\"zone\":\"3\",\"screenName\":\"s\",\"adventures\":[]}]}", "zone 3: field \"zone\"")]
    [InlineData("{\"zones\":[{\"zone\":\"Ice\",\"screenName\":\"s\",\"adventures\":[" + A + "," + A + "]}]}", "adventure A: field \"idName\"")]
    [InlineData("{\"zones\":[{\"zone\":\"Ice\",\"screenName\":\"s\",\"adventures\":[{\"idName\":\"A\",\"unlockDependencies\":[\"Z\"],\"maps\":[" + M + "]}]}]}", "adventure A: field \"unlockDependencies\"")]
    [InlineData("{\"zones\":[{\"zone\":\"Ice\",\"screenName\":\"s\",\"adventures\":[{\"idName\":\"A\",\"maps\":[{\"mapPath\":\"maps/M.map.json\",\"roundSet\":\"Missing\"}]}]}]}", "adventure A: map 0: field \"roundSet\"")]
    [InlineData("{\"zones\":[{\"zone\":\"Ice\",\"screenName\":\"s\",\"adventures\":[{\"idName\":\"A\",\"maps\":[" + M + "],\"adventureChestRewards\":{\"Brutal\":{}}}]}]}", "adventure A: field \"adventureChestRewards\": Brutal")]
    [InlineData("{\"zones\":[{\"zone\":\"Ice\",\"screenName\":\"s\",\"adventures\":[{\"idName\":\"A\",\"maps\":[" + M + "],\"adventureChestRewards\":{\"Easy\":{\"fixedRewards\":{\"coins\":3}}}}]}]}", "adventure A: field \"adventureChestRewards\": Easy: fixedRewards")]
    [InlineData("{\"zones\":[{\"zone\":\"Ice\",\"screenName\":\"s\",\"adventures\":[{\"idName\":\"A\",\"maps\":[]}]}]}", "adventure A: field \"maps\"")]
    [InlineData("{\"zones\":[{\"zone\":\"Ice\",\"screenName\":\"s\",\"adventures\":[{\"idName\":\"A\",\"maps\":[{\"mapPath\":\"maps/M.map.json\",\"roundSet\":\"R\",\"difficultySkulls\":3,\"xpRewardOverride\":{\"xpForSkullDifficulty\":[10,20]}}]}]}]}", "adventure A: map 0: field \"xpRewardOverride\": field \"difficultySkulls\": 3")]
    [InlineData("{\"zones\":[{\"zone\":\"Ice\",\"screenName\":\"s\",\"adventures\":[{\"idName\":\"A\",\"maps\":[{\"mapPath\":\"maps/M.map.json\",\"roundSet\":\"R\",\"difficultySkulls\":1,\"xpRewardOverride\":{\"xpForSkullDifficulty\":[10,-5]}}]}]}]}", "adventure A: map 0: field \"xpRewardOverride\": field \"xpForSkullDifficulty\": entry 1")]
    public void A_faulty_campaign_is_refused_naming_the_file_the_adventure_and_the_field(string json, string named)
    {
        // Only R resolves to a round set; the null for any other name is what the row with
        // "Missing" relies on.
        var error = Assert.Throws<InvalidDataException>(() => CampaignFile.Read(json, File, name => name == "R" ? new RoundSetData() : null));
        Assert.StartsWith(File + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These have to be constants because attribute arguments are built from them. The round set
    /// name R must match the one the faulty-file test resolves.
    /// </summary>
    private const string M = "{\"mapPath\":\"maps/M.map.json\",\"roundSet\":\"R\",\"difficultySkulls\":1}";
    private const string A = "{\"idName\":\"A\",\"maps\":[" + M + "]}";

    // The pins of a zone screen: each names an adventure and none twice; the error names the pins involved.
    [Theory]
    [InlineData(new[] { "A", "B" }, null)]
    [InlineData(new[] { "A", "", "B" }, "No adventure Data found for this character : Pin1")]
    [InlineData(new[] { "A", "B", "A" }, "Adventure is added more than once : A:A  ( Pin0 & Pin2)")]
    public void The_zone_pins_check_finds_a_pin_without_an_adventure_and_an_adventure_pinned_twice(string[] pinned, string? error)
    {
        using var ui = new UiTestHost();
        AdventureDataList list = Read(Zone("Grasslands", Adventure("A"), Adventure("B")));
        var scene = ui.Host.Scenes.CreateScene("Pins");
        var pins = new System.Collections.Generic.List<Skyhollow.UI.Campaign.Zone.AdventureInfoObject>();
        for (int i = 0; i < pinned.Length; i++)
        {
            // The error texts quote the object name, so the index in it ties a message such as
            // "Pin0 & Pin2" to positions in the row.
            Skyhollow.Engine.Objects.GameObject go = scene.CreateObject("Pin" + i);
            go.SetActive(false);
            var pin = go.AddComponent<Skyhollow.UI.Campaign.Zone.AdventureInfoObject>();
            // An empty string in the row stands for a pin that has no adventure assigned.
            pin.adventureData = pinned[i].Length == 0 ? null : list.GetAdventure(pinned[i]);
            pins.Add(pin);
        }

        // Record.Exception returns null when nothing is thrown, so one comparison covers both the
        // accepted row and the refused ones.
        Exception? thrown = Record.Exception(() => AdventureDataList.CheckAdventuresForObjects(pins));
        Assert.Equal(error, thrown?.Message);
    }

    /// <summary>
    /// Any round set name resolves to an empty set here, so these campaigns cannot fail on rounds.
    /// </summary>
    private static AdventureDataList Read(params string[] zones) =>
        CampaignFile.Read("{\"zones\":[" + string.Join(",", zones) + "]}", File, _ => new RoundSetData()).Adventures;

    private static string Zone(string zone, params string[] adventures) =>
        "{\"zone\":\"" + zone + "\",\"screenName\":\"UIZone_" + zone + ".scene\",\"adventures\":[" + string.Join(",", adventures) + "]}";

    /// <summary>
    /// The deps and towers texts are pasted between brackets as they are, so callers supply the
    /// quotes and commas themselves, as in "\"A\",\"B\"". The skulls value sets the adventure's
    /// overall difficulty; the maps are identical copies of M and keep their own value of 1.
    /// </summary>
    private static string Adventure(string id, int maps = 1, string deps = "", string towers = "", int skulls = 1, string chests = "{}") =>
        "{\"idName\":\"" + id + "\",\"unlockDependencies\":[" + deps + "],\"unlockTowerDependencies\":[" + towers + "],\"adventureOverallDifficulty\":" + skulls
        + ",\"adventureChestRewards\":" + chests + ",\"maps\":[" + string.Join(",", Enumerable.Repeat(M, maps)) + "]}";

    /// <summary>
    /// Towers go only into the first chest. Chests("Easy", "Medium") gives Easy an empty tower list
    /// and Medium empty fixed rewards. The names must be difficulties the reader knows, since it
    /// refuses one like Brutal.
    /// </summary>
    private static string Chests(string first, string? second = null, string towers = "") =>
        "{\"" + first + "\":{\"fixedRewards\":{\"towerData\":[" + towers + "]}}" + (second is null ? string.Empty : ",\"" + second + "\":{\"fixedRewards\":{}}") + "}";
}
