using System.Collections.Generic;

namespace Skyhollow.Sim.Objects.Zones;

/// <summary>
/// The objects of one type in view. Membership changes only when the pools report a creation or a
/// destruction, when a new object is attached, and when <see cref="ReFilter"/> re-decides it; the
/// viewer ends with its owner.
/// </summary>
public class Viewer<T> : RootBehavior, IViewer<T>, IPoolable
    where T : RootBehavior
{
    private readonly HashSet<T> viewing = new(ReferenceEqualityComparer.Instance);
    private RootObject? owner;
    private ViewFilter<T>? filter;
    private ForEachDelegate<T>? enter;
    private ForEachDelegate<T>? exit;
    private bool viewRegistered;

    // The pools' view of T, taken when the viewer starts: it is the same object for the whole match (pools made later
    // join it), so a zone re-deciding every frame need not look it up by class every frame. Taken there rather than
    // at the first re-decision, so a viewer holds it from the same moment in a match played through as in a resumed one.
    private EnumerableSequence<T>? objects;

    // Kept so that subscribing never makes a new delegate per object or per frame.
    private OnAttachedDelegate? attachHandler;
    private ForEachDelegate<T>? createHandler;
    private ForEachDelegate<T>? destroyHandler;
    private DestroyedEventHandler? ownerDestroyedHandler;

    public IReadOnlyCollection<T> ViewedBehaviours => viewing;

    public RootObject? Owner => owner;

    protected ViewFilter<T>? ViewerFilter => filter;

    private OnAttachedDelegate AttachHandler => attachHandler ??= OnObjectAttached;

    public void Initialise(RootObject viewOwner, ViewFilter<T>? viewFilter, ForEachDelegate<T>? onEnter, ForEachDelegate<T>? onExit)
    {
        owner = viewOwner;
        filter = viewFilter;
        enter = onEnter;
        exit = onExit;
        viewOwner.OnDestroyEvent += ownerDestroyedHandler ??= OnOwnerDestroyed;

        // The viewer itself owns the registration, so the pools drop it when the viewer ends.
        viewRegistered = true;
        objects = Sim.factory.Get<T>();
        Sim.factory.View(this, createHandler ??= OnObjectCreated, destroyHandler ??= Leave);
    }

    /// <summary>Re-decides every live object of the type against the filter, in pool order.</summary>
    public void ReFilter()
    {
        if (IsDestroyed || PauseCount > 0 || filter == null)
        {
            return;
        }

        foreach (var obj in objects ?? Sim.factory.Get<T>())
        {
            if (filter(obj))
            {
                Enter(obj);
            }
            else
            {
                Leave(obj);
            }
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (viewRegistered)
        {
            Sim.factory.RemoveView<T>(this);
            viewRegistered = false;
        }

        foreach (var obj in viewing)
        {
            exit?.Invoke(obj);
            obj.OnAttached -= AttachHandler;
        }

        viewing.Clear();
        if (owner != null)
        {
            owner.OnDestroyEvent -= ownerDestroyedHandler!;
        }

        owner = null;
        filter = null;
        enter = null;
        exit = null;
    }

    public virtual void Reset()
    {
        Cleanup();
        viewing.Clear();
        objects = null;
        owner = null;
        filter = null;
        enter = null;
        exit = null;
        viewRegistered = false;
    }

    private void OnObjectCreated(T obj) => obj.OnAttached += AttachHandler;

    private void OnObjectAttached(RootBehavior behavior)
    {
        var obj = (T)behavior;
        if (filter != null && !filter(obj))
        {
            return;
        }

        Enter(obj);
    }

    private void Enter(T obj)
    {
        if (enter == null || !viewing.Add(obj))
        {
            return;
        }

        enter(obj);
    }

    private void Leave(T obj)
    {
        if (exit == null || !viewing.Remove(obj))
        {
            return;
        }

        exit(obj);
        obj.OnAttached -= AttachHandler;
    }

    private void OnOwnerDestroyed(RootObject destroyed) => Destroy();
}
