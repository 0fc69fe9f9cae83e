using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>Shows a display at a point of the path; the display model is shared with clones.</summary>
public class CreateDisplayNodeOnPathModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateDisplayNodeOnPathModel, Skyhollow.Sim.Towers.Presentation.CreateDisplayNodeOnPathBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The point, in percent of the path length.</summary>
    public float pathPercentage;

    public DisplayModel? displayModel;

    public CreateDisplayNodeOnPathModel(string name, float pathPercentage, DisplayModel? displayModel)
        : base(name)
    {
        this.pathPercentage = pathPercentage;
        this.displayModel = displayModel;
    }

    public override Model Clone() => new CreateDisplayNodeOnPathModel(name, pathPercentage, displayModel);
}
