using Skyhollow.Engine.Rendering.Fonts;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.TalkingHeads;

public class ContinueArrowGlyphTests
{
    // The window draws text from an atlas of a fixed set of characters; one outside it comes out as the atlas's
    // question mark. The bubble's continue arrow must be in the set and in the font the game ships.
    [Fact]
    public void The_continue_arrow_is_drawn_from_a_glyph_of_its_own_in_the_shipped_font()
    {
        TrueTypeFile font = TrueTypeFile.Read(GameHostFixture.RepositoryFile("content/fonts/DejaVuSans.ttf"));
        foreach (char c in TalkingHeadsLayout.ContinueGlyph)
        {
            Assert.True(FontGlyphSet.Contains(c));
            Assert.True(font.HasGlyph(c));
        }

        var atlas = new FontAtlasMetrics(font, 48);
        Assert.NotEqual(atlas.Measure("?", 48), atlas.Measure(TalkingHeadsLayout.ContinueGlyph, 48));
    }
}
