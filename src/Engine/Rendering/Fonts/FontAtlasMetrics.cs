using System;
using System.Numerics;

namespace Skyhollow.Engine.Rendering.Fonts;

/// <summary>
/// Measures text as the window's font atlas lays it out: each glyph's advance is scaled to the
/// atlas size so the line height is the font's ascender to descender, and truncated to whole
/// pixels there; a character the atlas lacks is drawn as its '?'. The measure is then scaled from
/// the atlas size to the drawn size, as the window scales drawn text.
/// </summary>
public sealed class FontAtlasMetrics
{
    // Extra pixels between lines of one text, as the window's text drawing spaces them.
    public const float LineSpacing = 2f;

    private readonly int[] advances;
    private readonly int fallbackAdvance;
    private readonly int[] codepoints;

    public FontAtlasMetrics(TrueTypeFile font, int atlasSize)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentOutOfRangeException.ThrowIfLessThan(atlasSize, 1);
        AtlasSize = atlasSize;
        float scale = atlasSize / (float)(font.Ascender - font.Descender);
        codepoints = FontGlyphSet.Codepoints;
        advances = new int[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++) advances[i] = (int)(font.AdvanceOf(codepoints[i]) * scale);
        int question = Array.BinarySearch(codepoints, '?');
        fallbackAdvance = question >= 0 ? advances[question] : advances[0];
    }

    public int AtlasSize { get; }

    /// <summary>The width of the widest line and the height of all lines, at the given size. Allocates nothing.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return Vector2.Zero;
        float widest = 0f, width = 0f, height = size;
        for (int i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                c = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (c == '\n')
            {
                widest = Math.Max(widest, width);
                width = 0f;
                height += size + LineSpacing;
                continue;
            }

            int at = Array.BinarySearch(codepoints, c);
            width += at >= 0 ? advances[at] : fallbackAdvance;
        }

        return new Vector2(Math.Max(widest, width) * (size / AtlasSize), height);
    }
}
