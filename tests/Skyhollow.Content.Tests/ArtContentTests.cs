/*
 * Builds the shipped content, in some tests with edits made to source files first, and checks the
 * sprites drawn into the atlases and the errors that a bad recipe or display id gives. Every test
 * owns a ContentWorkspace, and edits must come before Build, since Build makes the data in
 * work.Data that Verify and the atlas reads use. Recipe faults throw ContentException out of
 * Build, while a display id without a sprite passes Build and throws InvalidDataException out of
 * Verify. To compare sprites, the tests read the atlases back and reduce a sprite's pixels to a
 * hash or to colour counts, keyed by sprite id.
 */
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

        // The id doubles as the assertion message, so a failure names the reference that has no
        // sprite.
        foreach (var reference in DisplayIdReferences.Gather(work.Data, model))
        {
            Assert.True(pictures.ContainsKey(reference.Id), reference.Id);
        }

        // Pins one tower reference and one effect reference by name; if Gather returned nothing,
        // the loop above would pass without checking a thing.
        Assert.Contains(DisplayIdReferences.Gather(work.Data, model), r => r.Id == "Tower/Oskel" && r.Entry == "OskelDisplay" && r.Field == "assetRef");
        Assert.Contains(DisplayIdReferences.Gather(work.Data, model), r => r.Id == "Effects/Pop" && r.Field == "popAssetGuid");

        // Tiers and their variants are told apart by their pictures: no two enemy sprites are the same.
        var units = model.vumbles.Select(v => GameContentLoader.VumbleDisplayPrefix + v.id).ToList();
        // Must come before the grouping, which indexes pictures by these ids: a missing sprite is
        // then reported by its id and not as a KeyNotFoundException.
        Assert.All(units, id => Assert.True(pictures.ContainsKey(id), id));
        // Units with equal picture keys fall into one group, joined as "A = B", so the failing
        // Assert.Empty shows which enemies look alike.
        var same = units.GroupBy(id => pictures[id]).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g)).ToList();
        Assert.Empty(same);
        Assert.Equal("VumbleDisplay", model.GetVumble("RedRegrowCamo")!.behaviors[0].name);
    }

    [Fact]
    public void A_display_id_that_resolves_to_nothing_fails_the_check_naming_where_it_is_written()
    {
        using var work = new ContentWorkspace();
        // Both misspelt ids are still well-formed text, so Build succeeds and the faults are left
        // for Verify to find. Two files are broken at once to show that one Verify reports both.
        work.Edit("towers/Oskel.graph.json", text => text.Replace("\"Projectile/Arrow\"", "\"Projectile/Arow\"", StringComparison.Ordinal));
        work.Edit("game/vumbles.json", text => text.Replace("\"popAsset\": \"Effects/Pop\"", "\"popAsset\": \"Effects/Popp\"", StringComparison.Ordinal));
        work.Build();

        var error = Assert.Throws<InvalidDataException>(() => ContentBuilder.Verify(work.Data));
        Assert.Contains(
            "bundles/data/towers/Oskel.asset.json: 'OskelShotDisplay', field 'assetRef': the display id \"Projectile/Arow\" resolves to no sprite of art/art.json",
            error.Message,
            StringComparison.Ordinal);
        // Checked against the same exception as the tower fault, which proves that Verify goes on
        // after its first finding and gathers them into one message.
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
        // Breaks only the first match, so one sprite is at fault even where the same text recurs.
        // If the recipes no longer contain the text, nothing changes, Build does not throw and the
        // case fails at Assert.Throws.
        work.Edit(ArtContent.SourceFile, text => ReplaceFirst(text, from, to));

        var error = Assert.Throws<ContentException>(work.Build);
        Assert.StartsWith(ArtContent.SourceFile + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    // A layer reads by its colour: each base type's picture has its own two commonest colours, and a camo,
    // regrow or fortified variant leaves at least half of its layer's main colour showing while adding its markers' colours.
    [Fact]
    public void Every_layer_shows_its_own_colour_and_its_variants_keep_it_under_their_markers()
    {
        using var work = new ContentWorkspace();
        work.Build();
        var model = ContentBuilder.Verify(work.Data);
        // Maps a sprite id to its packed RGB colours and the number of pixels of each.
        var colours = new Dictionary<string, Dictionary<int, int>>(StringComparer.Ordinal);
        foreach (var atlas in Directory.GetFiles(Path.Combine(work.Data, ArtContent.Folder), "*" + AtlasFile.FileSuffix).Select(AtlasFile.Read))
        {
            foreach (var sprite in atlas.Sprites)
            {
                colours[sprite.Id] = OpaqueColours(atlas, sprite);
            }
        }

        string Id(string unit) => GameContentLoader.VumbleDisplayPrefix + unit;
        // A unit is plain when its id equals the name of its base type; the others are treated as
        // variants further down.
        var plain = model.vumbles.Where(v => v.id == v.baseType.ToString()).ToList();
        // The two colours are joined in order of pixel count, so two layers sharing both colours
        // but in opposite proportions still count as different.
        var looks = plain.Select(v => (v.id, Top: string.Join(",", colours[Id(v.id)].OrderByDescending(c => c.Value).Take(2).Select(c => c.Key)))).ToList();
        var shared = looks.GroupBy(l => l.Top).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(l => l.id))).ToList();
        Assert.Empty(shared);

        var variants = model.vumbles.Where(v => v.id != v.baseType.ToString()).ToList();
        // These three make sure the loop below meets a camo, a fortified and a regrow variant,
        // since it would pass on an empty list.
        Assert.Contains(variants, v => v.IsCamo);
        Assert.Contains(variants, v => v.IsFortified);
        Assert.Contains(variants, v => v.IsRegrow);
        foreach (var variant in variants)
        {
            var own = colours[Id(variant.id)];
            var layer = colours[Id(variant.baseType.ToString())];
            var main = Commonest(layer);
            // Integer division rounds the half down: a main colour with 101 pixels on the plain
            // layer needs 50 on the variant. A colour that is gone altogether counts as 0 and
            // fails with the message.
            Assert.True(own.GetValueOrDefault(main) >= layer[main] / 2, variant.id + " no longer reads as " + variant.baseType + " under its markers: " + own.GetValueOrDefault(main) + " of " + layer[main] + " pixels left");
            Assert.True(own.Keys.Any(c => !layer.ContainsKey(c)), variant.id + " shows no marker colour its plain layer lacks");
        }
    }

    /// <summary>
    /// First throws on an empty map, so a sprite without a single counted pixel stops the test
    /// here.
    /// </summary>
    private static int Commonest(Dictionary<int, int> colours) => colours.OrderByDescending(c => c.Value).First().Key;

    private static Dictionary<int, int> OpaqueColours(AtlasImage atlas, AtlasSprite sprite)
    {
        var counts = new Dictionary<int, int>();
        for (var y = sprite.Y; y < sprite.Y + sprite.Height; y++)
        {
            for (var x = sprite.X; x < sprite.X + sprite.Width; x++)
            {
                // Pixels lie row by row across the whole atlas, four bytes each: in an atlas 256
                // wide, x 3 and y 2 give (512 + 3) * 4 = 2060, with alpha at 2063.
                var at = ((y * atlas.Width) + x) * 4;
                // Leaves out pixels that are clearly see-through, so their shades do not enter the
                // colour counts.
                if (atlas.Rgba[at + 3] < 250)
                {
                    continue;
                }

                // Packs red, green and blue into one int, so #e23b3b becomes 0xE23B3B; alpha is
                // dropped, and alphas from 250 to 255 share a key.
                var key = (atlas.Rgba[at] << 16) | (atlas.Rgba[at + 1] << 8) | atlas.Rgba[at + 2];
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        return counts;
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return at < 0 ? text : string.Concat(text.AsSpan(0, at), to, text.AsSpan(at + from.Length));
    }

    /// <summary>
    /// Makes a key that is equal for sprites of the same size and pixels, wherever they sit in an
    /// atlas. The size is part of it because a 2x8 and a 4x4 sprite can hold the same bytes in the
    /// same order.
    /// </summary>
    private static string Picture(AtlasImage atlas, AtlasSprite sprite)
    {
        var bytes = new List<byte>();
        for (var y = sprite.Y; y < sprite.Y + sprite.Height; y++)
        {
            // Copies row by row, because a sprite's rows are a full atlas width apart in the
            // buffer.
            bytes.AddRange(atlas.Rgba.AsSpan(((y * atlas.Width) + sprite.X) * 4, sprite.Width * 4).ToArray());
        }

        return sprite.Width + "x" + sprite.Height + ":" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes.ToArray()));
    }
}
