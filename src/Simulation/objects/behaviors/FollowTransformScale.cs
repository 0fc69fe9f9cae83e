using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>Keeps the entity at the followed scale times a per-axis factor.</summary>
public class FollowTransformScale : FollowTransformBehavior<FollowTransformScaleModel>
{
    protected override void Follow(FollowTransformScaleModel followModel, TransformBehavior followed, TransformBehavior own) =>
        own.scale.data = Vector3.Scale(followed.scale.data, followModel.scale);
}
