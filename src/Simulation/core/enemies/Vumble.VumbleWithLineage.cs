using System.Collections.Generic;

namespace Skyhollow.Sim.Core.Enemies;

public partial class Vumble
{
    /// <summary>A surviving child of a pop and the models popped on the way down to it.</summary>
    public struct VumbleWithLineage
    {
        public VumbleModel model;
        public List<VumbleModel> degradeLineage;

        public VumbleWithLineage(VumbleModel model, List<VumbleModel> degradeLineage)
        {
            this.model = model;
            this.degradeLineage = degradeLineage;
        }
    }
}
