/*
 * Has no settings of its own: Def needs just the inherited id, and ParentField exposes the typed
 * parent.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>Marks the unit camouflaged.</summary>
public sealed class Camo : Behavior
{
    public Camo? parent;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new CamoModel(id);
}
