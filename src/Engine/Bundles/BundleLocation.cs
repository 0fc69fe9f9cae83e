namespace Skyhollow.Engine.Bundles;

/// <summary>The layout of a bundle location: base folder, platform folder and the catalogue files in it.</summary>
public static class BundleLocation
{
    /// <summary>The folder of shipped bundles inside the data folder.</summary>
    public const string BundlesFolder = "Bundles";

    /// <summary>The platform folder of the desktop build on Linux.</summary>
    public const string LinuxFolder = "Linux";

    public const string CatalogueFileName = "__qz_manifest__.json";

    /// <summary>Beside the catalogue: the catalogue's own SHA-256, written when the bundles are built.</summary>
    public const string CatalogueHashFileName = "__qz_manifest__.sha256";

    /// <summary>The text asset inside a bundle that maps asset guids to asset paths.</summary>
    public const string GuidManifestAssetName = "__qz_bundle_manifest.json";
}
