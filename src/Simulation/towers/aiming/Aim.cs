using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>The turning and throw questions the aiming behaviours share.</summary>
internal static class Aim
{
    /// <summary>Turns the transform to face the point; an invalid point leaves the heading alone.</summary>
    public static void TurnTowards(TransformBehavior? transform, Foundation.Optional<Vector3> point)
    {
        if (transform == null || !point.isValid)
        {
            return;
        }

        transform.rotation.value = (point.Unwrap() - transform.position.data).Rotation;
    }

    /// <summary>Whether any weapon of the attack's entity or its dependants is between its animation start and its shot.</summary>
    public static bool AnyWeaponInThrow(Attack attack)
    {
        using var weapons = attack.entity.GetBehaviorsInDependantsFast<Weapon>();
        foreach (var weapon in weapons)
        {
            if (weapon.IsInThrow)
            {
                return true;
            }
        }

        return false;
    }
}
