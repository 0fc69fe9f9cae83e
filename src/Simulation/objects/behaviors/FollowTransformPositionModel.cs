/*
 * Pairs a live transform with the offset that FollowTransformPosition adds to its position each
 * frame.
 */
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Behaviors;

public class FollowTransformPositionModel : Model, IFollowTransformModel
{
    private static readonly Implementation Declared = Implementation.Of<FollowTransformPositionModel, FollowTransformPosition>();

    public FollowTransformPositionModel(string name, TransformBehavior transform, Vector3 offset)
        : base(name)
    {
        this.transform = transform;
        this.offset = offset;
    }

    public TransformBehavior transform { get; }

    /// <summary>
    /// Added as it stands, not turned by the followed heading: position (10, 0, 0) with offset (0,
    /// 5, 0) gives (10, 5, 0).
    /// </summary>
    public Vector3 offset { get; }

    protected internal override Implementation? Implementation => Declared;
}
