/*
 * Supplies the mutator that supports create unless they override CreateMutator. Mutate works in
 * two steps: it settles one effect scale from the filters, then runs the support model's modifiers
 * in array order with that scale. The support model is kept by reference and its modifiers are
 * read on each call, not at construction.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Objects.Zones;

/// <summary>What every support shares whatever its object type.</summary>
public static class SupportGeneric
{
    /// <summary>Applies a support model's modifiers, at the weakest effect scale the object's filters allow.</summary>
    public sealed class ApplyMutatorModMutator : BehaviorMutator
    {
        public ApplyMutatorModMutator(ISupportModel supportModel)
            : base(supportModel.isUnique, supportModel.mutatorId ?? string.Empty, supportModel.priority)
        {
            iSupportModel = supportModel;
            negativeEffect = supportModel.isNegativeEffect;
        }

        /// <summary>
        /// The caller chooses the id and uniqueness here, and the priority is 1 rather than the
        /// model's.
        /// </summary>
        public ApplyMutatorModMutator(ISupportModel supportModel, string id, bool isUnique)
            : base(isUnique, id, 1)
        {
            iSupportModel = supportModel;
        }

        public ISupportModel iSupportModel { get; }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            var scale = 1f;
            var found = false;
            for (var i = 0; i < filters.Count; i++)
            {
                var effect = filters[i].effectScale;
                // The first valid scale replaces the 1 even when it is larger; after that only
                // smaller ones do. Scales 1.5 and 1.2 give 1.2, where a plain minimum starting
                // from 1 would give 1.
                if (effect.isValid && (!found || effect.Unwrap() < scale))
                {
                    scale = effect.Unwrap();
                    found = true;
                }
            }

            var modifiers = iSupportModel.modifiers;
            if (modifiers == null)
            {
                return true;
            }

            for (var i = 0; i < modifiers.Length; i++)
            {
                // Modifiers run only for these three model types; another kind of model passes
                // through unchanged.
                switch (model)
                {
                    case TowerModel tower:
                        modifiers[i].Mutate(tower, scale);
                        break;
                    case VumbleModel vumble:
                        modifiers[i].Mutate(vumble, scale);
                        break;
                    case Skyhollow.Sim.Towers.Abilities.PlayerModel player:
                        modifiers[i].Mutate(player, scale);
                        break;
                }
            }

            return true;
        }
    }
}
