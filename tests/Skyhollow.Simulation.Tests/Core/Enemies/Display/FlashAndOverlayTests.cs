/*
 * Checks the colour flash on damage and the overlay display that some units carry. A hit sets the
 * flash's brightness and start time, and each simulation step then writes a fading additive colour
 * to the main display node. Overlays are separate displays that follow the unit's current model,
 * so popping through types replaces or removes them. The last test measures that these parts
 * allocate nothing while stepping.
 */
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;
using static Skyhollow.Sim.Tests.Core.Enemies.Display.UnitDisplayFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies.Display;

public class FlashAndOverlayTests
{
    // Half a second is 30 frames at 60 steps a second; hits between 2 and 10 map onto 0.2 to 1.
    private static FlashOnDamageModel Flash(float seconds = 0.5f) => new("Flash", ColorDefaults.white, seconds, 1f, 0.2f, 10, 2);

    private static OverlayModel Overlays() => new("Overlay", new VumbleOverlays("ov", "regrowOv", 7));

    [Fact]
    public void A_flash_fades_over_its_animation_time_and_then_writes_nothing()
    {
        var sim = MakeWith(Unit("Tough", 100f, new Model[] { MainDisplay("art"), Flash() }));
        var unit = Spawn(sim, "Tough");
        var node = unit.MainNode();

        // Brightness is (6 - 2) / (10 - 2) = 0.5, the value the fade is measured from below.
        unit.Hit(6f);
        sim.Step();
        var early = node.additiveColour.r;
        sim.Step(14);
        var half = node.additiveColour.r;
        sim.Step(15);
        var end = node.additiveColour;
        // A colour the flash would not produce is planted after the fade ends, so any later write
        // by the flash would show.
        node.additiveColour = ColorDefaults.red;
        sim.Step(5);

        // One of 30 frames has passed, leaving 29/30 of 0.5; after 15 frames half is left, 0.25,
        // and after 30 nothing.
        Assert.Equal(0.5f * (1f - (1f / 30f)), early, 4);
        Assert.Equal(0.25f, half, 4);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), end);
        Assert.Equal(ColorDefaults.red, node.additiveColour);
    }

    /// <summary>
    /// A hit of 2 gives (2 - 2) / 8 = 0, raised to the least brightness 0.2; 50 gives 6, cut to 1.
    /// A hit of 1 is under the threshold, so the 0.5 from the first hit stays.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.2f)]
    [InlineData(50f, 1f)]
    public void A_hit_below_the_threshold_leaves_the_running_flash_and_others_set_a_clamped_brightness(float secondHit, float brightness)
    {
        var sim = MakeWith(Unit("Tough", 1000f, new Model[] { MainDisplay("art"), Flash() }));
        var unit = Spawn(sim, "Tough");
        var flash = unit.entity.GetBehavior<FlashOnDamage>()!;

        unit.Hit(6f);
        var firstHitAt = flash.lastHitAt;
        // Steps between the hits make their times differ, so an unchanged lastHitAt proves the
        // second hit was ignored.
        sim.Step(3);
        unit.Hit(secondHit);

        Assert.Equal(brightness, flash.brightnessScale, 4);
        Assert.Equal(secondHit < 2f, flash.lastHitAt == firstHitAt);
    }

    [Theory]
    [InlineData(5f, 0.2f)]
    [InlineData(6f, 1f)]
    public void Equal_thresholds_flash_at_the_least_brightness_on_them_and_the_most_above(float hit, float brightness)
    {
        // Equal thresholds leave a range of 5 - 5 = 0 to divide by, so the brightness cannot come
        // from the usual ratio: a hit of 5 must give 0.2 and a hit of 6 must give 1.
        var sim = MakeWith(Unit("Tough", 100f, new Model[] { MainDisplay("art"), new FlashOnDamageModel("Flash", ColorDefaults.white, 0.5f, 1f, 0.2f, 5, 5) }));
        var unit = Spawn(sim, "Tough");
        var node = unit.MainNode();

        unit.Hit(hit);
        sim.Step();

        Assert.Equal(brightness, unit.entity.GetBehavior<FlashOnDamage>()!.brightnessScale);
        Assert.Equal(brightness * (1f - (1f / 30f)), node.additiveColour.r, 4);
    }

    [Fact]
    public void A_flash_without_a_fade_time_never_writes_a_colour_that_is_not_a_number()
    {
        // A fade time of 0 gives zero frames to divide by; a NaN would fail the comparison with
        // black.
        var sim = MakeWith(Unit("Tough", 100f, new Model[] { MainDisplay("art"), Flash(0f) }));
        var unit = Spawn(sim, "Tough");
        var node = unit.MainNode();

        unit.Hit(6f);
        sim.Step(2);

        Assert.Equal(ColorDefaults.black, node.additiveColour);
    }

    [Fact]
    public void An_overlay_is_added_at_the_units_root_replaced_on_a_model_update_and_removed_with_its_part()
    {
        var sim = MakeWith(
            Unit("Red", 1f, new Model[] { MainDisplay("red") }),
            Unit("Blue", 1f, new Model[] { MainDisplay("blue"), Overlays() }, VumbleBaseType.Blue, children: "Red"),
            Unit("Green", 1f, new Model[] { MainDisplay("green"), Overlays() }, VumbleBaseType.Green, children: "Blue"));
        var unit = Spawn(sim, "Green");
        var first = unit.entity.GetBehavior<Overlay>()!.OverlayDisplay as DisplayBehaviorGeneric;

        Assert.NotNull(first);
        Assert.Equal(("ov", 7, DisplayNodeCategory.VumbleOverlay, Overlay.OverlayDisplayName), (first.node.ObjectId, first.node.spriteLayer, first.displayModel.category, first.model.name));
        Assert.Equal(AttachmentType.VumbleRoot, first.displayModel.attachment!.attachmentType);
        Assert.Same(unit.entity, first.parentEntity);

        // Green pops into Blue, which has its own overlay part, so the old display must be
        // destroyed and a new one made.
        unit.Hit(1f);
        var second = unit.entity.GetBehavior<Overlay>()!.OverlayDisplay;
        Assert.True(first.IsDestroyed);
        Assert.NotNull(second);
        Assert.False(second.IsDestroyed);

        // Blue pops into Red, which has no overlay part, so no overlay display may remain.
        unit.Hit(1f);
        Assert.True(second.IsDestroyed);
        Assert.DoesNotContain(unit.entity.Live<DisplayBehavior>(), d => d.model.name == Overlay.OverlayDisplayName);
    }

    [Fact]
    public void A_blimp_class_unit_gets_no_overlay()
    {
        var sim = MakeWith(Unit("Blimp", 100f, new Model[] { MainDisplay("blimp"), Overlays() }, VumbleBaseType.Gravlon));

        var unit = Spawn(sim, "Blimp");

        // The Overlay behaviour still exists on the unit; only its display is withheld, leaving
        // the main display as the single one.
        Assert.Null(unit.entity.GetBehavior<Overlay>()!.OverlayDisplay);
        Assert.Single(unit.entity.Live<DisplayBehavior>());
    }

    [Fact]
    public void The_display_step_of_a_unit_allocates_nothing_per_frame()
    {
        // A 5 second flash lasts 300 frames, so it is still fading throughout the 20 measured
        // steps.
        var sim = MakeWith(Unit("Tough", 1000f, new Model[] { MainDisplay("art"), States(("d50", 0.5f)), Flash(5f), Overlays() }));
        var unit = Spawn(sim, "Tough");
        unit.Hit(8f);
        sim.Step(3);
        // Hitting and stepping twice beforehand keeps first-use allocations out of the
        // measurement. The 16 damage leaves 984 of 1000 health, well above the d50 threshold, so
        // no display change falls inside it.
        unit.Hit(8f);
        sim.Step(3);

        // The counter covers only the current thread, so tests running on other threads do not
        // disturb it.
        var before = System.GC.GetAllocatedBytesForCurrentThread();
        sim.Step(20);
        var allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // A non-zero colour shows the flash was really running, so the zero allocation was not
        // measured on an idle unit.
        Assert.NotEqual(0f, unit.MainNode().additiveColour.r);
        Assert.Single(unit.entity.Live<Overlay>());
    }
}
