using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Models.Attacks;

/// <summary>
/// A way for an attack to find its targets; selectable ones are also the tower's targeting modes. A supplier's
/// name is a fixed text of its class, not the model's name.
/// </summary>
public abstract class TargetSupplierModel : AttackBehaviorModel, ITargetSettingSupplierModel
{
    protected TargetSupplierModel(string name)
        : base(name)
    {
    }

    public abstract string GetName();

    public abstract bool IsSelectable();

    public abstract bool GetIsActionable();

    public virtual TargetSupplierIconType IconType() => TargetSupplierIconType.None;
}
