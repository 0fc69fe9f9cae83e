/*
 * Lists the asset ids of displays to keep ready and ties them to the PreloadDisplayModels
 * behaviour; nothing is loaded by the model.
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

/// <summary>Keeps displays ready in the display factory.</summary>
public sealed class PreloadDisplayModelsModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PreloadDisplayModelsModel, Skyhollow.Sim.Towers.Lifetime.PreloadDisplayModels>();

    public string[] assetIds;

    protected internal override Implementation? Implementation => Declared;

    public PreloadDisplayModelsModel(string name, string[] assetIds)
        : base(name)
    {
        this.assetIds = assetIds;
    }

    /// <summary>
    /// Original and clone hold the same array, so overwriting an id in one changes it in both.
    /// Assigning a new array affects only one.
    /// </summary>
    public override Model Clone() => new PreloadDisplayModelsModel(name, assetIds);
}
