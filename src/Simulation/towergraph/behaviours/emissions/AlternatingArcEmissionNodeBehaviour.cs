/*
 * Builds an AlternatingArcEmissionModel: count, angle and parent rotation are resolved from the
 * build's parameters, while the offset is a plain vector that only changes axes on the way.
 */
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

public class AlternatingArcEmissionNodeBehaviour : EmissionNodeBehaviour
{
    public TowerField_Bool useParentRotation = new();
    public TowerField_Float angle = new();
    public TowerField_Int count = new();

    /// <summary>Authored in display axes; the model takes (x, z, −y).</summary>
    public Vector3 offset;

    public override EmissionModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        bool parentRotation = useParentRotation.Resolve(context.parameters);
        float arc = angle.Resolve(context.parameters);
        int shots = count.Resolve(context.parameters);
        // An authored offset of (1, 2, 3) reaches the model as 1, 3, -2.
        return new AlternatingArcEmissionModel(name, shots, arc, parentRotation, offset.x, offset.z, -offset.y);
    }
}
