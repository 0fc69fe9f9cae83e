using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Lifetime;

namespace Skyhollow.Sim.Towers.Weapons.Rules;

/// <summary>Ends the projectile when it touches, or pops a layer of, a unit of a listed base type.</summary>
public class ExpireOnCollisionWithVumbleBehavior : ProjectileBehavior
{
    public ExpireOnCollisionWithVumbleModel? ExhaustOnCollisionWithVumbleModel => model as ExpireOnCollisionWithVumbleModel;

    public override bool Collide(Vumble vumble)
    {
        Check(vumble.vumbleModel);
        return true;
    }

    public override void OnVumblePopped(Vumble vumble, float cashGenerated) => Check(vumble.vumbleModel);

    private void Check(VumbleModel unit)
    {
        var m = ExhaustOnCollisionWithVumbleModel;
        if (m != null && projectile != null && (m.vumbleBaseTypeMask & (1 << ((int)unit.baseType & 31))) != 0)
        {
            projectile.Expire();
        }
    }
}
