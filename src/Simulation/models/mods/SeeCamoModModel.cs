/*
 * Sets a tower's camouflage flag outright instead of scaling it, so effectScale has no influence
 * and the last such mod applied wins.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Lets a tower see camouflaged enemies, or takes that away.</summary>
public sealed class SeeCamoModModel : MutatorModModel
{
    public bool isActive;

    public SeeCamoModModel(string name, bool isActive)
        : base(name)
    {
        this.isActive = isActive;
    }

    public override Model Clone() => new SeeCamoModModel(name, isActive);

    public override bool DoMutate(TowerModel model, float effectScale)
    {
        // The model stores the opposite sense: an active mod clears ignoreCamo.
        model.ignoreCamo = !isActive;
        return true;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) => other is SeeCamoModModel o && o.isActive == isActive;
}
