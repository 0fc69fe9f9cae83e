using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Sim.Core.Enemies;

public partial class Vumble
{
    /// <summary>
    /// The whole of one pop, worked out before any unit changes: which child types survive the damage
    /// left over, the cash of every layer popped on the way, and how many layers and branches that took.
    /// </summary>
    public struct DegradeResult
    {
        /// <summary>The surviving children in order; null until the first.</summary>
        public ListLite<VumbleWithLineage>? Children;

        /// <summary>The damage handed to the last layer examined.</summary>
        public float RemainingDamage;
        public float GeneratedCash;
        public int Layers;
        public int Branches;

        /// <summary>Layers regrown since the unit was lowest: popping them again pays nothing.</summary>
        public int noCashUntilDepth;

        // Lists come from the pop's scratch and are valid only until the pop has made its children.
        internal DegradeResult(Simulation sim, VumbleModel model, float damage, int maxChildCount, int noCashForSteps, List<VumbleModel> lineage, DegradeScratch scratch)
        {
            Children = null;
            RemainingDamage = 0f;
            GeneratedCash = 0f;
            Layers = 0;
            Branches = 0;
            noCashUntilDepth = noCashForSteps;
            Execute(sim, model, damage, maxChildCount, lineage, scratch);
        }

        private void Execute(Simulation sim, VumbleModel model, float damage, int maxChildCount, List<VumbleModel> lineage, DegradeScratch scratch)
        {
            Layers++;
            RemainingDamage = damage;
            var provider = sim.roundProvider;
            if (lineage.Count > noCashUntilDepth)
            {
                var cashPart = model.GetChildOfClass<DistributeCashModel>();
                if (cashPart != null)
                {
                    var cash = provider != null ? provider.ModifyPopCash(model, cashPart) : cashPart.cash;
                    GeneratedCash += cash * (float)sim.CashScaler;
                }
            }

            var kids = model.GetChildVumbleModels(sim.model);
            var mult = provider?.GetGravlonHealthMultiplier(sim.CurrentRound) ?? 1f;
            for (var i = 0; i < kids.Count; i++)
            {
                var kid = kids[i];
                var health = provider != null ? provider.ModifyBaseHealth(kid) : kid.health;
                if (kid.IsGravlon)
                {
                    health *= mult;
                }

                if (damage < health)
                {
                    (Children ??= scratch.RentChildren()).Add(new VumbleWithLineage(kid, lineage));
                    maxChildCount--;
                    if (maxChildCount == 0)
                    {
                        break;
                    }

                    continue;
                }

                List<VumbleModel> kidLineage;
                if (i == kids.Count - 1)
                {
                    kidLineage = lineage;
                }
                else
                {
                    kidLineage = scratch.RentLineage();
                    kidLineage.AddRange(lineage);
                    Branches++;
                }

                kidLineage.Add(kid);
                Execute(sim, kid, damage - health, maxChildCount, kidLineage, scratch);
            }
        }
    }
}
