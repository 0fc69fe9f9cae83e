using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Xml.Linq;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content.Tests;

/// <summary>
/// The shipped heroes as a player meets them: each a graph of its own base type, with a model, a portrait in the
/// match and on the screens, and every text it shows in every shipped language.
/// </summary>
public class HeroRosterContentTests
{
    private static readonly string[] Shipped = { "Oskel", "Torvin", "Dorv", "Taffeli", "Glacimor", "Emberra", "Vesska", "Boomrik", "Renn", "Skyvaunt", "CaptainOstra", "Tollo" };

    public static TheoryData<string> Heroes => new(Shipped);

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_shipped_hero_has_its_own_base_type_a_model_its_art_and_its_texts_in_every_language(string hero)
    {
        JObject graph = Json("towers", hero + ".graph.json");
        JToken root = graph["nodes"]!.Single(n => (string?)n["name"] == hero);
        Assert.Equal(hero, (string?)root["fields"]!["towerBaseType"]);
        // Two heroes of one base type would share their XP and their place in loot.
        string?[] otherBaseTypes = Shipped.Where(other => other != hero)
            .Select(other => (string?)Json("towers", other + ".graph.json")["nodes"]!.Single(n => (string?)n["name"] == other)["fields"]!["towerBaseType"])
            .ToArray();
        Assert.DoesNotContain(hero, otherBaseTypes);

        Assert.Contains(Json("models", "heroes.json")["heroes"]!, h => (string?)h["id"] == hero);
        string[] sprites = Json("art", "art.json")["sprites"]!.Select(s => (string)s["id"]!).ToArray();
        Assert.Contains("Tower/" + hero, sprites);
        Assert.Equal("UI/Tower/" + hero, (string?)Json("ui", "ui.json")["icons"]?["Tower/" + hero]);
        Assert.Contains("UI/Tower/" + hero, sprites);

        var keys = new List<string> { hero, hero + "_desc", hero + "_pro", hero + "_con", hero + "_ShortDesc", hero + "XP" };
        // The upgrade panel names each upgrade of the hero's layout and shows its "_desc" text on hover; a missing
        // one reads to the player as the raw id.
        IEnumerable<string> upgrades = graph["nodes"]!.Where(n => (string?)n["class"] == "TowerUpgrade").Select(n => (string)n["name"]!)
            .Concat(Json("bundles", "data", "towers", hero + "UpgradeLayout.json")["data"]!["upgrades"]!.Select(u => (string)u["id"]!))
            .Distinct(StringComparer.Ordinal);
        keys.AddRange(upgrades.SelectMany(upgrade => new[] { upgrade, upgrade + "_desc" }));
        keys.AddRange(graph["behaviours"]!.Where(b => (string?)b["class"] == "TowerBehaviours.AbilityNodeBehaviour").Select(b => (string)b["fields"]!["description"]!));
        foreach (XElement language in XDocument.Load(Path.Combine(ContentFolder.Shipped, "Languages", "Languages.xml")).Root!.Elements("L"))
        {
            string file = (string)language.Attribute("file")!;
            HashSet<string> texts = XDocument.Load(Path.Combine(ContentFolder.Shipped, "Languages", file + ".xml")).Root!.Elements("T")
                .Select(t => (string)t.Attribute("id")!).ToHashSet(StringComparer.Ordinal);
            string[] missing = keys.Where(k => !texts.Contains(k)).ToArray();
            Assert.True(missing.Length == 0, file + " lacks " + hero + "'s texts: " + string.Join(", ", missing));
        }
    }

    // A hero a new player does not start with is won from an adventure's chest or bought in a store pack.
    [Theory]
    [InlineData("Glacimor", "campaign")]
    [InlineData("Emberra", "store")]
    [InlineData("Vesska", "campaign")]
    [InlineData("Boomrik", "campaign")]
    [InlineData("Renn", "store")]
    [InlineData("Skyvaunt", "store")]
    [InlineData("CaptainOstra", "campaign")]
    [InlineData("Tollo", "store")]
    public void A_new_hero_is_given_by_an_adventure_chest_or_a_store_pack(string hero, string route)
    {
        IEnumerable<JToken?> givers = route == "campaign"
            ? Json("campaign", "campaign.json")["zones"]!.SelectMany(z => z["adventures"]!).SelectMany(a => ((JObject)a["adventureChestRewards"]!).Properties().Select(p => p.Value["fixedRewards"]))
            : Json("store", "StoreCatalogue.json")["storeEntries"]!.Where(e => (string?)e["category"] == "Packs").Select(e => e["gameRewardsData"]);

        Assert.Contains(givers, rewards => rewards?["towerData"] is JArray towers && towers.Any(t => (string?)t == hero));
    }

    private static JObject Json(params string[] path) => JObject.Parse(File.ReadAllText(Path.Combine(new[] { ContentFolder.Shipped }.Concat(path).ToArray())));
}
