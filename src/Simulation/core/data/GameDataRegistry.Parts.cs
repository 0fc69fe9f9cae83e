/*
 * Ties the classes for looks, sounds and variants to their fields in the file, in two methods that
 * Create calls on the same registry as the rest. Each registration gives a class name, a factory
 * for a blank object and, per field, a getter for writing and a setter for reading; the factory's
 * arguments are only starting values. Apart from VumbleOverlays, the classes are models and apply
 * ModelMembers first. Colours go through ToFloats and ToColour.
 */
using Skyhollow.Foundation.Nrbf;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Sim.Core.Data;

/// <summary>The enemy parts that shape a unit's looks and sounds, and the variant parts rounds put on units.</summary>
public static partial class GameDataRegistry
{
    private static void RegisterDisplayParts(NrbfRegistry registry)
    {
        // The setter turns a null displayPath into an empty string, so a null in the file does not
        // reach the model.
        registry.Class(Parts + nameof(DamageStateModel), () => new DamageStateModel(string.Empty, null, 0f))
            .Apply(ModelMembers)
            .String("displayPath", m => m.displayPath, (m, v) => m.displayPath = v ?? string.Empty)
            .Float("healthPercent", m => m.healthPercent, (m, v) => m.healthPercent = v);
        // The states are nested records, so DamageStateModel needs its own registration above. A
        // null array becomes an empty one.
        registry.Class(Parts + nameof(DamageStateSetModel), () => new DamageStateSetModel(string.Empty, null, false))
            .Apply(ModelMembers)
            .ObjectArray<DamageStateModel>("damageStates", m => m.damageStates, (m, v) => m.damageStates = v ?? System.Array.Empty<DamageStateModel>())
            .Bool("isPaused", m => m.isPaused, (m, v) => m.isPaused = v);
        // Unlike in DisplayMembers, additiveColour is not marked optional here; its setter refuses
        // null and any count of numbers but four.
        registry.Class(Parts + nameof(FlashOnDamageModel), () => new FlashOnDamageModel(string.Empty, default, 0f, 0f, 0f, 0, 0))
            .Apply(ModelMembers)
            .FloatArray("additiveColour", m => ToFloats(m.additiveColour), (m, v) => m.additiveColour = ToColour(v, "additiveColour", m.name))
            .Float("animationTime", m => m.animationTime, (m, v) => m.animationTime = v)
            .Float("maxBrightness", m => m.maxBrightness, (m, v) => m.maxBrightness = v)
            .Float("minBrightness", m => m.minBrightness, (m, v) => m.minBrightness = v)
            .Int("maxBrightnessDamageThreshold", m => m.maxBrightnessDamageThreshold, (m, v) => m.maxBrightnessDamageThreshold = v)
            .Int("minBrightnessDamageThreshold", m => m.minBrightnessDamageThreshold, (m, v) => m.minBrightnessDamageThreshold = v);
        // This is no Model, so it has no name field, and its class name takes the Enemies prefix
        // rather than Parts. Both overlay strings keep null, as no empty string is put in its
        // place.
        registry.Class(Enemies + nameof(VumbleOverlays), () => new VumbleOverlays(null, null, 0))
            .String("normalOverlay", m => m.normalOverlay, (m, v) => m.normalOverlay = v, optional: true)
            .String("regrowOverlay", m => m.regrowOverlay, (m, v) => m.regrowOverlay = v, optional: true)
            .Int("layer", m => m.layer, (m, v) => m.layer = v);
        // A null overlays object stays null, so code that uses the model has to allow for it.
        registry.Class(Parts + nameof(OverlayModel), () => new OverlayModel(string.Empty, null))
            .Apply(ModelMembers)
            .Object<VumbleOverlays>("overlays", m => m.overlays, (m, v) => m.overlays = v, optional: true);
        // The sound is stored as its enum number, so 2 reads as CeramicPop; renumbering
        // VumbleAudioEffectType would change the sounds named by existing files.
        registry.Class(Parts + nameof(PopEffectModel), () => new PopEffectModel(string.Empty, null, VumbleAudioEffectType.None))
            .Apply(ModelMembers)
            .String("displayAssetId", m => m.displayAssetId, (m, v) => m.displayAssetId = v ?? string.Empty)
            .Int("soundEffectType", m => (int)m.soundEffectType, (m, v) => m.soundEffectType = (VumbleAudioEffectType)v);
        registry.Class(Parts + nameof(SetVumbleAnimationParameterModel), () => new SetVumbleAnimationParameterModel(string.Empty, false, null, null))
            .Apply(ModelMembers)
            .Bool("pauseDamageState", m => m.pauseDamageState, (m, v) => m.pauseDamageState = v)
            .String("materialOverride", m => m.materialOverride, (m, v) => m.materialOverride = v ?? string.Empty)
            .String("animParameter", m => m.animParameter, (m, v) => m.animParameter = v ?? string.Empty);
        registry.Class(Parts + nameof(VumbleSwapShaderModel), () => new VumbleSwapShaderModel(string.Empty, null))
            .Apply(ModelMembers)
            .String("shaderOverride", m => m.shaderOverride, (m, v) => m.shaderOverride = v ?? string.Empty);
        // Only the name is mapped, so the record's class is what tells this part from the others.
        registry.Class(Parts + nameof(TriggerAnimationOnLayerPopModel), () => new TriggerAnimationOnLayerPopModel(string.Empty))
            .Apply(ModelMembers);
        registry.Class(Parts + nameof(SoundEffectOnHitModel), () => new SoundEffectOnHitModel(string.Empty, VumbleAudioEffectType.None))
            .Apply(ModelMembers)
            .Int("audioEffect", m => (int)m.audioEffect, (m, v) => m.audioEffect = (VumbleAudioEffectType)v);
    }

    private static void RegisterVariantParts(NrbfRegistry registry)
    {
        // Here fortified is set directly on the part, unlike the VumbleModel flag, whose value has
        // to wait in GameDataReadContext.
        registry.Class(Parts + nameof(ShieldedModel), () => new ShieldedModel(string.Empty, 0f, false, false))
            .Apply(ModelMembers)
            .Float("shieldMaxHp", m => m.shieldMaxHp, (m, v) => m.shieldMaxHp = v)
            .Bool("regrow", m => m.regrow, (m, v) => m.regrow = v)
            .Bool("fortified", m => m.fortified, (m, v) => m.fortified = v);
        registry.Class(Parts + nameof(GhostVumbleModel), () => new GhostVumbleModel(string.Empty, false))
            .Apply(ModelMembers)
            .Bool("fortified", m => m.fortified, (m, v) => m.fortified = v);
        registry.Class(Parts + nameof(ZombieVumbleModel), () => new ZombieVumbleModel(string.Empty, false))
            .Apply(ModelMembers)
            .Bool("fortified", m => m.fortified, (m, v) => m.fortified = v);
        // The constructor takes mutatorId before priority, while the fields are listed the other
        // way round. The two orders need not agree, because each setter names its own field.
        registry.Class(Parts + nameof(RegrowSpeedModel), () => new RegrowSpeedModel(string.Empty, 1f, null, 0))
            .Apply(ModelMembers)
            .Float("regrowSpeedMultiplier", m => m.regrowSpeedMultiplier, (m, v) => m.regrowSpeedMultiplier = v)
            .Int("priority", m => m.priority, (m, v) => m.priority = v)
            .String("mutatorId", m => m.mutatorId, (m, v) => m.mutatorId = v ?? string.Empty);
    }
}
