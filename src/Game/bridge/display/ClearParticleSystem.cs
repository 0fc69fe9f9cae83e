/*
 * Restarts each particle effect its search of the object finds, at up to three moments picked by
 * flags: on start, on enable and at the end of the enabling frame.
 */
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>Starts the particle effects of a reused object clean: stopped, emptied and played again.</summary>
public sealed class ClearParticleSystem : Behaviour, IStart, IEnable
{
    private readonly List<ParticleEffect> effects = new();

    public bool onEnable = true;

    public bool onStart;

    public bool endOfFirstFrame;

    public void Start()
    {
        if (onStart) Clear();
    }

    public void OnEnable()
    {
        if (onEnable) Clear();
        // Adds to the immediate clear rather than replacing it, so with both flags set the effects
        // restart twice.
        if (endOfFirstFrame) StartRoutine(AtEndOfFrame());
    }

    public void Clear()
    {
        // The list is reused between calls, so it is emptied before each search.
        effects.Clear();
        GameObject.GetComponentsInChildren(effects);
        foreach (ParticleEffect effect in effects)
        {
            effect.Stop();
            effect.Clear();
            effect.Play();
        }
    }

    private IEnumerator AtEndOfFrame()
    {
        yield return new Skyhollow.Engine.Routines.WaitForEndOfFrame();
        Clear();
    }
}
