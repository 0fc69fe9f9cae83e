/*
 * Inflates the body from the stream's current position and parses the JSON as it comes out, so the
 * header must be read first.
 */
using System.IO;
using Skyhollow.Foundation.Compression;
using Newtonsoft.Json;

namespace Skyhollow.Services.Storage;

/// <summary>Reads a plain body: zlib of JSON directly after the header.</summary>
public sealed class UnEncryptedFileReader : FileReader
{
    public UnEncryptedFileReader(BinaryReader reader)
        : base(reader)
    {
    }

    public override T? ReadFileContent<T>(JsonSerializerSettings settings) where T : default
    {
        // Disposing the inflater leaves the base stream open.
        using var zlib = new CheckedZlibStream(BaseStream, FileLayerConstants.MaxInflatedBytes, leaveOpen: true);
        return ReadJson<T>(zlib, null, settings);
    }
}
