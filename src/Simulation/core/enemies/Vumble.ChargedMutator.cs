using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies;

public partial class Vumble
{
    /// <summary>A mutator that lasts for a number of layers as well as its lifespan.</summary>
    public class ChargedMutator
    {
        public int layerCount;
        public BehaviorMutator mutator;

        public ChargedMutator(int layerCount, BehaviorMutator mutator)
        {
            this.layerCount = layerCount;
            this.mutator = mutator;
        }
    }
}
