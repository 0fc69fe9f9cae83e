namespace Skyhollow.Shell.Bundles;

/// <summary>One bundle to load: where from, the cache version and the checks of its bytes.</summary>
/// <param name="hash">Present: cache the download under this version.</param>
/// <param name="crc">0: no check.</param>
/// <param name="sha256">Present: the bundle is refused unless its bytes have this SHA-256.</param>
public readonly record struct BundleResource(string bundleName, string url, System.UInt128? hash, uint crc, string? sha256 = null);
