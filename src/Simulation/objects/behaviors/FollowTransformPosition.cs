namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>Keeps the entity at the followed position plus an offset.</summary>
public class FollowTransformPosition : FollowTransformBehavior<FollowTransformPositionModel>
{
    protected override void Follow(FollowTransformPositionModel followModel, TransformBehavior followed, TransformBehavior own) =>
        own.position.data = followed.position.data + followModel.offset;
}
