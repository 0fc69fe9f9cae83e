/*
 * Plays the second map and sets up its chest reward. RunStageTwo selects the map and hands
 * StageStateWrapper the launch steps and the state from MakeStageTwoGameState, which only waits
 * for the match to end. Handlers hung on that state's entry and exit adjust the shared
 * capabilities just before and after the adventure chest is generated.
 */
using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Match;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Tutorials.Missions;

// The second map: played with the woken hero and no script of its own; its win finishes the section, and its
// completion chest holds the tutorial's wish orb.
public static partial class TutorialTavromelMission
{
    public static Promise RunStageTwo(PromiseTimer timer, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return Promise.Sequence(
            () => TutorialHelper.ForceSelectMapIndex(timer, 1),
            () => StageStateWrapper(
                new StatePromise(() => Promise.Sequence(
                    () => TutorialHelper.UnlockTower(player, kWakingHero.ToString()),
                    () => TutorialHelper.SetNextTipLocId(5),
                    () => TutorialHelper.ForcePlayMapDifficulty(timer, GameDifficulty.Easy))),
                MakeStageTwoGameState(timer, player),
                timer));
    }

    public static IState MakeStageTwoGameState(PromiseTimer timer, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Progression.Rewards.PlayerGameCapabilities caps = Caps;
        // Wish orbs and tower XP, switched off earlier in the mission, must be back on before the
        // chest is rolled. The forced power is cleared so it does not carry into this roll.
        Action preGenerate = () =>
        {
            caps.CanGetTowerXpRewards = true;
            caps.CanGetWishOrbs = true;
            caps.ForcedRewardPower = null;
            player.HighestXpTierAvailability = XPTierAvailability.ForcedOskel;
            caps.ForcedWishOrbRarity = Tutorial.config?.ForcedWishOrbRarity;
        };
        // The forced rarity lasts for this one chest; left set, it would still be in the
        // capabilities for later rewards.
        Action postGenerate = () =>
        {
            caps.ForcedWishOrbRarity = null;
            TutorialHelper.SetNextTipLocId(6);
        };

        var state = new StateGeneric(new StateWaitForGameToComplete(lockPopupsOnWin: false, finaliseOnWin: true));
        InGame? subscribed = null;
        // Runs on each entry, so a restarted match sets the forced power again. An empty
        // configured value leaves the current one alone.
        state.onEnter += () =>
        {
            if (!string.IsNullOrEmpty(Tutorial.config?.ForcedGrimvaultPowerReward)) caps.ForcedRewardPower = Tutorial.config.ForcedGrimvaultPowerReward;
            subscribed = InGame.instance;
            if (subscribed is null) return;
            subscribed.OnPreGenerateAdventureChestReward += preGenerate;
            subscribed.OnPostGenerateAdventureChestReward += postGenerate;
        };
        state.onExit += () =>
        {
            // Detaches from the screen stored on entry, not the current one; null covers an entry
            // without a screen and a repeated exit.
            if (subscribed is null) return;
            subscribed.OnPreGenerateAdventureChestReward -= preGenerate;
            subscribed.OnPostGenerateAdventureChestReward -= postGenerate;
            subscribed = null;
        };
        return state;
    }
}
