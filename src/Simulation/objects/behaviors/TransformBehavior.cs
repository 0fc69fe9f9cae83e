using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>
/// An entity's place in the world. Position, rotation and scale live in shared boxes so that display
/// nodes read the same values without copying; a recycled transform gets new boxes and old holders
/// stop seeing it.
/// </summary>
public class TransformBehavior : RootBehavior, IPoolable
{
    public Vector3Boxed position { get; private set; } = NewPosition();

    /// <summary>Heading in degrees, clockwise.</summary>
    public FloatBoxed rotation { get; private set; } = new(0f);

    public Vector3Boxed scale { get; private set; } = NewScale();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        rotation.value = 0f;
        scale.Set(1f, 1f, 1f);
        if (modelToUse is TransformModel transformModel)
        {
            position.data = transformModel.position;
            rotation.value = transformModel.rotation;
            scale.data = transformModel.scale;
        }
    }

    /// <summary>Copies another transform's values, not its boxes.</summary>
    public void Set(TransformBehavior other)
    {
        position.data = other.position.data;
        rotation.value = other.rotation.value;
        scale.data = other.scale.data;
    }

    public virtual void Reset()
    {
        Cleanup();
        position = NewPosition();
        rotation = new FloatBoxed(0f);
        scale = NewScale();
    }

    private static Vector3Boxed NewPosition() => new(0f, 0f, 0f);

    private static Vector3Boxed NewScale() => new(1f, 1f, 1f);
}
