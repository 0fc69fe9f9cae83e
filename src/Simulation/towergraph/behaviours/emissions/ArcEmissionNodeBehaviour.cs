/*
 * Builds an ArcEmissionModel from four parameter-driven fields; the count is resolved as a float,
 * so a value such as 2.5 reaches the constructor unrounded.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

/// <summary>A fractional count stays fractional; the geometry uses its whole part.</summary>
public class ArcEmissionNodeBehaviour : EmissionNodeBehaviour
{
    public TowerField_Float angle = new();
    public TowerField_Float count = new();
    public TowerField_Bool useParentRotation = new();
    public TowerField_Bool useEmissionOffsetAsRotation = new(false);

    public override EmissionModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float shots = count.Resolve(context.parameters);
        float arc = angle.Resolve(context.parameters);
        bool parentRotation = useParentRotation.Resolve(context.parameters);
        bool offsetAsRotation = useEmissionOffsetAsRotation.Resolve(context.parameters);
        // Angle goes before count here, the reverse of AlternatingArcEmissionModel. Both locals
        // are floats, so the compiler would not notice a swap.
        return new ArcEmissionModel(name, arc, shots, parentRotation, offsetAsRotation);
    }
}
