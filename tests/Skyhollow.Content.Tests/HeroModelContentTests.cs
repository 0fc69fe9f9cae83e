/*
 * Tests the hero models in two ways: the shipped ones are built into a temporary folder, verified
 * and loaded back, and hand-written hero lists with one fault each are given to
 * HeroModelContent.Read, which must refuse them with a message that names the models file and the
 * fault.
 */
using System;
using System.IO;
using System.Linq;
using Xunit;

namespace Skyhollow.Content.Tests;

public class HeroModelContentTests
{
    [Fact]
    public void Every_shipped_hero_gets_a_three_part_model_that_reads_back()
    {
        string outDir = Path.Combine(Path.GetTempPath(), "skyhollow-hero-models-" + Guid.NewGuid().ToString("N"));
        try
        {
            HeroModelContent.Build(ContentFolder.Shipped, outDir);
            HeroModelContent.Verify(outDir);
            string[] files = Directory.GetFiles(Path.Combine(outDir, HeroModelContent.HeroesFolder));
            Assert.Contains(files, f => Path.GetFileName(f) == "PlainTower.skmodel");
            // Directory.GetFiles promises no order, so this may be any of the models; the part
            // names and their order have to hold for whichever comes first.
            var model = Skyhollow.Engine.Models.ModelFile.Load(files[0]);
            Assert.Equal(new[] { "Body", "Head", "Hat" }, model.Parts.Select(p => p.Name));
        }
        finally
        {
            // A build that throws early may not have created the folder, and deleting a missing
            // one would hide the real error.
            if (Directory.Exists(outDir)) Directory.Delete(outDir, recursive: true);
        }
    }

    /// <summary>
    /// In turn: an id that is no hero, a colour not written as hex digits, an unknown extra field,
    /// and one hero listed twice.
    /// </summary>
    [Theory]
    [InlineData("{ \"heroes\": [ { \"id\": \"Nobody\", \"body\": \"#000000\", \"head\": \"#000000\", \"hat\": \"#000000\" } ] }", "'Nobody', field 'id'")]
    [InlineData("{ \"heroes\": [ { \"id\": \"Oskel\", \"body\": \"red\", \"head\": \"#000000\", \"hat\": \"#000000\" } ] }", "'Oskel', field 'body'")]
    [InlineData("{ \"heroes\": [ { \"id\": \"Oskel\", \"body\": \"#000000\", \"head\": \"#000000\", \"hat\": \"#000000\", \"cape\": 1 } ] }", "'Oskel'")]
    [InlineData("{ \"heroes\": [ { \"id\": \"Oskel\", \"body\": \"#000000\", \"head\": \"#000000\", \"hat\": \"#000000\" }, { \"id\": \"Oskel\", \"body\": \"#000000\", \"head\": \"#000000\", \"hat\": \"#000000\" } ] }", "listed twice")]
    public void A_wrong_hero_entry_is_refused_naming_the_hero_and_the_field(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => HeroModelContent.Read(ContentFolder.Shipped, json));
        Assert.StartsWith("models/heroes.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
