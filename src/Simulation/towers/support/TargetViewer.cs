/*
 * Tracks which towers another tower is aiming at and calls the enter and exit callbacks as that
 * set changes. The constructor and OwnerTargetTypeChanged pick the supplier and hook ReFilter to
 * its activation; ReFilter then compares the supplier's targets with those of the last pass, kept
 * in viewing. The constructor runs no pass itself, so enter is first called at a later activation,
 * mode change or direct ReFilter. Destroy detaches the viewer from its owner and supplier.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>
/// The towers that a tower is currently targeting, through its active target supplier (the one named by its
/// targeting mode). It is re-decided only when the supplier activates, when the mode changes and when
/// supports are asked to re-filter.
/// </summary>
public sealed class TargetViewer : IViewer<Tower>
{
    private readonly List<Tower> viewing = new();
    /// <summary>
    /// Filled only while ReFilter runs; it is a field so that its storage is reused from pass to
    /// pass.
    /// </summary>
    private readonly List<Tower> previous = new();
    private readonly List<Tower> current = new();
    private readonly HashSet<Tower> seen = new(ReferenceEqualityComparer.Instance);
    private readonly ForEachDelegate<Tower>? enter;
    private readonly ForEachDelegate<Tower>? exit;
    private readonly ViewFilter<Tower>? filter;
    private readonly Tower.TargetTypeChangedDelegate typeChangedHandler;
    private readonly System.Action activatedHandler;
    private readonly DestroyedEventHandler viewedDestroyedHandler;
    private Tower? owner;
    private TargetSupplier? targetSupplier;

    public TargetViewer(Tower owner, ViewFilter<Tower>? filter, ForEachDelegate<Tower>? enter, ForEachDelegate<Tower>? exit)
    {
        this.owner = owner;
        this.filter = filter;
        this.enter = enter;
        this.exit = exit;
        typeChangedHandler = OwnerTargetTypeChanged;
        activatedHandler = ReFilter;
        viewedDestroyedHandler = OnViewedDestroyed;
        owner.targetTypeChanged += typeChangedHandler;
        targetSupplier = FindActiveSupplier();
        if (targetSupplier != null)
        {
            targetSupplier.onActivate += activatedHandler;
        }
    }

    public TargetSupplier? ActiveSupplier => targetSupplier;

    /// <summary>The towers among the supplier's current targets, read afresh at every call.</summary>
    public IReadOnlyCollection<Tower> ViewedBehaviours
    {
        // Hands out the one reused list, so a later read also changes what an earlier caller still
        // holds. The filter plays no part here, unlike in ReFilter.
        get
        {
            current.Clear();
            if (targetSupplier != null)
            {
                foreach (var target in targetSupplier.GetTargets())
                {
                    if (target.IsValid && target.tower is { } t)
                    {
                        current.Add(t);
                    }
                }
            }

            return current;
        }
    }

    public void OwnerTargetTypeChanged(Tower changed, TargetType targetType)
    {
        // The old supplier must be let go before the field is overwritten, or its activations
        // would go on triggering ReFilter after the mode has changed.
        if (targetSupplier != null)
        {
            targetSupplier.onActivate -= activatedHandler;
        }

        targetSupplier = FindActiveSupplier();
        if (targetSupplier != null)
        {
            targetSupplier.onActivate += activatedHandler;
        }

        ReFilter();
    }

    public void ReFilter()
    {
        // Without a supplier nothing counts as targeted, so the towers left from the last pass get
        // exit.
        if (targetSupplier == null)
        {
            foreach (var t in viewing)
            {
                t.OnDestroyEvent -= viewedDestroyedHandler;
                exit?.Invoke(t);
            }

            viewing.Clear();
            return;
        }

        // The copy must be taken before viewing is cleared. With viewing at [A, B] and targets B
        // and C, B is found in previous and marked seen, C gets enter, A stays unseen and gets
        // exit, and viewing ends as [B, C].
        previous.Clear();
        previous.AddRange(viewing);
        seen.Clear();
        viewing.Clear();
        foreach (var target in targetSupplier.GetTargets())
        {
            if (!target.IsValid || target.tower is not { } t || (filter != null && !filter(t)))
            {
                continue;
            }

            if (previous.Contains(t))
            {
                seen.Add(t);
            }
            else if (!viewing.Contains(t))
            {
                // Reached only for a tower new to both lists, so one targeted twice in the same
                // pass gets a single enter and a single subscription.
                t.OnDestroyEvent += viewedDestroyedHandler;
                enter?.Invoke(t);
            }

            viewing.Add(t);
        }

        foreach (var t in previous)
        {
            if (!seen.Contains(t))
            {
                t.OnDestroyEvent -= viewedDestroyedHandler;
                exit?.Invoke(t);
            }
        }

        previous.Clear();
        seen.Clear();
    }

    public void Destroy()
    {
        if (owner != null)
        {
            owner.targetTypeChanged -= typeChangedHandler;
            owner = null;
        }

        if (targetSupplier != null)
        {
            targetSupplier.onActivate -= activatedHandler;
            targetSupplier = null;
        }
    }

    private TargetSupplier? FindActiveSupplier()
    {
        if (owner?.entity == null)
        {
            return null;
        }

        var wanted = owner.TargetType.id;
        foreach (var supplier in owner.entity.GetBehaviorsInDependants<TargetSupplier>())
        {
            // The first supplier whose name equals the mode's id wins, case included. No match
            // gives null, which makes the next ReFilter empty the view.
            if (string.Equals(supplier.GetName(), wanted, System.StringComparison.Ordinal))
            {
                return supplier;
            }
        }

        return null;
    }

    /// <summary>
    /// Takes the destroyed tower out of viewing without calling exit.
    /// </summary>
    private void OnViewedDestroyed(RootObject destroyed)
    {
        if (destroyed is Tower t)
        {
            viewing.Remove(t);
            t.OnDestroyEvent -= viewedDestroyedHandler;
        }
    }
}
