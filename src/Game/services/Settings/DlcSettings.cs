namespace Skyhollow.Services.Settings;

/// <summary>How downloaded bundles are cached; the settings document only holds it.</summary>
public sealed class DlcSettings
{
    public bool? allowPreloadCachePipeline = true;
    public int? cacheExpirationSecs;
    public bool? disableCacheCleaning;
}
