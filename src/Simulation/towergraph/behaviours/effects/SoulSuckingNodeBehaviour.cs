/*
 * Builds a SoulSuckingModel from a gravlon health scalar, a damage amount, a switch for lending
 * abilities to the tower and two persistent damage amounts. Def resolves all five from the
 * parameter table.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class SoulSuckingNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float gravlonHealthScalar = new();
    public TowerField_Int damageAmount = new();
    public TowerField_Bool applyAbilitiesToTower = new();
    public TowerField_Int persistentCeramicVumbleDamage = new();
    public TowerField_Int persistentGravlonVumbleDamage = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        float keep = gravlonHealthScalar.Resolve(table);
        int damage = damageAmount.Resolve(table);
        bool lend = applyAbilitiesToTower.Resolve(table);
        int ceramic = persistentCeramicVumbleDamage.Resolve(table);
        int gravlon = persistentGravlonVumbleDamage.Resolve(table);
        // The ceramic amount comes before the gravlon one; both are ints, so the compiler can't
        // catch a swap.
        return new SoulSuckingModel(name, keep, damage, lend, ceramic, gravlon);
    }
}
