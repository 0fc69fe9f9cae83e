using System;
using System.Buffers.Binary;
using System.IO;

namespace Skyhollow.Services.Storage;

/// <summary>
/// The one header version: save count, file id and the two dates. Dates are stored in the binary form
/// of <see cref="DateTime"/> (ticks in bits 0–61, the kind in bits 62–63), so the kind survives.
/// </summary>
public sealed class FileFormatV1 : FileFormat
{
    public const int HeaderLength = 36;

    public FileFormatV1()
    {
    }

    public FileFormatV1(int saveCount, Guid? guid, DateTime? dateCreated, DateTime? dateModified)
    {
        SaveCount = saveCount;
        Guid = guid;
        DateCreated = dateCreated;
        DateModified = dateModified;
    }

    public static FileFormatV1 FromFile(int saveCount, Guid? guid, DateTime? dateCreated, DateTime? dateModified) =>
        new(saveCount, guid, dateCreated, dateModified);

    public override int Version => 1;

    public override int SaveCount { get; }

    public override Guid? Guid { get; }

    public override DateTime? DateCreated { get; }

    public override DateTime? DateModified { get; }

    /// <summary>Reads the fields from a reader placed at the start of the header block.</summary>
    public static FileFormatV1 Read(BinaryReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        int count = reader.ReadInt32();
        var guid = new Guid(reader.ReadBytes(16) is { Length: 16 } bytes ? bytes : throw new EndOfStreamException("the file header is truncated"));
        DateTime created = DateTime.FromBinary(reader.ReadInt64());
        DateTime modified = DateTime.FromBinary(reader.ReadInt64());
        return new FileFormatV1(count, guid, created, modified);
    }

    public override byte[] ToBytes()
    {
        if (Guid is null || DateCreated is null || DateModified is null)
        {
            throw new InvalidOperationException("a file header needs its id and both dates before it is written");
        }

        var bytes = new byte[HeaderLength];
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(0, 4), SaveCount);
        Guid.Value.TryWriteBytes(bytes.AsSpan(4, 16));
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(20, 8), DateCreated.Value.ToBinary());
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(28, 8), DateModified.Value.ToBinary());
        return bytes;
    }
}
