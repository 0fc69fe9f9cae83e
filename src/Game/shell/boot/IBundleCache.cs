namespace Skyhollow.Shell.Boot;

/// <summary>The cache of downloaded bundle versions the pipeline asks before it downloads.</summary>
public interface IBundleCache
{
    bool IsVersionCached(string url, System.UInt128 hash);

    /// <summary>Removes every cached version not used within the given seconds.</summary>
    void ClearUnused(int seconds);
}

/// <summary>No cache on this machine: every listed bundle is fetched afresh.</summary>
public sealed class NoBundleCache : IBundleCache
{
    public bool IsVersionCached(string url, System.UInt128 hash) => false;

    public void ClearUnused(int seconds)
    {
    }
}
