/*
 * Tracks two values: damage since the last removal, and frames left before the quiet time is up.
 * Damage raises the first and refills the second, while Process counts the second down. Both
 * routes end in RemoveMutator, which zeroes the damage so the threshold can be reached again.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Counts the damage its unit takes and sheds the named mutators past the threshold or after a quiet time.</summary>
public sealed class RemoveMutatorOnDamageBehavior : VumbleBehavior
{
    public float totalDamage;
    public int timeoutSinceLastHit;

    private Simulation.ProcessDelegate? processHandler;

    private RemoveMutatorOnDamageModel Part => (RemoveMutatorOnDamageModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        totalDamage = 0f;
        var part = (RemoveMutatorOnDamageModel)modelToUse;
        if (part.maxTimeSinceLastHitFrames >= 1)
        {
            // Subscribed only when a quiet time of at least one frame is set; otherwise damage
            // alone can remove the mutators.
            process += processHandler ??= Process;
            timeoutSinceLastHit = part.maxTimeSinceLastHitFrames;
        }
    }

    public void Damage(float amount)
    {
        totalDamage += amount;
        // The comparison is strict: with damageToRemove at 10, a total of exactly 10 removes
        // nothing and 10.5 does.
        if (totalDamage > Part.damageToRemove)
        {
            RemoveMutator();
        }

        if (Part.maxTimeSinceLastHitFrames > 0)
        {
            timeoutSinceLastHit = Part.maxTimeSinceLastHitFrames;
        }
    }

    public void RemoveMutator()
    {
        var ids = Part.mutationIds;
        for (var i = 0; i < ids.Length; i++)
        {
            vumble?.RemoveMutatorsById(ids[i]);
        }

        totalDamage = 0f;
    }

    public void Process(int elapsed)
    {
        // Drops by one per call and ignores elapsed: from 3, the third call without a hit reaches
        // 0 and removes.
        timeoutSinceLastHit--;
        if (timeoutSinceLastHit <= 0)
        {
            RemoveMutator();

            // Timed out for good; hits still count toward the damage threshold.
            process -= processHandler!;
        }
    }

    public override void OnDestroy()
    {
        if (processHandler != null)
        {
            process -= processHandler;
        }

        base.OnDestroy();
    }

    public override void Reset()
    {
        totalDamage = 0f;
        timeoutSinceLastHit = 0;
        Cleanup();
    }
}
