using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// One projectile per call, walking across the arc's slots from call to call and starting again at the
/// first slot after the last, so an arc of n uses exactly n headings.
/// </summary>
public class AlternatingArcEmission : Emmision
{
    public AlternatingArcEmissionModel? alternatingArcEmissionModel;
    public int currentEmissionCount;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        alternatingArcEmissionModel = modelToUse as AlternatingArcEmissionModel;
        currentEmissionCount = 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        alternatingArcEmissionModel = modelToUse as AlternatingArcEmissionModel;
    }

    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        var m = alternatingArcEmissionModel;
        if (m == null || m.count < 1)
        {
            return;
        }

        var own = entity.GetBehavior<Projectile>();
        var theta = own != null ? own.Rotation : OwnerRotation(weapon);
        var spread = entity.Parent == null ? 0f : computeOffsetRotation() + SpinAngles(entity.Parent);
        var a = theta + spread - (m.sliceSize * (m.count - 1) * 0.5f);
        var p = BaseEmit(def, ejectPoint, collidedTarget, elapsed, weapon, created, 0f);

        // The slot index wraps at the count; counting on from 1 would use a slot past the end of the arc.
        var c = a + (m.sliceSize * (currentEmissionCount % m.count));
        p.Rotation = c;
        p.EjectRotation = c;
        p.direction.data = Heading(c);
        var offset = m.offset;
        offset.Rotate(c);
        p.emittedFrom = ejectPoint + offset;
        p.Position.data = p.emittedFrom;
        currentEmissionCount = (currentEmissionCount + 1) % m.count;
    }

    // Every live spinner of the tower turns the arc, so two spinning parts add up.
    private static float SpinAngles(Entity parent)
    {
        var sum = 0f;
        using var spins = parent.GetBehaviorsInDependantsFast<Presentation.Spin>();
        foreach (var spin in spins)
        {
            if (!spin.IsDestroyed)
            {
                sum += spin.angle;
            }
        }

        return sum;
    }
}
