namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// The random source behind the template function <c>Rand</c>. It is deliberately not the match's seeded
/// generator: template randomness is cosmetic (item stat texts and the like) and must never shift gameplay draws.
/// </summary>
public interface IExpressionRandom
{
    /// <summary>A float in [0, 1], both ends possible.</summary>
    float NextFloatInclusive();

    /// <summary>An int in [min, max], both ends included.</summary>
    int NextIntInclusive(int min, int max);
}
