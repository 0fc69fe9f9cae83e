/*
 * Answers whether a tower, enemy, attack, weapon, projectile model or point passes a list of
 * filter behaviours. Most public overloads only choose which Filter method to ask and hand it to
 * the private All or Any loop; FilterAll for a live Tower or Vumble has its own loop over
 * ITowerFilter or IVumbleFilter instead. A loop stops at the first filter that decides the answer,
 * so later ones are not called. Nothing is stored between calls.
 */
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
    /// <summary>
    /// False vetoes the tower; true leaves the decision to the remaining filters.
    /// </summary>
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
        // Entries that are not an ITowerFilter are skipped, so an empty list, or one with no such
        // entry, lets the tower pass.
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
            // One veto is enough: with results true, false, true the third filter is not asked.
            if (filters[i] is IVumbleFilter filter && !filter.FilterVumble(vumble))
            {
                return false;
            }
        }

        return true;
    }
    /// <summary>
    /// Goes by the Filter class, whereas FilterAll for a Tower goes by ITowerFilter, so an entry
    /// that is only an ITowerFilter has no say here.
    /// </summary>
    public static bool FilterAny(Tower tower, IReadOnlyList<RootBehavior> filters) => Any(filters, tower, static (f, x) => f.FilterTower(x));

    public static bool FilterAny(Vumble vumble, IReadOnlyList<RootBehavior> filters) => Any(filters, vumble, static (f, x) => f.FilterVumble(x));

    public static bool FilterAll(VumbleModel model, IReadOnlyList<RootBehavior> filters) => All(filters, model, static (f, x) => f.FilterVumble(x));

    public static bool FilterAny(VumbleModel model, IReadOnlyList<RootBehavior> filters) => Any(filters, model, static (f, x) => f.FilterVumble(x));

    public static bool FilterAll(TowerModel model, IReadOnlyList<RootBehavior> filters) => All(filters, model, static (f, x) => f.FilterTower(x));

    public static bool FilterAny(TowerModel model, IReadOnlyList<RootBehavior> filters) => Any(filters, model, static (f, x) => f.FilterTower(x));

    public static bool FilterAll(Attack attack, IReadOnlyList<RootBehavior> filters) => All(filters, attack, static (f, x) => f.FilterAttack(x));

    public static bool FilterAny(Attack attack, IReadOnlyList<RootBehavior> filters) => Any(filters, attack, static (f, x) => f.FilterAttack(x));

    public static bool FilterAll(Weapon weapon, IReadOnlyList<RootBehavior> filters) => All(filters, weapon, static (f, x) => f.FilterWeapon(x));

    public static bool FilterAny(Weapon weapon, IReadOnlyList<RootBehavior> filters) => Any(filters, weapon, static (f, x) => f.FilterWeapon(x));

    public static bool FilterAll(ProjectileModel model, IReadOnlyList<RootBehavior> filters) => All(filters, model, static (f, x) => f.FilterProjectile(x));

    public static bool FilterAny(ProjectileModel model, IReadOnlyList<RootBehavior> filters) => Any(filters, model, static (f, x) => f.FilterProjectile(x));

    public static bool FilterAll(Vector2 point, IReadOnlyList<RootBehavior> filters) => All(filters, point, static (f, x) => f.FilterPoint(x));

    public static bool FilterAny(Vector2 point, IReadOnlyList<RootBehavior> filters) => Any(filters, point, static (f, x) => f.FilterPoint(x));

    /// <summary>
    /// FilterDefault takes no object, so the 0 merely fills the argument slot that All requires.
    /// </summary>
    public static bool FilterAllDefault(IReadOnlyList<RootBehavior> filters) => All(filters, 0, static (f, _) => f.FilterDefault());

    public static bool FilterAnyDefault(IReadOnlyList<RootBehavior> filters) => Any(filters, 0, static (f, _) => f.FilterDefault());

    // Static tests with the object passed along: no closure is made, so a question allocates nothing.
    private static bool All<TArg>(IReadOnlyList<RootBehavior> filters, TArg arg, System.Func<Filter, TArg, bool> test)
    {
        for (var i = 0; i < filters.Count; i++)
        {
            // A list without a Filter entry falls through to true, so a caller with no filters
            // accepts everything.
            if (filters[i] is Filter filter && !test(filter, arg))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Any<TArg>(IReadOnlyList<RootBehavior> filters, TArg arg, System.Func<Filter, TArg, bool> test)
    {
        for (var i = 0; i < filters.Count; i++)
        {
            // The mirror of All: the first filter that passes settles the answer, and a failing
            // one only moves the search on.
            if (filters[i] is Filter filter && test(filter, arg))
            {
                return true;
            }
        }

        // Reached for an empty list too, so no filters at all means a pass in FilterAll but a
        // refusal in FilterAny.
        return false;
    }
}
