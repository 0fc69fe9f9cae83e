using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>The interface's sounds by effect, read once a run and given to the audio factory.</summary>
public sealed class AudioEffectsTable : AudioEffectsTable<AudioEffectType>
{
    public AudioEffectsTable(AudioEffectEntry<AudioEffectType>[]? audioEffects, Foundation.Random random)
        : base(audioEffects, random)
    {
    }
}

/// <summary>A match's sounds of attacks, summons, transformations and placements.</summary>
public sealed class SimulationAudioEffectsTable : AudioEffectsTable<SimAudioEffectEventType>
{
    public SimulationAudioEffectsTable(AudioEffectEntry<SimAudioEffectEventType>[]? audioEffects, Foundation.Random random)
        : base(audioEffects, random)
    {
    }
}

/// <summary>A match's sounds of enemy units popping and being hit.</summary>
public sealed class VumbleAudioEffectsTable : AudioEffectsTable<VumbleAudioEffectType>
{
    public VumbleAudioEffectsTable(AudioEffectEntry<VumbleAudioEffectType>[]? audioEffects, Foundation.Random random)
        : base(audioEffects, random)
    {
    }
}

/// <summary>The authored rows of a match's sounds; each match gets a table of its own over the same rows.</summary>
public sealed class InGameAudioEffectsTable
{
    private readonly Foundation.Random random;

    public InGameAudioEffectsTable(AudioEffectEntry<SimAudioEffectEventType>[]? audioEffects, Foundation.Random random)
    {
        this.audioEffects = audioEffects ?? System.Array.Empty<AudioEffectEntry<SimAudioEffectEventType>>();
        this.random = random ?? throw new System.ArgumentNullException(nameof(random));
    }

    public readonly AudioEffectEntry<SimAudioEffectEventType>[] audioEffects;

    /// <summary>A table over the authored rows, shared, not copied.</summary>
    public SimulationAudioEffectsTable Def() => new(audioEffects, random);
}

/// <summary>The authored rows of the enemy units' sounds; each match gets a table of its own over the same rows.</summary>
public sealed class InGameVumbleAudioEffectsTable
{
    private readonly Foundation.Random random;

    public InGameVumbleAudioEffectsTable(AudioEffectEntry<VumbleAudioEffectType>[]? audioEffects, Foundation.Random random)
    {
        this.audioEffects = audioEffects ?? System.Array.Empty<AudioEffectEntry<VumbleAudioEffectType>>();
        this.random = random ?? throw new System.ArgumentNullException(nameof(random));
    }

    public readonly AudioEffectEntry<VumbleAudioEffectType>[] audioEffects;

    /// <summary>A table over the authored rows, shared, not copied.</summary>
    public VumbleAudioEffectsTable Def() => new(audioEffects, random);
}
