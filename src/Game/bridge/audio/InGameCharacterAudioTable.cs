using System;
using Skyhollow.Sim.Models.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>
/// A character's authored voice lines, named after the character. Every definition built from it gets a table
/// of its own, so towers of one definition share a no-repeat cycle and another build starts a fresh one.
/// </summary>
public sealed class InGameCharacterAudioTable
{
    private readonly Foundation.Random random;

    public InGameCharacterAudioTable(string name, SimulationCharacterAudioTable.AudioEffectEntry[]? audioEntries, Foundation.Random random)
    {
        this.name = name ?? string.Empty;
        this.audioEntries = audioEntries ?? Array.Empty<SimulationCharacterAudioTable.AudioEffectEntry>();
        this.random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>The asset's name, which is the character's.</summary>
    public readonly string name;

    public readonly SimulationCharacterAudioTable.AudioEffectEntry[] audioEntries;

    /// <summary>A new table over the authored lines with its own selection state.</summary>
    public SimulationCharacterAudioTable Def() => new(name, audioEntries, random);
}
