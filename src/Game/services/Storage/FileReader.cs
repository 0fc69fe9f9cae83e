using System;
using System.IO;
using System.Text;
using Newtonsoft.Json;

namespace Skyhollow.Services.Storage;

/// <summary>Reads one container: the header, then the body through the variant's chain.</summary>
public abstract class FileReader : IDisposable
{
    private bool disposed;

    protected FileReader(BinaryReader reader)
    {
        Reader = reader ?? throw new ArgumentNullException(nameof(reader));
    }

    public Stream BaseStream => Reader.BaseStream;

    protected BinaryReader Reader { get; }

    public FileFormat ReadFileFormat()
    {
        Reader.ReadInt32(); // the format version is not examined: every header reads as version 1
        int headerLength = Reader.ReadInt32();
        long start = BaseStream.Position;
        FileFormatV1 format = FileFormatV1.Read(Reader);
        long end = start + headerLength;
        if (BaseStream.Position < end) BaseStream.Position = end;
        return format;
    }

    public abstract T? ReadFileContent<T>(JsonSerializerSettings settings);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed) return;
        disposed = true;
        if (disposing) Reader.Dispose();
    }

    /// <summary>
    /// Reads one document from the decompressed stream, then drains the stream to its end: the zlib
    /// checksum and the cipher's last block are checked only there, so a damaged tail fails the read
    /// instead of passing unnoticed.
    /// </summary>
    protected static T? ReadJson<T>(Stream decompressed, Stream? cipherStream, JsonSerializerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        try
        {
            return ReadDocument<T>(decompressed, cipherStream, settings);
        }
        catch (IOException error) when (error.GetType().FullName == "System.IO.Compression.ZLibException")
        {
            // Some damaged bodies make the inflater itself fail; the runtime raises that as its own (non-public) I/O
            // error rather than as invalid data, and it must read as a damaged file, not as a failing disk.
            throw new InvalidDataException("the compressed body is damaged", error);
        }
    }

    private static T? ReadDocument<T>(Stream decompressed, Stream? cipherStream, JsonSerializerSettings settings)
    {
        using var text = new StreamReader(decompressed, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true, bufferSize: FileLayerConstants.ZLIB_BUFFER_BYTES, leaveOpen: true);
        using var json = new JsonTextReader(text) { CloseInput = false };

        // The writer always writes a document (absent content is the text null): no document at all is damage.
        if (!json.Read()) throw new InvalidDataException("the file holds no document");
        T? content = JsonSerializer.Create(settings).Deserialize<T>(json);
        if (json.Read() && json.TokenType != JsonToken.Comment)
        {
            throw new InvalidDataException("the file holds more than one document");
        }

        text.ReadToEnd();
        if (cipherStream is not null)
        {
            Span<byte> scratch = stackalloc byte[256];
            while (cipherStream.Read(scratch) > 0)
            {
            }
        }

        return content;
    }
}
