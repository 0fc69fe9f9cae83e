/*
 * Feeds world map JSON to WorldMapFile.Read as text, with a name that the reader puts at the front
 * of its fault messages. The shipped file is read from the repository's content folder, while the
 * fault tests each edit one small valid document by text replacement. A refused document must
 * throw InvalidDataException, and the tests compare parts of its message, so rewording those
 * messages breaks them.
 */
using System.IO;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign.World;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The world map's file: the shipped one reads, and a fault names the file, the entry and the field.</summary>
public class WorldMapFileTests
{
    /// <summary>
    /// The fault tests find their targets here by exact text, spacing included. Each replaced
    /// fragment must occur just once: after a reformat the replacement would change nothing, and
    /// the expected exception would not come.
    /// </summary>
    private const string Good = """
        {
          "limits": { "left": -100, "right": 100, "forward": 100, "back": -100 },
          "bend": { "curvature": 60, "flatMargin": 60 },
          "ground": { "cellSize": 20, "minX": -200, "maxX": 200, "minZ": -200, "maxZ": 200, "colour": "#60964A", "sky": "#96C8EB" },
          "regions": [ { "x": 0, "z": 0, "radius": 50, "colour": "#3C78C8" } ],
          "props": [ { "kind": "Tree", "x": 10, "z": 10, "size": 20, "colour": "#2E7D32" } ],
          "locations": [ { "id": "Home", "kind": "Zone", "zone": "Grasslands", "x": 0, "z": 0, "radius": 40, "colour": "#2864C8", "tail": "Bottom" } ]
        }
        """;

    [Fact]
    public void The_shipped_world_reads_with_a_location_for_the_first_zone_the_stand_and_the_beacon()
    {
        string path = GameHostFixture.RepositoryFile(Path.Combine("content", WorldMapFile.RelativePath));
        WorldMapData world = WorldMapFile.Read(File.ReadAllText(path), WorldMapFile.RelativePath);
        Assert.Contains(world.Locations, l => l.Kind == WorldLocationKind.Zone && l.Zone == eZone.Grasslands);
        Assert.Contains(world.Locations, l => l.Kind == WorldLocationKind.DailyDeals);
        Assert.Contains(world.Locations, l => l.Kind == WorldLocationKind.Beacon);
        Assert.NotEmpty(world.Props);
    }

    [Theory]
    [InlineData("\"zone\": \"Grasslands\"", "\"zone\": \"Atlantis\"", "location Home: field \"zone\"")]
    [InlineData("\"kind\": \"Zone\"", "\"kind\": \"Castle\"", "location Home: field \"kind\"")]
    [InlineData("\"colour\": \"#3C78C8\"", "\"colour\": \"blue\"", "region 0: field \"colour\"")]
    [InlineData("\"radius\": 50", "\"radius\": -5", "region 0: field \"radius\"")]
    [InlineData("\"size\": 20", "\"size\": \"big\"", "prop 0: field \"size\"")]
    [InlineData("\"cellSize\": 20", "\"cellSize\": 0.01", "ground: field \"cellSize\"")]
    [InlineData("\"tail\": \"Bottom\"", "\"tail\": \"Sideways\"", "location Home: field \"tail\"")]
    public void A_fault_names_the_file_the_entry_and_the_field(string from, string to, string named)
    {
        // A location is named by its id, while regions and props, which have none, are named by
        // their index from 0.
        var e = Assert.Throws<InvalidDataException>(() => WorldMapFile.Read(Good.Replace(from, to, System.StringComparison.Ordinal), "campaign/world.json"));
        Assert.StartsWith("campaign/world.json: ", e.Message, System.StringComparison.Ordinal);
        Assert.Contains(named, e.Message, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_location_listed_twice_is_refused()
    {
        // The added entry goes in first, so the original Home is the repeat. Its circle at (1, 1)
        // also lies inside Home's radius of 40, so the repeated id must be reported even though
        // the two overlap as well.
        string twice = Good.Replace("\"locations\": [ {", "\"locations\": [ { \"id\": \"Home\", \"kind\": \"DailyDeals\", \"x\": 1, \"z\": 1, \"radius\": 9, \"colour\": \"#FFFFFF\", \"tail\": \"Left\" }, {", System.StringComparison.Ordinal);
        var e = Assert.Throws<InvalidDataException>(() => WorldMapFile.Read(twice, "campaign/world.json"));
        Assert.Contains("location Home: field \"id\": listed twice", e.Message, System.StringComparison.Ordinal);
    }

    // The camera resting on one would touch the other too, and the one it reached last would keep the selection.
    [Theory]
    [InlineData(60, false)]
    [InlineData(90, true)]
    public void Two_locations_whose_circles_overlap_are_refused(int x, bool reads)
    {
        // Both radii are 40, so centres closer than 80 overlap: 60 apart is refused, 90 apart
        // reads. Stand is listed first, which is why the fault is laid on Home.
        string two = Good.Replace("\"locations\": [ {", "\"locations\": [ { \"id\": \"Stand\", \"kind\": \"DailyDeals\", \"x\": " + x + ", \"z\": 0, \"radius\": 40, \"colour\": \"#FFFFFF\", \"tail\": \"Left\" }, {", System.StringComparison.Ordinal);
        if (reads)
        {
            Assert.Equal(2, WorldMapFile.Read(two, "campaign/world.json").Locations.Count);
            return;
        }

        var e = Assert.Throws<InvalidDataException>(() => WorldMapFile.Read(two, "campaign/world.json"));
        Assert.Contains("campaign/world.json: location Home: field \"x\": overlaps location Stand", e.Message, System.StringComparison.Ordinal);
    }
}
