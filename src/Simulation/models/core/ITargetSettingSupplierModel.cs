namespace Skyhollow.Sim.Models.Core;

/// <summary>A model that offers a targeting mode: target suppliers and the path suppliers of air units.</summary>
public interface ITargetSettingSupplierModel
{
    string GetName();

    bool IsSelectable();

    bool GetIsActionable();

    TargetSupplierIconType IconType();
}
