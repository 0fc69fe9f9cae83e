using System;
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A container whose behaviours each build one model of its family.</summary>
public abstract class ModelGeneratingBehaviourContainer<T, TModel> : BehaviourContainer<T>, IModelGeneratingBehaviourContainer
    where T : NodeBehaviour_Helper<TModel>
    where TModel : Model
{
    /// <summary>The models of the enabled behaviours in order, empty results dropped.</summary>
    public TModel[] DefArray(NodeBuildContext context)
    {
        var models = new List<TModel>();
        foreach (TModel model in Define(context))
        {
            models.Add(model);
        }

        return models.ToArray();
    }

    /// <summary>The first model any behaviour makes; the behaviours after it are not built.</summary>
    public TModel? FirstDef(NodeBuildContext context)
    {
        foreach (TModel model in Define(context))
        {
            return model;
        }

        return null;
    }

    /// <summary>Builds lazily, as the caller iterates; models of another type are skipped.</summary>
    public IEnumerable<TM> DefEnumerable<TM>(NodeBuildContext context)
        where TM : Model
    {
        foreach (TModel model in Define(context))
        {
            if (model is TM wanted)
            {
                yield return wanted;
            }
        }
    }

    public Model[] GenericDefArray(NodeBuildContext context) => DefArray(context);

    private IEnumerable<TModel> Define(NodeBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (BehaviourReference reference in References)
        {
            if (reference?.behaviour is not { enabled: true } bound)
            {
                continue;
            }

            if (bound is not T behaviour)
            {
                throw new InvalidCastException(
                    "Behaviour asset (Id: " + reference.Id + ") is a " + bound.GetType().Name + ", not a " + typeof(T).Name);
            }

            if (behaviour.CreateModel(context) is { } model)
            {
                yield return model;
            }
        }
    }
}
