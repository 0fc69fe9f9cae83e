using System;
using System.IO;
using Skyhollow.Foundation.Compression;
using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Skyhollow.Services.Storage;

/// <summary>Reads an encrypted body: optional password version, salt, then AES-CBC of zlib of JSON.</summary>
public sealed class EncryptedFileReader : FileReader
{
    private readonly Func<int, string> passwordForVersion;

    public EncryptedFileReader(BinaryReader reader, Func<int, string> passwordForVersion)
        : base(reader)
    {
        this.passwordForVersion = passwordForVersion ?? throw new ArgumentNullException(nameof(passwordForVersion));
    }

    public override T? ReadFileContent<T>(JsonSerializerSettings settings) where T : default
    {
        long start = BaseStream.Position;
        ulong first = Reader.ReadUInt64();
        int version;
        if (first > 255)
        {
            // A version-0 body has no version field: those eight bytes were the start of the salt.
            version = 0;
            BaseStream.Position = start;
        }
        else
        {
            version = (int)first;
        }

        string password = passwordForVersion(version);
        byte[] salt = Reader.ReadBytes(FileLayerConstants.SaltBytes);
        if (salt.Length != FileLayerConstants.SaltBytes) throw new EndOfStreamException("the file body is truncated");

        // The writer flushes after the salt, so an interrupted write usually ends right here; every body it
        // completes holds at least one whole cipher block.
        const int blockBytes = FileLayerConstants.AES_BLOCK_BITS / 8;
        if (BaseStream.CanSeek)
        {
            long cipherBytes = BaseStream.Length - BaseStream.Position;
            if (cipherBytes < blockBytes || cipherBytes % blockBytes != 0)
            {
                throw new InvalidDataException("the encrypted body holds no whole cipher block");
            }
        }

        using Aes aes = FileLayerConstants.GetAes(password, salt);
        using ICryptoTransform decryptor = aes.CreateDecryptor();
        using var cipher = new CryptoStream(BaseStream, decryptor, CryptoStreamMode.Read, leaveOpen: true);
        using var zlib = new CheckedZlibStream(cipher, FileLayerConstants.MaxInflatedBytes, leaveOpen: true);
        return ReadJson<T>(zlib, cipher, settings);
    }
}
