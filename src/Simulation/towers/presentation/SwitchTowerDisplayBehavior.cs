using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities.Behaviours;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// The tower takes another look when the weapon fires, at once or after a delay, for a while. The look is the
/// unique display-switch mutator, so shots while it is held neither restart nor extend it.
/// </summary>
public class SwitchTowerDisplayBehavior : WeaponBehavior
{
    public int activatedAt;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private bool waiting;

    public SwitchTowerDisplayModel? switchTowerDisplayModel => model as SwitchTowerDisplayModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        activatedAt = 0;
    }

    public override void EmissionStarted()
    {
        if (switchTowerDisplayModel is not { } m)
        {
            return;
        }

        activatedAt = Sim.time.elapsed;
        if (m.delayFrames < 1)
        {
            Swap();
        }
        else if (!waiting)
        {
            process += step ??= Process;
            waiting = true;
        }
    }

    public override void OnDestroy()
    {
        StopWaiting();
        base.OnDestroy();
    }

    private void Process(int elapsed)
    {
        if (switchTowerDisplayModel is not { } m || Sim.time.elapsed > activatedAt + m.delayFrames)
        {
            StopWaiting();
            Swap();
        }
    }

    private void Swap()
    {
        var m = switchTowerDisplayModel;
        if (m == null || weapon?.attack is not { IsDestroyed: false } attack || attack.tower is not { IsDestroyed: false } tower)
        {
            return;
        }

        tower.AddMutator(new SwitchDisplayModel.Mutator(m.assetId, m.applyToTower, string.Empty, m.applyToAirUnit, m.applyToFirstOnly), m.lifespanFrames, true, true);
    }

    private void StopWaiting()
    {
        if (waiting)
        {
            process -= step!;
            waiting = false;
        }
    }
}
