using System;
using System.Collections.Concurrent;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The behaviour declaration of each model class, looked up once per class and kept for the whole
/// process. Matches step on several threads at once in tests and benchmarks, so the table takes concurrent readers
/// and writers; two threads meeting a new class together work out the same answer, and only the first says so.
/// </summary>
public static class RootBehaviourStaticFields
{
    internal static readonly ConcurrentDictionary<Type, ImplementationInfo> implemetationLookup = new();

    internal static ImplementationInfo Lookup(Model model)
    {
        var modelType = model.GetType();
        if (implemetationLookup.TryGetValue(modelType, out var info))
        {
            return info;
        }

        var declared = model.DeclaredImplementation;
        info = declared == null
            ? new ImplementationInfo(null, false, false)
            : new ImplementationInfo(declared.type, declared.boxInEntity, true);
        if (implemetationLookup.TryAdd(modelType, info) && declared == null && ModelBinding.IsUnbound(modelType))
        {
            // Said once per class: such a model was let through by the graph check and does nothing here.
            DebugLog.LogError(modelType.Name + " has no behaviour bound to it, so \"" + model.name + "\" does nothing in this match");
        }

        return implemetationLookup[modelType];
    }
}
