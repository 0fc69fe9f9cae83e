using System;
using System.Buffers.Binary;
using System.Globalization;
using System.IO;
using System.Security.Cryptography;
using System.Text;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The rules for downloaded banner images: the address's tags, the cache key, and the limits an
/// image must keep before it is decoded.
/// </summary>
public static class BannerImages
{
    public const int MaxBytes = 8 * 1024 * 1024;
    public const int MaxSide = 4096;

    private static ReadOnlySpan<byte> PngSignature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>"{{RES}}" becomes the resolution category and "{{LANG}}" the language code, both in upper case.</summary>
    public static string ReplaceTags(string url, string resolution, string languageCode)
    {
        ArgumentNullException.ThrowIfNull(url);
        return url.Replace("{{RES}}", resolution.ToUpperInvariant(), StringComparison.Ordinal)
            .Replace("{{LANG}}", languageCode.ToUpperInvariant(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cache key of an address: a hash of the whole address, so that two banners of the same file
    /// name on different paths or hosts do not share a cached image.
    /// </summary>
    public static string CacheKey(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(url));
        return Convert.ToHexString(hash, 0, 16).ToLower(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the bytes are a PNG image within the size limits; a refusal says why.</summary>
    public static bool IsAcceptable(ReadOnlySpan<byte> bytes, out string? why)
    {
        why = null;
        if (bytes.Length > MaxBytes)
        {
            why = "the image is larger than " + MaxBytes + " bytes";
            return false;
        }

        if (bytes.Length < 24 || !bytes[..8].SequenceEqual(PngSignature) || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            why = "not a PNG image";
            return false;
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(20, 4));
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            why = "the image is " + width + " × " + height + " pixels, outside 1 to " + MaxSide;
            return false;
        }

        return true;
    }

    /// <summary>A cached copy still young enough to use, or null.</summary>
    public static byte[]? ReadCached(string path, TimeSpan timeToLive, DateTime nowUtc)
    {
        if (!File.Exists(path) || nowUtc - File.GetLastWriteTimeUtc(path) > timeToLive) return null;
        return File.ReadAllBytes(path);
    }

    /// <summary>Writes a cached copy through a temporary file, so a cut-off write never leaves half an image.</summary>
    public static void WriteCached(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
