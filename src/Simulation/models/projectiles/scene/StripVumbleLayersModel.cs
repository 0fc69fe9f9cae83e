/*
 * Holds the number of layers to strip, and names the behaviour type that strips them. The number
 * is stored as given: zero and negative values are accepted here rather than rejected or clamped.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>Strips layers from each enemy hit; 0 or less does nothing.</summary>
public sealed class StripVumbleLayersModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<StripVumbleLayersModel, StripVumbleLayersBehavior>();

    public int layers;

    public StripVumbleLayersModel(string name, int layers)
        : base(name)
    {
        this.layers = layers;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new StripVumbleLayersModel(name, layers);
}
