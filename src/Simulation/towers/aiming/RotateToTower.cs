/*
 * Turns an attack's transform each step, either towards a friendly tower picked by name or towards
 * the attack's current target. Attached looks the tower up once, and the tower manager's created
 * and destroyed events keep targetTower current afterwards. Process publishes the animation state,
 * asks IsThrowing which way to face and hands the answer to Turn. AttackStarted goes to Turn
 * directly, so the start of an attack faces the target without consulting the round state or
 * rotateToTargetOnThrow.
 */
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>
/// Faces a named friendly tower at rest and, when asked, the attack's target while its weapons throw; it keeps
/// facing the target after a throw until the reload is ready.
/// </summary>
public class RotateToTower : AttackBehavior
{
    public RotateToTowerModel? rotateToTowerModel;
    public Tower? targetTower;
    public bool bWasInThrow;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private TowerManager.TowerChangeDelegate? created;
    private TowerManager.TowerChangeDelegate? destroyed;
    /// <summary>
    /// The manager whose events were joined, kept so that OnDestroy leaves that same one whatever
    /// Sim.towerManager holds by then.
    /// </summary>
    private TowerManager? subscribed;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        rotateToTowerModel = modelToUse as RotateToTowerModel;
        bWasInThrow = false;
        process += step ??= Process;
        subscribed = Sim.towerManager;
        if (subscribed != null)
        {
            subscribed.OnTowerCreated += created ??= OnTowerCreated;
            subscribed.OnTowerDestroyed += destroyed ??= OnTowerDestroyed;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        rotateToTowerModel = modelToUse as RotateToTowerModel;
    }

    public override void Attached()
    {
        base.Attached();
        targetTower = null;
        if (rotateToTowerModel == null || Sim.towerManager == null)
        {
            return;
        }

        // Only the first match is taken; with none, targetTower stays null until OnTowerCreated
        // reports a tower of that name.
        foreach (var tower in Sim.towerManager.GetTowersByName(rotateToTowerModel.targetTower))
        {
            targetTower = tower;
            break;
        }
    }

    public override void AttackStarted(Weapon byWeapon) => Turn(throwing: true);

    public override void OnDestroy()
    {
        process -= step!;
        if (subscribed != null)
        {
            subscribed.OnTowerCreated -= created;
            subscribed.OnTowerDestroyed -= destroyed;
            subscribed = null;
        }

        base.OnDestroy();
        targetTower = null;
        rotateToTowerModel = null;
        bWasInThrow = false;
    }

    private void OnTowerCreated(Tower tower)
    {
        // Only an empty slot is filled, so a second tower of the same name does not take the aim
        // from the first.
        if (targetTower == null && rotateToTowerModel != null && tower.towerModel?.name == rotateToTowerModel.targetTower)
        {
            targetTower = tower;
        }
    }

    private void OnTowerDestroyed(Tower tower)
    {
        if (tower == targetTower)
        {
            targetTower = null;
        }
    }

    private void Process(int elapsed)
    {
        if (attack == null || attack.IsPaused || rotateToTowerModel == null)
        {
            return;
        }

        if (!string.IsNullOrEmpty(rotateToTowerModel.animationStateParameterId)
            && attack.tower?.entity.GetBehavior<DisplayBehaviorAnimated>() is { } display)
        {
            display.TypedNode.AnimationParameters[rotateToTowerModel.animationStateParameterId] =
                AnimationParameterValue.Int(targetTower != null ? 1 : 0);
        }

        // IsThrowing is evaluated last, so outside a round, or with rotateToTargetOnThrow off,
        // bWasInThrow keeps the value it had.
        Turn(Sim.IsRoundActive && rotateToTowerModel.rotateToTargetOnThrow && IsThrowing());
    }

    /// <summary>One flag serves the whole walk: a weapon whose throw just ended still counts until its reload is ready.</summary>
    private bool IsThrowing()
    {
        var any = false;
        using var weapons = attack!.entity.GetBehaviorsInDependantsFast<Weapon>();
        foreach (var weapon in weapons)
        {
            // With one weapon: in throw gives true and sets the flag; throw over but reload not
            // ready still gives true through the flag; reload ready gives false and clears it.
            // With several, one weapon that does not count ends the walk with false.
            var b = weapon.IsInThrow;
            if (!b && bWasInThrow)
            {
                b = !weapon.IsReloadReady;
            }

            bWasInThrow = b;
            if (!b)
            {
                return false;
            }

            any = true;
        }

        return any;
    }

    private void Turn(bool throwing)
    {
        if (attack == null)
        {
            return;
        }

        if (throwing)
        {
            // While throwing, an invalid target leaves the rotation as it is; there is no falling
            // back on the tower.
            var target = attack.target;
            if (target.IsValid)
            {
                Aim.TurnTowards(attack.Transform, target.Position);
            }
        }
        else if (targetTower != null && !targetTower.IsDestroyed)
        {
            Aim.TurnTowards(attack.Transform, targetTower.Position.data);
        }
    }
}
