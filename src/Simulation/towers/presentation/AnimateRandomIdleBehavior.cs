/*
 * Counts triggerTime down in seconds of simulation time and, when it runs out, sets a random idle
 * state on the tower's animated node and draws the next wait. Initialise draws the first wait and
 * hooks Process into the step. Every draw here uses Sim.ndRandom.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>Occasional idle variations at random intervals; the draws are cosmetic and never touch gameplay randomness.</summary>
public class AnimateRandomIdleBehavior : TowerBehavior
{
    public float triggerTime = -1f;
    public int lastElapsed;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;

    public AnimateRandomIdleModel? animateRandomIdleModel => model as AnimateRandomIdleModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        var idle = animateRandomIdleModel;
        // The upper bound is excluded, so 3 and 6 give 3, 4 or 5. Equal bounds skip the draw and
        // use the minimum.
        triggerTime = idle == null ? -1f
            : idle.timeMaximum > idle.timeMinimum ? Sim.ndRandom.Next(idle.timeMinimum, idle.timeMaximum) : idle.timeMinimum;
        lastElapsed = Sim.time.elapsed;
        process += step ??= Process;
    }

    public override void OnDestroy()
    {
        process -= step!;
        base.OnDestroy();
        triggerTime = -1f;
    }

    private void Process(int elapsed)
    {
        var idle = animateRandomIdleModel;
        if (idle == null)
        {
            return;
        }

        var now = Sim.time.elapsed;
        // Frames passed since the last call, turned into seconds, so a call that covers several
        // frames still takes off the right amount.
        triggerTime -= Constants.fixedUpdateTime * (now - lastElapsed);
        lastElapsed = now;
        if (triggerTime > 0f)
        {
            return;
        }

        if (TowerEffects.AnimatedNode(entity) is { } node)
        {
            node.TriggerId = idle.triggerId;
            node.AnimationParameters[idle.stateId] = AnimationParameterValue.Int(idle.stateRange > 0 ? Sim.ndRandom.Next(0, idle.stateRange) : 0);
            node.AnimationSpeed = 1f;
        }

        // Set anew even when there was no graphic to animate. Bounds of 4 and 10 with a draw of
        // 0.5 give 7 seconds.
        triggerTime = idle.timeMinimum + ((idle.timeMaximum - idle.timeMinimum) * (float)Sim.ndRandom.NextDouble());
    }
}
