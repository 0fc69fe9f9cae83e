using Skyhollow.UI.Tutorials.Flow;
using System;
using System.Linq;
using Skyhollow.Bridge.Gates;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.UI.Tutorials.Missions;

// The profile as the walkthrough needs it, and the finish: the section, the device flag and a full party.
public static partial class TutorialCharacterScreenIntroMission
{
    public const string kWeaponHeroId = nameof(TowerBaseType.Oskel);

    /// <summary>The hero the trinket goes on: Dorv, who fought beside Oskel through the tutorial adventure.</summary>
    public const string kTrinketHeroId = nameof(TowerBaseType.Dorv);

    public const string kWeaponId = "Cardinel";
    public const string kTrinketId = "IceCreamSundae";

    /// <summary>The XP the walkthrough's level-up needs at the least, whatever the first level costs.</summary>
    public const int MinimumLevelUpXp = 3;

    public static Promise ResetProfileForMission(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var weaponHero = player.GetTowerData(kWeaponHeroId)
            ?? throw new InvalidOperationException("The character mission needs " + kWeaponHeroId + ", whom the first mission gives.");
        weaponHero.equippedItems.Clear();
        if (player.GetTowerData(kTrinketHeroId) is { } trinketHero)
        {
            trinketHero.equippedItems.Clear();
        }
        else
        {
            DebugLog.LogError("Dont have " + kTrinketHeroId.ToLowerInvariant() + "!");
            player.UnlockTower(kTrinketHeroId, TutorialHelper.kProfileReason);
        }

        GiveItemIfMissing(player, kWeaponId);
        GiveItemIfMissing(player, kTrinketId);
        weaponHero.level = 1;
        TopUpLevelUpXp(player);
        return Promise.Resolved();
    }

    /// <summary>
    /// Oskel holds enough XP for the walkthrough's forced level-up: at least <see cref="MinimumLevelUpXp"/>, and at
    /// least what his first level costs once the tower data that says so has loaded (at start-up it may not have yet).
    /// </summary>
    public static void TopUpLevelUpXp(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        int needed = Math.Max(MinimumLevelUpXp, FirstLevelCost() ?? 0);
        int held = player.GetTowerXpCurrency(TowerBaseType.Oskel);
        if (held < needed) player.AddTowerXpCurrency(TowerBaseType.Oskel, needed - held, TutorialHelper.kProfileReason);
    }

    /// <summary>Grants the item unless the player owns one that no hero wears.</summary>
    public static void GiveItemIfMissing(SkyhollowPlayer player, string itemId)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.Items().Any(item => item.name == itemId && player.FindEquippedTower(item.uniqueId) is null)) return;
        player.GrantItem(itemId, TutorialHelper.kProfileReason);
    }

    public static Promise FinaliseTutorial(SkyhollowPlayer player, TutorialProgress section)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.SetCompletedTutorial(section, true);
        MarkTutorialCompleteOnDevice();
        Flow.TutorialHelper.EnableWorldInput();
        Flow.TutorialHelper.AllowLocationTriggers(Campaign.World.FrontendWorld.instance, true);
        foreach (string tower in player.Towers().Keys)
        {
            if (player.IsAdventureLoadoutFull()) break;
            if (!player.IsTowerInAdventureLoadout(tower)) player.AddTowerToAdventureLoadout(tower);
        }

        player.Save();
        return Promise.Resolved();
    }

    // The device remembers that its player finished the tutorial, before any profile is read at the next start.
    private static void MarkTutorialCompleteOnDevice()
    {
        if (LocalSettings.HasStore) LocalSettings.EarlyHasCompletedTutorial = true;
    }

    private static int? FirstLevelCost() =>
        TowerXpUtility.GetTowerXpGates(Game.instance, kWeaponHeroId, TowerBaseType.Oskel)?.GetXpRequirementFromLevel(1);
}
