using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Content.Art;
using Skyhollow.Engine.Atlas;

namespace Skyhollow.Content.Tests;

public class ArtContentTests
{
    [Fact]
    public void Every_enemy_type_hero_and_named_effect_gets_a_sprite_of_its_own()
    {
        using var work = new ContentWorkspace();
        work.Build();
        var model = ContentBuilder.Verify(work.Data);

        var atlases = Directory.GetFiles(Path.Combine(work.Data, ArtContent.Folder), "*" + AtlasFile.FileSuffix).Select(AtlasFile.Read).ToList();
        var pictures = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var atlas in atlases)
        {
            foreach (var sprite in atlas.Sprites)
            {
                pictures[sprite.Id] = Picture(atlas, sprite);
            }
        }

        foreach (var reference in DisplayIdReferences.Gather(work.Data, model))
        {
            Assert.True(pictures.ContainsKey(reference.Id), reference.Id);
        }

        Assert.Contains(DisplayIdReferences.Gather(work.Data, model), r => r.Id == "Tower/Oskel" && r.Entry == "OskelDisplay" && r.Field == "assetRef");
        Assert.Contains(DisplayIdReferences.Gather(work.Data, model), r => r.Id == "Effects/Pop" && r.Field == "popAssetGuid");

        // Tiers and their variants are told apart by their pictures: no two enemy sprites are the same.
        var units = model.vumbles.Select(v => GameContentLoader.VumbleDisplayPrefix + v.id).ToList();
        Assert.All(units, id => Assert.True(pictures.ContainsKey(id), id));
        var same = units.GroupBy(id => pictures[id]).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g)).ToList();
        Assert.Empty(same);
        Assert.Equal("VumbleDisplay", model.GetVumble("RedRegrowCamo")!.behaviors[0].name);
    }

    [Fact]
    public void A_display_id_that_resolves_to_nothing_fails_the_check_naming_where_it_is_written()
    {
        using var work = new ContentWorkspace();
        work.Edit("towers/Oskel.graph.json", text => text.Replace("\"Projectile/Arrow\"", "\"Projectile/Arow\"", StringComparison.Ordinal));
        work.Edit("game/vumbles.json", text => text.Replace("\"popAsset\": \"Effects/Pop\"", "\"popAsset\": \"Effects/Popp\"", StringComparison.Ordinal));
        work.Build();

        var error = Assert.Throws<InvalidDataException>(() => ContentBuilder.Verify(work.Data));
        Assert.Contains(
            "bundles/data/towers/Oskel.asset.json: 'OskelShotDisplay', field 'assetRef': the display id \"Projectile/Arow\" resolves to no sprite of art/art.json",
            error.Message,
            StringComparison.Ordinal);
        Assert.Contains("Game.bin: 'Red', field 'popAssetGuid': the display id \"Effects/Popp\" resolves to no sprite", error.Message, StringComparison.Ordinal);
    }

    /// <summary>Faults of the recipes themselves are refused while drawing, naming the sprite and the field.</summary>
    [Theory]
    [InlineData("\"Lead\": {\"shapes\"", "\"Leed\": {\"shapes\"", "'unitTiers', field 'types': has no recipe for the base type \"Lead\" of the enemy type \"Lead\"")]
    [InlineData("\"shape\": \"polygon\", \"sides\": 8", "\"shape\": \"polygon\", \"sides\": 2", "'Lead shape 0', field 'sides': must be between 3 and 64")]
    [InlineData("\"fill\": \"#e23b3b\"", "\"fill\": \"red\"", "'Red shape 1', field 'fill': \"red\" is not a colour")]
    [InlineData("\"text\": \"1\"", "\"text\": \"1%\"", "'Glyph/1 shape 0', field 'text': the glyph '%' is not in the art font")]
    [InlineData("\"id\": \"Effects/Deplete\", \"atlas\": \"Effects\"", "\"id\": \"Effects/Deplete\", \"atlas\": \"Effect\"", "'Effects/Deplete', field 'atlas': \"Effect\" is not among the file's atlases")]
    [InlineData("\"id\": \"Effects/Deplete\"", "\"id\": \"Effects/Pop\"", "'Effects/Pop', field 'id': the sprite \"Effects/Pop\" is drawn twice")]
    [InlineData("\"shape\": \"ring\", \"r\": 0.49, \"width\": 0.02", "\"shape\": \"rung\", \"r\": 0.49, \"width\": 0.02", "\"rung\" is not circle")]
    public void A_broken_recipe_is_refused_with_its_sprite_and_field(string from, string to, string expected)
    {
        using var work = new ContentWorkspace();
        work.Edit(ArtContent.SourceFile, text => ReplaceFirst(text, from, to));

        var error = Assert.Throws<ContentException>(work.Build);
        Assert.StartsWith(ArtContent.SourceFile + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return at < 0 ? text : string.Concat(text.AsSpan(0, at), to, text.AsSpan(at + from.Length));
    }

    private static string Picture(AtlasImage atlas, AtlasSprite sprite)
    {
        var bytes = new List<byte>();
        for (var y = sprite.Y; y < sprite.Y + sprite.Height; y++)
        {
            bytes.AddRange(atlas.Rgba.AsSpan(((y * atlas.Width) + sprite.X) * 4, sprite.Width * 4).ToArray());
        }

        return sprite.Width + "x" + sprite.Height + ":" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes.ToArray()));
    }
}
