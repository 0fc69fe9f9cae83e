using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>Where a tower may be placed. Footprints are data only and make no behaviour; the checks come with placement.</summary>
public abstract class FootprintModel : TowerBehaviorModel
{
    protected FootprintModel(string name)
        : base(name)
    {
    }
}
