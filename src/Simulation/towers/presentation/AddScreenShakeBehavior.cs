/*
 * Maps each event of a projectile's life to one flag and passes it to Shake, which adds the
 * model's trauma to the camera when that flag is set in the model's mask. One projectile can
 * therefore shake several times, once for each chosen event.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>Shakes the camera on the chosen events of the projectile's life.</summary>
public class AddScreenShakeBehavior : ProjectileBehavior, IHasOnEnable
{
    private bool enabledOnce;

    public AddScreenShakeModel? addScreenShakeModel => model as AddScreenShakeModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        // Cleared here so that an instance initialised again can shake for its new first frame.
        enabledOnce = false;
    }

    // The first frame only: unpausing the projectile enables it again, which is no new appearance.
    public void OnEnable()
    {
        if (!enabledOnce)
        {
            enabledOnce = true;
            Shake(SpawnEffectFlags.OnEnable);
        }
    }

    public override void Expired()
    {
        base.Expired();
        Shake(SpawnEffectFlags.OnExpire);
    }

    public override bool Collide(Vumble vumble)
    {
        Shake(SpawnEffectFlags.OnContact);
        return true;
    }

    public override void OnVumblePopped(Vumble vumble, float cashGenerated)
    {
        base.OnVumblePopped(vumble, cashGenerated);
        Shake(SpawnEffectFlags.OnLastHit);
    }

    public override void OnDestroy()
    {
        // Comes before the base teardown, while the model and simulation that Shake reads are
        // still in place.
        Shake(SpawnEffectFlags.OnDestroy);
        base.OnDestroy();
    }

    private void Shake(SpawnEffectFlags flag)
    {
        // The mask may combine flags: OnContact with OnExpire shakes at each hit and again at
        // expiry.
        if (addScreenShakeModel is { } m && (m.spawnFlags & flag) != 0)
        {
            Sim.AddScreenTrauma(m.traumaAmount);
        }
    }
}
