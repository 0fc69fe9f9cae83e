using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>
/// Swings whichever flank of the tower is nearer the target to face it, so the tower never turns more than a
/// quarter turn; it turns the tower itself, not the attack's transform.
/// </summary>
public class RotateClosestSideToTargetBehavior : AttackBehavior
{
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;

    public RotateClosestSideToTargetModel? rotateClosestSideToTargetModel => model as RotateClosestSideToTargetModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        process += step ??= Process;
    }

    public override void OnDestroy()
    {
        process -= step!;
        base.OnDestroy();
    }

    private void Process(int elapsed)
    {
        var tower = attack?.tower;
        if (attack == null || tower == null)
        {
            return;
        }

        var target = attack.target;
        if (!target.IsValid || !target.Position.isValid)
        {
            return;
        }

        if (rotateClosestSideToTargetModel is { onlyRotateDuringThrow: true } && !Aim.AnyWeaponInThrow(attack))
        {
            return;
        }

        var v = target.Position.Unwrap() - tower.Position.data;
        // side · v for the right flank (facing turned by +90), written as |v| sin(heading(v) − rotation) so that a
        // target exactly on the facing line gives d = 0 rather than a rounding error of either sign.
        var heading = v.Rotation;
        var d = System.Math.Sqrt((v.x * v.x) + (v.y * v.y)) * System.Math.Sin((heading - tower.Rotation) * (System.Math.PI / 180d));
        if (double.IsNaN(d))
        {
            return;
        }

        tower.Rotation = d >= 0d ? heading - 90f : heading + 90f;
    }
}
