using System;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The behaviour declaration of each model class, looked up once per class and kept for the whole
/// process. Filled and read on the simulation thread only.
/// </summary>
public static class RootBehaviourStaticFields
{
    internal static readonly Dictionary<Type, ImplementationInfo> implemetationLookup = new();

    internal static ImplementationInfo Lookup(Model model)
    {
        var modelType = model.GetType();
        if (implemetationLookup.TryGetValue(modelType, out var info))
        {
            return info;
        }

        var declared = model.DeclaredImplementation;
        if (declared == null && ModelBinding.IsUnbound(modelType))
        {
            // Said once per class: such a model was let through by the graph check and does nothing here.
            DebugLog.LogError(modelType.Name + " has no behaviour bound to it, so \"" + model.name + "\" does nothing in this match");
        }

        info = declared == null
            ? new ImplementationInfo(null, false, false)
            : new ImplementationInfo(declared.type, declared.boxInEntity, true);
        implemetationLookup.Add(modelType, info);
        return info;
    }
}
