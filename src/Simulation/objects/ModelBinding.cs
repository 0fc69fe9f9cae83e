using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// Whether a model class makes a behaviour: bound to one, declared data only (asking it for a behaviour answers
/// with <see cref="Model.NotABehaviourMessage"/>), or neither, which would build, validate and then do nothing
/// in a match. Answers are kept per class; filled and read on one thread at a time.
/// </summary>
public static class ModelBinding
{
    private static readonly Dictionary<Type, bool> inert = new();

    /// <summary>True for a concrete model class with no behaviour bound that is not declared data only.</summary>
    public static bool IsUnbound(Type modelType)
    {
        ArgumentNullException.ThrowIfNull(modelType);
        if (modelType.IsAbstract || !typeof(Model).IsAssignableFrom(modelType))
        {
            return false;
        }

        lock (inert)
        {
            if (!inert.TryGetValue(modelType, out var answer))
            {
                answer = Probe(modelType);
                inert.Add(modelType, answer);
            }

            return answer;
        }
    }

    /// <summary>True for a model whose class <see cref="IsUnbound(Type)"/>.</summary>
    public static bool IsUnbound(Model model) => IsUnbound(model.GetType());

    private static bool Probe(Type modelType)
    {
        // No constructor runs: only the class's declaration and its answer to a behaviour request are read.
        var blank = (Model)RuntimeHelpers.GetUninitializedObject(modelType);
        if (blank.DeclaredImplementation != null)
        {
            return false;
        }

        var create = modelType.GetMethod(nameof(Model.CreateBehaviour), new[] { typeof(Core.Simulation) });
        if (create == null || create.DeclaringType == typeof(Model))
        {
            return true;
        }

        try
        {
            blank.CreateBehaviour(null!);
            return false;
        }
        catch (NotImplementedException e) when (e.Message == Model.NotABehaviourMessage)
        {
            return false;
        }
        catch (Exception)
        {
            // An override that does something else with the request is its own binding.
            return false;
        }
    }
}
