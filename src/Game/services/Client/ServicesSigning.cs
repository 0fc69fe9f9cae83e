using System;
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Skyhollow.Services.Client;

/// <summary>
/// The three digests of the envelope: the call's nonce, the request signature and the reply's HMAC.
/// The services check them byte for byte, so their texts are fixed here once.
/// </summary>
public static class ServicesSigning
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string NewNonce() => Nonce(RandomNumberGenerator.GetBytes(8));

    /// <summary>Eight bytes read least significant first, written as 20 digits, the first dropped.</summary>
    public static string Nonce(ReadOnlySpan<byte> eightBytes)
    {
        if (eightBytes.Length != 8) throw new ArgumentException("a nonce is made of 8 bytes", nameof(eightBytes));
        ulong value = BinaryPrimitives.ReadUInt64LittleEndian(eightBytes);
        return value.ToString("D20", CultureInfo.InvariantCulture).Substring(1);
    }

    /// <summary>MD5 over session (when present), signing string, body text and nonce.</summary>
    public static string Sign(string? session, string signingString, string data, string nonce)
    {
        string input = (session ?? string.Empty) + signingString + data + nonce;
#pragma warning disable CA5351 // the services' wire format fixes MD5 for the request signature
        byte[] digest = MD5.HashData(Utf8.GetBytes(input));
#pragma warning restore CA5351
        return Hex(digest).PadLeft(32, '0');
    }

    /// <summary>HMAC-SHA1 of the reply's data text keyed with the signing string.</summary>
    public static string ReplySignature(string signingString, string data)
    {
        ArgumentNullException.ThrowIfNull(data);
#pragma warning disable CA5350 // the services' wire format fixes HMAC-SHA1 for reply signatures
        byte[] mac = HMACSHA1.HashData(Utf8.GetBytes(signingString), Utf8.GetBytes(data));
#pragma warning restore CA5350
        return Hex(mac);
    }

    /// <summary>MD5 of a stored body, the form its entity tag carries.</summary>
    public static string BodyDigest(string data)
    {
#pragma warning disable CA5351 // the services' entity tags are MD5 digests
        return Hex(MD5.HashData(Utf8.GetBytes(data))).PadLeft(32, '0');
#pragma warning restore CA5351
    }

    public static string Hex(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(bytes);

    internal static byte[] Encode(string text) => Utf8.GetBytes(text);
}
