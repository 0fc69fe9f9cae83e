namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>How a popped unit's base type is compared with a chosen one, by base-type value.</summary>
public enum VumbleBaseTypeComparison
{
    Equal = 0,
    WeakAsOrWeakerThan = 1,
    StrongAsOrStrongerThan = 2,
}
