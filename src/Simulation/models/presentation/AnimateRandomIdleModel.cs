/*
 * Holds the settings for randomly timed idle animations and ties them to
 * AnimateRandomIdleBehavior. No random number is drawn here; the model only carries the time
 * bounds and the state values.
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

/// <summary>Plays an idle animation at random moments, drawn from the cosmetic random source.</summary>
public sealed class AnimateRandomIdleModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AnimateRandomIdleModel, Skyhollow.Sim.Towers.Presentation.AnimateRandomIdleBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public string triggerId;
    /// <summary>
    /// The constructor stores both bounds as given and doesn't compare or reorder them, so the
    /// caller has to pass the smaller one first.
    /// </summary>
    public int timeMinimum;
    public int timeMaximum;
    /// <summary>
    /// A string here, whereas AnimateOnInputModel and AnimateOnRoundStartModel keep stateId as an
    /// int.
    /// </summary>
    public string stateId;
    public int stateRange;

    public AnimateRandomIdleModel(string name, string triggerId, int timeMinimum, int timeMaximum, string stateId, int stateRange)
        : base(name)
    {
        this.triggerId = triggerId;
        this.timeMinimum = timeMinimum;
        this.timeMaximum = timeMaximum;
        this.stateId = stateId;
        this.stateRange = stateRange;
    }

    public override Model Clone() => new AnimateRandomIdleModel(name, triggerId, timeMinimum, timeMaximum, stateId, stateRange);
}
