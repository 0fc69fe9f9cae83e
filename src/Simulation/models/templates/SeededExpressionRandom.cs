using System;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// <c>Rand</c> for a build made inside a match: the first draw takes its seed from the simulation's seeded
/// generator, so graphs that never call <c>Rand</c> leave the gameplay sequence untouched.
/// </summary>
public sealed class SeededExpressionRandom : IExpressionRandom
{
    private readonly Foundation.Random source;
    private SplitMixExpressionRandom? generator;

    public SeededExpressionRandom(Foundation.Random source)
    {
        this.source = source ?? throw new ArgumentNullException(nameof(source));
    }

    public float NextFloatInclusive() => Generator.NextFloatInclusive();

    public int NextIntInclusive(int min, int max) => Generator.NextIntInclusive(min, max);

    private SplitMixExpressionRandom Generator => generator ??= new SplitMixExpressionRandom((ulong)(uint)source.Next());
}
