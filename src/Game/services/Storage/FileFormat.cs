using System;

namespace Skyhollow.Services.Storage;

/// <summary>One version of the container header.</summary>
public abstract class FileFormat
{
    public abstract int Version { get; }

    public abstract int SaveCount { get; }

    public abstract Guid? Guid { get; }

    public abstract DateTime? DateCreated { get; }

    public abstract DateTime? DateModified { get; }

    /// <summary>The header block (without the version and length that precede it).</summary>
    public abstract byte[] ToBytes();

    public static FileFormat CreateLatest() => new FileFormatV1();

    public static FileFormat CreateFromFile(IFileHeader file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return new FileFormatV1(file.SaveCount, file.Guid, file.DateCreated, file.DateModified);
    }
}
