/*
 * Checks that price text holds only characters the window can draw, and that two special
 * characters have real glyphs. Both tests read the same font file, one as a loaded font and the
 * other as raw glyph data and atlas metrics.
 */
using System;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Rendering.Fonts;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

// The window draws text from an atlas of a fixed set of characters; one outside it, or missing from the font, comes
// out as the atlas's question mark.
[Collection(UiTestHost.Collection)]
public class StoreCardGlyphTests
{
    private static string FontPath => GameHostFixture.RepositoryFile("content/fonts/DejaVuSans.ttf");

    [Theory]
    [InlineData("$2.99", "$2.99")]
    [InlineData("0,99\u00A0\u20AC", "0,99\u00A0\u20AC")]
    [InlineData("2,99\u00A0\u20B9", "2,99\u00A0\u00A4")]
    [InlineData("\u20A9 3,300", "\u00A4 3,300")]
    [InlineData("<b>1</b>", "<noparse><b>1</b></noparse>")]
    public void A_stores_price_text_shows_what_the_font_cannot_draw_as_the_currency_sign(string fromStore, string shown)
    {
        using var ui = new UiTestHost();
        Font font = ui.Host.Graphics.LoadFont(FontPath, 48);
        // Only the store's own price string changes from row to row; the currency code and amounts
        // stay fixed, so the shown text must come from that string.
        var product = new ProductInfo("gems", ProductType.Consumable, "INR", 2.99m, 2.99m) { localizedPriceString = fromStore };

        Assert.Equal(shown, StorePrices.PriceText(product, font));
        // The result must be the same without a font, so the replacement cannot rely on one being
        // loaded.
        Assert.Equal(shown, StorePrices.PriceText(product, null));
    }

    [Fact]
    public void The_bullet_of_a_packs_details_and_the_euro_sign_are_drawn_from_glyphs_of_their_own()
    {
        TrueTypeFile file = TrueTypeFile.Read(FontPath);
        var atlas = new FontAtlasMetrics(file, 48);
        foreach (char c in "\u2022\u20AC")
        {
            Assert.True(FontGlyphSet.Contains(c));
            Assert.True(file.HasGlyph(c));
            // A character without a glyph is drawn as the question mark and would measure the
            // same, so a different size shows it has its own.
            Assert.NotEqual(atlas.Measure("?", 48), atlas.Measure(c.ToString(), 48));
        }
    }
}
