/*
 * Plays back rewards that CreateDisplay has already granted and saved, so nothing here changes
 * what the player owns. Presentation runs as a routine: it moves the slider frame by frame, marks
 * milestones through MilestoneEntry, and has Collect sort their rewards into the lists that decide
 * which screens follow. Input is locked while the slider runs and released before each screen
 * opens.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Routines;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Rewards.Quests.Tiles;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

// The slider's run from the last total seen to the new one, the milestones it ticks off, and the reveal screens
// for what they unlocked.
public sealed partial class HalloweenEventPopup
{
    private IEnumerator Presentation(float start, float end, int startIndex, int endIndex, float share)
    {
        IDisposable? inputLock = Framework.Widgets.UI.instance?.GetInputLock();
        SetSlider(start);
        while (IsAnimating()) yield return null;
        yield return new WaitForSeconds(1f);

        var towers = new List<string>();
        var allies = new List<string>();
        var items = new List<string>();
        bool orbs = false;
        int next = startIndex;
        // Slider position at which the next milestone is complete: with four milestones the share
        // is 0.25, so a startIndex of 1 gives 0.5.
        float mark = share * (startIndex + 1);
        float progress = start;
        // The test comes before the step, so the last pass can carry progress beyond end. That is
        // how a milestone lying exactly on end gets ticked: with end and mark both 0.5, a step
        // from 0.49 to 0.51 passes the mark.
        while (progress <= end)
        {
            // The rate is in slider lengths per second; at 0.44 a full run takes about 2.3
            // seconds.
            float step = Host.Time.DeltaTime * progressBarFillRate;
            progress += step;
            if (next < endIndex && progress > mark)
            {
                EventRewardsNormalDisplay? entry = MilestoneEntry(next);
                entry?.ShowCollectedAnimation();
                PlayEffect(Bridge.Audio.AudioEffectType.RewardItem);
                if (generatedGameRewards is { } track && next < track.Count) Collect(track[next], towers, allies, items, ref orbs);
                next++;
                mark = share * (next + 1);
            }

            SetSlider(Math.Min(progress + step, end));
            yield return null;
        }

        SetSlider(end);
        if (towers.Count > 0 || allies.Count > 0 || items.Count > 0)
        {
            yield return new WaitForSeconds(1f);
            inputLock?.Dispose();
            yield return InFront(SceneNames.UICharacterRewards, new CharacterRewardsSceneData { towers = towers, allies = allies, items = items });
            inputLock = Framework.Widgets.UI.instance?.GetInputLock();
        }

        if (orbs)
        {
            yield return new WaitForSeconds(1f);
            inputLock?.Dispose();
            yield return InFront(SceneNames.UIWishOrbsPopup, new WishOrbPopupData(false));
            inputLock = Framework.Widgets.UI.instance?.GetInputLock();
        }

        // SliderValue reaches 1 when the next index equals the milestone count, as in 0.25 * (0 +
        // 4).
        if (end >= 1f)
        {
            yield return new WaitForSeconds(1f);
            ShowMessage(UiTexts.Get(FinishedTitleKey), UiTexts.Get(FinishedKey), collectionEventLocalData?.eventCompletePopupIcon, hideCurrent: false);
            inputLock?.Dispose();
            inputLock = null;
            // Wait for the message to come up first; this popup may still be on top until then,
            // which would end the second wait at once.
            yield return WaitForTop(static top => top.sceneInterface is Framework.Widgets.GenericPopup);
            yield return WaitForTop(top => ReferenceEquals(top.sceneInterface, this));
        }

        inputLock?.Dispose();
    }

    /// <summary>The display of milestone <paramref name="index"/>: its list entry, else the grand prize display.</summary>
    private EventRewardsNormalDisplay? MilestoneEntry(int index)
    {
        // The last milestone has no list entry: with five milestones the children are 0 to 3, and
        // index 4 falls through to the grand prize.
        if (rewardContainerListRoot is { } root && index < root.Transform.ChildCount)
        {
            return root.Transform.GetChild(index).GameObject.GetComponentInChildren<EventRewardsNormalDisplay>();
        }

        return grandPrizeDisplay;
    }

    private static void Collect(GameRewards reward, List<string> towers, List<string> allies, List<string> items, ref bool orbs)
    {
        if (reward.towerData is { } heroes) towers.AddRange(heroes);
        foreach (string item in reward.itemData ?? new List<string>())
        {
            // An id without an equipment node counts as an item.
            if (TowerDataStore.GetEquipmentNode(item) is { SlotType: EquipmentSlotType.Minion }) allies.Add(item);
            else items.Add(item);
        }

        if (reward.wishOrbs is { } held)
        {
            // Or-ing keeps a true set by an earlier milestone.
            foreach (int count in held.Values) orbs |= count > 0;
        }
    }

    private void SetSlider(float value)
    {
        if (eventProgressSlider is not null) eventProgressSlider.Value = value;
    }
}
