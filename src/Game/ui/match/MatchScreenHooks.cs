using System;
using Skyhollow.Bridge;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Match;

/// <summary>Ties the match set-up to the match screen: the start goes to the screen, and the campaign answers whether the map was won before.</summary>
public static class MatchScreenHooks
{
    public static BridgeMatchSetUp Install(BridgeMatchSetUp setUp, Func<string> dataDir, Func<SkyhollowPlayer?> player)
    {
        ArgumentNullException.ThrowIfNull(setUp);
        ArgumentNullException.ThrowIfNull(dataDir);
        ArgumentNullException.ThrowIfNull(player);
        setUp.MatchStarted = (config, isRestart, isFromSave) =>
        {
            if (InGame.instance is { } screen) screen.StartFromHandOff(config, isRestart, isFromSave);
            else Foundation.DebugLog.LogError("No match screen to start the match " + config.mapName + " on");
        };
        setUp.HasCompletedMap = config => HasCompletedMap(config, CampaignAssets.For(dataDir())?.Adventures, player());
        TipContainer.CurrentMatch ??= static () => InGame.instance is { MatchStarted: true } screen ? screen : null;
        return setUp;
    }

    /// <summary>Won at any difficulty before; a map outside the campaign or a player without a profile never was.</summary>
    public static bool HasCompletedMap(Shell.Boot.MatchConfig config, AdventureDataList? campaign, SkyhollowPlayer? player)
    {
        if (player?.Data is null || campaign?.GetAdventure(config.adventureId) is not { } adventure) return false;
        return adventure.GetMapIndex(config.mapName) is { } index && player.GetAdventureProgressData(adventure.idName)?.HasCompleted(index) == true;
    }
}
