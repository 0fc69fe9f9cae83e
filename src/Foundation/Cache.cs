using System;

namespace Skyhollow.Foundation;

/// <summary>A cached value computed by a function without input, on the first read after an invalidation.</summary>
public class Cache<T>
{
    private readonly Func<T> calculation;
    private T value;
    private bool isValid;

    public Cache(Func<T> calculation)
    {
        this.calculation = calculation;
        value = default!;
    }

    public static implicit operator T(Cache<T> cache)
    {
        if (!cache.isValid)
        {
            cache.Update();
        }

        return cache.value;
    }

    public void Update()
    {
        value = calculation();
        isValid = true;
    }

    public void Invalidate()
    {
        value = default!;
        isValid = false;
    }
}
