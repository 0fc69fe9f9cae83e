/*
 * Builds a particle-effect display model from the inherited display fields plus a list of authored
 * bursts. Each authored burst holds parameter-dependent fields, and its Build resolves them into
 * the plain burst type that the model takes. Def runs those builds first, then takes the name and
 * resolves the shared fields.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Displays;

/// <summary>A particle effect; its bursts are built before the name and the shared display fields.</summary>
public class DisplayParticleEffectNodeBehaviour : DisplayNodeBehaviour
{
    public List<ParticleBurst> particleBursts = new();

    public override DisplayModel? Def(NodeBuildContext context)
    {
        // A null list counts as empty and gives an empty array, but a null entry inside the list
        // would throw. ToArray makes the bursts build here, before ModelName is called.
        Objects.Display.ParticleBurst[] bursts = (particleBursts ?? new()).Select(burst => burst.Build(context)).ToArray();
        string name = ModelName();
        return new DisplayModelParticleEffect(name, assetRef.Resolve(context.parameters), category, layer.Resolve(context.parameters), spriteLayer, BuildAttachmentInfo(), null, bursts);
    }

    /// <summary>One burst as authored: its time and repeat interval in seconds, its counts and cycles.</summary>
    public class ParticleBurst
    {
        /// <summary>
        /// An untouched burst has zero in all five fields.
        /// </summary>
        public TowerField_Float time = new(0f);
        public TowerField_Short minCount = new(0);
        public TowerField_Short maxCount = new(0);
        public TowerField_Int cycleCount = new(0);
        public TowerField_Float repeatInterval = new(0f);

        /// <summary>
        /// The return type is qualified because this nested class has the same simple name and
        /// would otherwise be picked.
        /// </summary>
        public Objects.Display.ParticleBurst Build(NodeBuildContext context)
        {
            float start = time.Resolve(context.parameters);
            short min = minCount.Resolve(context.parameters);
            short max = maxCount.Resolve(context.parameters);
            int cycles = cycleCount.Resolve(context.parameters);
            float interval = repeatInterval.Resolve(context.parameters);
            return new Objects.Display.ParticleBurst(start, min, max, cycles, interval);
        }
    }
}
