using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>A row of parallel projectiles, centred on the shot line, or along it when linear.</summary>
public class ParallelEmissionModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<ParallelEmissionModel, ParallelEmission>();

    public float spreadLength;

    /// <summary>How far ahead of the eject point, along the shot, every projectile starts.</summary>
    public float yOffset;

    public int count;

    public bool linear;

    /// <summary>Where the row begins across the shot, so that it is centred.</summary>
    public float offsetStart;

    public ParallelEmissionModel(string name, int count, float spreadLength, float yOffset, bool linear)
        : base(name)
    {
        this.count = count;
        this.spreadLength = spreadLength;
        this.yOffset = yOffset;
        this.linear = linear;
        offsetStart = spreadLength * 0.5f * (1 - count);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ParallelEmissionModel(name, count, spreadLength, yOffset, linear);
}
