using System;
using System.Globalization;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Displays;

/// <summary>
/// A power's effect display, named after its effect type rather than by the usual rule, so the power finds
/// it by that name; two of one type share the name.
/// </summary>
public class DisplayPowerEffectNodeBehaviour : DisplayNodeBehaviour
{
    public PowerEffectType effectType = PowerEffectType.Effect;

    public override DisplayModel? Def(NodeBuildContext context)
    {
        string name = Enum.IsDefined(effectType) ? effectType.ToString() : ((int)effectType).ToString(CultureInfo.InvariantCulture);
        return new DisplayModelEffect(name, assetRef.Resolve(context.parameters), category, layer.Resolve(context.parameters), spriteLayer, BuildAttachmentInfo(), null);
    }
}
