/*
 * Checks what a hit or pop shows and sounds like: animation triggers on the layers, the short pop
 * graphic and the hit sound. Units are built with UnitDisplayFixtures and hit directly; results
 * are read from the animated display nodes, from the factory's live effects and from the audio
 * manager's queued tasks. Sounds need an effects table, which AnySoundTable supplies.
 */
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;
using static Skyhollow.Sim.Tests.Core.Enemies.Display.UnitDisplayFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies.Display;

public class PopDisplayTests
{
    [Fact]
    public void The_fortified_ceramic_children_of_a_pop_get_the_ceramic_trigger_and_the_fortified_state()
    {
        var sim = MakeWith(
            Unit("CeramicFortified", 10f, new Model[] { MainDisplay("ceramic"), new TriggerAnimationOnLayerPopModel("LayerPop") }, VumbleBaseType.Ceramic, fortified: true),
            Unit("Big", 1f, new Model[] { MainDisplay("big"), new TriggerAnimationOnLayerPopModel("LayerPop") }, VumbleBaseType.Rainbow, children: new[] { "CeramicFortified", "CeramicFortified" }));
        var unit = Spawn(sim, "Big");

        unit.Hit(1f);

        var units = sim.vumbleManager.GetVumbles().ToList();
        // The popped unit carries on as one child and a second unit is created, so both a
        // converted and a new unit are checked for the trigger.
        Assert.Equal(2, units.Count);
        Assert.All(units, u =>
        {
            var node = u.entity.GetBehavior<DisplayBehaviorAnimated>()!.TypedNode;
            Assert.Equal(("Ceramic", 1), (node.TriggerId, node.AnimationState));
        });
    }

    [Fact]
    public void A_trigger_part_fires_its_own_layer_on_enable()
    {
        var sim = MakeWith(Unit("Red", 1f, new Model[] { MainDisplay("red"), new TriggerAnimationOnLayerPopModel("LayerPop") }));
        var unit = Spawn(sim, "Red");

        sim.Step();

        var node = unit.entity.GetBehavior<DisplayBehaviorAnimated>()!.TypedNode;
        // No hit is needed: spawning enables the part. A plain unit is expected in state 2, where
        // the fortified ones above are in state 1.
        Assert.Equal(("Red", 2), (node.TriggerId, node.AnimationState));
    }

    [Fact]
    public void Two_pops_in_one_frame_spawn_one_pop_graphic_that_goes_after_a_quarter_second()
    {
        var sim = MakeWith(
            Unit("Red", 1f, new Model[] { MainDisplay("red") }, popAsset: "pop"),
            Unit("Blue", 1f, new Model[] { MainDisplay("blue") }, VumbleBaseType.Blue, popAsset: "pop", children: "Red"));
        var unit = Spawn(sim, "Blue");
        sim.Step();

        unit.Hit(1f);
        unit.Hit(0.5f);

        var effect = Assert.Single(sim.factory.Get<DisplayBehaviorEffect>());
        Assert.Equal(("pop", DisplayNodeCategory.ProjectileDepleteEffect, 10), (effect.node.ObjectId, effect.displayModel.category, effect.node.spriteLayer));
        // The turn of the graphic is cosmetic: only the cosmetic generator moved on.
        Assert.Equal(new Skyhollow.Foundation.Random(0).Next(), sim.random.Next());
        // A new generator gives the first draw of an untouched one, so a different value here
        // shows that the cosmetic generator has already been used.
        Assert.NotEqual(new Skyhollow.Foundation.Random(0).Next(), sim.ndRandom.Next());
        // A quarter second at 60 steps a second is 15 frames.
        sim.Step(15);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void A_hit_sound_part_asks_for_its_sound_on_every_hit()
    {
        var sim = MakeWith(Unit("Lead", 10f, new Model[] { MainDisplay("lead"), new SoundEffectOnHitModel("Clang", VumbleAudioEffectType.LeadHit) }, VumbleBaseType.Lead));
        sim.audioManager.SetEffectsTable(null, new AnySoundTable());
        var unit = Spawn(sim, "Lead");

        unit.Hit(1f);
        // A hit that deals 0 damage must still ask for the sound, hence two tasks below.
        unit.Hit(0f);

        Assert.Equal(new[] { "LeadHit", "LeadHit" }, sim.audioManager.AudioTasks.Select(t => t.assetId));
    }
}
