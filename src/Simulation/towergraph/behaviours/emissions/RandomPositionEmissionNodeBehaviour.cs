/*
 * Builds a RandomPositionEmissionModel from distance bounds and optional placement requirements,
 * and checks those requirements when the graph is validated. Def passes on what it resolves
 * without checking it; Validate is where a missing radius or target count becomes an error.
 */
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

public class RandomPositionEmissionNodeBehaviour : EmissionNodeBehaviour, IValidatedNodeBehaviour
{
    public const string MissingRadiusMessage =
        "Missing object radius or target count on random position emission. Need a non-zero radius / target count.";

    public TowerField_Float minDistance = new();
    public TowerField_Float maxDistance = new();
    public TowerField_Bool requireValidPosition = new(false);
    public TowerField_Float objectRadius = new(0f);
    public TowerField_Int maxTargetsRequired = new(0);
    public bool emitAtTarget;

    public override EmissionModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float min = minDistance.Resolve(context.parameters);
        float max = maxDistance.Resolve(context.parameters);
        bool valid = requireValidPosition.Resolve(context.parameters);
        float radius = objectRadius.Resolve(context.parameters);
        int targets = maxTargetsRequired.Resolve(context.parameters);
        return new RandomPositionEmissionModel(name, min, max, valid, radius, targets, emitAtTarget);
    }

    /// <summary>Valid positions can only be searched for with something to fit and a number of candidates to try.</summary>
    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        // The shared checks run first, so anything they throw comes before the check below.
        NodeBehaviourExtensions.DefaultValidate(this, package, rootNodeData, leafNodeData);
        var table = package.ParameterTable;
        // The default radius 0 and target count 0 pass while valid positions are not required.
        // Once they are, both values matter: radius 2 with 0 targets throws, radius 2 with 1
        // target passes.
        if (requireValidPosition.Resolve(table) && (objectRadius.Resolve(table) <= 0f || maxTargetsRequired.Resolve(table) < 1))
        {
            // The error carries the root node's id, not the leaf's.
            throw new NodeException(MissingRadiusMessage, rootNodeData.m_id);
        }
    }
}
