using System;
using System.Collections.Generic;
using System.Globalization;
using Newtonsoft.Json;

namespace Skyhollow.Shell.Bundles;

/// <summary>
/// The catalogue "__qz_manifest__.json" of a bundle location: every bundle with its content hash and CRC-32,
/// and the SHA-256 the game checks each shipped bundle against before using it.
/// </summary>
public sealed class AssetBundleCatalogue
{
    [JsonProperty("bundles")]
    public Dictionary<string, AssetBundleInfo> bundles = new(StringComparer.Ordinal);

    public IReadOnlyList<string> GetAllAssetBundles() => new List<string>(bundles.Keys);

    /// <summary>The bundle's 128-bit content hash, or null when the catalogue has no such bundle or its hash is not 32 hexadecimal digits.</summary>
    public UInt128? GetAssetBundleHash(string name)
    {
        if (!bundles.TryGetValue(name, out AssetBundleInfo info) || info.hash is not { Length: 32 } text)
        {
            return null;
        }

        return UInt128.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out UInt128 value) ? value : null;
    }

    /// <summary>The SHA-256 the catalogue records for a bundle, or null.</summary>
    public string? GetAssetBundleSha256(string name) => bundles.TryGetValue(name, out AssetBundleInfo info) ? info.sha256 : null;

    /// <summary>Reads a catalogue; null when the text is not one (the caller falls back, as at boot).</summary>
    public static AssetBundleCatalogue? Read(string json)
    {
        try
        {
            var settings = new JsonSerializerSettings
            {
                TypeNameHandling = TypeNameHandling.None,
                MissingMemberHandling = MissingMemberHandling.Ignore,
                MaxDepth = 16,
                Culture = CultureInfo.InvariantCulture,
            };
            AssetBundleCatalogue? catalogue = JsonConvert.DeserializeObject<AssetBundleCatalogue>(json, settings);
            if (catalogue is not null && catalogue.bundles is null)
            {
                catalogue.bundles = new Dictionary<string, AssetBundleInfo>(StringComparer.Ordinal);
            }

            return catalogue;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>One bundle of the catalogue.</summary>
    public struct AssetBundleInfo
    {
        [JsonProperty("hash")]
        public string? hash;

        [JsonProperty("crc")]
        public uint crc;

        [JsonProperty("sha256")]
        public string? sha256;
    }
}
