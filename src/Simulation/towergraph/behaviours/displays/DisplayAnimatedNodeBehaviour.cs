/*
 * Builds the animated display model from the display fields inherited from the base class.
 */
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Displays;

/// <summary>An animated display; graphs give it no idle-animation overrides.</summary>
public class DisplayAnimatedNodeBehaviour : DisplayNodeBehaviour
{
    public override DisplayModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // The two closing nulls are fixed here, so no graph field can fill those arguments.
        return new DisplayModelAnimated(name, assetRef.Resolve(context.parameters), category, layer.Resolve(context.parameters), spriteLayer, BuildAttachmentInfo(), null, null);
    }
}
