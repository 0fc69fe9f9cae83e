/*
 * Saves and loads a packed picture with its sprite table. Write builds the whole body in memory,
 * appends the checksum and only then touches the target stream; the path overload goes through a
 * temporary file. Read checks the length, magic and checksum before it parses, then walks the body
 * with SpanReader and hands the packed pixels to Inflate. Both sides must keep the same field
 * order, and a layout change needs a new version number that Read can tell apart.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.IO.Hashing;
using System.Numerics;
using System.Text;

namespace Skyhollow.Engine.Atlas;

/// <summary>
/// The atlas file: "SKAT", a version, the picture's size, the sprite table (id, rectangle, pivot and, from
/// version 2, the nine-slice borders), the pixels
/// as a zlib stream, and a CRC-32 of everything before it. Little-endian throughout. The reader trusts nothing:
/// sizes are capped, every rectangle must lie inside the picture and the pixels must inflate to exactly the
/// picture's size.
/// </summary>
public static class AtlasFile
{
    public const string FileSuffix = ".atlas";
    /// <summary>
    /// The version Write stamps on each file; Read accepts it and the one without borders.
    /// </summary>
    public const ushort Version = 2;

    /// <summary>The first version, without borders; still read, so an older data folder loads.</summary>
    public const ushort VersionWithoutBorders = 1;

    /// <summary>The largest side a texture may have on the devices we draw with.</summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> Magic => "SKAT"u8;

    /// <summary>
    /// A refused sprite throws before anything reaches the stream, which is left open for the
    /// caller.
    /// </summary>
    public static void Write(AtlasImage atlas, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        ArgumentNullException.ThrowIfNull(stream);
        // The sides and the count are stored in 16 bits each, so a larger count could not be
        // written.
        if (atlas.Width > MaxSide || atlas.Height > MaxSide || atlas.Sprites.Count > ushort.MaxValue)
        {
            throw new ArgumentException("The atlas '" + atlas.Name + "' is larger than a file can hold.", nameof(atlas));
        }

        using var body = new MemoryStream();
        using (var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Version);
            writer.Write((ushort)atlas.Width);
            writer.Write((ushort)atlas.Height);
            writer.Write((ushort)atlas.Sprites.Count);
            foreach (var sprite in atlas.Sprites)
            {
                var id = Encoding.UTF8.GetBytes(sprite.Id);
                // The length goes into one byte and counts UTF-8 bytes, not characters: 128
                // two-byte letters make 256 bytes and are refused.
                if (id.Length is 0 or > byte.MaxValue)
                {
                    throw new ArgumentException("A sprite id of the atlas '" + atlas.Name + "' is empty or longer than 255 bytes.", nameof(atlas));
                }

                writer.Write((byte)id.Length);
                writer.Write(id);
                // Without checked, a value of 65536 would silently wrap to 0; here it throws.
                writer.Write(checked((ushort)sprite.X));
                writer.Write(checked((ushort)sprite.Y));
                writer.Write(checked((ushort)sprite.Width));
                writer.Write(checked((ushort)sprite.Height));
                writer.Write(sprite.PivotX);
                writer.Write(sprite.PivotY);
                // X and Z are the borders across the width, Y and W those across the height; Read
                // takes them in the same order.
                writer.Write(Side(sprite.Border.X));
                writer.Write(Side(sprite.Border.Y));
                writer.Write(Side(sprite.Border.Z));
                writer.Write(Side(sprite.Border.W));
            }

            // Compressed into a buffer of its own because the packed length is written ahead of
            // the data. The zlib stream must be disposed before that length is read, since
            // disposing it flushes the last block.
            using var pixels = new MemoryStream();
            using (var zlib = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
            {
                zlib.Write(atlas.Rgba);
            }

            writer.Write((uint)pixels.Length);
            writer.Write(pixels.GetBuffer(), 0, (int)pixels.Length);
        }

        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // it is cut to Length.
        var bytes = body.GetBuffer().AsSpan(0, (int)body.Length);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(crc, Crc32.HashToUInt32(bytes));
        stream.Write(bytes);
        stream.Write(crc);
    }

    // Borders are whole pixels of the sprite; the packer and the content build only ever give whole ones.
    private static ushort Side(float border) => checked((ushort)border);

    public static void Write(AtlasImage atlas, string path)
    {
        // The finished file replaces the old one in a single move, after the stream is closed. If
        // writing fails, the old atlas is still in place.
        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary))
        {
            Write(atlas, stream);
        }

        File.Move(temporary, path, overwrite: true);
    }

    public static AtlasImage Read(string path)
    {
        // The atlas is named after its file: "town.atlas" gives "town", and a name without the
        // suffix is kept whole.
        var name = Path.GetFileName(path);
        if (name.EndsWith(FileSuffix, StringComparison.Ordinal))
        {
            name = name[..^FileSuffix.Length];
        }

        return Read(File.ReadAllBytes(path), name, Path.GetFileName(path));
    }

    /// <summary>Reads an atlas from its bytes; <paramref name="fileName"/> is what errors name.</summary>
    public static AtlasImage Read(byte[] bytes, string name, string fileName)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // The smallest possible file is 20 bytes: 4 of magic, 2 of version, 6 for width, height
        // and count, 4 for the pixel length and 4 for the checksum.
        if (bytes.Length < Magic.Length + 2 + 6 + 4 + 4 || !bytes.AsSpan(0, 4).SequenceEqual(Magic))
        {
            throw new AtlasFormatException(fileName + ": not an atlas file.");
        }

        var body = bytes.AsSpan(0, bytes.Length - 4);
        if (Crc32.HashToUInt32(body) != BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4)))
        {
            throw new AtlasFormatException(fileName + ": the file is damaged (its checksum does not match).");
        }

        try
        {
            // The reader ends where the body does, so the checksum can never be read as data.
            var reader = new SpanReader(bytes, body.Length);
            reader.Skip(4);
            var version = reader.UInt16();
            if (version != Version && version != VersionWithoutBorders)
            {
                throw new AtlasFormatException(fileName + ": version " + version.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not known.");
            }

            int width = reader.UInt16(), height = reader.UInt16(), count = reader.UInt16();
            // The cap also keeps the later byte count within an int: 8192 * 8192 * 4 is 268435456.
            if (width is 0 or > MaxSide || height is 0 or > MaxSide)
            {
                throw new AtlasFormatException(fileName + ": the picture's size is out of range.");
            }

            var sprites = new List<AtlasSprite>(count);
            var ids = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var id = reader.Text(reader.Byte());
                // C# evaluates arguments from left to right, so the reads follow the file: X, Y,
                // width, height, then the two pivots.
                var sprite = new AtlasSprite(id, reader.UInt16(), reader.UInt16(), reader.UInt16(), reader.UInt16(), reader.Single(), reader.Single());
                if (version != VersionWithoutBorders)
                {
                    sprite = sprite with { Border = new Vector4(reader.UInt16(), reader.UInt16(), reader.UInt16(), reader.UInt16()) };
                }

                // Ids are compared exactly, so "Tree" and "tree" may both be present.
                if (id.Length == 0 || !ids.Add(id))
                {
                    throw new AtlasFormatException(fileName + ": sprite " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has an empty or repeated id '" + id + "'.");
                }

                // Touching the edge is allowed: in a picture 1024 wide, a sprite at X 1000 may be
                // 24 wide but not 25. NaN and infinite pivots are refused too.
                if (sprite.Width == 0 || sprite.Height == 0 || sprite.X + sprite.Width > width || sprite.Y + sprite.Height > height
                    || !float.IsFinite(sprite.PivotX) || !float.IsFinite(sprite.PivotY))
                {
                    throw new AtlasFormatException(fileName + ": sprite '" + id + "' lies outside the picture or has no size.");
                }

                // Opposite borders may meet but not overlap: on a sprite 16 wide, 8 and 8 pass, 9
                // and 8 do not.
                if (sprite.Border.X + sprite.Border.Z > sprite.Width || sprite.Border.Y + sprite.Border.W > sprite.Height)
                {
                    throw new AtlasFormatException(fileName + ": the borders of sprite '" + id + "' are wider than the sprite.");
                }

                sprites.Add(sprite);
            }

            // A length above int.MaxValue overflows here, and one that runs past the body fails in
            // the reader; both end in the catch below.
            var packed = reader.Bytes(checked((int)reader.UInt32()));
            if (!reader.AtEnd)
            {
                throw new AtlasFormatException(fileName + ": there are bytes after the pixels.");
            }

            return new AtlasImage(name, width, height, Inflate(packed, width * height * 4, fileName), sprites);
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or OverflowException or InvalidDataException)
        {
            // Gathers the reader's range errors, failed checked conversions and zlib's own errors
            // into the one exception type callers need to handle.
            throw new AtlasFormatException(fileName + ": the file is cut short or malformed.", error);
        }
    }

    /// <summary>
    /// The output array has the expected size from the start, so a small stream that inflates to
    /// far more cannot use up memory.
    /// </summary>
    private static byte[] Inflate(ReadOnlySpan<byte> packed, int size, string fileName)
    {
        var pixels = new byte[size];
        using var zlib = new ZLibStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
        var filled = 0;
        // One Read may return fewer bytes than asked for, so it repeats until the array is full.
        while (filled < size)
        {
            var read = zlib.Read(pixels, filled, size - filled);
            if (read == 0)
            {
                throw new AtlasFormatException(fileName + ": the pixels are fewer than the picture's size.");
            }

            filled += read;
        }

        // Asks for one byte beyond the picture; getting one means the stream holds too much.
        if (zlib.ReadByte() >= 0)
        {
            throw new AtlasFormatException(fileName + ": the pixels are more than the picture's size.");
        }

        return pixels;
    }

    /// <summary>
    /// A cursor over the body that moves forward with each read. It is a mutable struct, so a copy
    /// would keep its own position.
    /// </summary>
    private ref struct SpanReader
    {
        private readonly ReadOnlySpan<byte> data;
        private int position;

        public SpanReader(byte[] bytes, int length)
        {
            data = bytes.AsSpan(0, length);
            position = 0;
        }

        public readonly bool AtEnd => position == data.Length;

        public void Skip(int count) => Take(count);

        public byte Byte() => Take(1)[0];

        public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

        public uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

        public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

        public string Text(int length) => Encoding.UTF8.GetString(Take(length));

        public ReadOnlySpan<byte> Bytes(int count) => Take(count);

        private ReadOnlySpan<byte> Take(int count)
        {
            // Compared with what is left rather than as position + count, which could overflow for
            // a huge count.
            if (count < 0 || count > data.Length - position)
            {
                throw new ArgumentOutOfRangeException(nameof(count));
            }

            var slice = data.Slice(position, count);
            position += count;
            return slice;
        }
    }
}
