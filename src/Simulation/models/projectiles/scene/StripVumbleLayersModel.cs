using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>Strips layers from each enemy hit; 0 or less does nothing.</summary>
public sealed class StripVumbleLayersModel : ProjectileBehaviorModel
{
    public int layers;

    public StripVumbleLayersModel(string name, int layers)
        : base(name)
    {
        this.layers = layers;
    }

    public override Model Clone() => new StripVumbleLayersModel(name, layers);
}
