/*
 * Finds the platform folder name for the system the process runs on: Running picks the platform,
 * and GetPlatformForAssetBundles maps it to a name.
 */
namespace Skyhollow.Shell.Bundles;

/// <summary>The running platform's folder in a bundle location.</summary>
public static class Utility
{
    public static string? GetPlatformForAssetBundles(BundlePlatform platform) => platform switch
    {
        BundlePlatform.Android => "Android",
        BundlePlatform.IPhone => "iOS",
        BundlePlatform.OSXPlayer => "OSX",
        BundlePlatform.WindowsPlayer => "Windows",
        BundlePlatform.WebGL => "WebGL",
        BundlePlatform.LinuxPlayer => Engine.Bundles.BundleLocation.LinuxFolder,
        _ => null,
    };

    /// <summary>
    /// On macOS Running gives OSXPlayer, so this returns "OSX"; an unrecognised system gives Other,
    /// which has no folder and yields null.
    /// </summary>
    public static string? GetPlatformName() => GetPlatformForAssetBundles(Running);

    /// <summary>
    /// Tests desktop systems only, so Android, IPhone and WebGL reach the map only when a caller
    /// passes them.
    /// </summary>
    public static BundlePlatform Running =>
        System.OperatingSystem.IsWindows() ? BundlePlatform.WindowsPlayer
        : System.OperatingSystem.IsMacOS() ? BundlePlatform.OSXPlayer
        : System.OperatingSystem.IsLinux() ? BundlePlatform.LinuxPlayer
        : BundlePlatform.Other;
}

/// <summary>The platforms a bundle location has a folder for.</summary>
public enum BundlePlatform
{
    Other,
    Android,
    IPhone,
    OSXPlayer,
    WindowsPlayer,
    WebGL,
    LinuxPlayer,
}
