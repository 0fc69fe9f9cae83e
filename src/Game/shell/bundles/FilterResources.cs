/*
 * Decides whether an asset path counts as a built-in resource by walking its parent folders from
 * the innermost outwards, comparing whole folder names with case. ResourceManager asks it before
 * adding or moving a reference.
 */
using System;
using System.IO;

namespace Skyhollow.Shell.Bundles;

/// <summary>Which authoring paths are built-in resources: files below a "Resources" folder outside the ignored folders.</summary>
public interface IAssetFilter
{
    bool FilterAsset(string path);
}

public sealed class FilterResources : IAssetFilter
{
    public const string kResourcesLocationTag = "Resources";

    public static readonly string[] kIgnoredLocations =
    {
        "Editor", "Examples", "RichText", "AssetBundleManager", "SocialLogin", "Purchasing", "CloudBuild",
    };

    public bool FilterAsset(string path)
    {
        if (string.IsNullOrEmpty(path) || !Path.HasExtension(path)) return false;
        string? folder = ParentOf(path);
        if (folder is null) return false;
        bool underResources = false;
        // The walk goes on past a Resources folder because an ignored folder above it still
        // refuses the path: Assets/Resources/UI/a.png passes, Assets/Editor/Resources/a.png does
        // not.
        for (; folder is not null; folder = ParentOf(folder))
        {
            string name = LastName(folder);
            if (Array.IndexOf(kIgnoredLocations, name) >= 0) return false;
            if (name == kResourcesLocationTag) underResources = true;
        }

        return underResources;
    }

    private static string? ParentOf(string path)
    {
        int slash = path.TrimEnd('/').LastIndexOf('/');
        // Null ends the walk: "Assets" has no slash, and "/Assets" has its only one at 0.
        return slash <= 0 ? null : path[..slash];
    }

    private static string LastName(string folder)
    {
        int slash = folder.LastIndexOf('/');
        return slash < 0 ? folder : folder[(slash + 1)..];
    }
}
