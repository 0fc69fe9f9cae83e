/*
 * Pairs a live transform with the offset that FollowTransformRotation adds to its heading each
 * frame.
 */
namespace Skyhollow.Sim.Objects.Behaviors;

public class FollowTransformRotationModel : Model, IFollowTransformModel
{
    private static readonly Implementation Declared = Implementation.Of<FollowTransformRotationModel, FollowTransformRotation>();

    /// <summary>
    /// The follower does not wrap the sum: a heading of 350 with an offset of 20 is assigned as
    /// 370.
    /// </summary>
    public FollowTransformRotationModel(string name, TransformBehavior transform, float rotationOffset)
        : base(name)
    {
        this.transform = transform;
        this.rotationOffset = rotationOffset;
    }

    public TransformBehavior transform { get; }

    /// <summary>Degrees added to the followed heading.</summary>
    public float rotationOffset { get; }

    protected internal override Implementation? Implementation => Declared;
}
