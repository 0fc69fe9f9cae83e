using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Flags = Skyhollow.Sim.Models.Presentation.CreateEffectOnTowerEventModel.SpawnEffectFlags;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// A batch of effects on chosen tower events, at once or after a wait; a new event during a wait restarts it.
/// The enable event is meant to fire after every unpause too, so it is not guarded as a one-shot.
/// </summary>
public class CreateEffectOnTowerEventBehavior : TowerBehavior, IHasOnEnable, IRoundStartHook, IRoundCompleteHook, ITowerSoldHook
{
    public int waitTime;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;

    public CreateEffectOnTowerEventModel? createEffectOnTowerEventModel => model as CreateEffectOnTowerEventModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        waitTime = 0;
        process += step ??= Process;
    }

    public void OnEnable() => On(Flags.OnEnable);

    public void OnRoundStart(int roundNo) => On(Flags.OnRoundStart);

    public void OnRoundComplete(int roundNo) => On(Flags.OnRoundComplete);

    public void OnSold() => On(Flags.OnSold);

    public override void OnDestroy()
    {
        process -= step!;
        base.OnDestroy();
        waitTime = 0;
    }

    private void On(Flags flag)
    {
        var m = createEffectOnTowerEventModel;
        if (m == null || (m.spawnFlags & flag) == 0)
        {
            return;
        }

        if (m.WaitTimeFrames < 1)
        {
            SpawnAll(m);
        }
        else
        {
            waitTime = m.WaitTimeFrames;
        }
    }

    private void Process(int elapsed)
    {
        if (waitTime < 1)
        {
            return;
        }

        var before = waitTime;
        waitTime--;
        if (before == 1 && createEffectOnTowerEventModel is { } m)
        {
            SpawnAll(m);
        }
    }

    private void SpawnAll(CreateEffectOnTowerEventModel m)
    {
        foreach (var effect in m.effects)
        {
            TowerEffects.Spawn(this, effect, m.lifespan);
        }
    }
}
