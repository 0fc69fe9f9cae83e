using System;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Save;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Match;

// The match in progress written after each round, so a closed game resumes where it was.
public sealed partial class InGame
{
    /// <summary>Writes the save; the player's data folder by default.</summary>
    [Framework.Widgets.OptionalPart("a stand-in for tests; without it the match writes its save to the data folder")]
    public Action<MapSaveDataModel>? WriteMapSave { get; set; }

    /// <summary>Whether a tutorial is running, which keeps the map from being saved.</summary>
    public Func<bool>? TutorialRunning { get; set; } = static () => Tutorials.Flow.Tutorial.IsRunning;

    /// <summary>Whether the remote profile settings turn map saving off.</summary>
    public Func<bool>? MapSavingDisabled { get; set; } = static () => Shell.Root.Game.instance?.activeSkuSettings?.profile?.disableMapSaving == true;

    public bool IsAllowedToSave()
    {
        if (MapSavingDisabled?.Invoke() == true) return false;
        if (TutorialRunning?.Invoke() == true) return false;
        return Simulation is not { } bridge || !bridge.Model().startsInFreeplay;
    }

    /// <summary>Saves the match; a failure is logged and the match goes on.</summary>
    public void SaveGame()
    {
        if (!IsAllowedToSave() || Simulation is not { } bridge) return;
        try
        {
            MapSaveDataModel? save = bridge.CreateSaveData(config.adventure?.idName, config.eventId);
            if (save is null)
            {
                DebugLog.LogError("Failed to generate map save data");
                return;
            }

            (WriteMapSave ?? WriteToDataFolder)(save);
        }
        catch (Exception e)
        {
            DebugLog.LogErrorFormat("Failed to generate map data: {0}", e.Message);
            DebugLog.LogException(e);
        }
    }

    private void WriteToDataFolder(MapSaveDataModel save) => new MapSaveHelper(Host.Folders.PersistentDataPath).WriteMapSave(save);
}
