/*
 * Ends the weapon's tower after a shot. EmissionStarted notes the time and either removes the
 * tower at once or hooks Process, which waits out the delay; StopCounting unhooks it on removal or
 * destruction.
 */
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Removes the weapon's tower a delay after the weapon fires (a tower that spends itself).</summary>
public class DestroyTowerBehavior : WeaponBehavior
{
    public int activatedAt;

    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private bool counting;

    public DestroyTowerModel DestroyTowerModel => (DestroyTowerModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        counting = false;
    }

    public override void EmissionStarted()
    {
        // Renewed by every firing, even while counting, so a later shot pushes the removal back:
        // with a delay of 10 and shots at 100 and 105, the tower goes at 116, the first time past
        // 115.
        activatedAt = Sim.time.elapsed;
        if (DestroyTowerModel.delayFrames < 1)
        {
            // The weapon stops its firing when it finds itself destroyed by this.
            RemoveTower();
        }
        else if (!counting)
        {
            // The flag keeps Process hooked once however many shots are fired during the delay.
            counting = true;
            process += processHandler ??= Process;
        }
    }

    public void Process(int elapsed)
    {
        if (Sim.time.elapsed > activatedAt + DestroyTowerModel.delayFrames)
        {
            StopCounting();
            RemoveTower();
        }
    }

    public void RemoveTower()
    {
        if (weapon?.attack?.tower is { IsDestroyed: false } tower)
        {
            Sim.towerManager.DestroyTower(tower);
        }
    }

    public override void OnDestroy()
    {
        StopCounting();
        base.OnDestroy();
    }

    private void StopCounting()
    {
        if (counting)
        {
            process -= processHandler!;
            counting = false;
        }
    }
}
