/*
 * Feeds target positions to a bone turner found on the tower's display. Process decides at each
 * step whether the target counts, AttackStarted sends it as well when a weapon begins, and both go
 * through UpdateBone, which looks up the turner and passes the point on. Without a target nothing
 * is sent, so the turner keeps its last point until OnRoundEnd clears it.
 */
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>Sends the attack's target to the bone turner of the tower's graphic; the bone keeps its last point until the round ends.</summary>
public class RotateBoneToTarget : AttackBehavior
{
    public RotateBoneToTargetModel? rotateBoneToTargetModel;
    public IBoneRotationLateUpdate? boneRotationComponent;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private Spawner.RoundEndDelegate? roundEnd;
    private Spawner? spawner;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        rotateBoneToTargetModel = modelToUse as RotateBoneToTargetModel;
        process += step ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        rotateBoneToTargetModel = modelToUse as RotateBoneToTargetModel;
    }

    public override void Attached()
    {
        base.Attached();
        if (spawner == null && Sim.map?.spawner is { } found)
        {
            spawner = found;
            spawner.OnRoundEnd += roundEnd ??= OnRoundEnd;
        }
    }

    /// <summary>
    /// Sends the point without the pause and throw tests that Process makes.
    /// </summary>
    public override void AttackStarted(Weapon byWeapon) => UpdateBone(attack != null && attack.target.IsValid);

    public override void OnDestroy()
    {
        process -= step!;
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEnd;
            spawner = null;
        }

        base.OnDestroy();
        boneRotationComponent = null;
        rotateBoneToTargetModel = null;
    }

    private void Process(int elapsed)
    {
        // The throw test applies when the model asks for it, and comes last so that the weapon
        // search is skipped when an earlier test fails. Without a model, a valid target on an
        // unpaused attack is enough.
        var hasTarget = attack != null && !attack.IsPaused && attack.target.IsValid
            && (rotateBoneToTargetModel is not { onlyRotateDuringThrow: true } || Aim.AnyWeaponInThrow(attack));
        UpdateBone(hasTarget);
    }

    private void UpdateBone(bool hasTarget)
    {
        if (!hasTarget || attack == null)
        {
            return;
        }

        // Looked up until found and then kept, so a graphic that arrives later is still picked up
        // at a following call.
        boneRotationComponent ??= FindComponent();
        var position = attack.target.Position;
        if (boneRotationComponent == null || !position.isValid)
        {
            return;
        }

        boneRotationComponent.SetTarget(position.Unwrap().Flip(true), rotateBoneToTargetModel?.ignoreHeight ?? false);
    }

    private IBoneRotationLateUpdate? FindComponent()
    {
        var tower = attack?.tower;
        // The search starts at the tower's entity, not the attack's. A missing tower, display or
        // graphic, or a graphic without a turner, gives null.
        var display = tower?.entity.GetBehaviorInDependants<DisplayBehavior>();
        return (display?.node.graphic as IHasBoneRotation)?.BoneRotation;
    }

    private void OnRoundEnd(bool roundCompleted) => boneRotationComponent?.ClearTarget();
}
