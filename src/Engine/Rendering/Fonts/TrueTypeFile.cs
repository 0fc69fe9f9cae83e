/*
 * Turns a TrueType font's bytes into two lookups, an advance per glyph and a glyph per character,
 * which FontAtlasMetrics combines to size text. Read loads the file and passes it to Parse, which
 * wraps ParseTables; that walks the table directory, takes the line metrics and advances, then has
 * ReadCharacterMap choose one cmap subtable and decode it. The numbers are big-endian, and they
 * are read through Slice, so a read past the end becomes an InvalidDataException. The lookups are
 * filled before the instance is handed out and are only read afterwards.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;

namespace Skyhollow.Engine.Rendering.Fonts;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its own tables (head, hhea, hmtx, cmap):
/// enough to measure text without rasterising it, so the headless backend lays text out as wide
/// as the window draws it.
/// </summary>
public sealed class TrueTypeFile
{
    /// <summary>
    /// Indexed by glyph, in font units. ParseTables refuses a font without glyphs, so entry 0,
    /// which stands in for missing characters, exists.
    /// </summary>
    private readonly ushort[] advances;
    /// <summary>
    /// Holds only glyphs from 1 up to the glyph count, so a stored value is a valid index into
    /// advances; an absent character means glyph 0.
    /// </summary>
    private readonly Dictionary<int, ushort> glyphOfCodepoint;

    private TrueTypeFile(int unitsPerEm, int ascender, int descender, ushort[] advances, Dictionary<int, ushort> glyphOfCodepoint)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        this.advances = advances;
        this.glyphOfCodepoint = glyphOfCodepoint;
    }

    public int UnitsPerEm { get; }

    /// <summary>Top of the tallest glyphs above the baseline, in font units (from hhea).</summary>
    public int Ascender { get; }

    /// <summary>Bottom of the lowest glyphs, negative below the baseline, in font units (from hhea).</summary>
    public int Descender { get; }

    public int GlyphCount => advances.Length;

    public static TrueTypeFile Read(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        try
        {
            return Parse(data);
        }
        catch (InvalidDataException e)
        {
            // Parse knows no path, so it is put before the message here. Errors from opening the
            // file arise outside the try and pass through unchanged.
            throw new InvalidDataException(path + ": " + e.Message, e);
        }
    }

    public static TrueTypeFile Parse(ReadOnlySpan<byte> data)
    {
        try
        {
            return ParseTables(data);
        }
        catch (OverflowException)
        {
            // The checked casts overflow on offsets above int.MaxValue; turning that into
            // InvalidDataException gives callers one exception type for a malformed font.
            throw new InvalidDataException("a table offset or length is out of range");
        }
    }

    private static TrueTypeFile ParseTables(ReadOnlySpan<byte> data)
    {
        uint version = U32(data, 0);
        if (version != 0x00010000 && version != 0x74727565) throw new InvalidDataException("not a TrueType font");
        int tableCount = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < tableCount; i++)
        {
            // Directory records are 16 bytes long after a 12-byte header, so the third starts at
            // 12 + 32 = 44.
            int record = 12 + (i * 16);
            uint tag = U32(data, record);
            int offset = checked((int)U32(data, record + 8));
            int length = checked((int)U32(data, record + 12));
            // The sum is taken as long, since two large ints could wrap to a negative number and
            // pass the test.
            if (offset < 0 || length < 0 || (long)offset + length > data.Length) throw new InvalidDataException("a table lies outside the file");
            // A tag is four ASCII letters read as one number: 0x68656164 is "head". Other tables
            // are skipped, and a repeated tag keeps its last offset.
            switch (tag)
            {
                case 0x68656164: head = offset; break;
                case 0x68686561: hhea = offset; break;
                case 0x686D7478: hmtx = offset; break;
                case 0x636D6170: cmap = offset; break;
                case 0x6D617870: maxp = offset; break;
            }
        }

        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0) throw new InvalidDataException("a head, hhea, hmtx, maxp or cmap table is missing");
        if (U32(data, head + 12) != 0x5F0F3CF5) throw new InvalidDataException("the head table's magic number is wrong");
        int unitsPerEm = U16(data, head + 18);
        int ascender = S16(data, hhea + 4);
        int descender = S16(data, hhea + 6);
        int metricCount = U16(data, hhea + 34);
        int glyphCount = U16(data, maxp + 4);
        // The advance loop needs at least one metric: with none, its index would be -1.
        if (metricCount == 0 || metricCount > glyphCount) throw new InvalidDataException("the hhea table's metric count does not fit the glyph count");

        // Glyphs past the last full metric share its advance.
        var advances = new ushort[glyphCount];
        // A full metric takes four bytes and starts with the advance. With 3 metrics, glyph 7
        // reads entry 2, at hmtx + 8.
        for (int g = 0; g < glyphCount; g++) advances[g] = (ushort)U16(data, hmtx + (Math.Min(g, metricCount - 1) * 4));
        return new TrueTypeFile(unitsPerEm, ascender, descender, advances, ReadCharacterMap(data, cmap, glyphCount));
    }

    /// <summary>The glyph drawn for a character; 0 (the missing-glyph box) when the font has none.</summary>
    public int GlyphIndex(int codepoint) => glyphOfCodepoint.TryGetValue(codepoint, out ushort g) ? g : 0;

    public bool HasGlyph(int codepoint) => glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>The advance width of a character in font units.</summary>
    public int AdvanceOf(int codepoint) => advances[GlyphIndex(codepoint)];

    // The Unicode map: the full-repertoire subtable (format 12) when there is one, else the basic plane's (format 4).
    private static Dictionary<int, ushort> ReadCharacterMap(ReadOnlySpan<byte> data, int cmap, int glyphCount)
    {
        int count = U16(data, cmap + 2);
        int basic = -1, full = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + (i * 8);
            int platform = U16(data, record);
            int encoding = U16(data, record + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int at = cmap + checked((int)U32(data, record + 4));
            int format = U16(data, at);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // The last format 12 subtable wins, but the first format 4 one.
            if (format == 12) full = at;
            else if (format == 4 && basic < 0) basic = at;
        }

        var map = new Dictionary<int, ushort>();
        if (full >= 0) ReadFormat12(data, full, glyphCount, map);
        else if (basic >= 0) ReadFormat4(data, basic, glyphCount, map);
        else throw new InvalidDataException("the cmap table has no Unicode map");
        return map;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> data, int at, int glyphCount, Dictionary<int, ushort> map)
    {
        int segments = U16(data, at + 6) / 2;
        int ends = at + 14;
        // Four parallel arrays of 16-bit values follow one another, with a padding word after the
        // ends. For 3 segments they start at 14, 22, 28 and 34 bytes into the subtable.
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int rangeOffsets = deltas + (segments * 2);
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + (s * 2));
            int start = U16(data, starts + (s * 2));
            int delta = S16(data, deltas + (s * 2));
            int rangeAt = rangeOffsets + (s * 2);
            int rangeOffset = U16(data, rangeAt);
            // 0xFFFF closes the segment list and is not a character, so it is never mapped.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum is taken modulo 65536: character 65 with delta -29 gives glyph 36,
                    // and a negative sum wraps to the top of the range.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own position in the file, hence
                    // rangeAt as the base.
                    glyph = U16(data, rangeAt + rangeOffset + ((c - start) * 2));
                    // A stored 0 means no glyph; adding the delta would turn it into a wrong one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0 && glyph < glyphCount) map[c] = (ushort)glyph;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> data, int at, int glyphCount, Dictionary<int, ushort> map)
    {
        uint groups = U32(data, at + 12);
        for (uint i = 0; i < groups; i++)
        {
            // Groups are 12 bytes each after a 16-byte header; an overflow here is caught in
            // Parse.
            int group = checked(at + 16 + (int)(i * 12));
            uint start = U32(data, group);
            uint end = U32(data, group + 4);
            uint first = U32(data, group + 8);
            // The upper limit is Unicode's last code point; it bounds the loop below and keeps the
            // cast to int valid.
            if (end < start || end > 0x10FFFF) throw new InvalidDataException("a character group of the cmap table is out of range");
            for (uint c = start; c <= end; c++)
            {
                // A group maps a run of characters to a run of glyphs: with start 0x4E00 and first
                // 100, 0x4E02 gets glyph 102.
                uint glyph = first + (c - start);
                if (glyph != 0 && glyph < glyphCount) map[(int)c] = (ushort)glyph;
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(data, at, 2));

    private static int S16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(Slice(data, at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(Slice(data, at, 4));

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, int at, int length)
    {
        // The length is subtracted from the size rather than added to the position, which could
        // overflow near int.MaxValue.
        if (at < 0 || at > data.Length - length) throw new InvalidDataException("the font is cut short");
        return data.Slice(at, length);
    }
}
