using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes the first N questions of any kind, then refuses for as long as its owner lives.</summary>
public class FilterNTimes : Filter
{
    public int remainingFilters;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        remainingFilters = (modelToUse as FilterNTimesModel)?.filterNTimes ?? 0;
    }

    public override void Reset()
    {
        base.Reset();
        remainingFilters = 0;
    }

    public override bool FilterDefault()
    {
        remainingFilters--;
        return remainingFilters >= 0;
    }
}
