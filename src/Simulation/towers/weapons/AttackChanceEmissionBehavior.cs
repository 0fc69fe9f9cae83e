using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Opens by chance when any counted attack of the tower starts, at most once per internal cooldown. The draw
/// is made on the attack start, never when the weapon asks, so a weapon held back by its reload draws nothing.
/// </summary>
public class AttackChanceEmissionBehavior : WeaponBehavior, ITowerAttackStartedHook
{
    public bool readyToFire;
    public int nextEmissionTime;
    public int cooldownFrames;

    private AttackChanceEmissionModel? Def => model as AttackChanceEmissionModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        readyToFire = false;
        cooldownFrames = Constants.SecondsToFrames((modelToUse as AttackChanceEmissionModel)?.internalCooldown ?? 0f);
        nextEmissionTime = Sim.time.elapsed;
    }

    public void AttackStarted()
    {
        if (readyToFire || Sim.time.elapsed < nextEmissionTime)
        {
            return;
        }

        var r = (float)Sim.random.NextDouble();
        if ((Def?.triggerChance ?? 0f) > r)
        {
            readyToFire = true;
        }
    }

    public override bool FilterEmission() => readyToFire;

    public override void EmissionStarted()
    {
        readyToFire = false;
        nextEmissionTime = Sim.time.elapsed + cooldownFrames;
    }
}
