using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Lets an equipped item replace a display's placeholder idle with its own: the animator plays the
/// item's state wherever it would play <see cref="overrideClip"/>. The last item applied wins.
/// </summary>
public sealed class ItemIdlePicker : Component
{
    /// <summary>The placeholder state an item's idle replaces.</summary>
    public string? overrideClip;

    /// <summary>Item id to the state that replaces the placeholder.</summary>
    public Dictionary<string, string> clipOverrides = new(StringComparer.Ordinal);

    /// <summary>The state now standing in for the placeholder, or null.</summary>
    public string? AppliedOverride { get; private set; }

    /// <summary>Applies the first item of the set; the others are ignored.</summary>
    public void RegisterEnabledIdleOverrides(HashSet<string> idleOverrides)
    {
        ArgumentNullException.ThrowIfNull(idleOverrides);
        foreach (string first in idleOverrides)
        {
            ApplyOverrideForItem(first);
            return;
        }
    }

    public void ApplyOverrideForItem(string? overrideId)
    {
        Animator? animator = GetComponent<Animator>();
        if (animator is null || string.IsNullOrEmpty(overrideClip) || string.IsNullOrEmpty(overrideId)) return;
        if (!clipOverrides.TryGetValue(overrideId, out string? state) || string.IsNullOrEmpty(state)) return;
        AppliedOverride = state;
        if (string.Equals(animator.CurrentStateName, overrideClip, StringComparison.Ordinal)) animator.Play(state);
    }
}
