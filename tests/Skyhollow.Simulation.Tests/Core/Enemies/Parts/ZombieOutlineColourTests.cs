/*
 * Checks which face graphic a zombie unit shows and what colour it is tinted. The test puts a fake
 * asset source into the static VumbleModifierAssets.Source, spawns a unit of each base type with a
 * zombie part and, after one step, reads the display node's asset id and colour. The source is set
 * before the unit is made and cleared in a finally block, so later tests do not inherit it.
 */
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Templates;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies.Parts;

/// <summary>The looks registry is process-wide, so these run alone.</summary>
[Collection(TemplateEnvironmentCollection.Name)]
public class ZombieOutlineColourTests
{
    private static readonly Color BlueOutline = new(0.1f, 0.2f, 0.5f, 1f);

    private sealed class Looks : IVumbleModifierAssetSource
    {
        public string? GetAssetId(string group, string key) => group + "/" + key;

        /// <summary>
        /// Fills in the blue even when it returns false. Code that used the colour without checking
        /// the result would tint Green blue and fail.
        /// </summary>
        public bool TryGetOutlineColour(VumbleBaseType baseType, out Color colour)
        {
            colour = BlueOutline;
            return baseType == VumbleBaseType.Blue;
        }
    }

    /// <summary>
    /// Returns a new model with the zombie part after the unit's own behaviors.
    /// </summary>
    private static VumbleModel WithZombie(VumbleModel unit) => new(
        unit.id, unit.baseType, unit.speed, unit.radius, false, false, false, false, unit.selfLeakDamage, unit.health, unit.children, unit.layerNumber,
        unit.behaviors.Concat(new Model[] { new ZombieVumbleModel("Zombie", false) }).ToArray(), true, true, true, string.Empty, VumbleAudioEffectType.None);

    // Lead and Rainbow keep white; any other type takes the registry's outline, white when unlisted.
    [Theory]
    [InlineData(VumbleBaseType.Blue, true)]
    [InlineData(VumbleBaseType.Green, false)]
    [InlineData(VumbleBaseType.Lead, false)]
    public void A_zombie_face_takes_the_registry_outline_colour_of_its_base_type(VumbleBaseType baseType, bool outlined)
    {
        VumbleModifierAssets.Source = new Looks();
        try
        {
            var model = WithZombie(Unit("Z", baseType: baseType));
            var sim = MakeWith(model);
            var unit = Spawn(sim, "Z", StraightPath(sim, 1000f));
            sim.Step();

            var zombie = unit.entity.GetBehavior<ZombieVumbleBehavior>()!;
            Assert.NotNull(zombie.zombieDisplay);
            // Lead has a face of its own, while the other types tested share the default overlay.
            Assert.Equal(VumbleModifierAssets.DifficultyModifierGroup + "/zombie" + (baseType == VumbleBaseType.Lead ? "Lead" : "DefaultOverlay"), zombie.zombieDisplay!.node.ObjectId);
            Assert.Equal(outlined ? BlueOutline : ColorDefaults.white, zombie.zombieDisplay.node.spriteColour.Unwrap());
        }
        finally
        {
            VumbleModifierAssets.Source = null;
        }
    }
}
