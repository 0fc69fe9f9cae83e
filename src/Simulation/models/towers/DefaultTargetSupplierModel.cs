using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>The target supplier every tower has unless its graph gives one.</summary>
public class DefaultTargetSupplierModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DefaultTargetSupplierModel, DefaultTargetSupplier>();

    /// <summary>True: the supplier never checks whether the tower moved.</summary>
    public bool ignoreTowerMovement;

    public DefaultTargetSupplierModel(string name, bool ignoreTowerMovement)
        : base(name)
    {
        this.ignoreTowerMovement = ignoreTowerMovement;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DefaultTargetSupplierModel(name, ignoreTowerMovement);
}
