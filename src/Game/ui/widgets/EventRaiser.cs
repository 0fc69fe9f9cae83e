using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>Forwards one bound event, for animation events and other scene events.</summary>
public sealed class EventRaiser : Behaviour
{
    public event Action? action;

    /// <summary>Whether anything listens, for an end that must not be told to no one.</summary>
    public bool HasListeners => action is not null;

    public void Raise() => action?.Invoke();
}
