using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace Skyhollow.Engine.Bundles;

/// <summary>
/// Our bundle container: "SKYB", a 16-bit format version, a 16-bit flag set (bit 0: a scene bundle), the entry
/// count, then per entry its kind byte, its name and its asset type name (each 7-bit length-prefixed UTF-8) and its length-prefixed bytes.
/// Little-endian throughout. The reader trusts nothing it reads: sizes are checked against what is left of the
/// file, names must be unique and kinds must be known.
/// </summary>
public static class AssetBundleFile
{
    public const int FormatVersion = 1;
    public const int MaxEntries = 65536;
    public const int MaxNameLength = 1024;

    /// <summary>
    /// The most a bundle file and its entries may hold, by kind. The shipped bundles are a few hundred kilobytes;
    /// a text entry becomes objects many times its size once read, so texts are held tighter than raw bytes.
    /// </summary>
    public const int MaxBundleBytes = 64 << 20;

    public const int MaxTextEntryBytes = 1 << 20;

    /// <summary>The most text all entries of one bundle may hold together.</summary>
    public const int MaxBundleTextBytes = 8 << 20;

    public const int MaxBinaryEntryBytes = 32 << 20;

    /// <summary>The most bytes one entry of <paramref name="kind"/> may hold.</summary>
    public static int MaxEntryBytes(BundleEntryKind kind) => kind == BundleEntryKind.Text ? MaxTextEntryBytes : MaxBinaryEntryBytes;

    private const ushort SceneBundleFlag = 1;
    private static readonly byte[] Magic = "SKYB"u8.ToArray();

    // Names must read back to the same bytes; a lenient decoder would swap bad bytes for replacement characters.
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(IReadOnlyList<BundleEntry> entries, bool isSceneBundle = false)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var names = new HashSet<string>(StringComparer.Ordinal);
        long text = 0;
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write((ushort)FormatVersion);
            writer.Write(isSceneBundle ? SceneBundleFlag : (ushort)0);
            writer.Write(entries.Count);
            foreach (BundleEntry entry in entries)
            {
                if (!names.Add(entry.Name))
                {
                    throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Two entries are named \"{0}\".", entry.Name), nameof(entries));
                }

                // The reader would refuse it; better the build says so than the game.
                if (entry.Data.Length > MaxEntryBytes(entry.Kind))
                {
                    throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Entry \"{0}\" holds {1} bytes, beyond the {2} a {3} entry may hold.", entry.Name, entry.Data.Length, MaxEntryBytes(entry.Kind), entry.Kind), nameof(entries));
                }

                text += entry.Kind == BundleEntryKind.Text ? entry.Data.Length : 0;
                if (text > MaxBundleTextBytes)
                {
                    throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "The bundle's texts would pass the {0} bytes a bundle may hold.", MaxBundleTextBytes), nameof(entries));
                }

                writer.Write((byte)entry.Kind);
                writer.Write(entry.Name);
                writer.Write(entry.AssetType);
                writer.Write(entry.Data.Length);
                writer.Write(entry.Data);
            }
        }

        if (stream.Length > MaxBundleBytes)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "The bundle would be {0} bytes, beyond the {1} a bundle may hold.", stream.Length, MaxBundleBytes), nameof(entries));
        }

        return stream.ToArray();
    }

    /// <summary>Reads a whole container; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static AssetBundle Read(string bundleName, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bundleName);
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), StrictUtf8);
            if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual(Magic))
            {
                throw new InvalidDataException("it is not a bundle file");
            }

            if (bytes.Length > MaxBundleBytes)
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "it is {0} bytes long, beyond the {1} a bundle may hold", bytes.Length, MaxBundleBytes));
            }

            reader.ReadBytes(4);
            int version = reader.ReadUInt16();
            if (version != FormatVersion)
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "format version {0} is not known", version));
            }

            ushort flags = reader.ReadUInt16();
            if ((flags & ~SceneBundleFlag) != 0)
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "it has the unknown flags {0:x4}", flags));
            }

            int count = reader.ReadInt32();
            if (count < 0 || count > MaxEntries)
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "an entry count of {0} is out of range", count));
            }

            var entries = new List<BundleEntry>(count);
            var names = new HashSet<string>(StringComparer.Ordinal);
            long text = 0;
            for (int i = 0; i < count; i++)
            {
                var kind = (BundleEntryKind)reader.ReadByte();
                if (kind is not (BundleEntryKind.Text or BundleEntryKind.Binary))
                {
                    throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "entry {0} has the unknown kind {1}", i, (int)kind));
                }

                string name = ReadName(reader, bytes.Length);
                if (name.Length == 0 || name.Length > MaxNameLength || !names.Add(name))
                {
                    throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "entry {0} has an empty, overlong or repeated name", i));
                }

                string assetType = ReadName(reader, bytes.Length);
                if (assetType.Length == 0 || assetType.Length > MaxNameLength)
                {
                    throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "entry \"{0}\" has an empty or overlong asset type", name));
                }

                int length = reader.ReadInt32();
                if (length < 0 || length > bytes.Length - reader.BaseStream.Position)
                {
                    throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "entry \"{0}\" claims {1} bytes, more than the file holds", name, length));
                }

                if (length > MaxEntryBytes(kind))
                {
                    throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "entry \"{0}\" holds {1} bytes, beyond the {2} a {3} entry may hold", name, length, MaxEntryBytes(kind), kind));
                }

                text += kind == BundleEntryKind.Text ? length : 0;
                if (text > MaxBundleTextBytes)
                {
                    throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "its texts pass the {0} bytes a bundle may hold, at entry \"{1}\"", MaxBundleTextBytes, name));
                }

                entries.Add(new BundleEntry(name, assetType, kind, reader.ReadBytes(length)));
            }

            if (reader.BaseStream.Position != bytes.Length)
            {
                throw new InvalidDataException("it has bytes after its last entry");
            }

            return new AssetBundle(bundleName, entries, (flags & SceneBundleFlag) != 0);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("it ends in the middle of an entry");
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("a name is not valid UTF-8");
        }
        catch (FormatException)
        {
            throw new InvalidDataException("a name's length is damaged");
        }
    }

    // Read here rather than by the reader's own text read, so a damaged length is refused before anything is allocated for it.
    private static string ReadName(BinaryReader reader, long fileLength)
    {
        int length = reader.Read7BitEncodedInt();
        if (length < 0 || length > MaxNameLength * 4 || length > fileLength - reader.BaseStream.Position)
        {
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "a name claims {0} bytes", length));
        }

        return StrictUtf8.GetString(reader.ReadBytes(length));
    }
}
