/*
 * Carries a regrowth multiplier and the mutator that applies it. RegrowSpeedBehavior builds the
 * Mutator from these fields when enabled, and Mutate rewrites the growth parts of the unit model
 * it receives. Grow then counts down from the resulting frames.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Scales how fast a regrowing unit grows back: a multiplier of 2 halves the time between steps.</summary>
public class RegrowSpeedModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RegrowSpeedModel, RegrowSpeedBehavior>();

    public float regrowSpeedMultiplier;
    public int priority;
    public string mutatorId;

    public RegrowSpeedModel(string name, float regrowSpeedMultiplier, string? mutatorId, int priority)
        : base(name)
    {
        this.regrowSpeedMultiplier = regrowSpeedMultiplier;
        this.mutatorId = mutatorId ?? string.Empty;
        this.priority = priority;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Rewrites every growth part of a unit model to the scaled rate.</summary>
    public sealed class Mutator : BehaviorMutator
    {
        public readonly float regenSpeedMultiplier;
        public readonly string mutationId;

        public Mutator(float regenSpeedMultiplier, string mutationId, int priority)
            : base(true, mutationId, priority)
        {
            this.regenSpeedMultiplier = regenSpeedMultiplier;
            this.mutationId = mutationId;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            // Other kinds of model are left alone, yet the method still returns true.
            if (model is VumbleModel unit)
            {
                var parts = unit.behaviors;
                for (var i = 0; i < parts.Length; i++)
                {
                    if (parts[i] is GrowModel grow)
                    {
                        // Changes the rate in place, so mutators applied in turn multiply: 3
                        // seconds becomes 1.5 with a multiplier of 2, and 0.75 after a second one.
                        grow.rate *= 1f / regenSpeedMultiplier;
                        // Grow counts in frames and GrowModel derives them only in its
                        // constructor, so without this line the new rate would have no effect.
                        grow.rateFrames = Constants.SecondsToFrames(grow.rate);
                    }
                }
            }

            return true;
        }
    }
}
