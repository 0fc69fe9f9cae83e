namespace Skyhollow.Shell.Bundles;

/// <summary>One asset that can be found by guid: a built-in resource, or an entry of a bundle's guid manifest.</summary>
public sealed class AssetRef
{
    public string guid { get; set; } = string.Empty;

    /// <summary>The asset's authoring path, or for a bundle asset the name the bundle loads it under.</summary>
    public string path { get; set; } = string.Empty;

    /// <summary>For a built-in resource: its name below the resources folder, without extension.</summary>
    public string resourcePath { get; set; } = string.Empty;
}
