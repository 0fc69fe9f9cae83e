/*
 * Describes an emission that owns a set of attacks and the two times that govern them. The
 * constructor turns the seconds into frames and registers the attacks as children. Clone rebuilds
 * all of this from the seconds and from cloned attacks.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Holds attacks of its own, kept paused; a shot un-pauses them after the wait for the lifespan.</summary>
public class ActivateAttackNodeModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<ActivateAttackNodeModel, ActivateAttackNodeBehavior>();

    public float lifespan;

    public float waittime;

    public int lifespanFrames;

    public int waittimeFrames;

    public AttackModel[] attacks;

    public ActivateAttackNodeModel(string name, float lifespan, float waittime, AttackModel[] attacks)
        : base(name)
    {
        this.lifespan = lifespan;
        this.waittime = waittime;
        this.attacks = attacks;
        lifespanFrames = Constants.SecondsToFrames(lifespan);
        waittimeFrames = Constants.SecondsToFrames(waittime);
        AddChild(attacks);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Clones the attacks because the constructor makes them children; passing the array itself
    /// would register the same models under both parents.
    /// </summary>
    public override Model Clone() => new ActivateAttackNodeModel(name, lifespan, waittime, CloneModels(attacks)!);
}
