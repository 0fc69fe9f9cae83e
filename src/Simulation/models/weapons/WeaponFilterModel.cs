using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Filters that a target must pass for this weapon; they are children of the model and cloned with it.</summary>
public class WeaponFilterModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<WeaponFilterModel, WeaponFilter>();

    public FilterModel[] filters;

    public WeaponFilterModel(string name, FilterModel[] filters)
        : base(name)
    {
        this.filters = filters;
        AddChild(filters);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new WeaponFilterModel(name, CloneModels(filters)!);
}
