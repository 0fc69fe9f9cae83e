using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core;

public partial class Simulation
{
    /// <summary>
    /// Starts the interaction of a newly chosen targeting mode: every supplier of the tower up to the one
    /// named by the mode is cancelled, and that one is primed.
    /// </summary>
    public void StartTargetTypeAction(Tower tower, TargetType targetType)
    {
        // Target suppliers first, then the other setting suppliers (the air units' paths).
        foreach (var supplier in tower.entity.GetBehaviorsInDependants<TargetSupplier>())
        {
            if (CancelOrPrime(supplier, targetType))
            {
                return;
            }
        }

        foreach (var supplier in tower.entity.GetBehaviorsInDependants<ITargetSettingSupplier>())
        {
            if (supplier is not TargetSupplier && CancelOrPrime(supplier, targetType))
            {
                return;
            }
        }
    }

    private static bool CancelOrPrime(ITargetSettingSupplier supplier, TargetType targetType)
    {
        supplier.CancelActivation();
        if (supplier.GetName() != targetType.id)
        {
            return false;
        }

        supplier.Prime();
        return true;
    }
}
