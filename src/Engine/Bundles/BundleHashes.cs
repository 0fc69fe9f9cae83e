using System;
using System.IO.Hashing;
using System.Security.Cryptography;

namespace Skyhollow.Engine.Bundles;

/// <summary>The checks a bundle location carries for each bundle: a 128-bit content hash, a CRC-32 and a SHA-256.</summary>
public static class BundleHashes
{
    /// <summary>The SHA-256 of the bytes as 64 lower-case hexadecimal digits.</summary>
    public static string Sha256(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>The 128-bit content hash as 32 lower-case hexadecimal digits: the first half of the SHA-256.</summary>
    public static string ContentHash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes).AsSpan(0, 16));

    public static uint Crc32(ReadOnlySpan<byte> bytes) => System.IO.Hashing.Crc32.HashToUInt32(bytes);

    /// <summary>Compares two hexadecimal digests, ignoring case, in time that does not depend on where they differ.</summary>
    public static bool SameDigest(string? expected, string actual)
    {
        if (expected is null || expected.Length != actual.Length) return false;
        return CryptographicOperations.FixedTimeEquals(
            System.Text.Encoding.ASCII.GetBytes(expected.ToLowerInvariant()),
            System.Text.Encoding.ASCII.GetBytes(actual.ToLowerInvariant()));
    }
}
