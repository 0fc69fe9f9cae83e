/*
 * Searches a projectile model's damage models for one that shares a bit with the mask of the
 * stored filter model, which set-up and updates replace and Reset drops.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes projectile models that deal at least one of the given damage types; one dealing none is refused.</summary>
public class FilterWithDamageType : Filter
{
    public FilterWithDamageTypeModel? filterWithDamageTypeModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filterWithDamageTypeModel = modelToUse as FilterWithDamageTypeModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        filterWithDamageTypeModel = modelToUse as FilterWithDamageTypeModel;
    }

    public override void Reset()
    {
        base.Reset();
        filterWithDamageTypeModel = null;
    }

    public override bool FilterProjectile(ProjectileModel projectileModel)
    {
        // Without a model the mask is 0, which shares no bit with anything, so every projectile is
        // refused.
        var wanted = filterWithDamageTypeModel?.damageType ?? 0;
        foreach (var damage in projectileModel.GetDescendants<DamageModel>())
        {
            // One common bit is enough: a mask of 6 accepts damage type 4 but not 1.
            if ((damage.damageType & wanted) != 0)
            {
                return true;
            }
        }

        return false;
    }
}
