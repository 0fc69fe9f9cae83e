/*
 * Builds a FireCountEmissionModel from a fire count, its identifiers and a set of reset and
 * blackboard flags. Def takes the name, resolves the table-backed fields in turn, then adds the
 * plain flags, which cannot be driven by parameters.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class FireCountEmissionNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Int fireCount = new();
    public TowerField_String intAnimationParameter = new();
    public TowerField_String fireCountId = new(string.Empty);
    public TowerField_Bool useBlackboard = new(false);

    /// <summary>Below 1 means no limit over the weapon's whole life.</summary>
    public TowerField_Int maximumFireCount = new(-1);
    public bool resetPerRound;
    public bool resetOnAttackActivation;
    public bool useFireCountIdAsBlackboardId;
    public bool pauseWeaponWhenConsumedCount;

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        int count = fireCount.Resolve(table);
        string parameter = intAnimationParameter.Resolve(table);
        string id = fireCountId.Resolve(table);
        bool blackboard = useBlackboard.Resolve(table);
        // The default of -1 goes through unchanged, so reading values below 1 as no limit is left
        // to the model.
        int maximum = maximumFireCount.Resolve(table);
        // The constructor's order differs from the order resolved above, and its last four
        // arguments are all bools, so a swapped pair would still compile.
        return new FireCountEmissionModel(
            name, count, parameter, resetPerRound, id, maximum, blackboard, resetOnAttackActivation, useFireCountIdAsBlackboardId, pauseWeaponWhenConsumedCount);
    }
}
