using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>The player's model tree: the player behaviours (powers above all) and what it was built with.</summary>
public class PlayerModel : Model, IHasKnownDependents
{
    private static readonly Implementation Declared = Implementation.Of<PlayerModel, Player>(boxInEntity: true);

    public string[] appliedUpgrades = Array.Empty<string>();
    public Item[] appliedEquipment = Array.Empty<Item>();
    public Model[] behaviors = Array.Empty<Model>();

    public PlayerModel()
        : this(string.Empty)
    {
    }

    public PlayerModel(string name)
        : base(name)
    {
    }

    public Model[] Behaviors
    {
        get => behaviors;
        set => behaviors = value;
    }

    protected internal override Implementation? Implementation => Declared;

    protected override void CloneChildModels()
    {
        base.CloneChildModels();

        // A clone that gains an upgrade or an item must not write into the model it was cloned from.
        appliedUpgrades = (string[])appliedUpgrades.Clone();
        appliedEquipment = (Item[])appliedEquipment.Clone();
        behaviors = CloneChildren(behaviors)!;
    }
}
