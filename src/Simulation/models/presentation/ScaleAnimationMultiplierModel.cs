/*
 * Holds two animation lengths and derives a speed factor from them, tied to
 * ScaleAnimationMultiplierBehavior through Implementation. Ratio is worked out on each read, so it
 * follows later changes to either length.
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

/// <summary>Scales an animation's speed so it takes a new length.</summary>
public sealed class ScaleAnimationMultiplierModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ScaleAnimationMultiplierModel, Skyhollow.Sim.Towers.Presentation.ScaleAnimationMultiplierBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public float originalLength;
    public float newLength;
    public bool pauseOutsideRound;
    public string parameterName;

    public ScaleAnimationMultiplierModel(string name, float originalLength, float newLength, bool pauseOutsideRound, string parameterName)
        : base(name)
    {
        this.originalLength = originalLength;
        this.newLength = newLength;
        this.pauseOutsideRound = pauseOutsideRound;
        this.parameterName = parameterName;
    }

    /// <summary>The speed factor the animation parameter receives during rounds.</summary>
    public float Ratio => originalLength / newLength;

    public override Model Clone() => new ScaleAnimationMultiplierModel(name, originalLength, newLength, pauseOutsideRound, parameterName);
}
