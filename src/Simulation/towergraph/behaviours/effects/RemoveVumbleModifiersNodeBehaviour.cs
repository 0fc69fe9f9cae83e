/*
 * Builds a RemoveVumbleModifiersModel from a set of switches, one for each modifier to cleanse and
 * one for gravlon units. Def resolves most of them from the parameter table.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class RemoveVumbleModifiersNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Bool cleanseRegen = new();
    public TowerField_Bool cleanseCamo = new();
    public TowerField_Bool cleanseLead = new();
    public TowerField_Bool cleanseFortified = new();
    public TowerField_Bool cleanseZombie = new(false);
    public TowerField_Bool cleanseShield = new(false);
    /// <summary>
    /// This switch and the next are plain bools, so they hold the same value whatever the
    /// parameters say.
    /// </summary>
    public bool cleanseGhost;
    public bool applyToGravlon;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        bool regen = cleanseRegen.Resolve(table);
        bool camo = cleanseCamo.Resolve(table);
        bool lead = cleanseLead.Resolve(table);
        bool fortified = cleanseFortified.Resolve(table);
        bool zombie = cleanseZombie.Resolve(table);
        bool shield = cleanseShield.Resolve(table);
        // Eight bools in a row are matched by position only. A swapped pair would compile and
        // cleanse the wrong modifier.
        return new RemoveVumbleModifiersModel(name, regen, camo, lead, fortified, zombie, shield, cleanseGhost, applyToGravlon);
    }
}
