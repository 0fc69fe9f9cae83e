using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>The unit types released when the unit pops, each converted first; an empty slot is skipped.</summary>
public sealed class SpawnChildren : Behavior
{
    public SpawnChildren? parent;
    public Vumble?[] children = [];

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new SpawnChildrenModel(id, GatherChildren());

    public string[] GatherChildren()
    {
        var names = new List<string>();
        foreach (Vumble? child in children)
        {
            if (child is not null && !child.IsDestroyed) names.Add(child.Def().name);
        }

        return names.ToArray();
    }
}
