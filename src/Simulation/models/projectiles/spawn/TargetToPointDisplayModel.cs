/*
 * Holds the two settings of a line drawn from a projectile's target to a point: the line's asset
 * and an optional attachment. Drawing is left to TargetToPointDisplayBehavior, declared here as
 * the implementation.
 */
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

/// <summary>Draws a line display from the projectile's target to a point; the attachment is shared with clones.</summary>
public class TargetToPointDisplayModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TargetToPointDisplayModel, Skyhollow.Sim.Towers.Presentation.TargetToPointDisplayBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public string lineAssetRef;
    public DisplayAttachment? displayAttachment;

    public TargetToPointDisplayModel(string name, string lineAssetRef, DisplayAttachment? displayAttachment)
        : base(name)
    {
        this.lineAssetRef = lineAssetRef;
        this.displayAttachment = displayAttachment;
    }

    /// <summary>
    /// Only the model object is new. Replacing the attachment on a clone leaves the source alone,
    /// while changing the attachment's own contents reaches both.
    /// </summary>
    public override Model Clone() => new TargetToPointDisplayModel(name, lineAssetRef, displayAttachment);
}
