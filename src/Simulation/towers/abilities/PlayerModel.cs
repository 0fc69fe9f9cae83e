using System;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>The player's model tree: the player behaviours (powers above all) and what it was built with.</summary>
public class PlayerModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<PlayerModel, Player>(boxInEntity: true);

    public string[] appliedUpgrades = Array.Empty<string>();
    public Item[] appliedEquipment = Array.Empty<Item>();
    public Model[] behaviors = Array.Empty<Model>();

    public PlayerModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    protected override void CloneChildModels()
    {
        base.CloneChildModels();
        behaviors = CloneChildren(behaviors)!;
    }
}
