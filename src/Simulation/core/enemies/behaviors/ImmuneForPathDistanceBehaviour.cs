/*
 * Shields a unit from modified hits over the first share of its path. Attached adds a mutator that
 * carries a zero damage multiplier, and Process watches the distance until it can remove the
 * mutator and unhook itself.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Zeroes modified hits through a mutator until the unit is far enough along its path.</summary>
public class ImmuneForPathDistanceBehaviour : VumbleBehavior
{
    public BehaviorMutator? mutator;

    private Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        process += processHandler ??= Process;
    }

    public override void Attached()
    {
        base.Attached();
        if (vumble == null || mutator != null)
        {
            return;
        }

        // With multiplier 0 and addition 0, a hit of 5 becomes (5 + 0) × 0 = 0.
        var immune = new ReceiveDamageModModel(model.name + "Mod", 0f, 0f);
        mutator = new AddBehaviorToVumbleMutator(new Model[] { immune }, model.name + "Mut", null, true, true, false);
        vumble.AddMutator(mutator, 0, true, true);
    }

    public void Process(int elapsed)
    {
        var path = vumble?.path;
        if (mutator == null || path == null)
        {
            return;
        }

        var length = path.MaximumDistanceUntillLeak;
        // With a share of 0.25 and a length of 400, the shield goes once the distance reaches 100.
        if (((ImmuneForPathDistanceModel)model).pathDistancePercentage <= vumble!.distanceTraveled / length)
        {
            vumble.RemoveMutator(mutator);
            mutator = null;
            process -= processHandler!;
        }
    }

    public override void OnDestroy()
    {
        // Process may have unhooked already; removing an absent handler does nothing.
        process -= processHandler!;
        base.OnDestroy();
    }

    public override void Reset()
    {
        mutator = null;
        Cleanup();
    }
}
