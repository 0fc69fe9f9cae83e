using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>The shared ring layout of the helicopters that fly one mode.</summary>
public class HeliGroupOffsetModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<HeliGroupOffsetModel, HeliGroupOffset>();

    public HeliGroupOffsetModel(string name = "")
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new HeliGroupOffsetModel(name);
}
