using System;

namespace Skyhollow.Sim.Models.Core;

/// <summary>Classifies tower base types: heroes, allies and the special towers.</summary>
public static class TowerBaseTypeUtils
{
    public static bool IsPrimaryTower(TowerBaseType type) =>
        type != TowerBaseType.Minion && !IsSentryOrEnvironmentalOrPowerTower(type);

    public static bool IsAllyTower(TowerBaseType type) => type == TowerBaseType.Minion;

    public static bool IsSentryOrEnvironmentalOrPowerTower(TowerBaseType type) =>
        type is TowerBaseType.Sentry or TowerBaseType.Environmental or TowerBaseType.Power;

    /// <summary>A hero type drawn uniformly from the caller's seeded generator.</summary>
    public static TowerBaseType GetRandomCharacterBaseType(Skyhollow.Foundation.Random rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        return (TowerBaseType)rng.Next((int)TowerBaseType.Torvin, (int)TowerBaseType.Sentry);
    }
}
