using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>A tower that may stand anywhere inside the placement bounds without overlapping other towers.</summary>
public class AnywhereInMapFootprintModel : FootprintModel
{
    public AnywhereInMapFootprintModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new AnywhereInMapFootprintModel(name);
}
