/*
 * Checks that a profile saved under old hero names and type numbers loads under the present ones.
 * The two profile tests serialise a present profile, write old names or numbers into the JSON and
 * read it back through ProfileJson's settings, so the renaming is tested as part of normal
 * loading. The last test calls ProfileHeroRenames.TowerModelId directly: it renames a hero's tower
 * and also a name built on a hero's, such as NocthelmShade, and returns other names and the empty
 * string unchanged.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Game.Tests.Progression;

// A profile saved when the three heroes had names and base type numbers of their own reads with them as the heroes
// they are now: nothing the player held of them is lost.
public sealed class ProfileHeroRenameTests
{
    /// <summary>
    /// A fixed time keeps the profiles the same in every run, since a new profile draws its random
    /// seeds from it.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void An_old_profiles_heroes_their_party_xp_and_shop_picks_read_under_the_present_names()
    {
        var profile = new ProfileModel(Now);
        // A real item is granted so that the id the renamed hero wears also exists in the
        // inventory.
        int spear = profile.inventory.GrantItem("Cardinel").uniqueId;
        JObject doc = JObject.Parse(JsonConvert.SerializeObject(profile, ProfileJson.CreateSettings()));
        var towers = (JObject)doc["inventory"]!["towers"]!;
        // Added next to the Oskel entry that a new profile already holds, so three towers are
        // expected after reading.
        towers["Lutharion"] = JObject.FromObject(new { level = 4, equippedItems = new[] { spear } });
        towers["Quenzarine"] = JObject.FromObject(new { level = 2, equippedItems = Array.Empty<int>() });
        doc["inventory"]!["seenTowers"] = new JArray("Nocthelm", "Oskel");
        doc["inventory"]!["adventureLoadout"]!["towers"] = new JArray("Oskel", "Lutharion", "Quenzarine");
        // Nocthelm is now Taffeli and both keys are present, so their amounts must be added: 40 +
        // 2 = 42. Keeping only one of them would lose experience the player had earned.
        doc["resources"]!["towerXpCurrency"] = JObject.FromObject(new Dictionary<string, int> { ["Nocthelm"] = 40, ["Taffeli"] = 2, ["Oskel"] = 7 });
        // The shop stores heroes as numbers, so these need a mapping of their own: 16 reads as
        // Torvin and 18 as Taffeli, while Oskel's 2 is unchanged. The beacon's 17 below reads as
        // Dorv.
        doc["store"]!["xpSelection"] = new JArray(16, 2, 18);
        doc["vumbleBeacon"]!["fixedTowerRewards"] = JObject.FromObject(new { towerBaseType = 17, useGenericXP = false });

        ProfileModel read = JsonConvert.DeserializeObject<ProfileModel>(doc.ToString(), ProfileJson.CreateSettings())!;

        // Sorted before comparing, so that the test does not depend on the order in which the
        // renamed keys were put in.
        Assert.Equal(new[] { "Dorv", "Oskel", "Torvin" }, read.inventory.towers.Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(4, read.inventory.towers["Torvin"].level);
        Assert.Equal(new[] { spear }, read.inventory.towers["Torvin"].equippedItems);
        Assert.Equal(2, read.inventory.towers["Dorv"].level);
        Assert.Equal(new[] { "Oskel", "Taffeli" }, read.inventory.seenTowers.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(new[] { "Dorv", "Oskel", "Torvin" }, read.inventory.adventureLoadout.towers.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(new Dictionary<string, int> { ["Taffeli"] = 42, ["Oskel"] = 7 }, read.resources.towerXpCurrency);
        Assert.Equal(new[] { TowerBaseType.Torvin, TowerBaseType.Oskel, TowerBaseType.Taffeli }, read.store.xpSelection);
        Assert.Equal(TowerBaseType.Dorv, read.vumbleBeacon.fixedTowerRewards!.Value.towerBaseType);
    }

    [Fact]
    public void A_hero_held_under_both_names_keeps_the_higher_level_and_every_item_either_wore()
    {
        var profile = new ProfileModel(Now);
        // The hero is held under the present name at level 3 with item 1, and under the old name
        // at level 6 with items 1 and 5. The merge must take the higher level and join the items.
        profile.inventory.towers["Torvin"] = new ProfileModel.Inventory.TowerMetaData { level = 3, equippedItems = { 1 } };
        JObject doc = JObject.Parse(JsonConvert.SerializeObject(profile, ProfileJson.CreateSettings()));
        doc["inventory"]!["towers"]!["Lutharion"] = JObject.FromObject(new { level = 6, equippedItems = new[] { 1, 5 } });

        ProfileModel read = JsonConvert.DeserializeObject<ProfileModel>(doc.ToString(), ProfileJson.CreateSettings())!;

        Assert.False(read.inventory.towers.ContainsKey("Lutharion"));
        Assert.Equal(6, read.inventory.towers["Torvin"].level);
        // Item 1 was worn under both names but may appear only once after the merge.
        Assert.Equal(new[] { 1, 5 }, read.inventory.towers["Torvin"].equippedItems);
    }

    // A match saved then names the heroes' towers, and those they make, by the old names; other towers keep theirs.
    [Theory]
    [InlineData("Lutharion", "Torvin")]
    [InlineData("Quenzarine", "Dorv")]
    [InlineData("NocthelmShade", "TaffeliShade")]
    [InlineData("Oskel", "Oskel")]
    [InlineData("PlainTower", "PlainTower")]
    [InlineData("", "")]
    public void A_saved_matchs_tower_names_are_read_under_the_present_names(string saved, string read) =>
        Assert.Equal(read, ProfileHeroRenames.TowerModelId(saved));
}
