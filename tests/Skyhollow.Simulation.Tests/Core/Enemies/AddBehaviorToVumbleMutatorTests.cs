/*
 * Checks what the mutator does to a unit model: it appends the added parts, then an overlay
 * display built from the overlay ids, and pauses the damage states already there. The test mutates
 * a one-part model through MutateFromCache and compares the result with the source.
 */
using System;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Tests.Core.Enemies;

public class AddBehaviorToVumbleMutatorTests
{
    [Fact]
    public void Overlays_come_after_the_added_parts_and_paused_damage_states_stay_on_the_unit_alone()
    {
        var states = new DamageStateSetModel("States", null, false);
        var model = new VumbleModel("Red", VumbleBaseType.Red, 1f, 2f, false, false, false, false, 1f, 1f, null, 1, new Model[] { states }, true, true, true, null, default);
        var added = new DistributeCashModel("Bonus", 1f);
        var mutator = new AddBehaviorToVumbleMutator(new Model[] { added }, "Test", new VumbleOverlays("ov", null, 3), true, false, true);

        var mutated = (VumbleModel)mutator.MutateFromCache(model, model, Array.Empty<BehaviorMutatorFilter>());

        // Order matters to the index lookups below: the model's own part, the added part, then the
        // overlay, whose name is its asset id plus a suffix.
        Assert.Equal(new[] { "States", "Bonus", "ov_Overlay" }, mutated.behaviors.Select(p => p.name));
        var overlay = (DisplayModelGeneric)mutated.behaviors[2];
        Assert.Equal(("ov", 3), (overlay.display, overlay.spriteLayer));
        Assert.Equal((AttachmentEntity.Self, AttachmentType.VumbleRoot), (overlay.attachment!.attachmentEntity, overlay.attachment.attachmentType));
        Assert.True(((DamageStateSetModel)mutated.behaviors[0]).isPaused);
        // The source part must stay unpaused, since a pause written into the shared model would
        // reach other units of that type.
        Assert.False(states.isPaused);
        Assert.False(mutator.isCopyable);
    }
}
