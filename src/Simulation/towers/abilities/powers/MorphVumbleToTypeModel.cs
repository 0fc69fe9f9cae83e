/*
 * Carries the settings for turning units into another type and names MorphVumbleToType as the
 * behavior that runs them. The constructor folds the base type and the three flags into one unit
 * name, which the behavior looks up when it activates.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Turns the target units into another type.</summary>
public sealed class MorphVumbleToTypeModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<MorphVumbleToTypeModel, MorphVumbleToType>();

    public VumbleBaseType vumbleBaseType;
    public bool camo;
    public bool regrow;
    public bool fortified;
    public bool removeAllMutators;
    public string vumbleModelString;

    public MorphVumbleToTypeModel(string name, VumbleBaseType vumbleBaseType, bool camo, bool regrow, bool fortified, bool removeAllMutators)
        : base(name)
    {
        this.vumbleBaseType = vumbleBaseType;
        this.camo = camo;
        this.regrow = regrow;
        this.fortified = fortified;
        this.removeAllMutators = removeAllMutators;
        // Derived once, so changing the type or a flag later leaves this string as it was. Clone
        // goes through the constructor and derives it again from the current fields.
        vumbleModelString = VumbleDetails.GetVumbleString(vumbleBaseType, camo, regrow, fortified);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new MorphVumbleToTypeModel(name, vumbleBaseType, camo, regrow, fortified, removeAllMutators);
}
