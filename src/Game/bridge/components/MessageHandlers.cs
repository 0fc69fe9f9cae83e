using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;

namespace Skyhollow.Bridge.Components;

/// <summary>Whether a message must find someone to handle it.</summary>
public enum SendMessageOptions
{
    RequireReceiver = 0,
    DontRequireReceiver = 1,
}

/// <summary>
/// The handlers an object answers to by name. Content names a handler by a string; the string only ever picks one
/// of the handlers code registered here, never a method found by reflection.
/// </summary>
public sealed class MessageHandlers : Behaviour
{
    public const string NoReceiverFormat = "SendMessage {0} has no receiver!";

    private readonly Dictionary<string, List<Action>> handlers = new(StringComparer.Ordinal);

    public void Register(string name, Action handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(name, out List<Action>? list)) handlers[name] = list = new List<Action>();
        list.Add(handler);
    }

    public bool Unregister(string name, Action handler) => handlers.TryGetValue(name, out List<Action>? list) && list.Remove(handler);

    /// <summary>Runs the handlers of that name on the object (and, when sent upwards, on each ancestor in turn); true when any ran.</summary>
    public static bool Send(GameObject target, string name, bool upwards, SendMessageOptions options)
    {
        ArgumentNullException.ThrowIfNull(target);
        bool received = false;
        var found = new List<MessageHandlers>();
        for (Transform? at = target.Transform; at is not null; at = upwards ? at.Parent : null)
        {
            found.Clear();
            at.GameObject.GetComponents(found);
            foreach (MessageHandlers registry in found)
            {
                if (!registry.IsActiveAndEnabled || !registry.handlers.TryGetValue(name ?? string.Empty, out List<Action>? list)) continue;
                foreach (Action handler in list.ToArray())
                {
                    handler();
                    received = true;
                }
            }
        }

        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            DebugLog.LogErrorFormat(NoReceiverFormat, name);
        }

        return received;
    }
}
