/*
 * Turns a power's activation into screen trauma, either at once or after the delay set in its
 * model. Activate calls TriggerEffect when no frames are left to wait, and otherwise hooks Process
 * onto the clock. Process tests the same countdown at each step; it moves on with the power's
 * FramesActive, so no counter is kept or saved here.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Shakes the screen when the power activates, or once its delay has run on the round clock.</summary>
public class ScreenShakeOnActivateBehaviour : PowerBehavior
{
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private bool processing;

    public ScreenShakeOnActivateModel Shake => (ScreenShakeOnActivateModel)model;

    /// <summary>
    /// Frames still to wait, not the model's full delay: with a delay of 30 and 12 frames active it
    /// gives 18. Without a power the full delay stands.
    /// </summary>
    public int delayInFrames => Shake.delayInFrames - (power?.FramesActive ?? 0);

    public override void Activate()
    {
        if (delayInFrames < 1)
        {
            TriggerEffect();
            return;
        }

        StartProcessing();
    }

    // Once due it shakes at every step it lives; alone in a power, that is one step.
    public void Process(int elapsed)
    {
        if (delayInFrames < 1)
        {
            TriggerEffect();
        }
    }

    public override bool IsActive() => delayInFrames > 0;

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        // A delay that has already run out is not started again, so loading does not repeat the
        // shake.
        if (delayInFrames > 0)
        {
            StartProcessing();
        }
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

    public void TriggerEffect() => Sim.AddScreenTrauma(Shake.traumaAmount);

    public override void OnDestroy()
    {
        if (processing)
        {
            process -= processHandler!;
            processing = false;
        }

        base.OnDestroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        processing = false;
    }

    private void StartProcessing()
    {
        if (!processing)
        {
            process += processHandler ??= Process;
            processing = true;
        }
    }
}
