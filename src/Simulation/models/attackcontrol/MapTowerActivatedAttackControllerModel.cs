/*
 * Configures a map tower that the player sets off: idle time, input, attack time and the reset of
 * its model, with the animation triggers, cost and attacks that go with them. Declared pairs the
 * settings with MapTowerActivatedAttackControllerBehavior, which runs the cycle. Durations arrive
 * in seconds and are stored beside frame counts derived in the constructor.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>A map tower whose attack the player activates, which then runs for a while.</summary>
public sealed class MapTowerActivatedAttackControllerModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<MapTowerActivatedAttackControllerModel, Skyhollow.Sim.Towers.Extras.MapTowerActivatedAttackControllerBehavior>();

    public float idleDuration;
    public int idleDurationFrames;
    public string readyTrigger;
    public ActivationTrigger inputTrigger;
    public string attackTrigger;
    public float attackDuration;
    public int attackDurationFrames;
    public string resetTrigger;
    public float modelResetDelay;
    public int modelResetDelayFrames;
    public string transformedModelId;
    public AttackModel[] attacks;
    public float selectableRadiusMultiplier;
    public double activationCost;

    public MapTowerActivatedAttackControllerModel(string name, float idleDuration, string readyTrigger, ActivationTrigger inputTrigger, string attackTrigger, float attackDuration,
        string resetTrigger, float modelResetDelay, string transformedModelId, AttackModel[] attacks, float selectableRadiusMultiplier, double activationCost)
        : base(name)
    {
        this.idleDuration = idleDuration;
        this.readyTrigger = readyTrigger;
        this.inputTrigger = inputTrigger;
        this.attackTrigger = attackTrigger;
        this.attackDuration = attackDuration;
        this.resetTrigger = resetTrigger;
        this.modelResetDelay = modelResetDelay;
        this.transformedModelId = transformedModelId;
        this.attacks = attacks;
        this.selectableRadiusMultiplier = selectableRadiusMultiplier;
        this.activationCost = activationCost;
        // The three counts are derived once from the constructor's arguments. Changing a duration
        // field afterwards does not update its count, so both have to be set together, or the
        // model cloned.
        idleDurationFrames = Constants.SecondsToFrames(idleDuration);
        attackDurationFrames = Constants.SecondsToFrames(attackDuration);
        modelResetDelayFrames = Constants.SecondsToFrames(modelResetDelay);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The attacks array is passed on as it is, so the copy and the source hold the same
    /// AttackModel instances and an edit to one attack shows in both. The frame counts are left out
    /// because the constructor derives them again.
    /// </summary>
    public override Model Clone() => new MapTowerActivatedAttackControllerModel(name, idleDuration, readyTrigger, inputTrigger, attackTrigger, attackDuration,
        resetTrigger, modelResetDelay, transformedModelId, attacks, selectableRadiusMultiplier, activationCost);

    /// <summary>What activates a ready tower.</summary>
    public enum ActivationTrigger
    {
        /// <summary>
        /// The values are written out, so reordering the members does not change the number behind
        /// each one.
        /// </summary>
        OnCursorDown = 0,
        OnCursorUp = 1,
        OnCursorHeld = 2,
        OnPhysicsAction = 3,
    }
}
