using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>
/// Regrowth: each step heals one point of damage, or, when the unit is undamaged, turns it back into
/// the regrowing type it popped from.
/// </summary>
public sealed class Grow : VumbleBehavior
{
    public int timeTillGrow = int.MaxValue;

    private readonly List<VumbleModel> lineage = new();
    private Simulation.ProcessDelegate? processHandler;

    /// <summary>The types this unit popped down from, oldest first, the immediate parent last.</summary>
    public List<VumbleModel> Lineage => lineage;

    private GrowModel Part => (GrowModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        timeTillGrow = ((GrowModel)modelToUse).rateFrames;
        process += processHandler ??= Process;
    }

    public void ResetTimeUntilGrow() => timeTillGrow = Part.rateFrames;

    public void Process(int elapsed)
    {
        // A unit that never popped has nothing to grow into, and its timer waits.
        if (lineage.Count == 0)
        {
            return;
        }

        timeTillGrow--;
        if (timeTillGrow <= 0)
        {
            Regenerate();
        }
    }

    public void Regenerate()
    {
        var unit = vumble;
        if (unit != null)
        {
            if (unit.damageReceived <= 0f)
            {
                var last = lineage[^1];
                lineage.RemoveAt(lineage.Count - 1);
                if (last != null && last.IsRegrow)
                {
                    unit.UpdateRootModel(last);
                }

                unit.ResetHealth();
            }
            else
            {
                var healed = unit.damageReceived - 1f;
                unit.damageReceived = healed > 0f ? healed : 0f;
            }
        }

        // The part may have been replaced by the new root model.
        timeTillGrow = Part.rateFrames;
    }

    public override void OnDestroy()
    {
        process -= processHandler!;
        lineage.Clear();
        base.OnDestroy();
    }

    public override void Reset()
    {
        timeTillGrow = int.MaxValue;
        lineage.Clear();
        Cleanup();
    }
}
