/*
 * Holds the settings for setting a tower animation bool on fire; Declared names
 * SetAnimationBoolOnFireBehavior as the class that goes with this model, and the model itself does
 * nothing with the values.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Sets a bool of the tower's animation when the weapon fires.</summary>
public class SetAnimationBoolOnFireModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SetAnimationBoolOnFireModel, Skyhollow.Sim.Towers.Presentation.SetAnimationBoolOnFireBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public string parameter;

    public bool setOnce;

    public bool resetOnRoundEnd;

    public SetAnimationBoolOnFireModel(string name, string parameter, bool setOnce, bool resetOnRoundEnd)
        : base(name)
    {
        this.parameter = parameter;
        this.setOnce = setOnce;
        this.resetOnRoundEnd = resetOnRoundEnd;
    }

    /// <summary>
    /// Goes through the constructor, so a setting added here must be passed on as well or clones
    /// lose it.
    /// </summary>
    public override Model Clone() => new SetAnimationBoolOnFireModel(name, parameter, setOnce, resetOnRoundEnd);
}
