/*
 * Keeps a running angle for a weapon and can turn newly created projectiles by it. Process adds
 * the model's rotationPerFrame at each step, whether or not the weapon fires, so the turn between
 * two shots grows with the time between them. Initialise and OnAttackActivation restart the angle
 * at zero, while UpdatedModel leaves it alone, so the pattern carries on through a model change.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// A spread that turns round and round: the angle grows every frame and, when asked, turns each shot's
/// projectiles. Emissions read <see cref="angle"/> to turn their own pattern.
/// </summary>
public class Spin : WeaponBehavior
{
    public SpinModel? spinModel;
    public float angle;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        spinModel = modelToUse as SpinModel;
        angle = 0f;
        process += step ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        spinModel = modelToUse as SpinModel;
    }

    public override void OnAttackActivation() => angle = 0f;

    public override void ProjectilesCreated(List<Projectile> created)
    {
        if (spinModel is not { rotateProjectile: true })
        {
            return;
        }

        foreach (var projectile in created)
        {
            // Direction and Rotation turn by the same amount to stay in line with each other;
            // EjectRotation is copied last so that it holds the turned value.
            projectile.direction.Rotate(angle);
            projectile.Rotation += angle;
            projectile.EjectRotation = projectile.Rotation;
        }
    }

    public override void OnDestroy()
    {
        process -= step!;
        base.OnDestroy();
        angle = 0f;
        spinModel = null;
    }

    private void Process(int elapsed)
    {
        angle += spinModel?.rotationPerFrame ?? 0f;
        // One subtraction is enough for steps of up to 360: 350 plus 20 gives 370, which becomes
        // 10.
        if (angle >= 360f)
        {
            angle -= 360f;
        }
    }
}
