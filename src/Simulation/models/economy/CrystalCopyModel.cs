using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Marks a tower model made into a temporary crystal copy of another tower.</summary>
public sealed class CrystalCopyModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<CrystalCopyModel, Skyhollow.Sim.Towers.Abilities.Behaviours.CrystalCopy>();

    public CrystalCopyModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CrystalCopyModel(name);
}
