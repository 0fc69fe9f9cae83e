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

    /// <summary>Each mutator's life in whole frames, cut toward zero; under one frame the mutators never expire by time.</summary>
    public int lifespanFrames => Skyhollow.Foundation.Constants.SecondsToFrames(lifespan);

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
