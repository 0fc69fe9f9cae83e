/*
 * Supplies the effect slot to the inherited Def and Validate, which read it through the behaviour
 * property; a null slot yields no behaviour and an empty nested list.
 */
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Spawn;

/// <summary>Builds an effect display a projectile shows at chosen moments.</summary>
public class CreateEffectNodeBehaviour : CreateDisplayNodeBehaviour, IHasBehaviours
{
    public DisplayEffectSingleBehaviour effect = new();

    public override ISingleBehaviour display => effect;

    public override DisplayNodeBehaviour? behaviour => effect?.Behaviour;

    public IEnumerable<NodeBehaviour> AllBehaviours => effect?.Nested ?? [];
}
