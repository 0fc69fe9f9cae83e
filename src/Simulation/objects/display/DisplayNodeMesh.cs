/*
 * Adds a mesh reference to the common node state.
 */
namespace Skyhollow.Sim.Objects.Display;

public class DisplayNodeMesh : DisplayNodeCRTP<IDisplayGraphic>
{
    public Mesh? mesh;

    /// <summary>
    /// Runs within Cleanup, so an unused node keeps no mesh alive.
    /// </summary>
    public override void Reset() => mesh = null;
}
