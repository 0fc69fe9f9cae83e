/*
 * Holds the lasting upgrades that SoulSucking.Collide adds to the firing tower, one mutator class
 * per kind of change. Mutate edits the model it is handed: the camo one sets a flag on the tower
 * itself, while the other two walk all damage or projectile models beneath it. All three are
 * created as unique under their id, so the ids must stay distinct for different upgrades to
 * coexist.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

public partial class SoulSucking
{
    /// <summary>The tower sees camo units from then on.</summary>
    public sealed class CamoVisibleMutator : BehaviorMutator
    {
        public CamoVisibleMutator()
            : base(true, "soulsucking_camo_visible_mutator", 1)
        {
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is not TowerModel tower)
            {
                return false;
            }

            tower.ignoreCamo = false;
            return true;
        }
    }

    /// <summary>Every damage of the tower also deals the given type.</summary>
    public sealed class DamageTypeMutator : BehaviorMutator
    {
        public readonly DamageType type;

        public DamageTypeMutator(string id, DamageType type)
            : base(true, id, 1)
        {
            this.type = type;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            foreach (var damage in model.GetDescendants<DamageModel>().ToList())
            {
                // Adds bits without clearing any: flags 1 combined with 4 give 5, and applying 4
                // again still gives 5.
                damage.damageType |= type;
            }

            return true;
        }
    }

    /// <summary>Every projectile of the tower hits units of the masked base types harder by a fixed amount.</summary>
    public sealed class IncreaseDamageMutator : BehaviorMutator
    {
        /// <summary>
        /// Built once in the constructor; the same model instances are attached to all projectiles
        /// this mutator reaches, so changing one changes it for all.
        /// </summary>
        public readonly Model[] behaviors;

        public IncreaseDamageMutator(string id, float additionalDamage, int baseTypeMask)
            : base(true, id, 1)
        {
            var filter = new FilterVumbleTypeModel(id + "_vumbletype_fiter", baseTypeMask);
            behaviors = new Model[]
            {
                new DamageModifierForVumbleModel(id + "_damage_modifier", 1f, additionalDamage, null, null, new FilterModel[] { filter }),
            };
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            // The list is copied before the loop because AddChild changes the model tree that is
            // being searched.
            foreach (var projectile in model.GetDescendants<ProjectileModel>().ToList())
            {
                // Concat builds a new array, leaving the previous one untouched for anything else
                // that holds it; AddChild then links the same models into the tree.
                projectile.behaviors = projectile.behaviors.Concat(behaviors).ToArray();
                projectile.AddChild(behaviors);
            }

            return true;
        }
    }
}
