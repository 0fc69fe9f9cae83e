/*
 * Builds a PowerModel from the stored fields and the power item whose context surrounds the build.
 * Def first requires the item's id in the context's parameters, then derives the name from it,
 * looks up the parent equipment node and builds the nested power behaviours.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PlayerBehaviours;

/// <summary>
/// Builds one power of the player. It is built inside a power item's context, and takes the item's unique id into
/// its name so the same power consumed and equipped gives two distinct powers.
/// </summary>
public class PowerNodeBehaviour : PlayerNodeBehaviour, IHasBehaviours
{
    public TowerField_Float cooldownInSeconds = new(1f);
    public TowerField_Bool displayUIIcon = new(false);
    public Color iconEffectColor = new(1f, 1f, 1f, 1f);
    public PowerBehaviourContainer powerBehaviours = new();
    public SimAudioEffectEventType activationSound = SimAudioEffectEventType.GeneralActivateAbility;
    public bool autoActivate;

    /// <summary>
    /// Exposes the nested behaviours that are NodeBehaviour instances; OfType drops nulls and other
    /// types without an error.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => powerBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override PlayerBehaviorModel? Def(NodeBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Checked before anything is built, because the name depends on the id and a power without
        // one could not be told from its twin.
        if (!context.parameters.TryGetValue(EquipmentNode.EquipmentIdKey, out object? idValue))
        {
            throw new InvalidOperationException("A power is built only for a power item: \"" + EquipmentNode.EquipmentIdKey + "\" is not set");
        }

        // The parameter is an untyped object, so it is converted: a numeric string is accepted,
        // null gives 0, and text that is not a number throws.
        int itemId = Convert.ToInt32(idValue, CultureInfo.InvariantCulture);
        // With item id 7, the model name gets the suffix "_7".
        string name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ModelName(), itemId);
        string itemName = context.GetParentNode(NodeBuildContext.NodeType.equipment);
        return new PowerModel(name, itemName, itemId, cooldownInSeconds.Resolve(context.parameters), displayUIIcon.Resolve(context.parameters),
            iconEffectColor.r, iconEffectColor.g, iconEffectColor.b, iconEffectColor.a, powerBehaviours.DefArray(context), activationSound, autoActivate);
    }
}
