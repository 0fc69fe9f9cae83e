/*
 * Lets a tower with several muzzles fire from the one best placed. EmissionStarted measures each
 * named offset against the target and stores the winner's key, point and animation state; Emit
 * works out that key's point again and hands the shot to the inner emission. The inner emission is
 * a behaviour on the same entity, created, replaced and removed by this one.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Fires through an inner emission from whichever named point of the tower lies nearest the target, and plays
/// that point's firing animation. The weapon finds this emission first, since it is added before the inner one.
/// </summary>
public class EmissionFromClosestOffsetBehavior : Emmision
{
    public Emmision? emission;
    public string? emissionKey;
    public Vector3 emissionPoint;
    public int animationStateId;
    private EmissionFromClosestOffsetModel? offsetModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        offsetModel = modelToUse as EmissionFromClosestOffsetModel;
        emission = offsetModel?.emission == null ? null : target.AddBehaviorFromModel(offsetModel.emission) as Emmision;
        emissionKey = null;
        emissionPoint = default;
        // The first entry is the starting choice, so Emit has a key to look up even if no valid
        // target has been measured yet.
        if (offsetModel != null)
        {
            foreach (var (key, offset) in offsetModel.dictionaryOffsets)
            {
                emissionKey = key;
                emissionPoint = offset;
                break;
            }
        }

        animationStateId = 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        offsetModel = modelToUse as EmissionFromClosestOffsetModel;
        // A model without an inner emission leaves the present one in place. The chosen key also
        // stays until EmissionStarted next picks one.
        if (offsetModel?.emission != null)
        {
            entity.ReplaceBehaviorFromModel(ref emission, offsetModel.emission);
        }
    }

    public override void OnDestroy()
    {
        var own = entity;
        var inner = emission;
        emission = null;
        base.OnDestroy();
        own?.RemoveBehavior(inner);
        offsetModel = null;
    }

    public override void EmissionStarted(Vector3 ejectPoint, Target target, int elapsed, Weapon weapon)
    {
        var m = offsetModel;
        // Without a valid target the previous choice stands, and its animation state is set again
        // below.
        if (m != null && target.IsValid && target.Position.isValid)
        {
            var aim = target.Position.Unwrap();
            var best = float.MaxValue;
            foreach (var (key, offset) in m.dictionaryOffsets)
            {
                var point = PointOf(weapon, offset);
                // Squared distances order the points just as true ones do: 3 and 5 away compare as
                // 9 and 25.
                var d = (aim - point).MagnitudeSquared;

                // Strictly nearer: on a tie the earlier point stays.
                if (d < best)
                {
                    best = d;
                    emissionPoint = point;
                    emissionKey = key;
                    // A point without an animation state stores 0, which skips the call below
                    // instead of repeating the previous point's animation.
                    animationStateId = m.dictionaryAnimationStates.TryGetValue(key, out var state) ? state : 0;
                }
            }
        }

        if (animationStateId != 0)
        {
            weapon.SetAnimationState(animationStateId);
        }
    }

    /// <summary>
    /// The incoming eject point is ignored in favour of the chosen one, recomputed here in case the
    /// owner has moved or turned since the choice. If the key is no longer in the model, the last
    /// stored point is used.
    /// </summary>
    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        if (offsetModel != null && emissionKey != null && offsetModel.dictionaryOffsets.TryGetValue(emissionKey, out var offset))
        {
            emissionPoint = PointOf(weapon, offset);
        }

        emission?.Emit(def, emissionPoint, collidedTarget, elapsed, weapon, created);
    }

    // The offset turned by the attack's heading from its position, with this frame's transform.
    private static Vector3 PointOf(Weapon? weapon, Vector3 offset)
    {
        offset.Rotate(OwnerRotation(weapon));
        return OwnerPosition(weapon) + offset;
    }
}
