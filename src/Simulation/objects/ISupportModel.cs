using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Sim.Objects;

/// <summary>The common face of the models that make support zones and apply a mutator to what is in them.</summary>
public interface ISupportModel
{
    /// <summary>The filters that choose the targets.</summary>
    FilterModel[]? filters { get; }

    /// <summary>The rewrites the zone's mutator applies.</summary>
    ApplyMutatorModModel[]? modifiers { get; }

    bool isUnique { get; }

    string? mutatorId { get; }

    bool isNegativeEffect { get; }

    int priority { get; }

    int lifetimeInFrames { get; }

    bool expireBetweenRounds { get; }

    /// <summary>The members particular to the implementing class; <paramref name="other"/> is of the same class.</summary>
    bool IsEqualToInternal(ISupportModel other);
}
