using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives the targets further behaviours for a while.</summary>
public abstract class AddBehaviourModel : PowerBehaviorModel
{
    public string mutationId;
    public float lifespan;
    public int lifespanRounds;
    public int? limitTargetsAffectedPerSecond;
    public Model[] behaviours;

    protected AddBehaviourModel(string name, string mutationId, float lifespan, int lifespanRounds, int? limitTargetsAffectedPerSecond, Model[]? behaviours)
        : base(name)
    {
        this.mutationId = mutationId;
        this.lifespan = lifespan;
        this.lifespanRounds = lifespanRounds;
        this.limitTargetsAffectedPerSecond = limitTargetsAffectedPerSecond;
        this.behaviours = behaviours ?? System.Array.Empty<Model>();
    }
}
