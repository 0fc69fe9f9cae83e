/*
 * Holds the curve, offset, lifespan and attack id for moving a tower's display, and ties them to
 * the MoveDisplayToAttackTarget behaviour. The movement isn't computed here.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Presentation;

/// <summary>Moves the tower's display toward an attack's target along a curve.</summary>
public sealed class MoveDisplayToAttackTargetModel : TowerBehaviorModel
{
    /// <summary>
    /// May be null; the constructor supplies no default curve.
    /// </summary>
    public AnimationCurve? animation;
    public Vector2 targetOffset;
    public float lifespan;
    public string attackId;

    public MoveDisplayToAttackTargetModel(string name, AnimationCurve? animation, Vector2 targetOffset, float lifespan, string attackId)
        : base(name)
    {
        this.animation = animation;
        this.targetOffset = targetOffset;
        this.lifespan = lifespan;
        this.attackId = attackId;
    }

    /// <summary>
    /// Being static, this is set up apart from any instance, so its place below the constructor has
    /// no effect on construction.
    /// </summary>
    private static readonly Implementation Declared = Implementation.Of<MoveDisplayToAttackTargetModel, Skyhollow.Sim.Towers.Extras.Movement.MoveDisplayToAttackTarget>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The curve is passed on as it is, not cloned.
    /// </summary>
    public override Model Clone() => new MoveDisplayToAttackTargetModel(name, animation, targetOffset, lifespan, attackId);
}
