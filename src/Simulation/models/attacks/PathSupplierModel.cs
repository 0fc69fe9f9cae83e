using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks;

/// <summary>A movement pattern of an air unit; selectable ones are also the tower's targeting modes.</summary>
public abstract class PathSupplierModel : Model, ITargetSettingSupplierModel
{
    protected PathSupplierModel(string name)
        : base(name)
    {
    }

    public abstract string GetName();

    public abstract bool IsSelectable();

    public abstract bool GetIsActionable();

    public abstract TargetSupplierIconType IconType();
}
