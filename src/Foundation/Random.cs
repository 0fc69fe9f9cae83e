using System;

namespace Skyhollow.Foundation;

/// <summary>
/// The seeded subtractive lagged-Fibonacci generator (Knuth): a 55-entry table of 31-bit numbers and
/// two indices 21 apart. Results must stay bit-exact: saved matches store the raw table and replays of
/// a seed must reproduce the match. All table arithmetic wraps in 32 bits on purpose.
/// </summary>
public class Random
{
    public const int MBIG = int.MaxValue;
    public const int MSEED = 161803398;
    public const int MZ = 0;

    // Slot 0 is never read but is kept so that captured states carry all 56 entries.
    internal const int TableLength = 56;

    private readonly int[] SeedArray = new int[TableLength];
    private int inext;
    private int inextp;

    /// <summary>Seeds from the millisecond tick count; never used where results must repeat.</summary>
    public Random()
        : this(Environment.TickCount)
    {
    }

    public Random(int Seed)
    {
        unchecked
        {
            var subtraction = Seed == int.MinValue ? int.MaxValue : Math.Abs(Seed);
            var mj = MSEED - subtraction;
            SeedArray[55] = mj;
            var mk = 1;
            for (var i = 1; i < 55; i++)
            {
                var ii = 21 * i % 55;
                SeedArray[ii] = mk;
                mk = mj - mk;
                if (mk < 0)
                {
                    mk += MBIG;
                }

                mj = SeedArray[ii];
            }

            for (var pass = 1; pass < 5; pass++)
            {
                for (var i = 1; i < 56; i++)
                {
                    SeedArray[i] -= SeedArray[1 + ((i + 30) % 55)];
                    if (SeedArray[i] < 0)
                    {
                        SeedArray[i] += MBIG;
                    }
                }
            }
        }

        inext = 0;
        inextp = 21;
    }

    public Random(RandomState state)
    {
        RestoreState(state);
    }

    public RandomState MakeState() => new()
    {
        inext = inext,
        inextp = inextp,
        SeedArray = (int[])SeedArray.Clone(),
    };

    /// <summary>A 64-bit fingerprint of the whole generator state, so two generators that will draw alike compare equal.</summary>
    public ulong StateFingerprint()
    {
        var hash = 14695981039346656037UL;
        hash = (hash ^ (uint)inext) * 1099511628211UL;
        hash = (hash ^ (uint)inextp) * 1099511628211UL;
        for (var i = 0; i < SeedArray.Length; i++)
        {
            hash = (hash ^ (uint)SeedArray[i]) * 1099511628211UL;
        }

        return hash;
    }

    /// <summary>Makes the next draw the one that followed <see cref="MakeState"/> at capture time.</summary>
    public void RestoreState(RandomState state)
    {
        ArgumentNullException.ThrowIfNull(state);

        // The state usually comes from a save file: refuse a damaged one here rather than fail
        // with an index error at some later draw.
        if (state.SeedArray == null)
        {
            throw new ArgumentException("Random state has no SeedArray", nameof(state));
        }

        if (state.SeedArray.Length > TableLength)
        {
            throw new ArgumentException(
                "Random state SeedArray holds more than 56 entries: " + state.SeedArray.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
                nameof(state));
        }

        if ((uint)state.inext >= TableLength || (uint)state.inextp >= TableLength)
        {
            throw new ArgumentException("Random state inext and inextp must lie in 0..55", nameof(state));
        }

        inext = state.inext;
        inextp = state.inextp;
        Array.Copy(state.SeedArray, SeedArray, state.SeedArray.Length);
    }

    public virtual int Next() => InternalSample();

    public virtual int Next(int minValue, int maxValue)
    {
        if (minValue > maxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(minValue), "minValue is greater than maxValue");
        }

        var range = (long)maxValue - minValue;
        if (range <= int.MaxValue)
        {
            return (int)(Sample() * range) + minValue;
        }

        return (int)((long)(GetSampleForLargeRange() * range) + minValue);
    }

    public virtual int Next(int maxValue)
    {
        if (maxValue < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxValue), "maxValue is negative");
        }

        return (int)(Sample() * maxValue);
    }

    public virtual double NextDouble() => Sample();

    public virtual void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = unchecked((byte)InternalSample());
        }
    }

    protected virtual double Sample() => InternalSample() * (1.0 / MBIG);

    private int InternalSample()
    {
        var n = inext + 1;
        if (n >= 56)
        {
            n = 1;
        }

        var p = inextp + 1;
        if (p >= 56)
        {
            p = 1;
        }

        var r = unchecked(SeedArray[n] - SeedArray[p]);
        if (r == MBIG)
        {
            r--;
        }

        if (r < 0)
        {
            r += MBIG;
        }

        SeedArray[n] = r;
        inext = n;
        inextp = p;
        return r;
    }

    private double GetSampleForLargeRange()
    {
        var result = InternalSample();
        if (InternalSample() % 2 == 0)
        {
            result = -result;
        }

        double d = result;
        d += int.MaxValue - 1;
        d /= 2.0 * int.MaxValue - 1;
        return d;
    }
}
