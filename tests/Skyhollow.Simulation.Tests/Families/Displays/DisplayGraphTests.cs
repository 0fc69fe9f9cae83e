/*
 * Builds display node behaviours into display models and checks the names, attachments and
 * defaults that result. The tests go through Build, which hangs the displays on a knockback,
 * attaches that to a projectile of a FamilyTower and reads the finished models back. Results come
 * in the order of the arguments, and the tests rely on this when they pick a model by index.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Behaviours.Effects;

namespace Skyhollow.Sim.Tests.Families.Displays;

[Collection(TowerDataStoreCollection.Name)]
public class DisplayGraphTests
{
    /// <summary>
    /// The value 7 has no declared name, so its text is the number itself. The two behaviours
    /// differ just in modelName, which must make no difference.
    /// </summary>
    [Theory]
    [InlineData(PowerEffectType.Aura, "Aura")]
    [InlineData(PowerEffectType.Special, "Special")]
    [InlineData((PowerEffectType)7, "7")]
    public void Power_effects_are_named_after_their_type_whatever_the_model_name(PowerEffectType type, string name)
    {
        DisplayModel[] displays = Build(
            new DisplayPowerEffectNodeBehaviour { effectType = type, modelName = "Ignored" },
            new DisplayPowerEffectNodeBehaviour { effectType = type });

        Assert.All(displays, display => Assert.Equal(name, Assert.IsType<DisplayModelEffect>(display).name));
    }

    [Fact]
    public void Displays_carry_the_shared_fields_and_attach_only_when_told_to()
    {
        var particles = new DisplayParticleEffectNodeBehaviour
        {
            assetRef = new TowerField_Object("sparks"),
            layer = new TowerField_Int(2),
            spriteLayer = 5,
            category = DisplayNodeCategory.ProjectileEffectOnContact,
            attachmentEntity = AttachmentEntity.Self,
            childObject = "muzzle",
        };
        particles.particleBursts.Add(new() { time = new TowerField_Float(0.5f), minCount = new TowerField_Short(2), maxCount = new TowerField_Short(4), cycleCount = new TowerField_Int(3) });
        // Sets an attachment type and a child object but no attachmentEntity, unlike the particles
        // above.
        var loose = new DisplayGenericNodeBehaviour { attachmentType = AttachmentType.VumbleRoot, childObject = "ignored" };

        DisplayModel[] displays = Build(particles, loose, new DisplayAnimatedNodeBehaviour(), new DisplayParticleEffectNodeBehaviour());

        var effect = Assert.IsType<DisplayModelParticleEffect>(displays[0]);
        Assert.Equal(("sparks", 2, 5, DisplayNodeCategory.ProjectileEffectOnContact), (effect.display, effect.layer, effect.spriteLayer, effect.category));
        Assert.Equal("muzzle", effect.attachment!.childObject);
        // The last value, 0, belongs to a part of the burst that the authored entry leaves unset.
        Assert.Equal(new ParticleBurst(0.5f, 2, 4, 3, 0f), Assert.Single(effect.particleBurstModels));
        var generic = Assert.IsType<DisplayModelGeneric>(displays[1]);
        // The entity decides: with Self the particles get an attachment, while the type and child
        // object alone give null.
        Assert.Null(generic.attachment);
        Assert.Equal(string.Empty, generic.display);
        // Without a modelName the name is generated, so just its prefix can be checked.
        Assert.StartsWith("DisplayGeneric_", generic.name, System.StringComparison.Ordinal);
        Assert.Null(Assert.IsType<DisplayModelAnimated>(displays[2]).idleOverrides);
        // With no authored bursts the list is empty, not null.
        Assert.Empty(Assert.IsType<DisplayModelParticleEffect>(displays[3]).particleBurstModels);
    }

    /// <summary>Builds the displays through a knockback's display container, which keeps them in order.</summary>
    private static DisplayModel[] Build(params DisplayNodeBehaviour[] displays)
    {
        // The knockback is a mere carrier here; no test reads its multipliers or lifespan.
        var knockback = new KnockbackNodeBehaviour
        {
            gravlonMultiplier = new TowerField_Float(1f),
            heavyMultiplier = new TowerField_Float(1f),
            lightMultiplier = new TowerField_Float(1f),
            lifespan = new TowerField_Float(1f),
        };
        var tower = new FamilyTower();
        for (int i = 0; i < displays.Length; i++)
        {
            // The index makes the name unique, and the reference on the next line must spell it
            // the same way, since the name is what ties the container's entry to the nested
            // behaviour.
            tower.Nested("Display" + i, displays[i]);
            knockback.additionalDisplayBehaviours.behaviours.Add(new BehaviourReference("Display" + i));
        }

        var model = tower.Projectile("Knockback", knockback).BuildProjectile().behaviors.OfType<KnockbackModel>().Single();
        // A knockback without displays, or an entry of another kind, throws here instead of
        // yielding a shorter array.
        return model.additionalDisplays!.Cast<DisplayModel>().ToArray();
    }
}
