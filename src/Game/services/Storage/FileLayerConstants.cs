using System;
using System.Security.Cryptography;

namespace Skyhollow.Services.Storage;

/// <summary>The fixed parameters of the save container; changing any of them breaks every stored file.</summary>
public static class FileLayerConstants
{
    public const int PBKDF2_ITERATIONS = 10;
    public const int PBKDF2_SALT_BITS = 192;
    public const int AES_KEY_BITS = 128;
    public const int AES_BLOCK_BITS = 128;
    public const CipherMode AES_MODE = CipherMode.CBC;
    public const int ZLIB_LEVEL = 3;
    public const int ZLIB_BUFFER_BYTES = 2048;

    public const int SaltBytes = PBKDF2_SALT_BITS / 8;

    /// <summary>
    /// The most text a body may inflate to. A profile is a few kilobytes; a body that inflates past this is a
    /// compression bomb or damage, and is refused as such before it can take the memory it asks for.
    /// </summary>
    public const int MaxInflatedBytes = 4 << 20;

    /// <summary>The cipher for one body: the first 16 derived bytes are the IV, the next 16 the key.</summary>
    public static Aes GetAes(string password, byte[] salt)
    {
        ArgumentNullException.ThrowIfNull(password);
        ArgumentNullException.ThrowIfNull(salt);
        byte[] derived = Rfc2898DeriveBytes.Pbkdf2(password, salt, PBKDF2_ITERATIONS, HashAlgorithmName.SHA1, 32);
        Aes aes = Aes.Create();
        aes.KeySize = AES_KEY_BITS;
        aes.BlockSize = AES_BLOCK_BITS;
        aes.Mode = AES_MODE;
        aes.Padding = PaddingMode.PKCS7;
        aes.IV = derived.AsSpan(0, 16).ToArray();
        aes.Key = derived.AsSpan(16, 16).ToArray();
        return aes;
    }
}
