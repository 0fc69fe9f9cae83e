namespace Skyhollow.Sim.Objects.Display;

/// <summary>One burst of a particle effect, handed unchanged to the display side's particle system.</summary>
/// <param name="time">Seconds after the effect starts.</param>
/// <param name="minCount">Fewest particles of the burst.</param>
/// <param name="maxCount">Most particles of the burst.</param>
/// <param name="cycleCount">How many times the burst repeats.</param>
/// <param name="repeatInterval">Seconds between repeats.</param>
public readonly record struct ParticleBurst(float time, short minCount, short maxCount, int cycleCount, float repeatInterval);
