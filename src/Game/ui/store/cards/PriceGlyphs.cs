using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Rendering.Fonts;

namespace Skyhollow.UI.Store;

/// <summary>
/// Which characters a price label can draw: those of the font atlas, and of those only what the font file itself
/// has. A platform store's price text may carry a currency sign the game's fonts lack.
/// </summary>
public static class PriceGlyphs
{
    // Font files read once each; a file that cannot be read is remembered as such, so the atlas decides alone.
    private static readonly Dictionary<string, TrueTypeFile?> Files = new(StringComparer.Ordinal);

    public static Func<char, bool> For(Font? font)
    {
        TrueTypeFile? file = font is null ? null : FileOf(font.Path);
        return file is null ? static c => FontGlyphSet.Contains(c) : c => FontGlyphSet.Contains(c) && file.HasGlyph(c);
    }

    private static TrueTypeFile? FileOf(string path)
    {
        lock (Files)
        {
            if (Files.TryGetValue(path, out TrueTypeFile? known)) return known;
            TrueTypeFile? file;
            try
            {
                file = File.Exists(path) ? TrueTypeFile.Read(path) : null;
            }
            catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Foundation.DebugLog.LogWarning("Price texts are checked against the font atlas alone: " + error.Message);
                file = null;
            }

            Files[path] = file;
            return file;
        }
    }
}
