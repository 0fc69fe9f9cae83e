/*
 * Builds a VacuumVumblesModel from a node that sucks units in. Def resolves most fields from the
 * parameter table, converts the lifespan and rebuilds the curve from its keys; the mutator switch
 * and its id are plain stored values.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>The suction time is converted to frames here; the model gets its own copy of the curve.</summary>
public class VacuumVumblesNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float lifespan = new();
    public TowerField_Int capacity = new();
    public AnimationCurve? animation;
    public TowerField_Bool includeProjectileAge = new(true);
    public TowerField_Bool useProjectilePosition = new(false);
    public bool addCantTargetVumbleMutator;
    public string mutatorId = string.Empty;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        int lifespanFrames = Constants.SecondsToFrames(lifespan.Resolve(table));
        int most = capacity.Resolve(table);
        // An unset animation passes null keys to the constructor instead of failing on the member
        // access.
        var curve = new AnimationCurve(animation?.keys);
        bool age = includeProjectileAge.Resolve(table);
        bool atProjectile = useProjectilePosition.Resolve(table);
        // The id can be null at run time despite its declared type, so it is replaced by an empty
        // string here.
        return new VacuumVumblesModel(name, lifespanFrames, most, curve, age, atProjectile, addCantTargetVumbleMutator, mutatorId ?? string.Empty);
    }
}
