using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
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

/// <summary>Every filter of a list must pass an object; filters of another kind have no say.</summary>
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
}
