/*
 * Checks reading a TrueType font and measuring text from its advances. TrueTypeFile turns the
 * font's bytes into metrics in font units, and FontAtlasMetrics scales those to an atlas size and
 * then to the drawn size. The expected numbers belong to the shipped font, so replacing that font
 * means updating them. Damaged input must end in InvalidDataException, and measuring must not
 * allocate.
 */
using System;
using System.IO;
using System.Numerics;
using Skyhollow.Engine.Rendering.Fonts;

namespace Skyhollow.Engine.Tests.Rendering;

[Collection(AllocationCounterCollection.Name)]
public class FontMetricsTests
{
    /// <summary>
    /// Read once and shared by the tests, which only query it; if this read fails, the tests that
    /// use it fail with it.
    /// </summary>
    private static readonly TrueTypeFile Shipped = TrueTypeFile.Read(ShippedFont.Path);

    [Fact]
    public void The_shipped_font_reads_its_em_line_height_and_advances()
    {
        Assert.Equal(2048, Shipped.UnitsPerEm);
        Assert.Equal(1901, Shipped.Ascender);
        Assert.Equal(-483, Shipped.Descender);
        Assert.Equal(651, Shipped.AdvanceOf(' '));
        Assert.Equal(1401, Shipped.AdvanceOf('A'));
        for (char d = '0'; d <= '9'; d++) Assert.Equal(1303, Shipped.AdvanceOf(d));
        Assert.True(Shipped.AdvanceOf('W') > Shipped.AdvanceOf('i'));
        Assert.True(Shipped.HasGlyph('Ŀ') && Shipped.HasGlyph('é'));
        Assert.False(Shipped.HasGlyph(0xE000));
        // A character without a glyph still has an advance, and two such characters get the same
        // one.
        Assert.Equal(Shipped.AdvanceOf(0xE000), Shipped.AdvanceOf(0x10FFFD));
    }

    /// <summary>
    /// The six-byte case declares nine tables in its last two bytes, (0 &lt;&lt; 8) | 9, and ends
    /// before the first record.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9 })]
    [InlineData(new byte[] { 0x4F, 0x54, 0x54, 0x4F, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void A_damaged_font_is_refused_as_bad_data(byte[] data)
    {
        Assert.Throws<InvalidDataException>(() => TrueTypeFile.Parse(data));
    }

    [Fact]
    public void A_font_cut_short_or_with_a_table_missing_is_refused_naming_the_file()
    {
        byte[] font = File.ReadAllBytes(ShippedFont.Path);
        Assert.Throws<InvalidDataException>(() => TrueTypeFile.Parse(font.AsSpan(0, font.Length / 2)));

        // Renaming the character map's tag leaves the font without one.
        int tables = (font[4] << 8) | font[5];
        for (int i = 0; i < tables; i++)
        {
            // Table records follow a 12-byte header, 16 bytes apiece with the tag first, so record
            // 2 starts at byte 44.
            int record = 12 + (i * 16);
            if (font[record] == (byte)'c' && font[record + 1] == (byte)'m') font[record] = (byte)'x';
        }

        // The font goes through a real file because the message must contain its path, which Parse
        // never receives; the Guid keeps concurrent runs apart.
        string path = Path.Combine(Path.GetTempPath(), "skyhollow-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, font);
        try
        {
            var refused = Assert.Throws<InvalidDataException>(() => TrueTypeFile.Read(path));
            Assert.Contains(path, refused.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_measure_sums_advances_truncated_at_the_atlas_size_then_scales_to_the_drawn_size()
    {
        var metrics = new FontAtlasMetrics(Shipped, 48);
        float scale = 48f / (1901 + 483);
        // Truncation happens per character, before summing: 1303 * 48 / 2384 is 26.23, so a digit
        // counts 26 and four make 104, not 104.9.
        int digit = (int)(1303 * scale), comma = (int)(Shipped.AdvanceOf(',') * scale);
        Assert.Equal(new Vector2((4 * digit) + comma, 48), metrics.Measure("1,250", 48));
        Assert.Equal(new Vector2(((4 * digit) + comma) * 0.5f, 24), metrics.Measure("1,250", 24));
        Assert.Equal(Vector2.Zero, metrics.Measure("", 48));

        // The widest line sets the width; each further line adds its height and the line spacing.
        Assert.Equal(new Vector2(4 * digit, 48 + 48 + FontAtlasMetrics.LineSpacing), metrics.Measure("1\n2222", 48));

        // Characters the atlas lacks are drawn, and measured, as its question mark.
        Assert.Equal(metrics.Measure("??", 48), metrics.Measure("\u4E2D\U0001F600", 48));
    }

    [Fact]
    public void Measuring_allocates_nothing()
    {
        var metrics = new FontAtlasMetrics(Shipped, 32);
        string text = "Round 12 of 40: Wärme";
        // Measured once before counting, so that first-call allocations stay out of the total.
        metrics.Measure(text, 20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0;
        for (int i = 0; i < 100; i++) sum += metrics.Measure(text, 20).X;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0);
    }
}
