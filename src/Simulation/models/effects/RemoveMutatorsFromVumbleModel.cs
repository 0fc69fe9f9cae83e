using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Removes the mutators of one id from the units it hits.</summary>
public class RemoveMutatorsFromVumbleModel : ProjectileBehaviorModel
{
    public string key;

    public RemoveMutatorsFromVumbleModel(string name, string key)
        : base(name)
    {
        this.key = key;
    }

    public override Model Clone() => new RemoveMutatorsFromVumbleModel(name, key);
}
