using System;
using System.IO;
using Skyhollow.Engine.Bundles;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>
/// The three run-wide sound tables of the audio bundle: the interface's effects, the match's sounds and the
/// enemy units' sounds. Loaded once a run; the factory takes the first, each match's bridge the other two.
/// </summary>
public sealed class AudioTables
{
    public const string BundleName = "data/audio";

    public AudioTables(
        AudioEffectsTable effects,
        InGameAudioEffectsTable inGame,
        InGameVumbleAudioEffectsTable vumbles)
    {
        Effects = effects ?? throw new ArgumentNullException(nameof(effects));
        InGame = inGame ?? throw new ArgumentNullException(nameof(inGame));
        Vumbles = vumbles ?? throw new ArgumentNullException(nameof(vumbles));
    }

    public AudioEffectsTable Effects { get; }

    /// <summary>The authored rows of a match's sounds; each match is given its own table of them.</summary>
    public InGameAudioEffectsTable InGame { get; }

    public InGameVumbleAudioEffectsTable Vumbles { get; }

    /// <summary>Reads the tables from the loaded bundle; the random generator is the presentation one.</summary>
    public static AudioTables Read(AssetBundle bundle, Foundation.Random random)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        return new AudioTables(
            new AudioEffectsTable(AudioTableFile.Read<AudioEffectType>(Text(bundle, AudioTableFile.EffectsTable), BundleName + "/" + AudioTableFile.EffectsTable), random),
            new InGameAudioEffectsTable(AudioTableFile.Read<SimAudioEffectEventType>(Text(bundle, AudioTableFile.InGameEffectsTable), BundleName + "/" + AudioTableFile.InGameEffectsTable), random),
            new InGameVumbleAudioEffectsTable(AudioTableFile.Read<VumbleAudioEffectType>(Text(bundle, AudioTableFile.VumbleEffectsTable), BundleName + "/" + AudioTableFile.VumbleEffectsTable), random));
    }

    private static string Text(AssetBundle bundle, string table) =>
        bundle.GetEntry(table)?.Text ?? throw new InvalidDataException(BundleName + "/" + table + ": the bundle lacks the table.");
}
