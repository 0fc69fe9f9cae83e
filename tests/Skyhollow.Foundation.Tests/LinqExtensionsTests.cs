/*
 * Pins down how many random numbers the shuffle draws and when, how far Zip runs, and how the
 * small filter and subset helpers treat missing values. The shuffle tests seed two generators
 * alike, give one to Shuffle and step the other by hand, so one draw too many or too few shows as
 * a different next number. The Zip disposal test relies on Tracked, an iterator that writes its
 * name to a shared log when it is disposed.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class LinqExtensionsTests
{
    [Fact]
    public void Shuffle_draws_next_i_n_once_per_element_taken_and_nothing_before()
    {
        var shuffled = new Random(0);
        var oracle = new Random(0);
        var source = new[] { "a", "b", "c" };
        var sequence = source.Shuffle(shuffled);

        // Nothing is drawn until the first element is asked for.
        Assert.Equal(oracle.MakeState().SeedArray, shuffled.MakeState().SeedArray);

        // Replays the shuffle by hand: slot j is emitted and the element at i fills the hole,
        // since slots up to i are not read again. The draws here are 2, 2, 2: "c" goes out and "a"
        // takes slot 2, then "a" goes out and "b" takes it.
        var buffer = source.ToList();
        var expected = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var j = oracle.Next(i, 3);
            expected.Add(buffer[j]);
            buffer[j] = buffer[i];
        }

        Assert.Equal(new[] { "c", "a", "b" }, expected);
        Assert.Equal(expected, sequence.ToList());
        // The last pick has a single candidate, yet Shuffle must still draw for it, or the two
        // generators would differ here.
        Assert.Equal(oracle.Next(), shuffled.Next());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void Shuffle_leaves_the_generator_one_draw_on_per_element_taken(int taken)
    {
        var generator = new Random(3);
        var oracle = new Random(3);
        // Shuffle is lazy, so Take(0) must cost no draw at all and Take(4) just four, although ten
        // elements are on offer.
        _ = Enumerable.Range(0, 10).Shuffle(generator).Take(taken).ToList();
        for (var i = 0; i < taken; i++)
        {
            oracle.Next();
        }

        Assert.Equal(oracle.Next(), generator.Next());
    }

    [Fact]
    public void Shuffle_is_a_permutation_drawing_like_the_platform_generator()
    {
        var ours = Enumerable.Range(0, 50).Shuffle(new Random(12345)).ToList();
        // The platform's seeded generator follows the same algorithm, so its Fisher-Yates draws give the same order.
        var platformRandom = new System.Random(12345);
        var platform = Enumerable.Range(0, 50).ToList();
        for (var i = 0; i < platform.Count; i++)
        {
            // This swaps where the first test overwrites; the order that comes out is the same,
            // because slot i is final after its step.
            var j = platformRandom.Next(i, platform.Count);
            (platform[i], platform[j]) = (platform[j], platform[i]);
        }
        Assert.Equal(Enumerable.Range(0, 50), ours.OrderBy(x => x));
        Assert.Equal(ours, platform);
        Assert.Empty(new int[0].Shuffle(new Random(1)));
    }

    [Fact]
    public void Zip_runs_to_the_end_of_the_longer_sequence()
    {
        // The shorter side is padded with its type's default: null for the strings, 0 for the
        // ints.
        Assert.Equal(
            new[] { new KeyValuePair<int, string?>(1, "x"), new KeyValuePair<int, string?>(2, null), new KeyValuePair<int, string?>(3, null) },
            LinqExtensions.Zip(new[] { 1, 2, 3 }, new string?[] { "x" }));
        Assert.Equal(
            new[] { new KeyValuePair<int, int>(0, 5), new KeyValuePair<int, int>(0, 6) },
            LinqExtensions.Zip(new int[0], new[] { 5, 6 }));
    }

    [Fact]
    public void Zip_disposes_second_then_first_also_when_left_early()
    {
        var log = new List<string>();
        foreach (var _ in LinqExtensions.Zip(Tracked("first", log), Tracked("second", log)))
        {
            // Leaving the loop disposes the zipped enumerator while both Tracked iterators are
            // paused at their first yield, so their finally blocks run.
            break;
        }

        Assert.Equal(new[] { "second", "first" }, log);
    }

    /// <summary>
    /// Duplicates don't count, so 1, 1, 2 is a subset of 2, 1. A null second set gives false even
    /// for an empty first one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2 }, new[] { 2, 1 }, true)]
    [InlineData(new int[0], new[] { 1 }, true)]
    [InlineData(new[] { 3 }, new[] { 1, 2 }, false)]
    [InlineData(new int[0], null, false)]
    public void IsSubsetOf_uses_set_semantics(int[] a, int[]? b, bool expected)
    {
        Assert.Equal(expected, a.IsSubsetOf(b));
    }

    [Fact]
    public void WhereNotNull_and_AddIf()
    {
        Assert.Equal(new[] { "x", "y" }, new[] { "x", null, "y" }.WhereNotNull());
        // The 0 is converted to an Optional that has a value and survives; only the default one is
        // dropped.
        Assert.Equal(new[] { 0, 2 }, new Optional<int>[] { 0, default, 2 }.WhereNotNull());

        var list = new List<int>();
        list.AddIf(1, x => x > 1);
        list.AddIf(2, x => x > 1);
        Assert.Equal(new[] { 2 }, list);
    }

    private static IEnumerable<int> Tracked(string name, List<string> log)
    {
        try
        {
            yield return 1;
            yield return 2;
        }
        finally
        {
            log.Add(name);
        }
    }
}
