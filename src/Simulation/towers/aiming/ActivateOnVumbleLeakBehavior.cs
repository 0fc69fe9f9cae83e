/*
 * Lets an attack run in bursts by raising and lowering its PauseCount. Attached puts it to sleep
 * and subscribes to leaks, and to round ends if the model asks for that. OnLeak wakes it and hooks
 * Process onto the clock to count the frames down; the last frame or a round end sends it back
 * through GoBackToSleep. The pause is taken in Sleep and given back in Wake, which keep holdsPause
 * in step with the count.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>
/// An attack that sleeps until an enemy leaks, then works for a set number of frames. It holds exactly one pause
/// on the attack while asleep and none while awake; a leak during an activation does not extend it.
/// </summary>
public class ActivateOnVumbleLeakBehavior : AttackBehavior
{
    public bool unpaused;
    public int remainingActivationFrames;
    private bool holdsPause;
    /// <summary>
    /// The attack whose count was raised, so Wake lowers the same one even if attack has changed
    /// since.
    /// </summary>
    private Attack? paused;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private VumbleManager.OnVumbleLeakDelegate? leak;
    private Spawner.RoundEndDelegate? roundEnd;
    private VumbleManager? leaks;
    private Spawner? spawner;
    private bool stepping;

    public ActivateOnVumbleLeakModel? activateOnVumbleLeakModel => model as ActivateOnVumbleLeakModel;

    public override void Attached()
    {
        base.Attached();
        unpaused = false;
        Sleep();
        if (leaks == null && Sim.vumbleManager != null)
        {
            leaks = Sim.vumbleManager;
            leaks.OnVumbleLeak += leak ??= OnLeak;
        }

        if (spawner == null && activateOnVumbleLeakModel is { deactivateOnRoundEnd: true } && Sim.map?.spawner is { } found)
        {
            spawner = found;
            spawner.OnRoundEnd += roundEnd ??= OnRoundEnd;
        }
    }

    public override void OnDestroy()
    {
        StopStepping();
        if (leaks != null)
        {
            leaks.OnVumbleLeak -= leak;
            leaks = null;
        }

        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEnd;
            spawner = null;
        }

        // The pause this behaviour holds goes with it, so a replaced behaviour leaves the attack as it found it.
        Wake();
        base.OnDestroy();
        unpaused = false;
        remainingActivationFrames = 0;
    }

    private void OnLeak(Vumble unit)
    {
        if (unpaused)
        {
            return;
        }

        Wake();
        unpaused = true;
        remainingActivationFrames = activateOnVumbleLeakModel?.activationInFrames ?? 0;
        if (!stepping)
        {
            process += step ??= Process;
            stepping = true;
        }
    }

    private void Process(int elapsed)
    {
        // The test uses the value from before the decrement: with 3 frames the steps see 3, 2 and
        // 1, and the third ends the activation. A count of 0 also ends at the first step.
        var before = remainingActivationFrames;
        remainingActivationFrames--;
        if (before <= 1)
        {
            GoBackToSleep();
        }
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        if (unpaused)
        {
            remainingActivationFrames = 0;
            GoBackToSleep();
        }
    }

    private void GoBackToSleep()
    {
        StopStepping();
        unpaused = false;
        Sleep();
    }

    private void Sleep()
    {
        // A second call adds no second pause, and without an attack no pause is recorded, so Wake
        // has nothing to give back.
        if (!holdsPause && attack != null)
        {
            attack.PauseCount++;
            paused = attack;
            holdsPause = true;
        }
    }

    private void Wake()
    {
        // Other behaviours may hold pauses in the same count, so this takes off one rather than
        // setting it to zero.
        if (holdsPause && paused != null)
        {
            paused.PauseCount--;
        }

        holdsPause = false;
        paused = null;
    }

    private void StopStepping()
    {
        if (stepping)
        {
            process -= step!;
            stepping = false;
        }
    }
}
