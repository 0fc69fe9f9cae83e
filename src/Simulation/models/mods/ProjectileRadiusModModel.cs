/*
 * Works at tower level only, changing the colliders found anywhere below the tower in a single
 * pass. An air unit given this mod by itself reports no change, which makes ModifyTowerModel fall
 * back to the tower.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Scales the collision radius of every projectile a tower fires.</summary>
public sealed class ProjectileRadiusModModel : MutatorModModel
{
    public float multiplier;
    public float additive;

    public ProjectileRadiusModModel(string name, float multiplier, float additive)
        : base(name)
    {
        this.multiplier = multiplier;
        this.additive = additive;
    }

    public override Model Clone() => new ProjectileRadiusModModel(name, multiplier, additive);

    public override bool DoMutate(TowerModel model, float effectScale)
    {
        foreach (ProjectileColliderModel collider in model.GetDescendants<ProjectileColliderModel>())
        {
            // Radius 10 with multiplier 1.5 and additive 2 becomes 17 at effectScale 1 and 13.5 at
            // 0.5.
            collider.radius = Lerp(collider.radius, (collider.radius * multiplier) + additive, effectScale);
        }

        // Reported as a change even when the tower has no collider.
        return true;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is ProjectileRadiusModModel o && o.multiplier.Equals(multiplier) && o.additive.Equals(additive);
}
