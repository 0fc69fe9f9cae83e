using System.Collections.Generic;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>The unit's own events; its parts subscribe when attached and unsubscribe when destroyed.</summary>
public partial class Vumble
{
    public delegate void VumbleGenericDelegate(Vumble vumble);

    public delegate void VumblePostDamageDelegate(Vumble vumble, float amount);

    /// <summary>The list is shared by every degradation: read it during the call only.</summary>
    public delegate void VumbleDegradeDelegate(Vumble vumble, List<Vumble> childernCreatedOut);

    /// <summary>Popped: after the pop effect, before the unit degrades.</summary>
    public event VumbleGenericDelegate? OnVumblePreDegrade;

    /// <summary>After degradation, with the units that carry on (this one among them when any survived).</summary>
    public event VumbleDegradeDelegate? OnVumbleDegraded;

    /// <summary>At the end of every damage call that reached a live layer.</summary>
    public event VumblePostDamageDelegate? OnVumblePostDamage;

    /// <summary>A pop left no child: raised just before the unit is destroyed.</summary>
    public event VumbleGenericDelegate? OnVumbleExhausted;
}
