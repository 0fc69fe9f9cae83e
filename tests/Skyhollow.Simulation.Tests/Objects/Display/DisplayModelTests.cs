/*
 * Pins down what cloning a display model copies and what it shares. The attachment and the idle
 * overrides must be separate objects with equal content, while the burst array stays common to
 * both models.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects.Display;
using static Skyhollow.Sim.Tests.Objects.Display.DisplayFixtures;

namespace Skyhollow.Sim.Tests.Objects.Display;

public class DisplayModelTests
{
    [Fact]
    public void A_clone_configures_at_once_and_owns_copies_of_the_attachment_and_the_idle_overrides()
    {
        var source = new DisplayModelAnimated("Hero", "hero", DisplayNodeCategory.TowerDisplay, 1, 2, Attach(AttachmentEntity.Tower), "shader", new HashSet<string> { "IdleA" })
        {
            // False on the source, so that the true expected of the clone cannot come from copying
            // the field.
            immediatelyConfigureAttachment = false,
        };

        var clone = (DisplayModelAnimated)source.Clone();

        Assert.True(clone.immediatelyConfigureAttachment);
        Assert.NotSame(source.attachment, clone.attachment);
        Assert.Equal(AttachmentEntity.Tower, clone.attachment!.attachmentEntity);
        Assert.NotSame(source.idleOverrides, clone.idleOverrides);
        Assert.Equal(source.idleOverrides, clone.idleOverrides);
        Assert.Equal(("hero", "shader", 1, 2), (clone.display, clone.overrideShaderId, clone.layer, clone.spriteLayer));
    }

    [Fact]
    public void A_clone_of_a_model_attached_to_nothing_has_no_attachment()
    {
        // The source does hold an attachment object, one that names None; the clone has to drop it
        // to null rather than copy it.
        var clone = (DisplayModel)Generic("a", Attach(AttachmentEntity.None)).Clone();

        Assert.Null(clone.attachment);
    }

    [Fact]
    public void Particle_effect_clones_share_the_burst_array()
    {
        var bursts = new[] { new ParticleBurst(0.5f, 1, 3, 2, 0.25f) };
        var source = new DisplayModelParticleEffect("Sparks", "sparks", DisplayNodeCategory.TowerEffect, 0, 0, null, null, bursts);

        // One array serves both models, so writing to an element through either changes the other.
        Assert.Same(bursts, ((DisplayModelParticleEffect)source.Clone()).particleBurstModels);
    }
}
