using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Store;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Tutorials.Flow;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.UI.Tutorials.Missions;

// What the mission changes in the profile and the game mode: one common orb and two new items to choose, the gems
// for the second card, and the section flag with the bottom menu back at the end.
public static partial class TutorialFirstWishOrbMission
{
    public static Promise ResetProfileForMission(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        GameRewardUtility.Capabilities.CanUseBottomMenu = false;

        // A table that holds common orbs other than exactly one is replaced by a single common orb; one that holds
        // no common orb is left as it is.
        foreach (KeyValuePair<WishOrbRarity, int> entry in new List<KeyValuePair<WishOrbRarity, int>>(player.WishOrbs))
        {
            if (entry.Key != WishOrbRarity.Common || entry.Value == 1) continue;
            player.WishOrbs.Clear();
            player.AddWishOrbs(WishOrbRarity.Common, 1, TutorialHelper.kProfileReason);
        }

        // The mission waits for the wish-orb popup, which the world map opens only over an unopened orb. A player who
        // quit after opening the tutorial's orb holds none, and would wait on the world map for good with the bottom
        // menu off: the orb the tutorial adventure gave is given again.
        if (player.GetPendingOrbCount() < 1) player.AddWishOrbs(Tutorial.config?.ForcedWishOrbRarity ?? WishOrbRarity.Common, 1, TutorialHelper.kProfileReason);

        player.WishOrbsOpenedCount.Clear();
        player.ClearTotalWishOrbCount();

        // Both cards the orb will show must be new to the player, also when the mission runs again after a restart.
        foreach (string item in Tutorial.config?.ForcedWishOrbRollRewards ?? new List<string>()) player.ClearAllItems(item);
        return Promise.Resolved();
    }

    public static Promise FinaliseTutorial(SkyhollowPlayer player, TutorialProgress section)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.SetCompletedTutorial(section, true);
        GameRewardUtility.Capabilities.CanUseBottomMenu = true;
        TutorialHelper.EnableOverlayInput();
        player.Save();
        return Promise.Resolved();
    }

    /// <summary>The price of a common card in gems, flown to the gem counter; resolves after three seconds with the input locked.</summary>
    public static Promise GivePlayerGems(SkyhollowPlayer player, PromiseTimer timer, string? effectTemplate, Transform effectRoot)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(timer);
        ArgumentNullException.ThrowIfNull(effectRoot);
        int gems = GameRewardUtility.WishOrbValues?.GetGemCostForRarity(EquipmentRarity.Common) ?? 0;
        player.AddGems(gems, TutorialHelper.kProfileReason);
        if (effectTemplate is { Length: > 0 } template && effectRoot.GameObject.Host.Templates.Contains(template))
        {
            GameObject made = effectRoot.GameObject.Host.Templates.Instantiate(template, effectRoot);
            made.Transform.Position = System.Numerics.Vector3.Zero;
            made.Transform.Rotation = System.Numerics.Quaternion.Identity;
            made.GetComponent<StorePurchaseEffect>()?.Purchased(gems);
        }
        else
        {
            DebugLog.LogErrorTag(Tutorial.kLogTag, "the gem collection effect \"" + effectTemplate + "\" is not a template; the gems are given without it");
        }

        return TutorialHelper.WaitForSecondsWithLockedInput(timer, 3f);
    }

    // The bottom menu, the overlay's buttons and the popup's choice, as a player without the guide has them.
    internal static void RestoreAfterFailure()
    {
        GameRewardUtility.Capabilities.CanUseBottomMenu = true;
        if (FrontendOverlay.instance is { IsDestroyed: false }) TutorialHelper.EnableOverlayInput();
        if (Framework.Screens.UISceneManager.instance?.TopScene?.sceneInterface is Rewards.WishOrbs.WishOrbsPopup popup) popup.ReleaseTutorialChoice();
    }
}
