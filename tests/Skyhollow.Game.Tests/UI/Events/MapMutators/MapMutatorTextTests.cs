using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Roza;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.MapMutators;

/// <summary>The written map changes of an event's asset and of a contest rule's data, read by their one shared reader.</summary>
public sealed class MapMutatorTextTests
{
    /// <summary>
    /// Members of a JSON object without the outer braces, which the test adds. References go by
    /// name: applyModBehaviours lists Map, Map lists Towers, and Towers lists Early and Late, so
    /// one broken link would leave no towers to find.
    /// </summary>
    private const string Sentry = """
        "applyModBehaviours": { "behaviours": [ "Map" ] },
        "_subAssets": [
          { "name": "Map", "kind": "ModifyMap", "fields": { "modBehaviours": { "behaviours": [ "Towers" ] } } },
          { "name": "Towers", "kind": "GenericMapMod", "fields": { "spawnTowerBehaviours": { "behaviours": [ "Early", "Late" ] } } },
          { "name": "Early", "kind": "SpawnTowerAtPathDistance", "fields": { "tower": "PlainTower", "distanceAlongPath": 0.25 } },
          { "name": "Late", "kind": "SpawnTowerAtPathDistance", "fields": { "tower": "Dorv", "distanceAlongPath": 0.75 } }
        ]
        """;

    [Fact]
    public void Both_assets_read_the_same_text_into_map_selectors_that_place_their_towers()
    {
        CollectionEventData asset = CollectionEventDataFile.Read("Frost", "{" + Sentry + "}");
        ZavuzadOverizEventRuleData rule = ZavuzadOverizEventRuleDataFile.Read("Hexwick", "{" + Sentry + "}");

        // The order is that of the behaviours list in Towers, Early before Late, and each number
        // is distanceAlongPath carried through unchanged.
        string[] expected = { "PlainTower@0.25", "Dorv@0.75" };
        Assert.Equal(expected, Towers(asset.GetMapMutatorDefs()!));
        Assert.Equal(expected, Towers(rule.GetMapMutatorDefs()!));
        // Just the selector named in applyModBehaviours is listed here; Towers, Early and Late are
        // reached through it.
        Assert.Equal(new[] { "Map" }, rule.AllBehaviours.Select(b => b.Name));

        // Built afresh each time: a match never shares the models another match mutated.
        Assert.NotSame(rule.GetMapMutatorDefs()![0], rule.GetMapMutatorDefs()![0]);

        // Without map changes an asset has none to give.
        Assert.Null(CollectionEventDataFile.Read("Frost", "{}").GetMapMutatorDefs());
        // Null, not an empty array, stands for no map changes, so callers have to check for it
        // before going through the result.
        Assert.Null(ZavuzadOverizEventRuleDataFile.Read("Hexwick", "{}").GetMapMutatorDefs());
    }

    /// <summary>
    /// Each row is one or more sub-assets and the start of the message they must cause. Rows with a
    /// misspelled kind close to a real one also expect a suggestion, as ModifyMaps does; the two
    /// class names get none in the part compared.
    /// </summary>
    [Theory]
    // A kind is one of the game's own few; no class name, of the runtime's or of a graph's, is taken.
    [InlineData("""{ "name": "A", "kind": "System.IO.FileInfo, System.IO.FileSystem" }""", "Rule: sub-asset \"A\", field \"kind\": \"System.IO.FileInfo, System.IO.FileSystem\" is not a kind of map change")]
    [InlineData("""{ "name": "A", "kind": "Selectors.ModifyTowerNodeBehaviour" }""", "Rule: sub-asset \"A\", field \"kind\": \"Selectors.ModifyTowerNodeBehaviour\" is not a kind of map change")]
    [InlineData("""{ "name": "A", "kind": "ModifyMaps" }""", "Rule: sub-asset \"A\", field \"kind\": \"ModifyMaps\" is not a kind of map change; did you mean \"ModifyMap\"?")]
    [InlineData("""{ "name": "A" }""", "Rule: sub-asset \"A\", field \"kind\": a sub-asset names its kind")]
    [InlineData("""{ "enabled": true }""", "Rule: _subAssets[0], field \"name\": a sub-asset has a name")]
    [InlineData("""{ "name": "A", "kind": "ModifyMap", "$type": "System.IO.FileInfo, System.IO.FileSystem" }""", "Rule: sub-asset \"A\": a sub-asset has no key \"$type\"")]
    [InlineData("""{ "name": "A", "kind": "ModifyMap", "fields": { "surprise": 1 } }""", "Rule: sub-asset \"A\", field \"surprise\"")]
    [InlineData("""{ "name": "A", "kind": "SpawnTowerAtPathDistance", "fields": { "distanceAlongPath": "half" } }""", "Rule: sub-asset \"A\", field \"distanceAlongPath\"")]
    [InlineData("""{ "name": "A", "kind": "ModifyMap", "fields": { "modBehaviours": { "behaviours": [ "Gone" ] } } }""", "Rule: sub-asset \"A\", field \"modBehaviours.behaviours[0]\": there is no sub-asset named \"Gone\"")]
    [InlineData("""{ "name": "A", "kind": "ModifyMap" }, { "name": "A", "kind": "GenericMapMod" }""", "Rule: sub-asset \"A\", field \"name\": the name is given to two sub-assets")]
    public void A_faulty_sub_asset_is_refused_naming_the_file_the_sub_asset_and_the_field(string subAssets, string fault)
    {
        // The row's text goes inside the array brackets, which is how the last row can hold two
        // sub-assets, separated by a comma, and reach the duplicate name check.
        string text = "{ \"_subAssets\": [ " + subAssets + " ] }";
        var error = Assert.Throws<InvalidDataException>(() => ZavuzadOverizEventRuleDataFile.Read("Rule", text));
        // Compared from the start only, because some rows stop at the field name and leave the
        // rest of the message free to change.
        Assert.StartsWith(fault, error.Message, StringComparison.Ordinal);
        // The other reader must refuse the same text with the same words, so a change to the
        // message of one alone fails here.
        Assert.StartsWith(fault, Assert.Throws<InvalidDataException>(() => CollectionEventDataFile.Read("Rule", text)).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These rows are whole documents, so they also reach faults outside the sub-asset list: a list
    /// of the wrong shape, an unknown top-level field, or a root that is no object. An
    /// applyModBehaviours given as a bare array reports its place as behaviours[0], just as the
    /// longer object form would. Only the rule reader is tried.
    /// </summary>
    [Theory]
    [InlineData("""{ "applyModBehaviours": [ "Nothing" ], "_subAssets": [] }""", "Rule: applyModBehaviours, field \"behaviours[0]\": there is no sub-asset named \"Nothing\"")]
    [InlineData("""{ "applyModBehaviours": [ "Map" ] }""", "Rule: applyModBehaviours, field \"behaviours[0]\": there is no sub-asset named \"Map\"")]
    [InlineData("""{ "applyModBehaviours": "Map" }""", "Rule: applyModBehaviours: lists the map selectors")]
    [InlineData("""{ "_subAssets": { "name": "A" } }""", "Rule: _subAssets: is a list of sub-assets")]
    // A reference to a sub-asset of a kind that does not belong there is found as the asset loads, not in a match.
    [InlineData("""{ "applyModBehaviours": [ "Spot" ], "_subAssets": [ { "name": "Spot", "kind": "SpawnTowerAtPathDistance" } ] }""", "Rule: applyModBehaviours: Behaviour asset (Id: Spot) is a SpawnTowerAtPathDistanceNodeBehaviour")]
    [InlineData("""{ "surprise": 1 }""", "Rule: field \"surprise\" is not a field of a rule's data")]
    [InlineData("""[ 1 ]""", "Rule: the asset is a JSON object")]
    public void A_faulty_rule_data_asset_is_refused_naming_what_is_wrong(string text, string fault)
    {
        var error = Assert.Throws<InvalidDataException>(() => ZavuzadOverizEventRuleDataFile.Read("Rule", text));
        Assert.StartsWith(fault, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_event_and_rules_place_shipped_towers_on_the_map()
    {
        // Keyed by asset name so that a failure below can say which asset it came from; a null
        // value means the asset had no map changes.
        var shipped = new Dictionary<string, ApplyMutatorModModel[]?>
        {
            ["Frostfall"] = CollectionEventDataFile.Read("Frostfall", Data("content/bundles/frostfall-assets/Frostfall.json")).GetMapMutatorDefs(),
        };
        foreach (string name in new[] { ZavuzadOverizRuleAssets.HexwickTowerRemoveRules, ZavuzadOverizRuleAssets.HexwickShuffleRules, ZavuzadOverizRuleAssets.HexwickWizardAttackRules })
        {
            // The rule's name is both its file name in the bundle folder and the name handed to
            // the reader.
            shipped[name] = ZavuzadOverizEventRuleDataFile.Read(name, Data("content/bundles/" + ZavuzadOverizRuleAssets.BundleName + "/" + name + ".json")).GetMapMutatorDefs();
        }

        foreach ((string name, ApplyMutatorModModel[]? changes) in shipped)
        {
            // Without the check for at least one tower, an asset that places none would pass,
            // because the loop below would have nothing to go through.
            Assert.NotEmpty(Towers(changes ?? throw new Xunit.Sdk.XunitException(name + " has no map changes")));
            foreach (string tower in Towers(changes).Select(t => t.Split('@')[0]))
            {
                Assert.True(File.Exists(GameHostFixture.RepositoryFile("content/towers/" + tower + ".graph.json")), name + " places " + tower);
            }
        }
    }

    /// <summary>Each placed tower as its graph's name and its fraction of the path.</summary>
    internal static string[] Towers(IEnumerable<ApplyMutatorModModel> changes) => changes
        .OfType<ModifyMapModel>()
        .SelectMany(selector => selector.modifierModels.OfType<GenericMapModModel>())
        .SelectMany(mod => mod.spawnTowers.OfType<SpawnTowerAtPathDistanceModel>())
        .Select(spawn => spawn.towerName + "@" + spawn.fractionOfPathDistance.ToString(CultureInfo.InvariantCulture))
        .ToArray();

    /// <summary>
    /// Shipped files keep the asset's fields under a "data" key, while the readers take the fields'
    /// own text, so that part is cut out and written back as a string. A file without the key fails
    /// here.
    /// </summary>
    private static string Data(string file) => JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile(file)))["data"]!.ToString();
}
