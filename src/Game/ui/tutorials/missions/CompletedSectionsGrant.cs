using Skyhollow.UI.Tutorials.Flow;
using System.Linq;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>
/// What a player holds who finished the tutorial sections by playing them: the completed-tutorial test hook gives it
/// with the flags, so the screens tested after the tutorial see a profile a player has, not one only the hook makes.
/// </summary>
internal static class CompletedSectionsGrant
{
    public static void Give(SkyhollowPlayer player, TutorialProgress sections)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        if (sections.HasFlag(TutorialProgress.TavromelMission))
        {
            // The adventure's party, its power, and the hero-XP tier its second map leaves.
            TutorialTavromelMission.SetLoadout(player);
            if (!player.FindPowersByName(TutorialTavromelMission.kForcedPowerId).Any()) player.GrantPower(TutorialTavromelMission.kForcedPowerId, TutorialHelper.kProfileReason);
            if (player.PowerLoadout.Count == 0) player.PowerLoadout.Add(TutorialTavromelMission.kForcedPowerId);
            if (player.HighestXpTierAvailability == XPTierAvailability.None) player.HighestXpTierAvailability = XPTierAvailability.ForcedOskel;
        }

        if (sections.HasFlag(TutorialProgress.FirstWishOrbMission))
        {
            // The first wish orb's two cards.
            GiveIfNone(player, TutorialCharacterScreenIntroMission.kWeaponId);
            GiveIfNone(player, TutorialCharacterScreenIntroMission.kTrinketId);
        }

        if (sections.HasFlag(TutorialProgress.CharacterScreenIntroMission))
        {
            // The walkthrough's weapon on Oskel, levelled once, and its trinket on Dorv.
            Wear(player, TutorialCharacterScreenIntroMission.kWeaponHeroId, TutorialCharacterScreenIntroMission.kWeaponId);
            Wear(player, TutorialCharacterScreenIntroMission.kTrinketHeroId, TutorialCharacterScreenIntroMission.kTrinketId);
            if (player.GetTowerData(TutorialCharacterScreenIntroMission.kWeaponHeroId) is { level: < 2 } hero) hero.level = 2;
        }

        player.Save();
    }

    private static void GiveIfNone(SkyhollowPlayer player, string itemId)
    {
        if (!player.Items().Any(item => item.name == itemId)) player.GrantItem(itemId, TutorialHelper.kProfileReason);
    }

    private static void Wear(SkyhollowPlayer player, string heroId, string itemId)
    {
        player.UnlockTower(heroId, TutorialHelper.kProfileReason);
        GiveIfNone(player, itemId);
        if (player.GetTowerData(heroId) is not { } hero || player.Items().FirstOrDefault(item => item.name == itemId) is not { } worn) return;
        if (player.FindEquippedTower(worn.uniqueId) is null && !hero.equippedItems.Contains(worn.uniqueId)) hero.equippedItems.Add(worn.uniqueId);
    }
}
