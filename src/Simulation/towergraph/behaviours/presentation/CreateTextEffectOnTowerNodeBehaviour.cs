/*
 * Turns the node's authored fields into a CreateTextEffectOnTowerEventModel. The asset, text,
 * lifespan, value and icon switch are resolved against the build's parameters, while the offset,
 * the two UI destinations, the icon type and the flags are passed as stored.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Presentation;

public class CreateTextEffectOnTowerNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Object assetId = new();
    /// <summary>
    /// The starting text is resolved and passed on as it stands; Def does not merge value into it.
    /// </summary>
    public TowerField_String text = new("plus_value");
    public TowerField_Float lifespan = new();
    public Vector2 positionOffset;
    public InGameUIDestination startID = InGameUIDestination.None;
    public InGameUIDestination destinationID = InGameUIDestination.None;
    public TextIconType iconType;
    public TowerField_Int value = new(1);
    public TowerField_Bool appendIconToValue = new(true);
    public CreateTextEffectOnTowerEventModel.SpawnEffectFlags spawnFlags = CreateTextEffectOnTowerEventModel.SpawnEffectFlags.OnEnable;

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // startID and destinationID share one enum type, so swapping them would compile and
        // silently reverse the two ends.
        return new CreateTextEffectOnTowerEventModel(ModelName(), assetId.Resolve(context.parameters), text.Resolve(context.parameters), lifespan.Resolve(context.parameters), positionOffset, startID, destinationID, iconType,
            value.Resolve(context.parameters), appendIconToValue.Resolve(context.parameters), spawnFlags);
    }
}
