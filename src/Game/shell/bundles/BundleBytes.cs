using System.Globalization;
using System.IO;
using Skyhollow.Engine.Bundles;

namespace Skyhollow.Shell.Bundles;

/// <summary>Turns fetched bytes into a loaded bundle after checking them against what the caller expects.</summary>
internal static class BundleBytes
{
    /// <summary>The bundle, or null with the reason in <paramref name="reason"/>.</summary>
    public static AssetBundle? Open(string bundleName, byte[] bytes, uint crc, string? sha256, out string? reason)
    {
        reason = null;
        if (sha256 is not null && !BundleHashes.SameDigest(sha256, BundleHashes.Sha256(bytes)))
        {
            reason = "its SHA-256 does not match the catalogue; the file was changed or damaged";
            return null;
        }

        if (crc != 0 && BundleHashes.Crc32(bytes) != crc)
        {
            reason = string.Format(CultureInfo.InvariantCulture, "its CRC-32 is not {0}", crc);
            return null;
        }

        try
        {
            return AssetBundleFile.Read(bundleName, bytes);
        }
        catch (InvalidDataException error)
        {
            reason = error.Message;
            return null;
        }
    }
}
