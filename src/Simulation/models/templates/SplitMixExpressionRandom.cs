namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// Small self-contained generator used for <c>Rand</c> until the host installs its own. Seeded explicitly so that
/// a test or a tool gets the same sequence on every run.
/// </summary>
public sealed class SplitMixExpressionRandom : IExpressionRandom
{
    private ulong state;

    public SplitMixExpressionRandom(ulong seed)
    {
        state = seed;
    }

    public float NextFloatInclusive()
    {
        // 24 random bits over 2^24 - 1 so that both 0 and 1 can come out.
        return (NextBits() >> 40) / 16777215f;
    }

    public int NextIntInclusive(int min, int max)
    {
        if (min > max)
        {
            (min, max) = (max, min);
        }

        ulong span = (ulong)((long)max - min + 1);
        return (int)(min + (long)(NextBits() % span));
    }

    private ulong NextBits()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
