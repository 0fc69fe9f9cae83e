using System;
using System.Security.Cryptography;
using System.Text;

namespace Skyhollow.Services.Local;

/// <summary>The digests of the wire format, written here again so the server shares no code with the client.</summary>
internal static class Signatures
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public static string RequestSignature(string? session, string signingString, string data, string nonce)
    {
#pragma warning disable CA5351 // the wire format fixes MD5 for request signatures
        return Convert.ToHexStringLower(MD5.HashData(Utf8.GetBytes((session ?? string.Empty) + signingString + data + nonce)));
#pragma warning restore CA5351
    }

    public static string ReplySignature(string signingString, string data)
    {
#pragma warning disable CA5350 // the wire format fixes HMAC-SHA1 for reply signatures
        return Convert.ToHexStringLower(HMACSHA1.HashData(Utf8.GetBytes(signingString), Utf8.GetBytes(data)));
#pragma warning restore CA5350
    }

    public static string Etag(string data)
    {
#pragma warning disable CA5351 // entity tags of stored bodies are MD5 digests in the wire format
        return "\"" + Convert.ToHexStringLower(MD5.HashData(Utf8.GetBytes(data))) + "\"";
#pragma warning restore CA5351
    }

    public static bool SameText(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Utf8.GetBytes(a), Utf8.GetBytes(b));

    public static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    /// <summary>A public name for a session, so a play-session reply never hands out a credential.</summary>
    public static string PublicName(string session) => Convert.ToHexStringLower(SHA256.HashData(Utf8.GetBytes(session)).AsSpan(0, 16));

    /// <summary>The digest a session token is kept and looked up under, so the database holds no usable token.</summary>
    public static string TokenHash(string token) => Convert.ToHexStringLower(SHA256.HashData(Utf8.GetBytes(token)));

    public static (string Hash, string Salt) HashPassword(string password, int iterations, string? salt = null)
    {
        byte[] saltBytes = salt is null ? RandomNumberGenerator.GetBytes(16) : Convert.FromHexString(salt);
        byte[] hash = Rfc2898DeriveBytes.Pbkdf2(Utf8.GetBytes(password), saltBytes, iterations, HashAlgorithmName.SHA256, 32);
        return (Convert.ToHexStringLower(hash), Convert.ToHexStringLower(saltBytes));
    }
}
