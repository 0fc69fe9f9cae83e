/*
 * Reads a whole ELF file into memory and walks its section headers to find symbol tables, then
 * matches each function symbol's name against the wanted ones. Results keep the order of the names
 * passed in, with 0 for a name not found. A file of another format, or a section table that does
 * not fit, gives all zeros rather than an exception; errors in reading the file reach the caller.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.Text;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF file's full symbol table,
/// which also lists the functions the file does not export.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Section type 2 is the full table; the dynamic table of exported symbols has type 11 and is
    /// passed over.
    /// </summary>
    private const int SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The value of each named function symbol, or 0 where the file has none.</summary>
    public static ulong[] Find(string path, params string[] names)
    {
        var found = new ulong[names.Length];
        byte[] file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> f = file;
        // Byte 4 is the class (2 is 64-bit) and byte 5 the byte order (1 is little-endian). The
        // 64-byte minimum covers the header fields read next.
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        if (sectionSize < 64 || sectionsAt + ((ulong)sectionSize * (ulong)sectionCount) > (ulong)f.Length) return found;
        byte[][] wanted = Array.ConvertAll(names, Encoding.ASCII.GetBytes);
        for (int s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> header = f.Slice((int)sectionsAt + (s * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            ulong at = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            ulong entry = BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            // For a symbol table, link is the index of the section holding its names. A 64-bit
            // symbol takes 24 bytes, so smaller entries cannot be read.
            if (link >= sectionCount || entry < 24 || at + size > (ulong)f.Length) continue;
            ReadOnlySpan<byte> strings = Section(f, (int)sectionsAt + ((int)link * sectionSize));
            // Steps by the file's own entry size, though only the first 24 bytes are used; a
            // partial entry at the end is left out.
            for (ulong e = at; e + entry <= at + size; e += entry)
            {
                ReadOnlySpan<byte> sym = f.Slice((int)e, 24);
                // The low four bits hold the type and the high four the binding: 0x12, a global
                // function, gives 2.
                if ((sym[4] & 0xF) != FunctionType) continue;
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= strings.Length) continue;
                ReadOnlySpan<byte> name = strings[(int)nameAt..];
                int end = name.IndexOf((byte)0);
                if (end < 0) continue;
                name = name[..end];
                for (int w = 0; w < wanted.Length; w++)
                {
                    // The first non-zero value stays. A symbol with value 0 leaves the slot open
                    // for a later one of the same name.
                    if (found[w] == 0 && name.SequenceEqual(wanted[w])) found[w] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> f, int headerAt)
    {
        ulong at = BinaryPrimitives.ReadUInt64LittleEndian(f[(headerAt + 0x18)..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(f[(headerAt + 0x20)..]);
        // An empty result makes the caller skip every symbol of that table, as no name offset is
        // below a length of 0.
        return at + size > (ulong)f.Length ? ReadOnlySpan<byte>.Empty : f.Slice((int)at, (int)size);
    }
}
