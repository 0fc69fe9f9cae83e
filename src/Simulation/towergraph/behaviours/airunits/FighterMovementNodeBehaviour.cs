/*
 * Builds the model of a fighter plane's movement. Def resolves the speeds and flyover distances
 * from the context's parameters and passes the heading, offset and target settings as stored.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>Builds the fighter-plane movement; the headings array is handed over as stored.</summary>
public class FighterMovementNodeBehaviour : TowerNodeBehaviour
{
    /// <summary>
    /// Starts as an empty array, not null. Def passes on the reference without copying it.
    /// </summary>
    public float[] initialHeadings = System.Array.Empty<float>();
    public float timeAtInitialHeading;
    public bool rotateInitialHeading;
    /// <summary>
    /// Handed over whether or not useStartingOffset is set; the flag travels beside it for the
    /// model to use.
    /// </summary>
    public Vector3 startingOffset;
    public bool useStartingOffset;
    public TowerField_Float speed = new();
    public TowerField_Float turningSpeed = new();
    public TowerField_Float minDistanceToTargetBeforeFlyover = new();
    public TowerField_Float minDistanceOfFlyover = new();
    public bool ignoreTargetType;

    /// <summary>
    /// The four resolved floats come first, in an order the compiler cannot check.
    /// </summary>
    public override TowerBehaviorModel? Def(NodeBuildContext context) =>
        new FighterMovementModel(
            ModelName(),
            speed.Resolve(context.parameters),
            turningSpeed.Resolve(context.parameters),
            minDistanceToTargetBeforeFlyover.Resolve(context.parameters),
            minDistanceOfFlyover.Resolve(context.parameters),
            initialHeadings,
            timeAtInitialHeading,
            rotateInitialHeading,
            startingOffset,
            useStartingOffset,
            ignoreTargetType);
}
