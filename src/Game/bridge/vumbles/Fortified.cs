/*
 * Works as a plain marker: the FortifiedModel that Def makes carries the inherited id and no
 * further values.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>Marks the unit fortified.</summary>
public sealed class Fortified : Behavior
{
    public Fortified? parent;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new FortifiedModel(id);
}
