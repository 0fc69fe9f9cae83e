/*
 * Builds a placement soundbite model for one map, reducing the authored path to a bare map name.
 */
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Audio;

public class PlacementOnMapNodeBehaviour : AudioNodeBehaviour
{
    public string? mapPath;
    public SimTowerVOAudioEventType audioEventType;
    public TowerField_String customEventId = new();

    public override AudioBehaviourModel? Def(NodeBuildContext context) => new PlacementOnMapModel(ModelName(), MapName(mapPath), audioEventType, customEventId.Resolve(context.parameters));

    /// <summary>The map's name is its scene file's name without the last extension.</summary>
    public static string? MapName(string? path)
    {
        // A null path stays null, so the model is still built, with no map name.
        if (path is null)
        {
            return null;
        }

        // Without a slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole path.
        string file = path[(path.LastIndexOf('/') + 1)..];
        int dot = file.LastIndexOf('.');
        // "maps/Cove.v2.scene" gives "Cove.v2".
        return dot < 0 ? file : file[..dot];
    }
}
