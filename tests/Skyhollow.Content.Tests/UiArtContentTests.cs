/*
 * Builds content in a ContentWorkspace and judges what comes out. Two tests follow the built icon
 * table from each name to its sprite in the UI atlas, where Coverage measures how full and how
 * shaded the pixels are and Picture turns them into a hash, so look-alikes show up as equal
 * strings. Another runs the build command twice as a child process and compares the two output
 * trees byte by byte. The remaining tests damage one piece of source text and expect the build, or
 * the later Verify, to refuse it with a message that names the spot.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Content.Art;
using Skyhollow.Engine.Atlas;

namespace Skyhollow.Content.Tests;

public class UiArtContentTests
{
    /// <summary>The icons the screens of the front end, the match, the loadout, the store and the events show.</summary>
    public static readonly string[] ScreenIcons =
    {
        "Coins", "Gems", "Shards", "Crystals", "Lives", "Cash", "Play", "FastForward", "Pause", "Settings", "Back", "Home", "Lock", "Star", "Chest", "Round", "Spot",
        "Tower/PlainTower", "Tower/Oskel", "Tower/Wisps", "Tower/Torvin", "Tower/Dorv", "Tower/Taffeli",
        "New", "Equipped", "NotPurchased",
    };

    [Fact]
    public void Every_icon_the_screens_show_is_a_drawn_picture_of_its_own_and_the_panel_and_button_looks_slice()
    {
        using var work = new ContentWorkspace();
        work.Build();
        ContentBuilder.Verify(work.Data);
        var table = JObject.Parse(File.ReadAllText(Path.Combine(work.Data, UiArtContent.BuiltFile)));
        var atlas = AtlasFile.Read(Path.Combine(work.Data, ArtContent.Folder, "UI" + AtlasFile.FileSuffix));
        // Ids are matched by exact case, and ToDictionary throws on a repeated id, so two sprites
        // sharing an id end the test here.
        var sprites = atlas.Sprites.ToDictionary(s => s.Id, StringComparer.Ordinal);

        var pictures = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in ScreenIcons)
        {
            // The indexer takes the whole name as one key, slash included, so "Tower/Oskel" is not
            // read as a path. A missing name gives null, which the next assertion reports by name.
            var id = (string?)table["icons"]?[name];
            Assert.True(id != null && sprites.ContainsKey(id), name + " has no icon in the UI atlas");
            var sprite = sprites[id!];
            var (covered, colours) = Coverage(atlas, sprite);

            // Legible: a shape that fills a good part of its square, shaded rather than one flat colour.
            Assert.True(covered > 0.15, name + " covers only " + covered.ToString("P0", System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(colours >= 3, name + " is drawn in " + colours + " colours");
            pictures[name] = Picture(atlas, sprite);
        }

        // Icons with the same pixel hash fall into one group; each group of two or more becomes a
        // line such as "Coins = Gems", so a failure names the twins.
        Assert.Empty(pictures.GroupBy(p => p.Value).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(p => p.Key))));

        var looks = new[] { "normal", "hover", "pressed", "disabled" }.Select(state => sprites[(string)table["button"]![state]!]).Append(sprites[(string)table["panel"]!]).ToList();
        // Border X and Z are taken from the width, Y and W from the height. The comparison is
        // strict so that at least one pixel is left to stretch: borders of 24 and 24 fail on a
        // sprite 48 wide, while 16 and 16 leave 16.
        Assert.All(looks, look => Assert.True(look.IsSliced && look.Border.X + look.Border.Z < look.Width && look.Border.Y + look.Border.W < look.Height, look.Id));
        // Five looks, the four button states and the panel, must give five different hashes; a
        // hover drawn like normal would give four.
        Assert.Equal(looks.Count, looks.Select(look => Picture(atlas, look)).Distinct().Count());
    }

    /// <summary>
    /// Every kind the UI shows by kind has an icon drawn from the icon set: shaded, not one flat colour, and within
    /// a family (chests, medals, wish orbs, powers, items, heroes) no two alike. Maps are left out of that: two maps
    /// of the same ground and paths are drawn alike, as they should be.
    /// </summary>
    [Fact]
    public void Every_kind_has_a_shaded_icon_of_its_own_within_its_family()
    {
        using var work = new ContentWorkspace();
        work.Build();
        var table = JObject.Parse(File.ReadAllText(Path.Combine(work.Data, UiArtContent.BuiltFile)));
        var atlas = AtlasFile.Read(Path.Combine(work.Data, ArtContent.Folder, "UI" + AtlasFile.FileSuffix));
        var sprites = atlas.Sprites.ToDictionary(s => s.Id, StringComparer.Ordinal);
        var kinds = UiArtContent.RequiredIconsOf(work.Content).Concat(MapThumbnailArt.MapNames(work.Content).Select(map => MapThumbnailArt.IconPrefix + map)).ToList();
        // These two names, one from each joined list, keep the loop below from passing just
        // because a list came back empty.
        Assert.Contains("Power/Thunderclap", kinds);
        Assert.Contains("Map/Meadow", kinds);
        var pictures = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var kind in kinds)
        {
            var id = (string?)table["icons"]?[kind];
            Assert.True(id != null && sprites.ContainsKey(id), kind + " has no icon in the UI atlas");
            var (covered, colours) = Coverage(atlas, sprites[id!]);
            // The cover floor is 5% here against 15% for the screen icons above, while the demand
            // for three colours is the same.
            Assert.True(covered > 0.05 && colours >= 3, kind + " covers " + covered.ToString("P0", System.Globalization.CultureInfo.InvariantCulture) + " in " + colours + " colours");
            pictures[kind] = Picture(atlas, sprites[id!]);
        }

        // The family is the text before the first slash, so "Power/Thunderclap" is compared within
        // "Power". Names without a slash belong to no family and are left out, as are the map
        // icons.
        foreach (var family in pictures.Where(p => p.Key.Contains('/', StringComparison.Ordinal) && !p.Key.StartsWith(MapThumbnailArt.IconPrefix, StringComparison.Ordinal)).GroupBy(p => p.Key[..p.Key.IndexOf('/', StringComparison.Ordinal)]))
        {
            Assert.Empty(family.GroupBy(p => p.Value).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(p => p.Key))));
        }
    }

    /// <summary>The content build's command, run twice on the same content, writes the same bytes, every atlas included.</summary>
    [Fact]
    public void The_content_build_is_byte_identical_when_run_twice()
    {
        using var work = new ContentWorkspace();
        string first = Path.Combine(work.Root, "first"), again = Path.Combine(work.Root, "again");
        RunBuild(work.Content, first);
        RunBuild(work.Content, again);
        // Paths are made relative so the two trees can be compared, and sorted because GetFiles
        // promises no order.
        var files = Directory.GetFiles(first, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(first, f)).OrderBy(f => f, StringComparer.Ordinal).ToList();
        // The file lists must match before any bytes are read: this catches a file that only one
        // run wrote, and means each path read below exists in both folders.
        Assert.Equal(files, Directory.GetFiles(again, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(again, f)).OrderBy(f => f, StringComparer.Ordinal));
        Assert.Contains(Path.Combine(ArtContent.Folder, "UI" + AtlasFile.FileSuffix), files);
        var differing = files.Where(file => !File.ReadAllBytes(Path.Combine(first, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(again, file)))).ToList();
        Assert.True(differing.Count == 0, "built differently the second time: " + string.Join(", ", differing));
    }

    private static void RunBuild(string content, string into)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.Content.dll"), "build", into, "--content", content }) start.ArgumentList.Add(arg);
        using var tool = System.Diagnostics.Process.Start(start)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading them one after the other could leave the child blocked on a full pipe, with
        // neither side moving.
        var errors = tool.StandardError.ReadToEndAsync();
        tool.StandardOutput.ReadToEnd();
        Assert.True(tool.WaitForExit(TimeSpan.FromMinutes(2)), "the content build did not end");
        Assert.True(tool.ExitCode == 0, "the content build failed: " + errors.Result);
    }

    /// <summary>The table and the recipes it leans on are checked when the content builds or verifies, naming file, entry and field.</summary>
    [Theory]
    [InlineData(UiArtContent.SourceFile, "\"Coins\": \"UI/Icon/Coins\"", "\"Coinz\": \"UI/Icon/Coins\"", "ui/ui.json: 'icons', field 'Coinz': is not an icon kind, one of the controls' icons")]
    [InlineData(UiArtContent.SourceFile, "\"Tower/Oskel\": \"UI/Tower/Oskel\"", "\"Tower/\": \"UI/Tower/Oskel\"", "ui/ui.json: 'icons', field 'Tower/': is not an icon kind")]
    [InlineData(UiArtContent.SourceFile, "\"Pause\": \"UI/Icon/Pause\",", "", "ui/ui.json: '(file)', field 'icons': lacks the icon \"Pause\" that the screens show")]
    [InlineData(UiArtContent.SourceFile, "\"Equipped\": \"UI/Icon/Equipped\",", "", "ui/ui.json: '(file)', field 'icons': lacks the icon \"Equipped\" that the screens show")]
    [InlineData(UiArtContent.SourceFile, "\"hover\": \"UI/Button/Hover\",", "", "ui/ui.json: 'button', field 'hover': is missing")]
    [InlineData(UiArtContent.SourceFile, "\"Medal/Hard\": \"UI/Medal/Hard\",", "", "ui/ui.json: '(file)', field 'icons': lacks the icon \"Medal/Hard\" that the screens show")]
    [InlineData(UiArtContent.SourceFile, "\"Power/Thunderclap\": \"UI/Power/Thunderclap\",", "", "ui/ui.json: '(file)', field 'icons': lacks the icon \"Power/Thunderclap\" that the screens show")]
    [InlineData(UiArtContent.SourceFile, "\"Chest/Rare\": \"UI/Chest/Rare\",", "", "ui/ui.json: '(file)', field 'icons': lacks the icon \"Chest/Rare\" that the screens show")]
    [InlineData(UiArtContent.SourceFile, "\"SlowVumble\": \"UI/Icon/SlowVumble\",", "", "ui/ui.json: '(file)', field 'icons': lacks the icon \"SlowVumble\" that the screens show")]
    [InlineData(IconArtContent.SourceFile, "\"svg\": \"snail\"", "\"svg\": \"snial\"", "art/icons.json: 'UI/Icon/SlowVumble', field 'svg': \"snial\" is not a drawing of art/icons")]
    [InlineData(IconArtContent.SourceFile, "\"light\": \"#fff0a0\"", "\"light\": \"gold\"", "art/icons.json: 'UI/Icon/Coins', field 'light': must be a colour")]
    [InlineData(ArtContent.SourceFile, "\"border\": [16, 16, 16, 16]", "\"border\": [24, 16, 24, 16]", "'UI/Panel', field 'border': leaves no middle to stretch")]
    [InlineData(ArtContent.SourceFile, "[[0.28, 0.14], [0.28, 0.86], [0.86, 0.5]]", "[[0.28, 0.14], [0.28, 0.86]]", "'UI/Icon/Play shape 0', field 'points': must be a list of 3 to 64 [x, y] pairs")]
    public void A_broken_ui_table_or_slice_is_refused_when_the_content_builds(string file, string from, string to, string expected)
    {
        using var work = new ContentWorkspace();
        // The replacement needs the exact source text. If the content is reworded and the text is
        // no longer found, nothing is broken, the build succeeds and the case fails for want of an
        // exception, so update the inline data along with the content.
        work.Edit(file, text => text.Replace(from, to, StringComparison.Ordinal));
        // Assert.Throws accepts this exact exception type only, not one derived from it.
        var error = Assert.Throws<ContentException>(work.Build);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_icon_id_no_sprite_is_drawn_for_fails_the_check_naming_the_icon()
    {
        using var work = new ContentWorkspace();
        work.Edit(UiArtContent.SourceFile, text => text.Replace("\"Gems\": \"UI/Icon/Gems\"", "\"Gems\": \"UI/Icon/Gem\"", StringComparison.Ordinal));
        // The build has to succeed with the wrong id, since the icon name "Gems" is still in the
        // table. The id is found to lead nowhere when Verify looks at the built data, and that
        // failure is an InvalidDataException rather than a ContentException.
        work.Build();
        var error = Assert.Throws<InvalidDataException>(() => ContentBuilder.Verify(work.Data));
        Assert.Contains("ui/ui.json: 'icons', field 'Gems': the display id \"UI/Icon/Gem\" resolves to no sprite", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives the share of the sprite's rectangle that is nearly opaque and the number of different
    /// colours among those pixels.
    /// </summary>
    private static (double Covered, int Colours) Coverage(AtlasImage atlas, AtlasSprite sprite)
    {
        int opaque = 0;
        var colours = new HashSet<int>();
        for (var y = sprite.Y; y < sprite.Y + sprite.Height; y++)
        {
            for (var x = sprite.X; x < sprite.X + sprite.Width; x++)
            {
                // Four bytes per pixel, rows as wide as the atlas: in an atlas 256 wide, x 3 and y
                // 2 give (512 + 3) * 4 = 2060, with alpha at 2063.
                var i = ((y * atlas.Width) + x) * 4;
                // Fainter pixels count neither as cover nor as colours, so a soft glow or edge
                // below this alpha cannot make a flat shape pass as shaded.
                if (atlas.Rgba[i + 3] < 200) continue;
                opaque++;
                // Red, green and blue are packed into one int, and alpha is left out, so pixels
                // that differ in alpha alone count as one colour.
                colours.Add((atlas.Rgba[i] << 16) | (atlas.Rgba[i + 1] << 8) | atlas.Rgba[i + 2]);
            }
        }

        // The cast avoids integer division, which would turn any partial cover into 0: 1024 opaque
        // pixels of 64 by 64 give 0.25.
        return (opaque / (double)(sprite.Width * sprite.Height), colours.Count);
    }

    /// <summary>
    /// Hashes the sprite's own pixels and not its place in the atlas, so equal drawings match
    /// wherever they were packed.
    /// </summary>
    private static string Picture(AtlasImage atlas, AtlasSprite sprite)
    {
        var bytes = new List<byte>();
        for (var y = sprite.Y; y < sprite.Y + sprite.Height; y++)
        {
            // Rows are copied one at a time because neighbouring sprites lie between them in the
            // atlas. A sprite 32 wide at x 10, y 5 in an atlas 256 wide starts at byte 5160 and
            // takes 128 bytes per row.
            bytes.AddRange(atlas.Rgba.AsSpan(((y * atlas.Width) + sprite.X) * 4, sprite.Width * 4).ToArray());
        }

        // A string compares by value when grouped or counted as distinct; a byte array would
        // compare by reference and hide every duplicate.
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes.ToArray()));
    }
}
