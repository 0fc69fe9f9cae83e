using System;
using System.Collections;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;

namespace Skyhollow.Bridge.Components;

/// <summary>Destroys its object after a time of game time (so a paused game keeps it), telling its listener first.</summary>
public sealed class ObjectLifespan : Behaviour, IStart
{
    public float lifespan;

    public Action ObjectDestroyed = static () => { };

    void IStart.Start() => StartRoutine(Expire());

    private IEnumerator Expire()
    {
        yield return new WaitForSeconds(lifespan);
        ObjectDestroyed();
        GameObject.Destroy();
    }
}
