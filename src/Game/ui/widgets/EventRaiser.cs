using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>Forwards one bound event, for animation events and other scene events.</summary>
public sealed class EventRaiser : Behaviour
{
    public event Action? action;

    public void Raise() => action?.Invoke();
}
