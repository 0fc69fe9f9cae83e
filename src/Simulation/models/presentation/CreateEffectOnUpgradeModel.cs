/*
 * Holds the display for an upgrade effect together with a string map of overrides, and ties them
 * to the CreateEffectOnUpgrade behaviour through Implementation.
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

/// <summary>An effect when the tower is upgraded, another asset for chosen upgrades.</summary>
public sealed class CreateEffectOnUpgradeModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateEffectOnUpgradeModel, Skyhollow.Sim.Towers.Presentation.CreateEffectOnUpgrade>();

    protected internal override Implementation? Implementation => Declared;

    public float lifetime;
    public DisplayModel? displayModel;
    public Dictionary<string, string> overrideEffects;

    public CreateEffectOnUpgradeModel(string name, float lifetime, DisplayModel? displayModel, Dictionary<string, string> overrideEffects)
        : base(name)
    {
        this.lifetime = lifetime;
        this.displayModel = displayModel;
        // Keeps the caller's dictionary itself, so later changes made by the caller show here.
        this.overrideEffects = overrideEffects;
    }

    /// <summary>
    /// The clone gets its own dictionary, so its overrides can change separately. Its keys compare
    /// by exact case whatever comparer the source used. A null overrideEffects would make the copy
    /// throw.
    /// </summary>
    public override Model Clone() => new CreateEffectOnUpgradeModel(name, lifetime, displayModel, new Dictionary<string, string>(overrideEffects, StringComparer.Ordinal));
}
