using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Adds tower behaviours to the weapon's own tower for a time when it fires. The behaviours are neither children nor cloned: the clone shares them.</summary>
public class AddBehaviourToTowerFromWeaponModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AddBehaviourToTowerFromWeaponModel, Skyhollow.Sim.Towers.Weapons.AddBehaviourToTowerFromWeapon>();

    public bool onEmissionStarted;

    /// <summary>Seconds the added behaviours last.</summary>
    public float lifespan;

    public bool expireBetweenRounds;

    public bool expireOnRoundEnd;

    /// <summary>With expireOnRoundEnd, what is left of their life once a round ends.</summary>
    public int roundEndLifespanFrames;

    public string mutationId;

    /// <summary>Divide the lifespan by the weapon's animation speed.</summary>
    public bool scaleWithAnimationSpeed;

    public TowerBehaviorModel[] behaviours;

    public AddBehaviourToTowerFromWeaponModel(
        string name,
        bool onEmissionStarted,
        bool expireBetweenRounds,
        bool expireOnRoundEnd,
        int roundEndLifespanFrames,
        bool scaleWithAnimationSpeed,
        string mutationId,
        float lifespan,
        TowerBehaviorModel[] behaviours)
        : base(name)
    {
        this.onEmissionStarted = onEmissionStarted;
        this.expireBetweenRounds = expireBetweenRounds;
        this.expireOnRoundEnd = expireOnRoundEnd;
        this.roundEndLifespanFrames = roundEndLifespanFrames;
        this.scaleWithAnimationSpeed = scaleWithAnimationSpeed;
        this.mutationId = mutationId;
        this.lifespan = lifespan;
        this.behaviours = behaviours;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new AddBehaviourToTowerFromWeaponModel(name, onEmissionStarted, expireBetweenRounds, expireOnRoundEnd, roundEndLifespanFrames, scaleWithAnimationSpeed, mutationId, lifespan, behaviours);
}
