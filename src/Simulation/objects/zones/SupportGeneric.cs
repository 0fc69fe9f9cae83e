using System.Collections.Generic;

namespace Skyhollow.Sim.Objects.Zones;

/// <summary>
/// An aura: one mutator put on every object in its viewer's view that passes its filters, and taken off
/// again when the object leaves, while the support is paused, and when it ends. Concrete supports make
/// the viewer, the filter and, where needed, their own mutator.
/// </summary>
public abstract class SupportGeneric<T> : Mutable, ISupportable, IPoolable
    where T : Mutable
{
    private readonly List<RootBehavior> filters = new();
    private ISupportModel? iSupportModel;
    private BehaviorMutator? mutator;
    private IViewer<T>? viewer;
    private bool isActive;
    private PausedEventHandler? pausedHandler;
    private PausedEventHandler? unpausedHandler;

    public BehaviorMutator? Mutator => mutator;

    public bool CanBeSupported => true;

    public bool IsActive => isActive;

    public IViewer<T>? Viewer
    {
        get => viewer;
        protected set => viewer = value;
    }

    protected ISupportModel SupportModel => iSupportModel!;

    protected IReadOnlyList<RootBehavior> Filters => filters;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        iSupportModel = (ISupportModel)modelToUse;
        target.AddBehaviorFromModelsInPlace(filters, iSupportModel.filters);
        isActive = false;
        Activate();
    }

    public void Activate()
    {
        isActive = true;
        viewer = CreateViewer();
        SetMutator(CreateMutator());
        OnPauseEvent += pausedHandler ??= OnSupportPaused;
        OnUnpauseEvent += unpausedHandler ??= OnSupportUnpaused;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        var previous = iSupportModel;
        var next = (ISupportModel)modelToUse;
        iSupportModel = next;
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, next.filters);
        if (!isActive || previous == null)
        {
            return;
        }

        RefreshViewer(previous, next);
        if (!next.IsEqualTo(previous))
        {
            SetMutator(CreateMutator());
        }
    }

    public virtual void SetMutator(BehaviorMutator? newMutator)
    {
        if (viewer != null)
        {
            foreach (var obj in viewer.ViewedBehaviours)
            {
                TryRemoveMutator(obj);
            }
        }

        mutator = newMutator;
        if (viewer != null)
        {
            foreach (var obj in viewer.ViewedBehaviours)
            {
                TryAddMutator(obj);
            }
        }
    }

    public virtual void OnSupportPaused(RootObject paused)
    {
        if (viewer == null)
        {
            return;
        }

        foreach (var obj in viewer.ViewedBehaviours)
        {
            TryRemoveMutator(obj);
        }
    }

    public virtual void OnSupportUnpaused(RootObject unpaused)
    {
        if (viewer == null)
        {
            return;
        }

        foreach (var obj in viewer.ViewedBehaviours)
        {
            TryAddMutator(obj);
        }
    }

    public virtual BehaviorMutator? CreateMutator() => new SupportGeneric.ApplyMutatorModMutator(SupportModel);

    public abstract bool Filter(T obj);

    public virtual void TryRemoveMutator(T obj)
    {
        if (mutator != null && !obj.IsDestroyed && obj.entity is { IsDestroyed: false })
        {
            obj.RemoveMutator(mutator);
        }
    }

    public virtual void TryAddMutatorNoFilter(T obj)
    {
        if (mutator == null || (obj is ISupportable supportable && !supportable.CanBeSupported) || PauseCount >= 1)
        {
            return;
        }

        var timed = obj.AddMutator(mutator, SupportModel.lifetimeInFrames, true, true);
        if (timed != null)
        {
            timed.expireBetweenRounds = SupportModel.expireBetweenRounds;
        }
    }

    public virtual void TryAddMutator(T obj)
    {
        if (mutator != null && Filter(obj))
        {
            TryAddMutatorNoFilter(obj);
        }
    }

    /// <summary>The view to buff through; none when the support keeps its own views (a chain of zones).</summary>
    public abstract IViewer<T>? CreateViewer();

    /// <summary>A support whose view depends on its model moves or resizes its viewer here.</summary>
    public virtual void RefreshViewer(ISupportModel previousModel, ISupportModel newModel)
    {
    }

    /// <summary>A new viewer in place of the old: everything leaves the old view and the new one takes in what it sees.</summary>
    protected void ReplaceViewer()
    {
        viewer?.Destroy();
        viewer = CreateViewer();
    }

    public override void OnDestroy()
    {
        SetMutator(null);
        OnPauseEvent -= pausedHandler!;
        OnUnpauseEvent -= unpausedHandler!;
        viewer?.Destroy();
        viewer = null;
        var ownEntity = entity;
        base.OnDestroy();
        isActive = false;
        filters.Clear();
        ownEntity?.Destroy();
    }

    public virtual void Reset()
    {
        Cleanup();
        filters.Clear();
        iSupportModel = null;
        mutator = null;
        viewer = null;
        isActive = false;
    }
}
