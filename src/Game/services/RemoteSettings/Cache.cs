using Skyhollow.Foundation.Promises;

namespace Skyhollow.Services.RemoteSettings;

/// <summary>A cache of downloads by key, each kept for its own lifetime; the settings helper reads through one.</summary>
public interface Cache
{
    Promise<object?> Get(string key, float ttlMinutes, DataLoader loader);

    Promise<CacheEntry> GetCacheEntry(string key, float ttlMinutes, DataLoader loader);

    void Delete(string key);

    void Clear();
}
