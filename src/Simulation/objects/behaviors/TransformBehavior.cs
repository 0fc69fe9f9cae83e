using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects.Zones;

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

    /// <summary>A viewer of T owned by this transform; without a filter every T is in view.</summary>
    public Viewer<T> View<T>(ForEachDelegate<T>? enter, ForEachDelegate<T>? exit, ViewFilter<T>? filter = null)
        where T : RootBehavior
    {
        var viewer = Sim.factory.Create<Viewer<T>>();
        entity.AddBehaviorInitAndAttach(viewer);
        viewer.Initialise(this, filter, enter, exit);
        return viewer;
    }

    /// <summary>A circular zone of T around this transform.</summary>
    public Zoned<T> Zone<T>(float range, ForEachDelegate<T>? enter, ForEachDelegate<T>? exit)
        where T : CommonBehaviorProxy
    {
        var zone = Sim.factory.Create<Zoned<T>>();
        entity.AddBehaviorInitAndAttach(zone);
        zone.Initialise(this, range, enter, exit);
        return zone;
    }

    /// <summary>A zone of collidable T over a box given in this transform's frame.</summary>
    public ZonedOBB<T> ZoneOBB<T>(AABB area, ForEachDelegate<T>? enter, ForEachDelegate<T>? exit)
        where T : RootBehavior, ICollidable
    {
        var zone = Sim.factory.Create<ZonedOBB<T>>();
        entity.AddBehaviorInitAndAttach(zone);
        zone.Initialise(this, area, enter, exit);
        return zone;
    }

    public virtual void Reset()
    {
        var factory = Sim?.factory;
        var renew = factory?.RenewsTransformBoxes ?? true;
        Cleanup();
        if (renew && factory != null)
        {
            // New boxes no one else holds, from those old transforms' holders have all let go of.
            var reserve = factory.Boxes;
            reserve.Orphan(position);
            reserve.Orphan(rotation);
            reserve.Orphan(scale);
            position = reserve.Vector(0f, 0f, 0f);
            rotation = reserve.Float(0f);
            scale = reserve.Vector(1f, 1f, 1f);
        }
        else if (renew)
        {
            position = NewPosition();
            rotation = new FloatBoxed(0f);
            scale = NewScale();
        }
        else
        {
            position.Set(0f, 0f, 0f);
            rotation.value = 0f;
            scale.Set(1f, 1f, 1f);
        }
    }

    private static Vector3Boxed NewPosition() => new(0f, 0f, 0f);

    private static Vector3Boxed NewScale() => new(1f, 1f, 1f);
}
