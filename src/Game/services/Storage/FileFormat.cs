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

    /// <summary>A file that starts from this header; its reader and writer follow from whether it has a password list.</summary>
    public virtual File<T> ToFile<T>(T? content, string name, string fullPath, PasswordGenerator? passwordGenerator, Newtonsoft.Json.JsonSerializerSettings jsonSettings) =>
        new(name, fullPath, this, content, passwordGenerator, jsonSettings);

    public static FileFormat CreateLatest() => new FileFormatV1();

    public static FileFormat CreateFromFile(IFileHeader file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return FileFormatV1.FromFile(file.SaveCount, file.Guid, file.DateCreated, file.DateModified);
    }
}
