using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Objects.Zones;

/// <summary>A filter behaviour that can veto a tower.</summary>
public interface ITowerFilter
{
    bool FilterTower(Tower tower);
}

/// <summary>A filter behaviour that can veto an enemy unit.</summary>
public interface IVumbleFilter
{
    bool FilterVumble(Vumble vumble);
}

/// <summary>
/// Every filter of a list must pass an object (all), or one must (any); filters of another kind have no say in
/// the tower and unit questions, and the rest are asked only of filter behaviours.
/// </summary>
public static class FilterUtils
{
    public static bool FilterAll(Tower tower, IReadOnlyList<RootBehavior> filters)
    {
        for (var i = 0; i < filters.Count; i++)
        {
            if (filters[i] is ITowerFilter filter && !filter.FilterTower(tower))
            {
                return false;
            }
        }

        return true;
    }

    public static bool FilterAll(Vumble vumble, IReadOnlyList<RootBehavior> filters)
    {
        for (var i = 0; i < filters.Count; i++)
        {
            if (filters[i] is IVumbleFilter filter && !filter.FilterVumble(vumble))
            {
                return false;
            }
        }

        return true;
    }
    public static bool FilterAny(Tower tower, IReadOnlyList<RootBehavior> filters) => Any(filters, f => f.FilterTower(tower));

    public static bool FilterAny(Vumble vumble, IReadOnlyList<RootBehavior> filters) => Any(filters, f => f.FilterVumble(vumble));

    public static bool FilterAll(VumbleModel model, IReadOnlyList<RootBehavior> filters) => All(filters, f => f.FilterVumble(model));

    public static bool FilterAny(VumbleModel model, IReadOnlyList<RootBehavior> filters) => Any(filters, f => f.FilterVumble(model));

    public static bool FilterAll(TowerModel model, IReadOnlyList<RootBehavior> filters) => All(filters, f => f.FilterTower(model));

    public static bool FilterAny(TowerModel model, IReadOnlyList<RootBehavior> filters) => Any(filters, f => f.FilterTower(model));

    public static bool FilterAll(Attack attack, IReadOnlyList<RootBehavior> filters) => All(filters, f => f.FilterAttack(attack));

    public static bool FilterAny(Attack attack, IReadOnlyList<RootBehavior> filters) => Any(filters, f => f.FilterAttack(attack));

    public static bool FilterAll(Weapon weapon, IReadOnlyList<RootBehavior> filters) => All(filters, f => f.FilterWeapon(weapon));

    public static bool FilterAny(Weapon weapon, IReadOnlyList<RootBehavior> filters) => Any(filters, f => f.FilterWeapon(weapon));

    public static bool FilterAll(ProjectileModel model, IReadOnlyList<RootBehavior> filters) => All(filters, f => f.FilterProjectile(model));

    public static bool FilterAny(ProjectileModel model, IReadOnlyList<RootBehavior> filters) => Any(filters, f => f.FilterProjectile(model));

    public static bool FilterAll(Vector2 point, IReadOnlyList<RootBehavior> filters) => All(filters, f => f.FilterPoint(point));

    public static bool FilterAny(Vector2 point, IReadOnlyList<RootBehavior> filters) => Any(filters, f => f.FilterPoint(point));

    public static bool FilterAllDefault(IReadOnlyList<RootBehavior> filters) => All(filters, static f => f.FilterDefault());

    public static bool FilterAnyDefault(IReadOnlyList<RootBehavior> filters) => Any(filters, static f => f.FilterDefault());

    // The tower and unit questions above keep their allocation-free loops; these run off the per-frame paths.
    private static bool All(IReadOnlyList<RootBehavior> filters, System.Func<Filter, bool> test)
    {
        for (var i = 0; i < filters.Count; i++)
        {
            if (filters[i] is Filter filter && !test(filter))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Any(IReadOnlyList<RootBehavior> filters, System.Func<Filter, bool> test)
    {
        for (var i = 0; i < filters.Count; i++)
        {
            if (filters[i] is Filter filter && test(filter))
            {
                return true;
            }
        }

        return false;
    }
}
