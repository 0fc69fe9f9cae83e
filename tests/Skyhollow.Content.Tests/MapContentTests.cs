/*
 * Checks the map rules against the shipped Meadow map, first as it stands and then with one edit
 * per case. Each case parses the map afresh, finds objects by name with the local helpers Node and
 * First, changes the JSON in memory and passes the text to MapContent.Check, which must throw with
 * the rule's message. The edits rely on Meadow's object names and on the order of their
 * components, so changing that map can break these tests.
 */
using System.IO;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content.Tests;

public class MapContentTests
{
    private static string Shipped => File.ReadAllText(Path.Combine(ContentFolder.Shipped, MapContent.Folder, "Meadow.map.json"));

    [Fact]
    public void The_shipped_map_passes_the_map_rules()
    {
        var document = MapContent.Check(Shipped, "maps/Meadow.map.json");
        Assert.Equal("Meadow", document.Name);
    }

    /// <summary>Each edit breaks one rule of the shipped map; the build names it in the rule's words.</summary>
    [Theory]
    [InlineData("hole-points", "object 'Cliffs' in scene 'Meadow' has area with a hole with too little points on it to be useful")]
    [InlineData("hole-outside", "object 'Cliffs' in scene 'Meadow' has area with holes defined outside main polygon")]
    [InlineData("no-points", "object 'Pond' in scene 'Meadow' has an area with no points")]
    [InlineData("next-spawner", "Path 'PathNorth' in map 'Meadow' Connecting to path 'PathJoin' that has been marked as a spawner, please make sure 'PathJoin' is not a spawner")]
    [InlineData("filter", "Non-Spawning path has a filter applied to it")]
    [InlineData("duplicate", "Path 'PathJoin' in map 'Meadow' has a point 'Join2' that duplicates 'Join1'")]
    [InlineData("unknown-type", "object 'Pond' has an unknown component 'Script'")]
    [InlineData("bad-reference", "object 'PathNorth' field 'nextPath' names no object of the map: 'Nowhere'")]
    [InlineData("no-data", "the root object has no child named 'Data'")]
    [InlineData("same-name", "the name 'Pond' is used by more than one object")]
    public void A_broken_map_is_refused_with_the_rule_it_breaks(string edit, string expected)
    {
        var map = JObject.Parse(Shipped);
        JObject Node(string name)
        {
            // Searches the children lists at every depth and returns the first match. The root
            // object is in no such list, so it cannot be found by name.
            foreach (var token in map.SelectTokens("$..children[*]"))
            {
                if ((string?)token["name"] == name) return (JObject)token;
            }

            throw new System.InvalidOperationException(name);
        }

        // The edits assume that the component they change is the object's first one.
        JObject First(string name) => (JObject)Node(name)["components"]![0]!;
        switch (edit)
        {
            // In an area's points, index 0 is the outline and index 1 the first hole. Two points
            // enclose no ground.
            case "hole-points": ((JArray)First("Cliffs")["points"]!)[1] = JArray.Parse("[[0,0,0],[1,0,1]]"); break;
            // The hole has enough points this time, but the one at x 90 lies beyond the outline of
            // Cliffs.
            case "hole-outside": ((JArray)First("Cliffs")["points"]!)[1] = JArray.Parse("[[0,0,0],[90,0,0],[0,0,5]]"); break;
            case "no-points": First("Pond")["points"] = new JArray(); break;
            // The edit is made on PathJoin, yet the error is reported for PathNorth, the path that
            // leads into it.
            case "next-spawner": First("PathJoin")["isSpawner"] = true; break;
            // PathJoin is not a spawner, which is what makes a filter on it an error.
            case "filter": ((JArray)Node("PathJoin")["components"]!).Add(JObject.Parse("{\"type\":\"FilterVumbleType\"}")); break;
            case "duplicate": Node("Join2")["position"] = Node("Join1")["position"]!.DeepClone(); break;
            case "unknown-type": ((JArray)Node("Pond")["components"]!).Add(JObject.Parse("{\"type\":\"Script\"}")); break;
            case "bad-reference": First("PathNorth")["nextPath"] = new JArray("Nowhere"); break;
            case "same-name": Node("Cliffs")["name"] = "Pond"; break;
            // Relies on Data being the root's first child; renamed, it leaves the root with no
            // child of that name.
            case "no-data": ((JObject)map["root"]!["children"]![0]!)["name"] = "Authoring"; break;
        }

        var error = Assert.Throws<InvalidDataException>(() => MapContent.Check(map.ToString(), "maps/Meadow.map.json"));
        Assert.Contains(expected, error.Message, System.StringComparison.Ordinal);
    }
}
