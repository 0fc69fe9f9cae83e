/*
 * Creates behaviours from models, attaches them to the entity, removes them, and matches existing
 * ones against a new set of models. Creation from a model goes through AddBehaviorFromModelAndBox,
 * which adds and initialises but leaves _Attached to the caller; AddBehaviorFromModel attaches at
 * once, while AddBehaviorFromModelsInPlace attaches after the whole batch is initialised. The two
 * reconciling methods pair a behaviour with a model by class and name, hand it the new model
 * through _UpdatedModel, and destroy what finds no partner.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>Adding, removing and reconciling an entity's behaviours.</summary>
public partial class Entity
{
    /// <summary>Appends; deferred while the behaviour list is being walked.</summary>
    public void AddBehavior<T>(T behavior)
        where T : RootBehavior => behaviors.Add(behavior);

    /// <summary>For behaviours made in code, without a model.</summary>
    public void AddBehaviorInitAndAttach(RootBehavior behavior)
    {
        // Added first, then initialised with no model, then attached; the behaviour's _Initialise
        // has to cope with a null model.
        behaviors.Add(behavior);
        behavior._Initialise(this, null!);
        behavior._Attached();
    }

    public RootBehavior? AddBehaviorFromModel(Model behaviorDef)
    {
        if (behaviorDef == null)
        {
            return null;
        }

        var behavior = AddBehaviorFromModelAndBox(behaviorDef);
        behavior?._Attached();
        return behavior;
    }

    /// <summary>Creates, adds and initialises the behaviour, in a new dependant entity when boxed; not attached.</summary>
    public RootBehavior? AddBehaviorFromModelAndBox(Model behaviorDef)
    {
        var behavior = RootBehavior.CreateFromModel(Sim, behaviorDef, out var boxed);
        if (behavior == null)
        {
            return null;
        }

        if (boxed)
        {
            // The box is an entity of its own: its Parent and its place among the dependants are
            // set before _Initialise, so the behaviour starts with the box as its entity and can
            // already reach this one through it.
            var box = Sim.factory.CreateEntity();
            box.Parent = this;
            box.behaviors.Add(behavior);
            AddDependant(box);
            behavior._Initialise(box, behaviorDef);
        }
        else
        {
            behaviors.Add(behavior);
            behavior._Initialise(this, behaviorDef);
        }

        return behavior;
    }

    public List<RootBehavior> AddBehaviorFromModels<T>(IList<T>? behaviorDefs)
        where T : Model
    {
        var created = new List<RootBehavior>();
        AddBehaviorFromModelsInPlace(created, behaviorDefs);
        return created;
    }

    /// <summary>
    /// A batch: every model's behaviour is created and initialised, then every element of the list is
    /// attached, those it held before included.
    /// </summary>
    public void AddBehaviorFromModelsInPlace<T, M>(IList<T> inout_behaviours, IList<M>? modelList)
        where T : class
        where M : Model
    {
        if (modelList == null)
        {
            return;
        }

        // Initialise the whole batch before attaching, so that _Attached runs when siblings from
        // later models are set up too. Null models and models that yield no behaviour are skipped.
        for (var i = 0; i < modelList.Count; i++)
        {
            var def = modelList[i];
            if (def == null)
            {
                continue;
            }

            var behavior = AddBehaviorFromModelAndBox(def);
            if (behavior != null)
            {
                inout_behaviours.Add(CastBehavior<T>(behavior));
            }
        }

        for (var i = 0; i < inout_behaviours.Count; i++)
        {
            (inout_behaviours[i] as RootBehavior)?._Attached();
        }
    }

    /// <summary>
    /// Keeps each behaviour whose model has a new model of the same class and name (it takes that model),
    /// removes the rest and adds behaviours for the models left over, so unchanged children keep their state.
    /// </summary>
    public void AddBehaviorsOrUpdateModelsInPlace<T, M>(IList<T> inout_behaviors, IList<M>? modelList)
        where T : RootBehavior
        where M : Model
    {
        // Working copy of the models: a slot is set to null once a behaviour has taken it, and
        // what is left at the end is created. With behaviours A, B and models B, C, A is removed,
        // B takes its new model and C is added, giving B, C.
        var scratch = ListCache<Model?>.Borrow();
        try
        {
            if (modelList != null)
            {
                for (var m = 0; m < modelList.Count; m++)
                {
                    scratch.Add(modelList[m]);
                }
            }

            var i = 0;
            while (i < inout_behaviors.Count)
            {
                var behavior = inout_behaviors[i];
                if (behavior == null)
                {
                    i++;
                    continue;
                }

                // A destroyed behaviour never takes a model, so a model that would have matched it
                // is left to build a fresh one.
                var slot = behavior.IsDestroyed ? -1 : FindMatchingModel(scratch, behavior.model);
                if (slot >= 0)
                {
                    behavior._UpdatedModel(scratch[slot]!);
                    scratch[slot] = null;
                    i++;
                    continue;
                }

                // No i++ here: the next element moves down into this place.
                inout_behaviors.RemoveAt(i);
                RemoveBehavior(behavior);
            }

            for (var m = 0; m < scratch.Count; m++)
            {
                var def = scratch[m];
                if (def == null)
                {
                    continue;
                }

                var created = AddBehaviorFromModel(def);
                if (created != null)
                {
                    inout_behaviors.Add(CastBehavior<T>(created));
                }
            }
        }
        finally
        {
            // Emptied even after an exception, so the borrowed list goes back without models in
            // it.
            scratch.Clear();
            ListCache<Model?>.Return(scratch);
        }
    }

    /// <summary>
    /// Like AddBehaviorsOrUpdateModelsInPlace, but returns a new list instead of editing the given
    /// one: kept behaviours in model order, then the new ones. New behaviours are attached together
    /// after the whole batch is initialised. A null list of models removes the given behaviours.
    /// </summary>
    public List<T> AddBehaviorsOrUpdateModels<T, M>(IList<T>? behaviors, IList<M>? behaviorDefs)
        where T : RootBehavior
        where M : Model
    {
        var result = new List<T>();
        var taken = new HashSet<T>();
        var leftOver = new List<M>();
        if (behaviorDefs != null)
        {
            foreach (var def in behaviorDefs)
            {
                if (def == null)
                {
                    continue;
                }

                T? match = null;
                if (behaviors != null)
                {
                    foreach (var behavior in behaviors)
                    {
                        // The taken set stops two models of the same class and name from claiming
                        // one behaviour; the second goes to the next match or is created.
                        if (behavior != null && !behavior.IsDestroyed && !taken.Contains(behavior) && SameModelKind(behavior.model, def))
                        {
                            match = behavior;
                            break;
                        }
                    }
                }

                if (match == null)
                {
                    leftOver.Add(def);
                    continue;
                }

                taken.Add(match);
                match._UpdatedModel(def);
                result.Add(match);
            }
        }

        if (behaviors != null)
        {
            foreach (var behavior in behaviors)
            {
                if (behavior != null && !taken.Contains(behavior))
                {
                    RemoveBehavior(behavior);
                }
            }
        }

        foreach (var created in AddBehaviorFromModels(leftOver))
        {
            if (created is T typed)
            {
                result.Add(typed);
            }
        }

        return result;
    }

    /// <summary>Destroys the behaviour, then removes it from the list.</summary>
    public void RemoveBehavior(RootBehavior? behavior)
    {
        if (behavior == null)
        {
            return;
        }

        behavior.Destroy();
        behaviors.Remove(behavior);
    }

    public void RemoveBehaviors<T>(IList<T>? toRemove)
        where T : RootBehavior
    {
        if (toRemove == null)
        {
            return;
        }

        for (var i = 0; i < toRemove.Count; i++)
        {
            RemoveBehavior(toRemove[i]);
        }
    }

    /// <summary>Removes the current behaviour and adds one from the model; the variable gets it when it is a T.</summary>
    public void ReplaceBehaviorFromModel<T>(ref T? behavior, Model behaviorDef)
        where T : RootBehavior
    {
        // The old behaviour is destroyed before the new one is made, and the variable ends up null
        // if the model yields none or one of another type.
        RemoveBehavior(behavior);
        behavior = AddBehaviorFromModel(behaviorDef) as T;
    }

    private static int FindMatchingModel(List<Model?> models, Model current)
    {
        for (var i = 0; i < models.Count; i++)
        {
            var candidate = models[i];
            if (candidate != null && SameModelKind(current, candidate))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The class must match exactly, not by inheritance, and names compare case-sensitively; a
    /// behaviour without a model matches nothing.
    /// </summary>
    private static bool SameModelKind(Model? current, Model candidate) =>
        current != null && current.GetType() == candidate.GetType() && string.Equals(current.name, candidate.name, StringComparison.Ordinal);

    /// <summary>
    /// Throws rather than return null, so a behaviour of the wrong type is never stored in the
    /// caller's list.
    /// </summary>
    private static T CastBehavior<T>(RootBehavior behavior)
        where T : class =>
        behavior as T ?? throw new InvalidCastException(
            $"Behaviour {behavior.GetType().Name} is not a {typeof(T).Name}");
}
