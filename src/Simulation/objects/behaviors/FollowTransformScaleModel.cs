/*
 * Pairs a live transform with the factor by which FollowTransformScale multiplies its scale each
 * frame.
 */
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Behaviors;

public class FollowTransformScaleModel : Model, IFollowTransformModel
{
    private static readonly Implementation Declared = Implementation.Of<FollowTransformScaleModel, FollowTransformScale>();

    /// <summary>
    /// A factor of 1 leaves an axis as followed: scale (2, 2, 1) with factor (0.5, 1, 1) gives (1,
    /// 2, 1).
    /// </summary>
    public FollowTransformScaleModel(string name, TransformBehavior transform, Vector3 scale)
        : base(name)
    {
        this.transform = transform;
        this.scale = scale;
    }

    public TransformBehavior transform { get; }

    /// <summary>Per-axis factor on the followed scale.</summary>
    public Vector3 scale { get; }

    protected internal override Implementation? Implementation => Declared;
}
