/*
 * Hands out a reward at the end of a won match. OnRoundComplete does nothing until the finished
 * round ends the game; then it calls GiveReward, locks the interface and starts
 * animationFrameCounter. Process runs that counter down and unlocks the interface when it reaches
 * zero, and runs a separate countdown for the tip. The two counters are independent, and zero
 * means idle for both.
 */
using System;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Loot;

namespace Skyhollow.Sim.Towers.Extras.Rewards;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// When the match is won, rolls one profile reward from its loot table and queues it for the end of the
/// match, plays its sound and animation and holds the interface for the animation's length; it may also
/// show a tip some time after the tower is placed.
/// </summary>
public class GiveRewardOnGameWinBehavior : TowerBehavior, IRoundCompleteHook
{
    public int animationFrameCounter;
    public int tipDelayFrames;
    private Simulation.ProcessDelegate? processHandler;

    public GiveRewardOnGameWinModel? GiveRewardOnGameWinModel => model as GiveRewardOnGameWinModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        animationFrameCounter = 0;
        // Zero, used when the model has no tip, keeps the countdown in Process from ever starting.
        tipDelayFrames = GiveRewardOnGameWinModel is { tip: not null } m ? m.TipShowDelayFrames : 0;
        process += processHandler ??= Process;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    public void OnRoundComplete(int roundNo)
    {
        var m = GiveRewardOnGameWinModel;
        if (m == null || !Sim.HasFinishedGame(roundNo))
        {
            return;
        }

        GiveReward(m);
        // At least one frame is needed, because Process unlocks the interface only on the step
        // from 1 to 0; a counter set to 0 would leave it locked.
        animationFrameCounter = Math.Max(1, m.AnimationFrames);
        Sim.NotifyLockUI(true);
        Sim.audioManager?.PlaySound(m.soundEffect);
        SetAnimationState(m.animationState, m.animationTrigger);
    }

    public void Process(int elapsed)
    {
        if (tipDelayFrames > 0 && --tipDelayFrames == 0 && GiveRewardOnGameWinModel?.tip is { } tip)
        {
            Sim.NotifyShowTip(tip);
        }

        if (animationFrameCounter >= 1 && --animationFrameCounter == 0)
        {
            Sim.NotifyLockUI(false);
        }
    }

    /// <summary>The roll obeys the match's loot caps but does not count towards them.</summary>
    public void GiveReward(GiveRewardOnGameWinModel m)
    {
        // A null filter means the roll is not narrowed by difficulty.
        var filter = m.enableDifficultyRestrictions ? Sim.difficulty : (Skyhollow.Sim.Core.GameDifficulty?)null;
        // A roll that wins nothing ends here, before an amount is drawn or a reward queued.
        if (RollLootChanceBehavior.DetermineRandomRollLoot(Sim.globalLootRollTracker, Sim.random, m.lootObjects, filter) is not { } won)
        {
            return;
        }

        var r = Sim.random.NextDouble();
        // Interpolates between the ends of the range and rounds halves to the even number: for 10
        // to 20, a draw of 0.25 gives 12.5 and so 12, while 0.75 gives 17.5 and so 18.
        var amount = (int)Math.Round(won.minRange + (won.maxRange - won.minRange) * r, MidpointRounding.ToEven);
        var reward = new PendingMatchReward(m.icon);
        switch (won.lootType)
        {
            case LootChanceType.Coins:
                reward.coins = amount;
                break;
            case LootChanceType.Gems:
                reward.gems = amount;
                break;
            // The offset from CommonWishOrb becomes the rarity, so both enums must list the orbs
            // in the same order, with the rarities starting at 0.
            case >= LootChanceType.CommonWishOrb and <= LootChanceType.EpicWishOrb:
                reward.wishOrbs[(WishOrbRarity)(won.lootType - LootChanceType.CommonWishOrb)] = amount;
                break;
            case LootChanceType.RandomTowerXp:
                // The seed is a further draw from the match's random source, taken after the
                // amount; reordering the draws would change the results for a given random state.
                reward.towerXp.Add((Sim.random.Next(), amount));
                break;
        }

        Sim.AddPendingReward(reward);
    }

    private void SetAnimationState(int state, string trigger)
    {
        // A state of 0 or less and an empty trigger each mean "leave alone"; the display is looked
        // up only if one of them is set.
        if ((state <= 0 && string.IsNullOrEmpty(trigger)) || entity.GetBehaviorInParent<DisplayBehaviorAnimated>() is not { } display)
        {
            return;
        }

        if (state > 0)
        {
            display.TypedNode.AnimationState = state;
        }

        if (!string.IsNullOrEmpty(trigger))
        {
            display.TypedNode.TriggerId = trigger;
        }
    }
}
