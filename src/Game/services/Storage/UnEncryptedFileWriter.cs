using System.IO;
using Newtonsoft.Json;

namespace Skyhollow.Services.Storage;

/// <summary>Writes a plain body: zlib of JSON directly after the header.</summary>
public sealed class UnEncryptedFileWriter : FileWriter
{
    public UnEncryptedFileWriter(BinaryWriter writer)
        : base(writer)
    {
    }

    public override void WriteFileContent<T>(T? content, JsonSerializerSettings settings) where T : default
    {
        Writer.Flush();
        WriteJson(BaseStream, content, settings);
    }
}
