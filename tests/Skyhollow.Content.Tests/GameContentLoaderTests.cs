/*
 * Tests for loading the game data, building it into a folder and refusing bad input. Two tests
 * read the shipped content, one of them through a build and back. The refusal theory hands a fault
 * key to Break, which spoils one thing in a content folder made for that case; the test then loads
 * the folder and compares the start of the error message. Every key in the theory's rows needs its
 * own branch in Break, since an unmatched key changes nothing and the load has no fault to report.
 */
using System;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Content.Tests;

public class GameContentLoaderTests
{
    [Fact]
    public void The_shipped_content_has_every_base_type_and_the_variants_the_lookups_name()
    {
        var model = GameContentLoader.Load(ContentFolder.Shipped);

        foreach (VumbleBaseType type in Enum.GetValues<VumbleBaseType>())
        {
            var unit = model.GetVumble(type.ToString())!;
            Assert.Equal(type, unit.baseType);
            Assert.True(unit.GetTotalLeakDamage(model) >= 1f);
            // The split goes by the enum's order: values up to and including Ceramic must have a
            // Camo Regrow variant, and later ones must be Gravlon units. A new member is held to
            // one rule or the other by where it is declared.
            if (type <= VumbleBaseType.Ceramic)
            {
                Assert.True(model.GetVumble(type.ToString(), camo: true, regrow: true, fortified: false)!.IsRegrow);
            }
            else
            {
                Assert.True(unit.IsGravlon);
            }
        }

        var lead = model.GetVumble("Lead", camo: true, regrow: true, fortified: true)!;
        Assert.True(lead.IsFortified && lead.IsCamo);
        // The children keep Regrow and Camo but not Fortified. The id joins the words as Regrow
        // then Camo, whatever the order of the arguments to GetVumble.
        Assert.Equal(new[] { "BlackRegrowCamo", "BlackRegrowCamo" }, lead.children);
        Assert.NotNull(model.GetVumble("CeramicFortified"));
        Assert.NotNull(model.GetVumble("DreadhullFortified"));
        Assert.Equal(1f, model.GetVumble("Red")!.GetChild<DistributeCashModel>()!.cash);
        Assert.Equal(1, model.rankInfo[0].rank);

        // A spent shot's deplete effect is shown once and goes again: a display time of 0 would keep it for good.
        var immunities = model.vumbles.SelectMany(v => v.behaviors.OfType<DamageTypeImunityModel>()).ToList();
        // Assert.All passes on an empty list, so without this line content with no such behaviours
        // would pass unnoticed.
        Assert.NotEmpty(immunities);
        Assert.All(immunities, i => Assert.True(i.displayTime > 0f, i.depleteAssetId));
    }

    [Fact]
    public void A_build_writes_a_data_folder_the_game_reads_back()
    {
        var outDir = Path.Combine(Path.GetTempPath(), "skyhollow-build-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            ContentBuilder.Build(ContentFolder.Shipped, outDir);
            var read = ContentBuilder.Verify(outDir);
            var authored = GameContentLoader.Load(ContentFolder.Shipped);

            // Compares the ids in sequence, so a build that reorders the types fails as surely as
            // one that drops some.
            Assert.Equal(authored.vumbles.Select(v => v.id), read.vumbles.Select(v => v.id));
            // Each total is worked out against its own model, so the types that the built data
            // refers to must have survived the round trip too.
            Assert.Equal(authored.GetVumble("Dreadhull")!.GetTotalLeakDamage(authored), read.GetVumble("Dreadhull")!.GetTotalLeakDamage(read));
            Assert.True(File.Exists(Path.Combine(outDir, "fonts", "DejaVuSans.ttf")));
            Assert.True(File.Exists(Path.Combine(TowerGraphContent.BundleFolder(outDir), "PlainTower" + TowerGraphContent.AssetSuffix)));
        }
        finally
        {
            Directory.Delete(outDir, recursive: true);
        }
    }

    /// <summary>
    /// Each row pairs a fault key with the start of the expected message. '(file)' takes the place
    /// of an entry id when the fault belongs to no single entry, and the json row stops after the
    /// word field, leaving the rest of that message unchecked.
    /// </summary>
    [Theory]
    [InlineData("baseType", "game/vumbles.json: 'Blue', field 'baseType': \"Azure\" is not a VumbleBaseType")]
    [InlineData("missing", "game/vumbles.json: 'Blue', field 'speed': is missing")]
    [InlineData("negative", "game/vumbles.json: 'Blue', field 'speed': must not be negative, got -3")]
    [InlineData("child", "game/vumbles.json: 'Blue', field 'children': names the unknown type \"Scarlet\"")]
    [InlineData("unknown", "game/vumbles.json: 'Blue', field 'sped': is not a known field")]
    [InlineData("duplicate", "game/vumbles.json: 'Red', field 'id': the type \"Red\" is defined twice")]
    [InlineData("order", "game/vumbles.json: 'Blue', field 'variants': \"CamoRegrow\" is not Regrow, Fortified and Camo joined in that order")]
    [InlineData("fortified", "game/vumbles.json: 'Blue', field 'fortifiedHealth': is missing but a Fortified variant is listed")]
    [InlineData("sound", "game/vumbles.json: 'Blue', field 'popSound': must be a name of VumbleAudioEffectType")]
    [InlineData("rank", "game/ranks.json: 'ranks[1]', field 'rank': ranks must count up from 1 without gaps")]
    [InlineData("json", "game/ranks.json: '(file)', field")]
    [InlineData("depleteForever", "game/vumbles.json: '(file)', field 'depleteTime': the deplete effect is shown once and must go again")]
    [InlineData("depleteUntimed", "game/vumbles.json: '(file)', field 'depleteTime': is missing")]
    public void Bad_data_is_refused_naming_the_file_the_entry_and_the_field(string fault, string expected)
    {
        using var folder = new ContentFolder();
        Break(folder, fault);

        var error = Assert.Throws<ContentException>(() => GameContentLoader.Load(folder.Root));

        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
    }

    private static void Break(ContentFolder folder, string fault)
    {
        if (fault == "rank")
        {
            // The second entry goes from rank 2 to 3, so the ranks read 1, 3 and the gap is
            // reported at index 1.
            folder.Edit(GameContentLoader.RanksFile, json => json["ranks"]![1]!["rank"] = 3);
            return;
        }

        if (fault == "json")
        {
            // Neither the array nor the object is closed, so parsing fails before any rank can be
            // looked at.
            folder.Write(GameContentLoader.RanksFile, "{ \"ranks\": [ ");
            return;
        }

        // Both deplete faults touch a field at the top level of the file, outside the vumbles
        // list, so they are handled before an entry is picked.
        if (fault.StartsWith("deplete", StringComparison.Ordinal))
        {
            folder.Edit(GameContentLoader.VumblesFile, json =>
            {
                if (fault == "depleteForever") json["depleteTime"] = 0;
                else ((JObject)json).Remove("depleteTime");
            });
            return;
        }

        folder.Edit(GameContentLoader.VumblesFile, json =>
        {
            // Blue is found by position, so it must stay second in the shipped list for the
            // expected messages to name it.
            var blue = (JObject)json["vumbles"]![1]!;
            switch (fault)
            {
                case "baseType":
                    blue["baseType"] = "Azure";
                    break;
                case "missing":
                    blue.Remove("speed");
                    break;
                case "negative":
                    blue["speed"] = -3;
                    break;
                case "child":
                    blue["children"] = new JArray("Scarlet");
                    blue["variants"] = new JArray();
                    break;
                case "unknown":
                    // The real speed field stays in place, so the stray name is what gets reported
                    // and not a missing speed.
                    blue["sped"] = 3;
                    break;
                case "duplicate":
                    blue["id"] = "Red";
                    // A variant's id is the base id with the variant's words added, as in
                    // CeramicFortified. Left in place, the variants of the renamed entry would
                    // double Red's variant ids as well as Red itself.
                    blue["variants"] = new JArray();
                    break;
                case "order":
                    // The same two words as RegrowCamo, which is a valid name, but turned round.
                    blue["variants"] = new JArray("CamoRegrow");
                    break;
                case "fortified":
                    // This case holds only while the shipped Blue entry has no fortifiedHealth of
                    // its own.
                    blue["variants"] = new JArray("Fortified");
                    break;
                case "sound":
                    blue["popSound"] = 3;
                    break;
            }
        });
    }
}
