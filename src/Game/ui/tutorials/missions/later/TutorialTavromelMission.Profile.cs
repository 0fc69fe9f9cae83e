using Skyhollow.UI.Tutorials.Flow;
using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.UI.Tutorials.Missions;

// What the mission changes in the profile and in the game mode: the narrowed capabilities while it runs, the fixed
// three-hero loadout, and the section flag with everything restored at the win of the second map.
public static partial class TutorialTavromelMission
{
    public const string kTavromelAdventureId = "Tavromel";

    /// <summary>
    /// The three heroes the mission's first maps are played with: Oskel and the two heroes who fight beside him,
    /// Dorv and Torvin.
    /// </summary>
    internal static readonly string[] MissionTowers = { nameof(TowerBaseType.Oskel), nameof(TowerBaseType.Dorv), nameof(TowerBaseType.Torvin) };

    private static PlayerGameCapabilities Caps => GameRewardUtility.Capabilities;

    public static Promise ResetProfileForMission(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Caps.CanUseBottomMenu = false;
        Caps.AllowedFreeplay = false;
        Caps.CanGetWishOrbs = false;
        Caps.CanGetTowerXpRewards = false;
        Caps.CanUsePowers = false;
        Caps.CanQuitGames = true;

        // An adventure played through before is played again; partial progress is kept so a finished map is skipped.
        if (player.GetAdventureProgressData(kTavromelAdventureId) is { } progress && progress.HasCompletedAll()) progress.ClearAllProgress();
        SetLoadout(player);
        return Promise.Resolved();
    }

    public static Promise FinaliseTutorial(SkyhollowPlayer player, TutorialProgress section)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.SetCompletedTutorial(section, true);
        Caps.ForcedRewardPower = null;
        Caps.CanGetTowerXpRewards = true;
        Caps.CanUsePowers = true;
        Caps.CanQuitGames = true;
        Caps.CanUseBottomMenu = true;
        player.Save();
        return Promise.Resolved();
    }

    public static Promise EnableFreePlay()
    {
        Caps.AllowedFreeplay = true;
        return Promise.Resolved();
    }

    /// <summary>
    /// Gives back everything the mission narrowed. Run when the mission ends for any reason, so a failed step does not
    /// leave the player without the bottom menu, powers, free play or rewards.
    /// </summary>
    internal static void RestoreCapabilities()
    {
        Caps.CanUseBottomMenu = true;
        Caps.AllowedFreeplay = true;
        Caps.CanGetWishOrbs = true;
        Caps.CanGetTowerXpRewards = true;
        Caps.CanUsePowers = true;
        Caps.CanQuitGames = true;
        Caps.ForcedRewardPower = null;
        Caps.ForcedWishOrbRarity = null;
    }

    internal static void SetLoadout(SkyhollowPlayer player)
    {
        player.TowerLoadout.Clear();
        foreach (string tower in MissionTowers)
        {
            // A hero in the party must be one the player has, or the heroes' screens would show a stranger.
            player.UnlockTower(tower, TutorialHelper.kProfileReason);
            player.TowerLoadout.Add(tower);
        }
    }
}
