using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Filters;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes units whose model carries any of the flags, or with the negation those that carry none.</summary>
public class FilterVumbleFlagBehavior : ModelFilter<FilterVumbleFlagModel>
{
    public FilterVumbleFlagModel? filterVumbleFlagModel => filterModel;

    public override bool FilterVumble(Vumble vumble) => FilterVumble(vumble.vumbleModel);

    public override bool FilterVumble(VumbleModel vumbleModel)
    {
        if (filterModel == null)
        {
            return false;
        }

        var has = Skyhollow.Sim.Core.Track.FilterVumbleFlagModel.VumbleHasFlag(vumbleModel, filterModel.flags);
        return filterModel.negateOperation ? !has : has;
    }
}
