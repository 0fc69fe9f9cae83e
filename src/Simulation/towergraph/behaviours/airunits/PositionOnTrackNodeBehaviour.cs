/*
 * Builds the model that places a tower on the track. Only the rotation is resolved from the
 * context's parameters; the other settings are passed as stored.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>Builds the snap-to-track placement.</summary>
public class PositionOnTrackNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Float rotation = new();
    public int randomOffset;
    public bool allowReposition;
    public string targetDisplayText = string.Empty;
    public string startMoveAnimTrigger = string.Empty;
    public string endMoveAnimTrigger = string.Empty;
    public float moveDelay;
    /// <summary>
    /// Starts at true, unlike allowReposition, so a node must turn it off explicitly.
    /// </summary>
    public bool usePathTrajectory = true;

    public override TowerBehaviorModel? Def(NodeBuildContext context) =>
        new PositionOnTrackModel(ModelName(), rotation.Resolve(context.parameters), randomOffset, allowReposition, targetDisplayText, startMoveAnimTrigger, endMoveAnimTrigger, moveDelay, usePathTrajectory);
}
