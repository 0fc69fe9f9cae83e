/*
 * Encrypts a save body in the layout EncryptedFileReader expects, starting at the stream's current
 * position, so the file header must be written first.
 */
using System;
using System.IO;
using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Skyhollow.Services.Storage;

/// <summary>Writes an encrypted body with the latest password and a new salt.</summary>
public sealed class EncryptedFileWriter : FileWriter
{
    private readonly Func<StringAndVersion> latestPassword;

    public EncryptedFileWriter(BinaryWriter writer, Func<StringAndVersion> latestPassword)
        : base(writer)
    {
        this.latestPassword = latestPassword ?? throw new ArgumentNullException(nameof(latestPassword));
    }

    /// <summary>Makes each body's salt; tests inject a fixed one to pin the layout.</summary>
    public Func<byte[]> SaltSource { get; set; } = () => RandomNumberGenerator.GetBytes(FileLayerConstants.SaltBytes);

    public override void WriteFileContent<T>(T? content, JsonSerializerSettings settings) where T : default
    {
        StringAndVersion password = latestPassword();
        // Version 0 writes no field; the reader infers it when the first eight bytes exceed 255,
        // so a written version must stay within 1 to 255.
        if (password.Version > 0) Writer.Write((long)password.Version);
        byte[] salt = SaltSource();
        if (salt.Length != FileLayerConstants.SaltBytes) throw new InvalidOperationException("a salt must be 24 bytes");
        Writer.Write(salt);
        Writer.Flush();
        using Aes aes = FileLayerConstants.GetAes(password.Value, salt);
        using ICryptoTransform encryptor = aes.CreateEncryptor();
        // Left open because the caller still has to commit the writer after the body.
        using (var cipher = new CryptoStream(BaseStream, encryptor, CryptoStreamMode.Write, leaveOpen: true))
        {
            WriteJson(cipher, content, settings);
            // Padding adds 1 to 16 bytes, so 32 compressed bytes become 48, giving the whole
            // blocks the reader needs.
            cipher.FlushFinalBlock();
        }
    }
}
