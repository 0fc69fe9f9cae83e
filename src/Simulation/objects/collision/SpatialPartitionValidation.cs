namespace Skyhollow.Sim.Objects.Collision;

/// <summary>When a grid refills its buckets.</summary>
public enum SpatialPartitionValidation
{
    /// <summary>Every pass: for objects that move.</summary>
    AlwaysRebuild = 0,

    /// <summary>Once, at the next pass, then frozen.</summary>
    NeedsRebuild = 1,

    DoesNotNeedRebuild = 2,
}
