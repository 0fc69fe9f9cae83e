using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Holds attacks of its own, kept paused; a shot un-pauses them after the wait for the lifespan.</summary>
public class ActivateAttackNodeModel : EmissionModel
{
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

    public override Model Clone() => new ActivateAttackNodeModel(name, lifespan, waittime, CloneModels(attacks)!);
}
