using System;

namespace Skyhollow.Shell.Bundles;

/// <summary>The naming rule of variant bundles: the variant is what follows the last ".".</summary>
public static class AssetBundleUtilities
{
    public static string? GetVariantNameFromBundle(string bundleName)
    {
        ArgumentNullException.ThrowIfNull(bundleName);
        int dot = bundleName.LastIndexOf('.');
        return dot < 0 ? null : bundleName[(dot + 1)..];
    }

    public static bool IsVariantBundle(string bundleName) => bundleName is not null && bundleName.Contains('.', StringComparison.Ordinal);
}
