using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Marks a tower model made into a temporary crystal copy of another tower.</summary>
public sealed class CrystalCopyModel : Model
{
    public CrystalCopyModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new CrystalCopyModel(name);
}
