using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// A container object (a tower, an enemy unit, a projectile, an effect, the simulation's root): an
/// ordered list of behaviours and a list of dependant entities, all destroyed with it.
/// </summary>
public partial class Entity : RootObject, IPoolable
{
    // One pool serves units, projectiles and effects alike, so a recycled entity may next carry a projectile of
    // a dozen behaviours: made that large once, a reused entity never grows its list in a steady match.
    private const int BehaviourCapacity = 16;

    private readonly LockList<RootBehavior> behaviors = new(BehaviourCapacity);
    private LockList<Entity>? dependants;

    /// <summary>The entity this one is a dependant of, or null.</summary>
    public Entity? Parent { get; set; }

    /// <summary>The child entities destroyed with this one; null until the first is added.</summary>
    public LockList<Entity>? Dependants => dependants;

    /// <summary>The behaviours in order of addition.</summary>
    public LockList<RootBehavior> Behaviors => behaviors;

    /// <summary>The top of the parent chain; the entity itself when it has no parent.</summary>
    public Entity RootEntity
    {
        get
        {
            var root = this;
            while (root.Parent != null)
            {
                root = root.Parent;
            }

            return root;
        }
    }

    internal LockList<RootBehavior> BehaviorList => behaviors;

    /// <summary>
    /// How far past the address an entity reference holds its behaviour list's reference lies: for a unit's hit to ask
    /// for that line ahead. The same in every entity, whatever its class, as the field is this class's own.
    /// </summary>
    internal static readonly nint BehaviorListOffset = OffsetOfBehaviorList((Entity)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(Entity)));

    // The first field lies one method-table pointer past the address an object reference holds.
    private static nint OffsetOfBehaviorList(Entity sample) =>
        System.Runtime.CompilerServices.Unsafe.ByteOffset(
            ref System.Runtime.CompilerServices.Unsafe.As<System.Runtime.CompilerServices.StrongBox<byte>>(sample).Value,
            ref System.Runtime.CompilerServices.Unsafe.As<LockList<RootBehavior>, byte>(ref System.Runtime.CompilerServices.Unsafe.AsRef(in sample.behaviors))) + System.IntPtr.Size;

    internal LockList<Entity>? DependantList => dependants;

    public void AddDependant(Entity dependant)
    {
        if (dependant == null)
        {
            DebugLog.LogError("Trying to add a null dependant!");
            return;
        }

        (dependants ??= new LockList<Entity>()).Add(dependant);
    }

    public void RemoveDependant(Entity dependant) => dependants?.Remove(dependant);

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (Parent != null && !Parent.IsDestroyed)
        {
            Parent.RemoveDependant(this);
        }

        if (dependants != null)
        {
            dependants.Lock();
            try
            {
                var count = dependants.Count;
                for (var i = 0; i < count; i++)
                {
                    dependants[i].Destroy();
                }
            }
            finally
            {
                dependants.Unlock();
            }

            dependants.Clear();
        }

        behaviors.Lock();
        try
        {
            // The behaviours lie apart in memory and each destruction first waits for its object's fields: asked
            // for all at once, they arrive together rather than one after another.
            var count = behaviors.Count;
            for (var i = 1; i < count; i++)
            {
                PrefetchHead(behaviors[i]);
            }

            for (var i = 0; i < count; i++)
            {
                behaviors[i].Destroy();
            }
        }
        finally
        {
            behaviors.Unlock();
        }

        behaviors.Clear();
        Parent = null;
    }

    public virtual void Reset()
    {
        Cleanup();
        Parent = null;
        behaviors.Reset();
        dependants?.Reset();
    }
}
