using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Campaign.World;

/// <summary>A point of the intro portal's animation that others can listen to: the animation calls it, it tells its listeners.</summary>
public sealed class PortalTransitionTrigger : Behaviour
{
    public event Action? action;

    public bool HasListeners => action is not null;

    public void DoTrigger() => action?.Invoke();
}
