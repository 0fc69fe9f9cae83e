/*
 * Turns the node's authored fields into a CreateEffectOnUpgradeModel: a default effect plus a map
 * from upgrade name to effect asset id. Def converts the two stored lists into that map first, so
 * a duplicate upgrade fails before the default effect is built.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Presentation;

public class CreateEffectOnUpgradeNodeBehaviour : TowerNodeBehaviour, IHasBehaviours
{
    public TowerField_Float lifetime = new();
    public DisplayEffectSingleBehaviour effect = new();
    public DisplayEffectOverrideDict upgradeEffectOverrides = new();

    /// <summary>
    /// Covers the default effect's display and yields nothing when it is unset. The overrides are
    /// asset ids rather than nodes, so they are not part of this sequence.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours
    {
        get
        {
            if (effect.Behaviour is { } display)
            {
                yield return display;
            }
        }
    }

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        Dictionary<string, string> overrides = upgradeEffectOverrides.ToAssetIds();
        string name = ModelName();
        return new CreateEffectOnUpgradeModel(name, lifetime.Resolve(context.parameters), effect.Def(context), overrides);
    }

    /// <summary>Upgrade names and the effect template each shows, stored as two parallel lists.</summary>
    public sealed class DisplayEffectOverrideDict
    {
        public List<string> keys = new();
        public List<EffectTemplateReference> values = new();

        /// <summary>Pairs as many entries as the shorter list holds; an upgrade named twice fails the build.</summary>
        public Dictionary<string, string> ToAssetIds()
        {
            // Ordinal comparison makes names that differ in case separate upgrades.
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            // A null list counts as zero entries, which also keeps the loop from indexing it. With
            // three keys and two values the count is 2, and the third key is dropped.
            int count = Math.Min(keys?.Count ?? 0, values?.Count ?? 0);
            for (int i = 0; i < count; i++)
            {
                // A missing reference or a null Guid becomes an empty string, so the map holds no
                // null ids. A null key makes Add throw, as a repeated one does.
                map.Add(keys![i], values![i]?.Guid ?? string.Empty);
            }

            return map;
        }
    }

    /// <summary>The asset id of an effect template.</summary>
    public sealed class EffectTemplateReference
    {
        public string Guid = string.Empty;
    }
}
