/*
 * Defines a particle display by adding an array of bursts to the common display settings. Both
 * constructors end in Init, which turns a missing array into an empty one, so a newly built model
 * can be looped over without a null check.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>A particle effect with its bursts; clones share the burst array.</summary>
public class DisplayModelParticleEffect : DisplayModel
{
    /// <summary>
    /// One pairing of model and behaviour type for the whole class.
    /// </summary>
    private static readonly Implementation Declared = Implementation.Of<DisplayModelParticleEffect, DisplayBehaviorParticleEffect>();

    public ParticleBurst[] particleBurstModels = Array.Empty<ParticleBurst>();

    public DisplayModelParticleEffect(
        string name,
        string? display,
        DisplayNodeCategory category,
        int layer,
        int spriteLayer,
        DisplayAttachment? attachment,
        string? overrideShaderId,
        ParticleBurst[]? particleBurstModels)
        : base(name, display, category, layer, spriteLayer, attachment, overrideShaderId)
    {
        Init(particleBurstModels);
    }

    public DisplayModelParticleEffect(
        string name,
        string? display,
        DisplayNodeCategory category,
        int layer,
        int spriteLayer,
        DisplayAttachment? attachment,
        string? overrideShaderId,
        Optional<Color> outlineColour,
        Color additiveColour,
        ParticleBurst[]? particleBurstModels)
        : base(name, display, category, layer, spriteLayer, attachment, overrideShaderId, outlineColour, additiveColour)
    {
        Init(particleBurstModels);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Swaps the array reference instead of editing elements, so clones made earlier keep the old
    /// bursts. Writing into an element of the array would reach every model that shares it.
    /// </summary>
    public void Init(ParticleBurst[]? bursts) => particleBurstModels = bursts ?? Array.Empty<ParticleBurst>();
}
