namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>How lifetime controllers tell their ability that a running activation has begun and ended.</summary>
public interface IAbilityLifetime
{
    void Start();

    void Stop();
}
