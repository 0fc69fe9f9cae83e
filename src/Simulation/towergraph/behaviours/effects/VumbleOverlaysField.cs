using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>Overlay art whose asset ids may come from the build's parameters.</summary>
public class VumbleOverlaysField
{
    public TowerField_Object? normalOverlay;
    public TowerField_Object? regrowOverlay;
    public int layer;

    /// <summary>A new record each time, with the ids resolved (none where the field itself is missing) and the layer copied.</summary>
    public VumbleOverlays Def(NodeBuildContext context) =>
        new(normalOverlay?.Resolve(context.parameters), regrowOverlay?.Resolve(context.parameters), layer);
}
