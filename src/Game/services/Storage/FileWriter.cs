using System;
using System.IO;
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;

namespace Skyhollow.Services.Storage;

/// <summary>
/// Writes one container. A writer over a file commits only through <see cref="Commit"/>, after the
/// header and the content were written whole; disposing without a commit throws the write away.
/// </summary>
public abstract class FileWriter : IDisposable
{
    private bool disposed;

    protected FileWriter(BinaryWriter writer)
    {
        Writer = writer ?? throw new ArgumentNullException(nameof(writer));
    }

    public Stream BaseStream => Writer.BaseStream;

    protected BinaryWriter Writer { get; }

    public void WriteFileFormat(FileFormat format)
    {
        ArgumentNullException.ThrowIfNull(format);
        byte[] block = format.ToBytes();
        Writer.Write(format.Version);
        Writer.Write(block.Length);
        Writer.Write(block);
    }

    public abstract void WriteFileContent<T>(T? content, JsonSerializerSettings settings);

    /// <summary>Copies a body made elsewhere (the cloud's) after the header, unchanged.</summary>
    public void WriteBody(byte[] body)
    {
        ArgumentNullException.ThrowIfNull(body);
        Writer.Write(body);
    }

    /// <summary>Makes the written file the real one. Only a writer over a file has anything to commit.</summary>
    public void Commit()
    {
        Writer.Flush();
        (Writer as OverwriteOnDisposeFileWriter)?.Commit();
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed) return;
        disposed = true;
        if (disposing) Writer.Dispose();
    }

    /// <summary>JSON → UTF-8 with a byte-order mark → zlib level 3 → <paramref name="target"/>.</summary>
    protected static void WriteJson<T>(Stream target, T? content, JsonSerializerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        using var zlib = new ZLibStream(target, new ZLibCompressionOptions { CompressionLevel = FileLayerConstants.ZLIB_LEVEL }, leaveOpen: true);
        using var text = new StreamWriter(zlib, new UTF8Encoding(true), FileLayerConstants.ZLIB_BUFFER_BYTES, leaveOpen: true);
        using var json = new JsonTextWriter(text) { CloseOutput = false };
        JsonSerializer.Create(settings).Serialize(json, content);
    }
}
