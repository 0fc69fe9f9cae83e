/*
 * Builds an AlternatingEmissionOffsetModel from offset points and animation indexes. The two lists
 * are converted separately, so their lengths may differ, and a null list gives an empty array.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class AlternatingEmissionOffsetNodeBehaviour : WeaponNodeBehaviour
{
    /// <summary>Authored in display axes; each becomes (x, z, −y).</summary>
    public List<Vector3> emissionOffsetPoints = new();
    public List<TowerField_Int> animationIndexs = new();

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // Display y is negated into z and display z moves to y, so (1, 2, 3) becomes (1, 3, -2).
        Vector3[] points = (emissionOffsetPoints ?? new()).Select(point => new Vector3(point.x, point.z, -point.y)).ToArray();
        // ToArray makes the indexes resolve here, in list order.
        int[] states = (animationIndexs ?? new()).Select(index => index.Resolve(context.parameters)).ToArray();
        return new AlternatingEmissionOffsetModel(name, points, states);
    }
}
