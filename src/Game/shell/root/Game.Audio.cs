using System.Collections;
using System.IO;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Audio;
using Skyhollow.Foundation;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Shell.Root;

/// <summary>The run-wide sound tables: read once at boot, handed to the interface's audio factory, to every match and to the heroes' voices.</summary>
public sealed partial class Game
{
    /// <summary>The tables of the audio bundle; null when it is missing or refused, and the game then plays no table sounds.</summary>
    public AudioTables? SoundTables { get; private set; }

    /// <summary>True once the three sound tables are read; they are read at most once a run.</summary>
    public bool hasLoadedAudioTables => SoundTables is not null;

    /// <summary>
    /// The sound tables' routine, for the boot and for a start that plays sounds before the data boot has run (a new
    /// player's portal intro); it ends at once when they are already read. A damaged table stops it as the boot's failure.
    /// </summary>
    public IEnumerator LoadAudioData()
    {
        if (hasLoadedAudioTables) yield break;
        if (LoadSoundTables() is { } failure) Fail(failure);
    }

    /// <summary>
    /// Reads the tables once a run. A missing bundle or table leaves the game without table sounds; a table that
    /// is there but damaged is the boot's failure, named by the bundle and the reader's reason.
    /// </summary>
    private BootFailure? LoadSoundTables()
    {
        if (SoundTables is not null)
        {
            return null;
        }

        // The voice tables are process-wide; a run without the bundle must not keep an earlier run's.
        Bridge.Towers.TowerHelper.VoiceTables = null;
        LoadedAssetBundle? loaded = Bundles.GetLoadedAssetBundle(AudioTables.BundleName);
        if (loaded is null)
        {
            DebugLog.LogWarning(kLogTag + " No \"" + AudioTables.BundleName + "\" bundle: the game plays no table sounds.");
            return null;
        }

        foreach (string table in new[] { AudioTableFile.EffectsTable, AudioTableFile.InGameEffectsTable, AudioTableFile.VumbleEffectsTable })
        {
            if (loaded.m_AssetBundle.GetEntry(table) is null)
            {
                DebugLog.LogWarning(kLogTag + " The \"" + AudioTables.BundleName + "\" bundle has no \"" + table + "\": the game plays no table sounds.");
                return null;
            }
        }

        try
        {
            // Which of several lines plays is presentation, not gameplay, so a clock-seeded generator is right here.
            SoundTables = AudioTables.Read(loaded.m_AssetBundle, new Random());
            Bridge.Towers.TowerHelper.VoiceTables = CharacterVoiceTables.Read(loaded.m_AssetBundle, new Random());
        }
        catch (InvalidDataException error)
        {
            SoundTables = null;
            return new BootFailure(AudioTables.BundleName, error.Message);
        }

        GameObject?.GetComponent<AudioFactory>()?.SetEffectsTable(SoundTables.Effects);
        if (Matches.SetUp is BridgeMatchSetUp setUp)
        {
            setUp.EffectsTable = SoundTables.InGame;
            setUp.VumbleEffectsTable = SoundTables.Vumbles;
        }

        return null;
    }
}
