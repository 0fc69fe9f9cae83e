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

/// <summary>Another display when the tower stands on a given kind of ground.</summary>
public sealed class CreateDisplayForPlacementAreaModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateDisplayForPlacementAreaModel, Skyhollow.Sim.Towers.Support.CreateDisplayForPlacementAreaBehavior>();

    public PlaceableArea area;
    public DisplayModel? displayModel;

    public CreateDisplayForPlacementAreaModel(string name, PlaceableArea area, DisplayModel? displayModel)
        : base(name)
    {
        this.area = area;
        this.displayModel = displayModel;
    }

    /// <summary>Only a placement type equal to the area matches: an area of two flags never matches one of them.</summary>
    public bool Matches(PlaceableArea placementType) => placementType == area;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CreateDisplayForPlacementAreaModel(name, area, displayModel);
}
