using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>The player's model tree; its powers and attacks come with the player work.</summary>
public class PlayerModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<PlayerModel, Player>(boxInEntity: true);

    public PlayerModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;
}
