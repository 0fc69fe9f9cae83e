namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>A follow model: it names a live transform of another entity, held by reference.</summary>
public interface IFollowTransformModel
{
    TransformBehavior transform { get; }
}
