using System;

namespace Skyhollow.Foundation;

/// <summary>
/// A value derived from other state, read often and invalidated rarely. It is recomputed on the first
/// read after an invalidation, by a function that receives the value cached so far (the default value
/// after a bust). The fields are public because stored models carry them in the game data file.
/// </summary>
public class CacheHelper<T>
{
    public T cachedObject;
    public bool isCacheValid;
    public Func<T, T> cacheUpdateMethod;

    public CacheHelper(T in_objectToCache, Func<T, T> cacheUpdate, bool bUpdateNow)
    {
        cachedObject = in_objectToCache;
        cacheUpdateMethod = cacheUpdate;
        isCacheValid = false;
        if (bUpdateNow)
        {
            UpdateCache();
        }
    }

    public static implicit operator T(CacheHelper<T> cache)
    {
        if (!cache.isCacheValid)
        {
            cache.UpdateCache();
        }

        return cache.cachedObject;
    }

    public void BustCache(bool bUpdateNow = false)
    {
        cachedObject = default!;
        isCacheValid = false;
        if (bUpdateNow)
        {
            UpdateCache();
        }
    }

    public void UpdateCache()
    {
        cachedObject = cacheUpdateMethod(cachedObject);

        // Set only after the function returns, so a failing update leaves the cache invalid.
        isCacheValid = true;
    }
}
