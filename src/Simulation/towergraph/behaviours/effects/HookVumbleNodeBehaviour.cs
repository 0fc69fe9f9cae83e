/*
 * Builds a HookVumbleModel from a capture node. Def resolves the fields from the parameter table,
 * turns the two durations into whole frames and rebuilds both animation curves from their keys.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>Times are converted to frames here; the model gets its own copies of the curves.</summary>
public class HookVumbleNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float lifespan = new();
    public TowerField_Int capacity = new();
    public AnimationCurve? captureAnimation;
    public AnimationCurve? earlyReleaseAnimation;
    public TowerField_Float exitTime = new();
    public TowerField_Bool useRQEForCapacity = new(false);
    public TowerField_Bool holdUntillVumblePops = new(false);

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        // The lifespan and the exit time are authored in seconds and leave here as frame counts,
        // so they mustn't be converted a second time.
        int lifespanFrames = Constants.SecondsToFrames(lifespan.Resolve(table));
        int most = capacity.Resolve(table);
        // A new curve keeps the model from sharing this node's curve object. With no curve
        // authored, null keys go to the constructor.
        var capture = new AnimationCurve(captureAnimation?.keys);
        var release = new AnimationCurve(earlyReleaseAnimation?.keys);
        int exitFrames = Constants.SecondsToFrames(exitTime.Resolve(table));
        bool byStrength = useRQEForCapacity.Resolve(table);
        bool untilPop = holdUntillVumblePops.Resolve(table);
        return new HookVumbleModel(name, lifespanFrames, most, capture, release, exitFrames, byStrength, untilPop);
    }
}
