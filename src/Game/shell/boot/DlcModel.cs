using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Shell.Boot;

/// <summary>One set of downloadable bundles: the files and their caching manifest.</summary>
public class DlcVersionModel
{
    public List<DlcFileModel>? files;
    public ManifestModel? manifest;
}

/// <summary>The remote settings' "dlc": a default set and replacements for particular app versions.</summary>
public sealed class DlcModel : DlcVersionModel
{
    public Dictionary<string, DlcVersionModel?>? versions;

    /// <summary>
    /// Reads the "dlc" member; no type names are honoured. A member of the wrong shape is logged and read as no
    /// download list, so the start-up goes on with the shipped bundles instead of stopping at the title.
    /// </summary>
    public static DlcModel? From(JToken? token)
    {
        if (token is not JObject) return null;
        var serializer = JsonSerializer.Create(new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32 });
        try
        {
            return token.ToObject<DlcModel>(serializer);
        }
        catch (JsonException error)
        {
            Foundation.DebugLog.LogErrorTag(BundleLoadPipeline.kLogTag, "the remote settings' \"dlc\" is not a download list: " + error.Message);
            return null;
        }
    }
}

public sealed class DlcFileModel
{
    // The storage listing's own fields, carried with each file and read by nothing here.
    public string? Key;
    public string? LastModified;
    public string? ETag;
    public string? localPath;
    public string? platform;
    public string? url;
    public int Size;
}

public sealed class ManifestModel
{
    public Dictionary<string, ManifestFileModel?>? bundles;
}

/// <summary>Caching and integrity of one bundle: the SHA-256 is what a download must match to be loaded.</summary>
public sealed class ManifestFileModel
{
    public string? hash;
    public uint crc;
    public string? sha256;
}
