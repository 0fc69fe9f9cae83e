/*
 * Holds the lifetime and optional display of a placement effect and ties them to the
 * CreateEffectOnPlace behaviour through Implementation.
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

/// <summary>An effect when the tower is placed.</summary>
public sealed class CreateEffectOnPlaceModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateEffectOnPlaceModel, Skyhollow.Sim.Towers.Presentation.CreateEffectOnPlace>();

    protected internal override Implementation? Implementation => Declared;

    public float lifetime;
    /// <summary>
    /// Null is a permitted value and is stored unchanged, so code that reads this field has to
    /// allow for it.
    /// </summary>
    public DisplayModel? displayModel;

    public CreateEffectOnPlaceModel(string name, float lifetime, DisplayModel? displayModel)
        : base(name)
    {
        this.lifetime = lifetime;
        this.displayModel = displayModel;
    }

    /// <summary>
    /// Passes on the same displayModel and doesn't clone it.
    /// </summary>
    public override Model Clone() => new CreateEffectOnPlaceModel(name, lifetime, displayModel);
}
