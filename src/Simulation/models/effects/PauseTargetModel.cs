using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Pauses the projectile's current target, a tower or an enemy unit, until the projectile is exhausted.</summary>
public class PauseTargetModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PauseTargetModel, PauseTarget>();

    public EventFlags onEvent;

    public string mutationId;

    /// <summary>Pause every behaviour of the target and its dependants too.</summary>
    public bool pauseAllBehaviours;

    /// <summary>Hide the target's display while it is paused.</summary>
    public bool hideDisplayNode;

    public PauseTargetModel(
        string name,
        EventFlags onEvent,
        string mutationId,
        bool pauseAllBehaviours,
        bool hideDisplayNode)
        : base(name)
    {
        this.onEvent = onEvent;
        this.mutationId = mutationId;
        this.pauseAllBehaviours = pauseAllBehaviours;
        this.hideDisplayNode = hideDisplayNode;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new PauseTargetModel(name, onEvent, mutationId, pauseAllBehaviours, hideDisplayNode);
}
