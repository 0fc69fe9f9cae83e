using Skyhollow.Foundation;
using Skyhollow.Sim.Core;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// Everything that lives in a match: identity from the simulation's counter, life state, nested
/// pausing with events, a destroyed event, and per-frame handlers run while the object is not paused.
/// Instances are made and recycled by the simulation's pools, never constructed by game code.
/// </summary>
public abstract partial class RootObject
{
    private LockList<DestroyedEventHandler>? onDestroyEvent;
    private LockList<PausedEventHandler>? onPauseEvent;
    private LockList<PausedEventHandler>? onUnpauseEvent;
    private bool isDestroyed = true;
    private IFactory? factory;
    private bool isPaused = true;
    private int pauseCount;

    public ulong Id { get; set; }

    /// <summary>Where a slot pool holds the object while it is in use, kept by that pool alone; -1 for none.</summary>
    internal int poolSlot = -1;

    /// <summary>The owning simulation; set by the pool before <see cref="Create"/>, null once cleaned.</summary>
    public Simulation Sim { get; set; } = null!;

    public bool IsDestroyed
    {
        get => isDestroyed;
        set
        {
            isDestroyed = value;
            IsPaused = value;
        }
    }

    /// <summary>True while the pause flag is set or a pause is counted; a destroyed object is always paused.</summary>
    public bool IsPaused
    {
        get => isPaused || pauseCount > 0;
        set
        {
            var before = IsPaused;
            isPaused = value;
            RaisePauseChange(before);
        }
    }

    /// <summary>Nested pauses: systems add 1 while they hold the object and take 1 off when done.</summary>
    public int PauseCount
    {
        get => pauseCount;
        set
        {
            if (isDestroyed)
            {
                return;
            }

            var before = IsPaused;
            pauseCount = value;
            RaisePauseChange(before);
        }
    }

    public event DestroyedEventHandler OnDestroyEvent
    {
        add => (onDestroyEvent ??= new LockList<DestroyedEventHandler>()).Add(value);
        remove => onDestroyEvent?.Remove(value);
    }

    public event PausedEventHandler OnPauseEvent
    {
        add => (onPauseEvent ??= new LockList<PausedEventHandler>()).Add(value);
        remove => onPauseEvent?.Remove(value);
    }

    public event PausedEventHandler OnUnpauseEvent
    {
        add => (onUnpauseEvent ??= new LockList<PausedEventHandler>()).Add(value);
        remove => onUnpauseEvent?.Remove(value);
    }

    /// <summary>Brings the object alive; called by its pool only, after the pool has set <see cref="Sim"/>.</summary>
    public void Create(IFactory factory)
    {
        this.factory = factory;
        isDestroyed = false;
        IsPaused = false;
        Id = Sim.idNext;
        Sim.idNext++;
        System.Diagnostics.Debug.Assert(holdsHandlers == processInternal is { Count: > 0 }, "The handler list changed without its flag");
        if (holdsHandlers && !processAdded)
        {
            RegisterDispatcher();
        }

        OnCreate();
    }

    /// <summary>Destroys the object once; later calls do nothing.</summary>
    public virtual void Destroy()
    {
        if (isDestroyed)
        {
            return;
        }

        if (processAdded)
        {
            UnregisterDispatcher();
        }

        OnDestroy();
        factory?.OnDestroy(this);
        factory = null;
    }

    public virtual void OnCreate()
    {
    }

    /// <summary>Subclasses release what they hold, then call the base.</summary>
    public virtual void OnDestroy()
    {
        isDestroyed = true;
        IsPaused = true;
        pauseCount = 0;
        if (onDestroyEvent != null && onDestroyEvent.Count > 0)
        {
            RaiseDestroyed(onDestroyEvent);
            onDestroyEvent.Clear();
        }
    }

    /// <summary>Returns the fields to the constructed state without raising anything.</summary>
    public virtual void Cleanup()
    {
        onDestroyEvent?.Reset();
        onPauseEvent?.Reset();
        onUnpauseEvent?.Reset();
        processInternal?.Reset();
        soleHandler = null;
        soleIsUnitStep = false;
        holdsHandlers = false;
        TellSlot();
        Sim = null!;
        Id = 0;
        poolSlot = -1;
        pauseCount = 0;
        isDestroyed = true;
        isPaused = true;
        processAdded = false;
        factory = null;
    }

    private void RaisePauseChange(bool before)
    {
        TellSlot();
        var after = IsPaused;
        if (before && !after)
        {
            RaisePaused(onUnpauseEvent);
        }
        else if (!before && after)
        {
            RaisePaused(onPauseEvent);
        }
    }

    private void RaisePaused(LockList<PausedEventHandler>? handlers)
    {
        if (handlers == null || handlers.Count == 0)
        {
            return;
        }

        handlers.Lock();
        try
        {
            var count = handlers.Count;
            for (var i = 0; i < count; i++)
            {
                handlers[i](this);
            }
        }
        finally
        {
            handlers.Unlock();
        }
    }

    private void RaiseDestroyed(LockList<DestroyedEventHandler> handlers)
    {
        handlers.Lock();
        try
        {
            var count = handlers.Count;
            for (var i = 0; i < count; i++)
            {
                handlers[i](this);
            }
        }
        finally
        {
            handlers.Unlock();
        }
    }
}
