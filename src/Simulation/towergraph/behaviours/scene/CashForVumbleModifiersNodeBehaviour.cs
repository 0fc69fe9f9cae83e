/*
 * Turns one authored cash value per enemy modifier into a CashForVumbleModifiersModel, along with
 * the effects to show. The values are resolved from the context's parameters, and AllBehaviours
 * exposes the nested effect nodes through IHasBehaviours.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Scene;

public class CashForVumbleModifiersNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerField_Float regen = new();
    public TowerField_Float camo = new();
    public TowerField_Float fortified = new();
    public TowerField_Float shield = new();
    public TowerField_Float zombie = new();
    public bool cleanseModifier;
    public TowerField_Float effectsLifespan = new(1f);
    public DisplayBehaviourContainer effects = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => effects.Behaviours.OfType<NodeBehaviour>();

    /// <summary>
    /// The five modifier values are consecutive floats told apart by position: regen, camo,
    /// fortified, shield, zombie. Only cleanseModifier is passed without being resolved.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) => new CashForVumbleModifiersModel(
        ModelName(), regen.Resolve(context.parameters), camo.Resolve(context.parameters), fortified.Resolve(context.parameters), shield.Resolve(context.parameters),
        zombie.Resolve(context.parameters), cleanseModifier, effectsLifespan.Resolve(context.parameters), effects.DefArray(context));
}
