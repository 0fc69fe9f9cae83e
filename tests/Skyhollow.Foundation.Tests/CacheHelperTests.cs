/*
 * Checks two lazily computed caches, one whose function receives the previous value and one whose
 * function takes no input. Reading happens through a conversion to the value type, and that
 * conversion triggers the computation when the cache is invalid. The tests therefore cast or
 * assign first, and then look at which inputs the function saw.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class CacheHelperTests
{
    private sealed class Recorder
    {
        public List<int> Inputs { get; } = new();

        /// <summary>
        /// Adding 10 makes each result reveal the input it came from.
        /// </summary>
        public int Next(int input)
        {
            Inputs.Add(input);
            return input + 10;
        }
    }

    [Fact]
    public void Computes_lazily_once_per_invalidation_from_the_cached_value()
    {
        var recorder = new Recorder();
        var cache = new CacheHelper<int>(5, recorder.Next, false);
        Assert.Empty(recorder.Inputs);

        int first = cache;
        int second = cache;
        Assert.Equal(15, first);
        Assert.Equal(15, second);
        Assert.Equal(new[] { 5 }, recorder.Inputs);

        cache.isCacheValid = false;
        // Clearing the flag keeps the stored value, so the function receives 15, not the initial
        // 5, and returns 25.
        Assert.Equal(25, (int)cache);
        Assert.Equal(new[] { 5, 15 }, recorder.Inputs);
    }

    [Fact]
    public void A_bust_hands_the_function_the_default_value()
    {
        var recorder = new Recorder();
        var cache = new CacheHelper<int>(5, recorder.Next, true);
        Assert.Equal(new[] { 5 }, recorder.Inputs);

        cache.BustCache();
        // Unlike clearing the flag, a bust also drops the stored value: the function receives 0
        // and returns 10.
        Assert.Equal(10, (int)cache);
        Assert.Equal(new[] { 5, 0 }, recorder.Inputs);

        cache.BustCache(true);
        Assert.Equal(10, (int)cache);
        Assert.Equal(new[] { 5, 0, 0 }, recorder.Inputs);
    }

    [Fact]
    public void A_failing_update_leaves_the_cache_invalid()
    {
        var fail = true;
        var cache = new CacheHelper<string?>("x", v => fail ? throw new InvalidOperationException() : "ok", false);
        // The cast is what runs the function, so its exception surfaces here, and the next read
        // tries again.
        Assert.Throws<InvalidOperationException>(() => (string?)cache);
        Assert.False(cache.isCacheValid);
        fail = false;
        Assert.Equal("ok", (string?)cache);
    }

    [Fact]
    public void Cache_without_input_recomputes_after_invalidate()
    {
        var calls = 0;
        var cache = new Cache<int>(() => ++calls);
        Assert.Equal(0, calls);
        Assert.Equal(1, (int)cache);
        Assert.Equal(1, (int)cache);
        cache.Invalidate();
        Assert.Equal(2, (int)cache);
    }
}
