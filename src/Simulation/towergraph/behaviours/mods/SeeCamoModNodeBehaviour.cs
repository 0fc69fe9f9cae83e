/*
 * Passes a stored flag into a SeeCamoModModel; the flag is a plain bool, so no parameter lookup
 * takes place.
 */
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a see-camo mod.</summary>
public class SeeCamoModNodeBehaviour : MutatorModNodeBehaviour
{
    public bool canSeeCamo = true;

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new SeeCamoModModel(ModelName(), canSeeCamo);
}
