/*
 * Restarts the weapon's reload for as long as another behaviour refuses emission. FilterEmission
 * does this when the weapon asks, and after a shot KeepInCooldown does it on each process call
 * until the others allow. The keeping flag tracks that subscription, and isRunning closes this
 * gate while it lasts.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Holds the weapon's reload at its start while any other gate of the weapon is closed, so the cooldown is
/// counted from the frame every gate opens; the frame after a shot always refuses.
/// </summary>
public class ApplyCooldownAfterFiltersBehavior : WeaponBehavior
{
    public bool isRunning;
    private Simulation.ProcessDelegate? keepHandler;
    private bool keeping;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        isRunning = false;
    }

    public override void OnDestroy()
    {
        StopKeeping();
        base.OnDestroy();
    }

    public override bool FilterEmission()
    {
        if (isRunning || weapon == null)
        {
            return false;
        }

        if (!OthersAllow())
        {
            weapon.EnterCooldown();
            return false;
        }

        return weapon.IsReloadReady;
    }

    public override void EmissionStarted()
    {
        // Guards against a second subscription, which the single removal in StopKeeping would
        // leave behind.
        if (!keeping)
        {
            process += keepHandler ??= KeepInCooldown;
            keeping = true;
        }

        isRunning = true;
    }

    private void KeepInCooldown(int frame)
    {
        if (weapon?.entity == null)
        {
            return;
        }

        if (!OthersAllow())
        {
            weapon.EnterCooldown();
            return;
        }

        // The first call that finds the others open ends the hold without restarting the reload,
        // so the cooldown runs on from the last restart.
        StopKeeping();
    }

    private void StopKeeping()
    {
        if (keeping)
        {
            process -= keepHandler!;
            keeping = false;
        }

        isRunning = false;
    }

    private bool OthersAllow()
    {
        using var behaviours = weapon!.entity.GetBehaviorsFast<WeaponBehavior>();
        foreach (var behaviour in behaviours)
        {
            // Skips itself, since asking its own FilterEmission would lead straight back here.
            // Asking the others can change them: AttackCountEmissionBehavior, for one, may open
            // during this call.
            if (!ReferenceEquals(behaviour, this) && !behaviour.FilterEmission())
            {
                return false;
            }
        }

        return true;
    }
}
