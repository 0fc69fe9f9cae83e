/*
 * Holds the limit, effect lifespan and optional display for clearing revival markers, and ties
 * them to ClearZombieRevivalMarkersBehavior through Implementation. The clearing itself isn't done
 * by this model.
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

/// <summary>Clears zombie revival markers near the tower at each round's end.</summary>
public sealed class ClearZombieRevivalMarkersModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ClearZombieRevivalMarkersModel, Skyhollow.Sim.Towers.Special.ClearZombieRevivalMarkersBehavior>();

    public int maxCount;
    public float effectLifespan;
    /// <summary>
    /// May be null: the constructor keeps null as it is and puts no default in its place.
    /// </summary>
    public DisplayModel? displayModel;

    public ClearZombieRevivalMarkersModel(string name, int maxCount, float effectLifespan, DisplayModel? displayModel)
        : base(name)
    {
        this.maxCount = maxCount;
        this.effectLifespan = effectLifespan;
        this.displayModel = displayModel;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The displayModel is handed on as it is, without a Clone call of its own.
    /// </summary>
    public override Model Clone() => new ClearZombieRevivalMarkersModel(name, maxCount, effectLifespan, displayModel);
}
