using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build air-unit path suppliers; selectable ones are targeting modes.</summary>
public abstract class PathSupplierNodeBehaviour : NodeBehaviour_Helper<PathSupplierModel>
{
    /// <summary>Whether the player may pick this supplier's mode, as resolved against a parameter table.</summary>
    public virtual bool IsSelectable(IDictionary<string, object?> parameters) => false;
}
