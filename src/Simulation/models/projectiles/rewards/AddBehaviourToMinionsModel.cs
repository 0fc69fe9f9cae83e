using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>Puts tower behaviours on the firing tower's minions. The behaviours are shared with clones.</summary>
public class AddBehaviourToMinionsModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AddBehaviourToMinionsModel, Skyhollow.Sim.Towers.Weapons.AddBehaviourToMinionsBehavior>();

    /// <summary>Root node name of the minion towers affected.</summary>
    public string requiredMinionId;

    public bool requiresMinionOwnership;
    /// <summary>Nothing sets it: always false, also on clones.</summary>
    public bool onEmissionStarted;

    public int lifespanFrames;
    public bool expireBetweenRounds;
    /// <summary>At a round's end the remaining time is cut to the round-end lifespan.</summary>
    public bool expireOnRoundEnd;

    public int roundEndLifespanFrames;
    public string mutationId;
    public TowerBehaviorModel[]? behaviours;

    public AddBehaviourToMinionsModel(string name, string requiredMinionId, bool requiresMinionOwnership, int lifespanFrames, bool expireBetweenRounds, bool expireOnRoundEnd, int roundEndLifespanFrames, string mutationId, TowerBehaviorModel[]? behaviours)
        : base(name)
    {
        this.requiredMinionId = requiredMinionId;
        this.requiresMinionOwnership = requiresMinionOwnership;
        this.lifespanFrames = lifespanFrames;
        this.expireBetweenRounds = expireBetweenRounds;
        this.expireOnRoundEnd = expireOnRoundEnd;
        this.roundEndLifespanFrames = roundEndLifespanFrames;
        this.mutationId = mutationId;
        this.behaviours = behaviours;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AddBehaviourToMinionsModel(name, requiredMinionId, requiresMinionOwnership, lifespanFrames, expireBetweenRounds, expireOnRoundEnd, roundEndLifespanFrames, mutationId, behaviours);
}
