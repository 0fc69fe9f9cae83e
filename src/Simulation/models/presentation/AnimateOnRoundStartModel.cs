/*
 * Holds the settings for an animation set at round start and ties them to the AnimateOnRoundStart
 * behaviour, which Implementation exposes. The model itself doesn't watch rounds.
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

/// <summary>Sets an animation when a round starts.</summary>
public sealed class AnimateOnRoundStartModel : TowerBehaviorModel
{
    /// <summary>
    /// Static, so instances and their clones return the same pairing. The first type argument must
    /// stay this class and the second the behaviour that goes with it.
    /// </summary>
    private static readonly Implementation Declared = Implementation.Of<AnimateOnRoundStartModel, Skyhollow.Sim.Towers.Presentation.AnimateOnRoundStart>();

    protected internal override Implementation? Implementation => Declared;

    public string triggerId;
    public int stateId;
    public float animationSpeed;

    public AnimateOnRoundStartModel(string name, string triggerId, int stateId, float animationSpeed)
        : base(name)
    {
        this.triggerId = triggerId;
        this.stateId = stateId;
        this.animationSpeed = animationSpeed;
    }

    public override Model Clone() => new AnimateOnRoundStartModel(name, triggerId, stateId, animationSpeed);
}
