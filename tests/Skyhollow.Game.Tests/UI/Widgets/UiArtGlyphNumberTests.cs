/*
 * Loads the shipped atlas and icon table and checks that a glyph number resolves to the same atlas
 * rectangle as the sprite the table names for its kind. Numbers are not positions and may share a
 * kind, as 12 and 27 do.
 */
using System;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

/// <summary>The tags by number the game writes land on the kind they mean in the shipped UI art.</summary>
[Collection(UiTestHost.Collection)]
public sealed class UiArtGlyphNumberTests
{
    /// <summary>
    /// The built art has to lie beside the test binaries, otherwise reading it throws.
    /// </summary>
    private static readonly string Built = Path.Combine(AppContext.BaseDirectory, "shipped-content");

    [Theory]
    [InlineData(12, "XPCurrency")]
    [InlineData(27, "XPCurrency")]
    [InlineData(31, "Stopwatch")]
    [InlineData(32, "Crystals")]
    public void A_glyph_number_shows_its_kind(int glyph, string kind)
    {
        using var ui = new UiTestHost();
        AtlasImage atlas = AtlasFile.Read(Path.Combine(Built, UiArt.AtlasPath));
        string table = File.ReadAllText(Path.Combine(Built, UiArt.TablePath));
        SpriteAsset inline = UiArt.Load(ui.Host.Graphics, atlas, table, UiArt.TablePath).Icons;

        string id = (string)JObject.Parse(table)["icons"]![kind]!;
        Assert.Equal(atlas.Sprites.Single(s => s.Id == id).Source, inline.Get(glyph).Source);
    }
}
