/*
 * Holds the seeded Random to exact output, since a changed number would alter whatever is replayed
 * from a stored seed or state. Fixed tables pin the raw draws and the scaled ones, and a
 * comparison with the seeded System.Random covers longer runs. The state tests capture a
 * RandomState, continue drawing, then restore it and expect the same numbers again. Plain Random
 * means the Skyhollow.Foundation class, because the enclosing namespace is searched before the
 * using directives; the platform's class is therefore written out in full.
 */
using System;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

/// <summary>Expected values come from an independent implementation of the subtractive generator.</summary>
public class RandomTests
{
    /// <summary>
    /// The sign of a seed is dropped, so 1 and -1 share a sequence. int.MinValue has no positive
    /// counterpart and behaves as int.MaxValue. Seeds 0 and 2147483647 differ only in the third
    /// value shown, 1649316166 against 1649316172, so a check of the first two draws would not tell
    /// them apart.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1559595546, 1755192844, 1649316166, 1198642031, 442452829 })]
    [InlineData(1, new[] { 534011718, 237820880, 1002897798, 1657007234, 1412011072 })]
    [InlineData(-1, new[] { 534011718, 237820880, 1002897798, 1657007234, 1412011072 })]
    [InlineData(5, new[] { 726643700, 610783965, 564707973, 1342984399, 995276750 })]
    [InlineData(-5, new[] { 726643700, 610783965, 564707973, 1342984399, 995276750 })]
    [InlineData(42, new[] { 1434747710, 302596119, 269548474, 1122627734, 361709742 })]
    [InlineData(-123456789, new[] { 1091672793, 381850644, 1335622286, 865414785, 1968738143 })]
    [InlineData(161803398, new[] { 1639093931, 386245568, 1693263304, 12808401, 104424774 })]
    [InlineData(161803399, new[] { 613510103, 1016357251, 1046844936, 471173604, 1073983017 })]
    [InlineData(2147483646, new[] { 437695727, 1125081161, 148250893, 740276828, 1620378233 })]
    [InlineData(2147483647, new[] { 1559595546, 1755192844, 1649316172, 1198642031, 442452829 })]
    [InlineData(int.MinValue, new[] { 1559595546, 1755192844, 1649316172, 1198642031, 442452829 })]
    public void Seeded_sequences_are_bit_exact(int seed, int[] expected)
    {
        var random = new Random(seed);
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(_ => random.Next()));
    }

    [Fact]
    public void Derived_draws_scale_the_same_samples()
    {
        var bounded = new Random(7);
        Assert.Equal(new[] { 3, 8, 6, 0, 3 }, Enumerable.Range(0, 5).Select(_ => bounded.Next(10)));

        // The same seed yields the same samples at another scale. The first lies between 0.36 and
        // 0.40: times 10 it is cut to 3, and times 25 it is cut to 9, which added to -5 gives 4.
        var ranged = new Random(7);
        Assert.Equal(new[] { 4, 16, 11, -4, 4 }, Enumerable.Range(0, 5).Select(_ => ranged.Next(-5, 20)));

        // A range wider than 2^31 - 1 takes two draws per result.
        var wide = new Random(7);
        Assert.Equal(new[] { 822959690, -1419354886, -786909591 }, Enumerable.Range(0, 3).Select(_ => wide.Next(int.MinValue, int.MaxValue)));

        var bytes = new byte[6];
        new Random(9).NextBytes(bytes);
        Assert.Equal(new byte[] { 162, 234, 132, 28, 92, 166 }, bytes);

        // Compared without a tolerance on purpose: the conversion to double must be exact as well.
        Assert.Equal(0.2935192125353586, new Random(3).NextDouble());
    }

    [Fact]
    public void Empty_ranges_still_consume_a_draw()
    {
        // Both generators start alike. The two empty ranges return the lower bound but must cost
        // one draw each, matched by two plain draws on the oracle; skipping them would shift the
        // rest of a sequence.
        var random = new Random(11);
        var oracle = new Random(11);
        Assert.Equal(7, random.Next(7, 7));
        Assert.Equal(0, random.Next(0));
        oracle.Next();
        oracle.Next();
        Assert.Equal(oracle.Next(), random.Next());
    }

    [Fact]
    public void Bad_arguments_are_refused_without_advancing()
    {
        var random = new Random(11);
        Assert.Equal("minValue", Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(2, 1)).ParamName);
        Assert.Equal("maxValue", Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(-1)).ParamName);
        Assert.Equal("buffer", Assert.Throws<ArgumentNullException>(() => random.NextBytes(null!)).ParamName);
        // An empty buffer is valid and takes no draw, so after this and the three refused calls
        // the generator must still give its very first number.
        random.NextBytes(Array.Empty<byte>());
        Assert.Equal(new Random(11).Next(), random.Next());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    [InlineData(2147483646)]
    public void Captured_state_continues_the_same_sequence(int seed)
    {
        var random = new Random(seed);
        // Seventy draws are more than the table has entries, so the state is captured after both
        // indices have wrapped round and the table has been rewritten.
        for (var i = 0; i < 70; i++)
        {
            random.Next();
        }

        var state = random.MakeState();
        var first = Draw(random, 10);
        // The state is used three times, once in place and twice through the constructor, so
        // neither way of restoring may alter it.
        random.RestoreState(state);
        Assert.Equal(first, Draw(random, 10));
        Assert.Equal(first, Draw(new Random(state), 10));

        // A state already made is a copy: later draws do not change it.
        Assert.Equal(first, Draw(new Random(state), 10));
    }

    [Fact]
    public void State_round_trips_through_its_saved_json_form()
    {
        var random = new Random(99);
        Draw(random, 3);
        var json = JsonConvert.SerializeObject(random.MakeState());
        // The saved form depends on these exact names and their order. Three draws have moved the
        // indices from 0 and 21 to 3 and 24; the distance between them is part of the state, so
        // both are stored.
        Assert.StartsWith("{\"inext\":3,\"inextp\":24,\"SeedArray\":[0,", json, StringComparison.Ordinal);

        var restored = new Random(JsonConvert.DeserializeObject<RandomState>(json)!);
        Assert.Equal(Draw(random, 5), Draw(restored, 5));
    }

    [Fact]
    public void Damaged_states_are_refused()
    {
        var random = new Random(1);
        // The table has 56 entries, so 57 are too many and an index must lie between 0 and 55. The
        // cases cover a table that is too long, one that is null, and an index off either end.
        Assert.Throws<ArgumentException>(() => random.RestoreState(new RandomState { SeedArray = new int[57] }));
        Assert.Throws<ArgumentException>(() => random.RestoreState(new RandomState { SeedArray = null! }));
        Assert.Throws<ArgumentException>(() => new Random(new RandomState { inext = -1 }));
        Assert.Throws<ArgumentException>(() => new Random(new RandomState { inextp = 56 }));

        // A shorter table replaces only its prefix.
        var prefix = random.MakeState();
        // The ten entries equal those already in the generator, so restoring them changes nothing
        // and the sequence of seed 1 starts from its beginning. This also shows that the refused
        // restores above left the generator untouched.
        prefix.SeedArray = prefix.SeedArray[..10];
        random.RestoreState(prefix);
        Assert.Equal(Draw(new Random(1), 3), Draw(random, 3));
    }

    [Fact]
    public void Platform_seeded_generator_follows_the_same_algorithm()
    {
        foreach (var seed in new[] { 0, 1, -5, 161803399, int.MinValue })
        {
            var ours = new Random(seed);
            var platform = new System.Random(seed);
            // A hundred draws go past the table's length, and the moving lower bound gives each
            // draw a different range, from 1000 down to 901.
            for (var i = 0; i < 100; i++)
            {
                Assert.Equal(platform.Next(i, 1000), ours.Next(i, 1000));
            }
        }
    }

    /// <summary>
    /// ToArray makes the draws happen at once. A lazy sequence would draw nothing when the result
    /// is ignored, and would draw again whenever a kept result was compared.
    /// </summary>
    private static int[] Draw(Random random, int count) => Enumerable.Range(0, count).Select(_ => random.Next()).ToArray();
}
