/*
 * Builds the generic display model from the inherited display fields, adding no fields of its own
 * and passing null for the last argument.
 */
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Displays;

public class DisplayGenericNodeBehaviour : DisplayNodeBehaviour
{
    public override DisplayModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        return new DisplayModelGeneric(name, assetRef.Resolve(context.parameters), category, layer.Resolve(context.parameters), spriteLayer, BuildAttachmentInfo(), null);
    }
}
