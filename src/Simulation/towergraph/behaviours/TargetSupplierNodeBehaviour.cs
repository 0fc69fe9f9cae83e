using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build target suppliers; selectable ones are targeting modes.</summary>
public abstract class TargetSupplierNodeBehaviour : NodeBehaviour_Helper<TargetSupplierModel>
{
    /// <summary>Whether the player may pick this supplier's mode, as resolved against a parameter table.</summary>
    public virtual bool IsSelectable(IDictionary<string, object?> parameters) => false;
}
