/*
 * Turns a list of node references into an array of models by calling each one's Def with the same
 * build context.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public static class NodeReferenceExtensions
{
    /// <summary>The models of a list of references, one per reference, in list order.</summary>
    public static TM[] DefArray<TM>(this IEnumerable<IModelGeneratingNodeReference<TM>>? references, NodeBuildContext context)
        where TM : class
    {
        ArgumentNullException.ThrowIfNull(context);
        var models = new List<TM>();
        if (references is null)
        {
            // A null list gives an empty array, but a null context has already thrown by then.
            return models.ToArray();
        }

        foreach (IModelGeneratingNodeReference<TM> reference in references)
        {
            // Nothing is filtered or merged, so index i of the result belongs to reference i.
            models.Add(reference.Def(context));
        }

        return models.ToArray();
    }
}
