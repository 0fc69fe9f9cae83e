namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// The random source behind the template function <c>Rand</c>. A build carries its own (seeded from the match's
/// generator inside a match, fixed elsewhere), so a tower built during a match replays the same; the host's
/// generator serves the evaluations outside any build, such as item stat texts.
/// </summary>
public interface IExpressionRandom
{
    /// <summary>A float in [0, 1], both ends possible.</summary>
    float NextFloatInclusive();

    /// <summary>An int in [min, max], both ends included.</summary>
    int NextIntInclusive(int min, int max);
}
