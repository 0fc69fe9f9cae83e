using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Services.RemoteSettings;

/// <summary>Fetches a key's data through a loader.</summary>
public interface DataLoader
{
    Promise<DataAndEtag> Get(string dataKey, DataAndEtag? existing);
}

/// <summary>
/// Downloads kept in memory per key with a lifetime; callers arriving while a download is pending
/// share it, and a failed download is tried again by the next request.
/// </summary>
public sealed class PromiseCache : Cache
{
    private readonly Dictionary<string, Promise<CacheEntry>> existingPromises = new(StringComparer.Ordinal);

    public Promise<object?> Get(string key, float ttlMinutes, DataLoader loader) => GetCacheEntry(key, ttlMinutes, loader).Transform(entry => entry.Value);

    public Promise<CacheEntry> GetCacheEntry(string key, float ttlMinutes, DataLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        if (!existingPromises.TryGetValue(key, out Promise<CacheEntry>? stored)) return Store(key, ttlMinutes, loader, null);
        var result = new Promise<CacheEntry>();
        stored.Then(
            entry =>
            {
                if (!entry.Expired) result.Resolve(entry);
                else Store(key, ttlMinutes, loader, entry.Value is byte[] bytes ? new DataAndEtag(bytes, entry.Etag) : null).Then(result.Resolve, result.Reject);
            },
            _ => Store(key, ttlMinutes, loader, null).Then(result.Resolve, result.Reject));
        return result;
    }

    public void Delete(string key) => existingPromises.Remove(key);

    public void Clear() => existingPromises.Clear();

    private Promise<CacheEntry> Store(string key, float ttlMinutes, DataLoader loader, DataAndEtag? existing)
    {
        Promise<CacheEntry> next = loader.Get(key, existing).Transform(d => new CacheEntry(key, d.Data, DateTime.UtcNow, TimeSpan.FromMinutes(ttlMinutes), d.Etag));
        existingPromises[key] = next;
        return next;
    }
}
