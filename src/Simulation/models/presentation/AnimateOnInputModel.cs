/*
 * Holds the settings for an animation set on touch input and ties them to the AnimateOnInput
 * behaviour. The model has no input handling of its own: it stores the values, copies itself
 * through Clone, and names its behaviour class through Implementation.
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

/// <summary>Sets an animation when the player touches the map away from any tower.</summary>
public sealed class AnimateOnInputModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AnimateOnInputModel, Skyhollow.Sim.Towers.Presentation.AnimateOnInput>();

    protected internal override Implementation? Implementation => Declared;

    public string triggerId;
    public int stateId;
    public float animationSpeed;
    public InputTrigger inputTrigger;

    public AnimateOnInputModel(string name, string triggerId, int stateId, float animationSpeed, InputTrigger inputTrigger)
        : base(name)
    {
        this.triggerId = triggerId;
        this.stateId = stateId;
        this.animationSpeed = animationSpeed;
        this.inputTrigger = inputTrigger;
    }

    /// <summary>
    /// Arguments must follow the constructor's order. A new field has to be added to both, or
    /// copies lose its value.
    /// </summary>
    public override Model Clone() => new AnimateOnInputModel(name, triggerId, stateId, animationSpeed, inputTrigger);
}
