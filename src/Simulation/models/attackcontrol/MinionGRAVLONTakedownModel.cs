/*
 * Holds the script of a minion's takedown run: the attacks to pause, where to stand relative to
 * the target, the animation to play, the length of each phase and the effect at the end. Declared
 * pairs it with MinionGRAVLONTakedownBehavior, which plays it out. The constructor stores its
 * arguments unchanged and Clone hands the same values to a new instance.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>A minion that leaves its post to take down a large blimp and comes back.</summary>
public sealed class MinionGRAVLONTakedownModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<MinionGRAVLONTakedownModel, Skyhollow.Sim.Towers.Special.MinionGRAVLONTakedownBehavior>();

    public string mutationId;
    public string[] pauseAttacks;
    public Vector2 targetOffset;
    public int animationState;
    public float animationSpeed;
    public string animationTriggerId;
    /// <summary>
    /// This and the four durations below are kept as floats with no derived frame counts, so
    /// whoever reads them does any conversion, and a change to a field is visible at the next read.
    /// </summary>
    public float maximumDelayOffset;
    public float initialDuration;
    public float attackDuration;
    public float exitDuration;
    public float returnDuration;
    public string earlyExitTriggerId;
    public string towerReturnTriggerId;
    public float completionEffectLifespan;
    public DisplayModel? completionEffectModel;

    /// <summary>
    /// Five float parameters stand side by side from maximumDelayOffset to returnDuration, so
    /// swapping two of them still compiles; keep the order the same here and in Clone.
    /// </summary>
    public MinionGRAVLONTakedownModel(string name, string mutationId, string[] pauseAttacks, Vector2 targetOffset, int animationState, float animationSpeed, string animationTriggerId, float maximumDelayOffset, float initialDuration, float attackDuration, float exitDuration, float returnDuration, string earlyExitTriggerId, string towerReturnTriggerId, float completionEffectLifespan, DisplayModel? completionEffectModel)
        : base(name)
    {
        this.mutationId = mutationId;
        this.pauseAttacks = pauseAttacks;
        this.targetOffset = targetOffset;
        this.animationState = animationState;
        this.animationSpeed = animationSpeed;
        this.animationTriggerId = animationTriggerId;
        this.maximumDelayOffset = maximumDelayOffset;
        this.initialDuration = initialDuration;
        this.attackDuration = attackDuration;
        this.exitDuration = exitDuration;
        this.returnDuration = returnDuration;
        this.earlyExitTriggerId = earlyExitTriggerId;
        this.towerReturnTriggerId = towerReturnTriggerId;
        this.completionEffectLifespan = completionEffectLifespan;
        this.completionEffectModel = completionEffectModel;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The pauseAttacks array is shared between copy and source, and completionEffectModel is
    /// passed on without being cloned. Treat both as read-only once the model is in use.
    /// </summary>
    public override Model Clone() => new MinionGRAVLONTakedownModel(name, mutationId, pauseAttacks, targetOffset, animationState, animationSpeed, animationTriggerId, maximumDelayOffset, initialDuration, attackDuration, exitDuration, returnDuration, earlyExitTriggerId, towerReturnTriggerId, completionEffectLifespan, completionEffectModel);
}
