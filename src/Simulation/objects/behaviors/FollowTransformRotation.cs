namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>Keeps the entity at the followed heading plus an offset.</summary>
public class FollowTransformRotation : FollowTransformBehavior<FollowTransformRotationModel>
{
    protected override void Follow(FollowTransformRotationModel followModel, TransformBehavior followed, TransformBehavior own) =>
        own.rotation.value = followed.rotation.value + followModel.rotationOffset;
}
