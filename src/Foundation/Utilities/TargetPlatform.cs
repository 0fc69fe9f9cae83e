/*
 * Names the stores as combinable flags and maps a single one to the purchasing service's
 * identifier, whose numbers differ: a cast would turn GooglePlay (2) into AmazonAppStore.
 */
using System;

namespace Skyhollow.Foundation.Utilities;

/// <summary>The store a build targets.</summary>
[Flags]
public enum TargetPlatform
{
    Unknown = 0,
    AppleAppStore = 1,
    GooglePlay = 2,
    AmazonAppStore = 4,
    SteamWin = 8,
    SteamOsx = 16,
    /// <summary>
    /// A mask of both Android stores, 2 | 4 = 6, for testing either with a bitwise and.
    /// </summary>
    Android = GooglePlay | AmazonAppStore,
    Steam = SteamWin | SteamOsx,
}

/// <summary>The purchasing service's store identifiers.</summary>
public enum AppStore
{
    NotSpecified = 0,
    GooglePlay = 1,
    AmazonAppStore = 2,
    AppleAppStore = 5,
}

public static class TargetPlatformHelper
{
    /// <summary>
    /// Matches exact values, so Unknown and the masks Android and Steam throw.
    /// </summary>
    public static AppStore GetAppStoreFromPlatform(TargetPlatform platform) => platform switch
    {
        TargetPlatform.AppleAppStore => AppStore.AppleAppStore,
        TargetPlatform.GooglePlay => AppStore.GooglePlay,
        TargetPlatform.AmazonAppStore => AppStore.AmazonAppStore,
        TargetPlatform.SteamWin or TargetPlatform.SteamOsx => AppStore.NotSpecified,
        _ => throw new NotImplementedException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unknown target platform '{0}'", platform)),
    };
}
