using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// How a <see cref="Mutable"/> scales a mutator it accepts: the effect (read by the mutator's rewrite)
/// and the lifespan (read when the mutator is added).
/// </summary>
public readonly record struct BehaviorMutatorFilter(Optional<float> effectScale, Optional<float> durationScale)
{
    /// <summary>
    /// The effect scale that a list of filters amounts to: the product of the scales present, 1 when
    /// none is. Mutators scale their rewrite by it, and their result cache is keyed by it.
    /// </summary>
    public static float EffectiveEffectScale(IReadOnlyList<BehaviorMutatorFilter>? filters)
    {
        var scale = 1f;
        if (filters == null)
        {
            return scale;
        }

        for (var i = 0; i < filters.Count; i++)
        {
            var filter = filters[i].effectScale;
            if (filter.isValid)
            {
                scale *= filter.Unwrap();
            }
        }

        return scale;
    }
}
