using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Chooses, at each firing, the projectile, animation and release delay the weapon uses, by the attack's
/// firing count: the highest entry whose frequency divides the count, else the first.
/// </summary>
public class OrderedSentrySpawner : WeaponBehavior
{
    public OrderedSentrySpawnerModel orderSentrySpawnerModel = null!;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        orderSentrySpawnerModel = (OrderedSentrySpawnerModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        orderSentrySpawnerModel = (OrderedSentrySpawnerModel)modelToUse;
    }

    public override void EmissionStarted()
    {
        var m = orderSentrySpawnerModel;
        var f = m.frequencies;
        var wm = weapon?.weaponModel;
        if (f.Length == 0 || wm == null)
        {
            return;
        }

        var count = weapon!.attack?.AttackCount ?? 0;
        var chosen = 0;
        for (var i = f.Length - 1; i >= 1; i--)
        {
            if (f[i] != 0 && count % f[i] == 0)
            {
                chosen = i;
                break;
            }
        }

        wm.animation = m.animationStates[chosen];
        wm.AnimationOffset = m.animationOffsets[chosen];
        wm.projectile = m.projectiles[chosen];
    }
}
