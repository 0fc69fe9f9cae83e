/*
 * Checks that ghosted blimps of one type share a single set of ghost damage states while the model
 * they were spawned from keeps its own. The test installs a fake asset source, spawns two units,
 * gives each a ghost part by mutator, steps once and compares the state arrays by reference. The
 * source is a static that outlives the test, so it is cleared in a finally block even when an
 * assert fails.
 */
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Templates;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies.Parts;

/// <summary>The looks registry is process-wide, so these run alone.</summary>
[Collection(TemplateEnvironmentCollection.Name)]
public class GhostBlimpDamageStateTests
{
    private sealed class Looks : IVumbleModifierAssetSource
    {
        /// <summary>
        /// Joins group and key predictably, so the expected display paths can be spelled out in the
        /// asserts.
        /// </summary>
        public string? GetAssetId(string group, string key) => group + "/" + key;

        public bool TryGetOutlineColour(VumbleBaseType baseType, out Sim.Objects.Maths.Color colour)
        {
            colour = default;
            return false;
        }
    }

    /// <summary>
    /// Its one damage state, at half health, looks nothing like the five ghost tiers, so a ghost
    /// state written into this model would show.
    /// </summary>
    private static VumbleModel FortifiedWrax() => new(
        "WRAXFortified", VumbleBaseType.WRAX, 60f, 2f, false, true, false, false, 1f, 100f, null, 14,
        new Model[] { new DamageStateSetModel("Damage", new[] { new DamageStateModel("Cracked", "WraxCracked", 0.5f) }, false) },
        true, true, true, string.Empty, VumbleAudioEffectType.None);

    [Fact]
    public void Ghost_blimps_of_one_type_share_their_tiers_ghost_states_and_the_type_keeps_its_own()
    {
        VumbleModifierAssets.Source = new Looks();
        try
        {
            var wrax = FortifiedWrax();
            var sim = MakeWith(wrax);
            var ghosts = Enumerable.Range(0, 2).Select(_ =>
            {
                var unit = Spawn(sim, wrax.id, StraightPath(sim, 1000f));
                unit.AddMutator(new AddBehaviorToVumbleMutator(new Model[] { new GhostVumbleModel("Ghost", true) }, "Ghosted", null, true, true, false), 0, true, true);
                return unit;
            }).ToArray();
            sim.Step();

            var first = ghosts[0].vumbleModel.GetChild<DamageStateSetModel>()!.damageStates;
            // The tiers run from most to least damaged: Damage4 goes with 0.2 health, Damage3 with
            // 0.4, and so on up to Damage0 at 1.
            Assert.Equal(
                new[] { 4, 3, 2, 1, 0 }.Select(i => VumbleModifierAssets.HalloweenGroup + "/ghostWRAXFortifiedDamage" + i),
                first.Select(state => state.displayPath));
            Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f }, first.Select(state => System.MathF.Round(state.healthPercent, 4)));
            Assert.Same(first, ghosts[1].vumbleModel.GetChild<DamageStateSetModel>()!.damageStates);
            // The live part must hold the shared array too, not just the unit's model.
            Assert.Same(first, ((DamageStateSetModel)ghosts[0].entity.GetBehavior<DamageStateSet>()!.model).damageStates);
            Assert.Equal("WraxCracked", Assert.Single(wrax.GetChild<DamageStateSetModel>()!.damageStates).displayPath);
            Assert.Null(ghosts[0].entity.GetBehavior<GhostVumbleBehavior>()!.GhostDisplay);
        }
        finally
        {
            VumbleModifierAssets.Source = null;
        }
    }
}
