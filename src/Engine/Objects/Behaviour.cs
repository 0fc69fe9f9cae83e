using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Routines;

namespace Skyhollow.Engine.Objects;

/// <summary>A component with an enabled switch that can own cooperative routines.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private List<Routine>? routines;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsDestroyed) GameObject.World.Refresh(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and awake.</summary>
    public bool IsActiveAndEnabled => IsOn;

    internal override bool EnabledFlag => enabled;

    /// <summary>
    /// Starts a routine owned by this behaviour. Its first step runs at once; it stops when the
    /// behaviour is destroyed or its object is deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture,
                "A routine cannot start on '{0}': the object is inactive or destroyed.",
                GameObject.Name));
        }

        var started = new Routine(this, routine);
        (routines ??= new()).Add(started);
        Host.Routines.Start(started);
        return started;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines is null) return;
        foreach (Routine routine in routines.ToArray()) routine.Stop();
        routines.Clear();
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);
}
