/*
 * Holds the behaviours to add and two times, each kept in seconds and in frames. The constructor
 * derives the frames once, and cloning runs it again from the seconds.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Adds tower behaviours for a while; the behaviours are shared with clones.</summary>
public class ActivateBehaviourOnTowerModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ActivateBehaviourOnTowerModel, Skyhollow.Sim.Towers.Abilities.Behaviours.ActivateBehaviourOnTowerBehavior>();

    /// <summary>
    /// Not registered through AddChild, and Clone hands on this same array, so a change to an
    /// element shows in every clone.
    /// </summary>
    public Model[]? behaviours;
    public float lifespan;
    public float waittime;
    public int lifespanFrames;
    public int waittimeFrames;

    public ActivateBehaviourOnTowerModel(string name, float lifespan, float waittime, Model[]? behaviours)
        : base(name)
    {
        this.lifespan = lifespan;
        this.waittime = waittime;
        this.behaviours = behaviours;
        // A later write to lifespan does not reach this count; code that changes one must set the
        // other.
        lifespanFrames = Constants.SecondsToFrames(lifespan);
        waittimeFrames = Constants.SecondsToFrames(waittime);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ActivateBehaviourOnTowerModel(name, lifespan, waittime, behaviours);
}
