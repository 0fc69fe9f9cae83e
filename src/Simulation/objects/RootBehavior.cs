using Skyhollow.Foundation;
using Skyhollow.Sim.Core;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// A unit of logic or state on one entity, made from a definition model. It is initialised with its
/// entity and model, told when its model is replaced, and attached once the whole batch it was made in
/// is initialised; an <see cref="IHasOnEnable"/> behaviour is enabled in the next pre-process pass.
/// </summary>
public abstract class RootBehavior : RootObject
{
    private LockList<OnAttachedDelegate>? onAttached;
    private bool onEnableCallbackRegistered;

    // Kept so that queueing and cancelling the enable hook never makes a new delegate.
    private Simulation.PreProcessDelegate? onEnableHook;
    private PausedEventHandler? onUnpauseHandler;

    /// <summary>The entity the behaviour belongs to.</summary>
    public Entity entity { get; private set; } = null!;

    /// <summary>The definition model in force; shared, never changed by the behaviour.</summary>
    public Model model { get; private set; } = null!;

    public bool isAttached { get; private set; }

    /// <summary>Whether the enable hook waits in the simulation's pre-process list.</summary>
    public bool OnEnableCallbackRegistered => onEnableCallbackRegistered;

    /// <summary>Called at once when the behaviour is already attached; otherwise kept until it is.</summary>
    public event OnAttachedDelegate OnAttached
    {
        add
        {
            if (isAttached)
            {
                value(this);
                return;
            }

            (onAttached ??= new LockList<OnAttachedDelegate>()).Add(value);
        }

        remove => onAttached?.Remove(value);
    }

    /// <summary>
    /// The behaviour the model describes, from the simulation's pools, or null for a model class that
    /// declares no behaviour. <paramref name="boxed"/> tells whether it belongs in an entity of its own.
    /// </summary>
    public static RootBehavior? CreateFromModel(Simulation sim, Model model, out bool boxed)
    {
        // A class's own declaration says all the lookup would: only the classes without one need it.
        var declared = model.DeclaredImplementation;
        if (declared != null)
        {
            boxed = declared.boxInEntity;
            return model.CreateBehaviour(sim);
        }

        var info = RootBehaviourStaticFields.Lookup(model);
        boxed = info.boxed;
        return info.createBehaviour ? model.CreateBehaviour(sim) : null;
    }

    public void _Initialise(Entity target, Model modelToUse)
    {
        entity = target;
        model = modelToUse;
        Initialise(target, modelToUse);
    }

    public void _UpdatedModel(Model modelToUse)
    {
        model = modelToUse;
        UpdatedModel(modelToUse);
    }

    public void _Attached()
    {
        isAttached = true;
        Attached();
        if (onAttached == null || onAttached.Count == 0)
        {
            return;
        }

        onAttached.Lock();
        try
        {
            var count = onAttached.Count;
            for (var i = 0; i < count; i++)
            {
                onAttached[i](this);
            }
        }
        finally
        {
            onAttached.Unlock();
        }

        onAttached.Clear();
    }

    /// <summary>Reads the model and finds the sibling behaviours this one needs.</summary>
    public virtual void Initialise(Entity target, Model modelToUse)
    {
    }

    /// <summary>Re-reads a replaced model.</summary>
    public virtual void UpdatedModel(Model modelToUse)
    {
    }

    /// <summary>Runs once every behaviour made in the same batch exists and is initialised.</summary>
    public virtual void Attached()
    {
    }

    public override void OnCreate()
    {
        base.OnCreate();
        if (this is not IHasOnEnable)
        {
            // Only enable hooks care about un-pausing; other behaviours skip the handler list entirely.
            return;
        }

        OnUnpauseEvent += onUnpauseHandler ??= OnUnpause;
        OnUnpause(this);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (onEnableCallbackRegistered)
        {
            Sim.preprocess.Remove(onEnableHook!);
            onEnableCallbackRegistered = false;
        }

        onAttached?.Clear();
        isAttached = false;
    }

    public override void Cleanup()
    {
        base.Cleanup();
        entity = null!;
        model = null!;
        onAttached?.Reset();
        isAttached = false;
        onEnableCallbackRegistered = false;
    }

    /// <summary>
    /// Drops an enable still waiting for the next pre-process pass: a behaviour rebuilt for a resumed match was
    /// enabled long ago in the match that was saved.
    /// </summary>
    protected void CancelPendingEnable()
    {
        if (!onEnableCallbackRegistered)
        {
            return;
        }

        Sim.preprocess.Remove(onEnableHook!);
        onEnableCallbackRegistered = false;
    }

    private void OnUnpause(RootObject obj)
    {
        if (onEnableCallbackRegistered || this is not IHasOnEnable)
        {
            return;
        }

        Sim.preprocess.Add(onEnableHook ??= RunOnEnable);
        onEnableCallbackRegistered = true;
    }

    private void RunOnEnable(int frame)
    {
        if (!onEnableCallbackRegistered)
        {
            return;
        }

        Sim.preprocess.Remove(onEnableHook!);
        onEnableCallbackRegistered = false;
        ((IHasOnEnable)this).OnEnable();
    }
}
