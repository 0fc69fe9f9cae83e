using System;
using System.Collections.Generic;

namespace Skyhollow.Engine.Rendering.Fonts;

/// <summary>
/// The characters every font atlas holds: Latin-1 and Latin Extended-A, which cover the game's
/// European languages, the euro sign of their prices, the bullet of listed lines, the ellipsis a truncated label ends with, and the right-pointing
/// triangle of the dialogue's continue arrow. The window rasterises exactly these and the headless measure assumes them,
/// so both lay text out alike.
/// </summary>
public static class FontGlyphSet
{
    private static readonly int[] Set = Build();

    /// <summary>The characters in ascending order (a copy is not made: do not change it).</summary>
    internal static int[] Codepoints => Set;

    public static IReadOnlyList<int> All => Set;

    public static bool Contains(int codepoint) => Array.BinarySearch(Set, codepoint) >= 0;

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.Add(0x2022);
        list.Add(0x2026);
        list.Add(0x20AC);
        list.Add(0x25B6);
        return list.ToArray();
    }
}
