/*
 * Adds enemy base types to the masks that limit what a freezing projectile affects. DoMutate
 * widens the type filters under each freeze model first, and then those under the projectile's own
 * filters if it has a freeze model.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Lets a freezing projectile freeze more kinds of enemy.</summary>
public sealed class FreezeModModel : MutatorModModel
{
    public int vumbleBaseTypeMask;

    public FreezeModModel(string name, int vumbleBaseTypeMask)
        : base(name)
    {
        this.vumbleBaseTypeMask = vumbleBaseTypeMask;
    }

    public override Model Clone() => new FreezeModModel(name, vumbleBaseTypeMask);

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        bool changed = false;
        bool freezes = false;
        foreach (FreezeVumbleModel freeze in model.GetChildren<FreezeVumbleModel>())
        {
            freezes = true;
            foreach (FilterVumbleTypeModel filter in freeze.GetChildren<FilterVumbleTypeModel>())
            {
                // OR only adds bits: a mask of 3 with a mod of 4 becomes 7, and a second run
                // leaves it at 7.
                filter.vumbleBaseTypeMask |= vumbleBaseTypeMask;
                changed = true;
            }
        }

        // Without this test, projectiles that do not freeze would have their filters widened too.
        if (freezes)
        {
            foreach (ProjectileFilterModel projectileFilter in model.GetChildren<ProjectileFilterModel>())
            {
                foreach (FilterVumbleTypeModel filter in projectileFilter.GetChildren<FilterVumbleTypeModel>())
                {
                    filter.vumbleBaseTypeMask |= vumbleBaseTypeMask;
                }
            }
        }

        return changed;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) => other is FreezeModModel o && o.vumbleBaseTypeMask == vumbleBaseTypeMask;
}
