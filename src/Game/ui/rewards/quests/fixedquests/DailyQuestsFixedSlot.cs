/*
 * Shows one fixed quest and lets the player go to its current objective or collect it.
 * CreateDisplayForQuest stores the quest, fills in the completion reward and passes the current
 * objective to CreateDisplayForObjective, which sets the texts, icon, reward and buttons. A
 * collect press changes the quest book at once and then starts the Collection routine, which plays
 * the result and redraws the slot for the next objective. The routine works on values captured
 * when it starts, so what is on screen trails the saved state while it runs.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards.Quests.Tiles;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Rewards.Quests.FixedQuests;

/// <summary>
/// One fixed quest on the quests popup: its current objective (title, description, progress, icon, reward), the
/// quest's completion reward, and a Go button until the objective is done, then Collect. Collecting grants the
/// objective's reward (and after the last one the completion reward) and moves on to the next objective.
/// </summary>
public sealed class DailyQuestsFixedSlot : Behaviour
{
    public const string GoReason = "QuestButtonGo";
    public const string IconObjectName = "ObjectiveProgressIcon";

    public Label? title;
    public Label? description;
    public Label? progressText;
    public Label? questRewardText;
    public Transform? progressIconRoot;
    public EventRewardsNormalDisplay? rewardDisplay;
    public EventRewardsNormalDisplay? questRewardDisplay;
    public GameObject? goButtonRoot;
    public GameObject? collectButtonRoot;
    public UITweenController? mainTweenController;
    public UITweenController? objectiveChangeTweenController;
    public string? playMartianGamesIcon;
    public string? captureMartianThroneIcon;

    public Quest? quest;
    [FilledByFlow("made once under the icon root, the first time an objective with an icon shows")]
    public GameObject? progressIconGo;

    /// <summary>
    /// Asked again at each use. Without a player the rewards are not generated, apart from the
    /// single power reward, and a collect press is ignored.
    /// </summary>
    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    public UITweenController? QuestTweenController => mainTweenController;

    /// <summary>The art name of the objective icon shown, or none.</summary>
    public string? ObjectiveIconName { get; private set; }

    /// <summary>The collection under way, or none.</summary>
    public Routine? Collecting { get; private set; }

    public void CreateDisplayForQuest(Quest shown)
    {
        // Stored before anything is drawn, because the objective's texts and rewards below read
        // the quest from this field. A null quest throws.
        quest = shown ?? throw new ArgumentNullException(nameof(shown));
        if (player() is { } owner && QuestsData.data is { } data)
        {
            // Generated here for display; the collecting itself goes through
            // CollectFixedQuestObjective.
            GameRewards? completion = data.GenerateRewards(owner, GameRewardUtility.Capabilities, shown.ChestType, shown.CompletionRewards);
            questRewardDisplay?.SetupRewardDisplay(completion, false, false);

            // A quest that pays only for its objectives shows no empty tile for the quest's own reward.
            bool paysOnCompletion = completion?.HasAnyReward() == true;
            questRewardDisplay?.GameObject.SetActive(paysOnCompletion);
            questRewardText?.GameObject.SetActive(paysOnCompletion);
        }

        // An index past the last objective, or a quest with no objectives, leaves the objective
        // part of the slot as it was.
        if (shown.AllObjectives is { Length: > 0 } objectives && shown.currentObjectiveIdx < objectives.Length && objectives[shown.currentObjectiveIdx] is { } objective)
        {
            CreateDisplayForObjective(shown.currentObjectiveIdx, objective);
        }
    }

    /// <summary>
    /// The cases here have to match HasDestination, which decides whether the button can be
    /// pressed. An objective that fits neither case leaves the popup open.
    /// </summary>
    public void OnGoButtonClicked()
    {
        if (CurrentObjective() is not { } objective) return;
        switch (objective)
        {
            case CompleteSpecificAdventure adventure:
                // The popup is closed before the navigation starts, here and in the case below, so
                // that it does not stay over the destination.
                ClosePopup();
                CampaignQuestGo.Current.GoToAdventure(adventure.id, adventure.difficulty, GoReason);
                break;
            case { Type: eQuestObjective.CaptureMartianThrone or eQuestObjective.PlayMartianGames or eQuestObjective.HoldMartianThrone }:
                ClosePopup();
                CampaignQuestGo.Current.GoToRudu(GoReason);
                break;
        }
    }

    public void OnCollectButtonClicked()
    {
        // Ignores the press while an earlier collection is still playing, which keeps a double
        // press from collecting the next objective before it has been shown.
        if (quest is null || CurrentObjective() is not { IsComplete: true } || Collecting is { IsDone: false } || player() is not { } owner || QuestsData.data is not { } data) return;

        // The quest book grants, reports and saves; the slot plays what was granted.
        if (!owner.Profile.quests.FixedQuests.Contains(quest)) return;
        GameRewards? reward = data.CollectFixedQuestObjective(owner, GameRewardUtility.Capabilities, quest);
        // The quest was in the book's list just before the call, so its absence now means that
        // this was the last objective.
        bool completed = !owner.Profile.quests.FixedQuests.Contains(quest);

        // A finished quest's slot stays on screen as collected, with nothing left to press.
        if (completed) collectButtonRoot?.SetActive(false);
        // Read after the collection, so the index already points at the following objective. A
        // completed quest has none, and null keeps the routine from redrawing the slot.
        IQuestObjective? next = completed ? null : quest.GetObjective(quest.currentObjectiveIdx);
        Collecting = StartRoutine(Collection(quest.currentObjectiveIdx, next, completed, owner, reward));
    }

    /// <summary>
    /// Draws everything that depends on the objective. It is used for the first display and again
    /// from the Collection routine, so it has to overwrite what the previous objective left behind.
    /// </summary>
    private void CreateDisplayForObjective(int index, IQuestObjective objective)
    {
        string id = quest?.Id ?? string.Empty;
        // The index counts from 0 but the text keys count from 1: index 0 of a quest with id "abc"
        // reads "Quests_abc_1_Title".
        string number = (index + 1).ToString(CultureInfo.InvariantCulture);
        if (title is not null) title.Text = QuestTexts.Instance.GetText("Quests_" + id + "_" + number + "_Title");
        if (description is not null) description.Text = QuestTexts.Instance.GetText("Quests_" + id + "_" + number + "_Desc");
        if (progressText is not null) progressText.Text = objective.ProgressString(QuestTexts.Instance);
        if (questRewardText is not null) questRewardText.Text = QuestTexts.Instance.GetText("Quests_" + id + "_Rewards");
        ShowObjectiveIcon(objective);

        if (rewardDisplay is not null)
        {
            // A lone power reward is shown straight from its rarity and quantity, with its own
            // tooltip, and needs neither player nor quest data. Other rewards go through
            // GenerateRewards first.
            if (objective.Rewards is { Count: 1 } single && single[0] is Powers powers)
            {
                // The display is reused from one objective to the next, so the collected look of
                // the previous reward has to be taken off.
                rewardDisplay.ShowAsCollected(false);
                rewardDisplay.SetupValueDisplayReward(powers.rarity, powers.Qty, Sim.Objects.Display.TextIconType.CommonPower);
                rewardDisplay.SetupTooltipText(QuestTexts.Instance.GetText("Hint_Powers_1"));
            }
            else if (player() is { } owner && QuestsData.data is { } data)
            {
                // The quest is set on both ways into this method: CreateDisplayForQuest assigns it
                // first, and a collection does not start without one.
                rewardDisplay.SetupRewardDisplay(data.GenerateRewards(owner, GameRewardUtility.Capabilities, quest!.ChestType, objective.Rewards), false, false);
            }
        }

        // Exactly one of the two buttons is active, depending on whether the objective is
        // complete.
        goButtonRoot?.SetActive(!objective.IsComplete);
        collectButtonRoot?.SetActive(objective.IsComplete);

        // Go takes the player only to an adventure or to the contest; for any other objective it shows itself off
        // rather than swallow a press.
        if (goButtonRoot?.GetComponentInChildren<Button>(includeInactive: true) is { } go) go.Interactable = HasDestination(objective);
    }

    /// <summary>Whether Go has somewhere to take the player for this objective.</summary>
    public static bool HasDestination(IQuestObjective objective) =>
        objective is CompleteSpecificAdventure
        || objective.Type is eQuestObjective.CaptureMartianThrone or eQuestObjective.PlayMartianGames or eQuestObjective.HoldMartianThrone;

    private void ShowObjectiveIcon(IQuestObjective objective)
    {
        // The icon object is made once, on the first objective drawn, and reused afterwards.
        // Without an icon root there is no image, though the icon's name is still recorded below.
        if (progressIconGo is null && progressIconRoot is not null)
        {
            progressIconGo = progressIconRoot.GameObject.CreateChild(IconObjectName);
            progressIconGo.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(64, 64);
            progressIconGo.AddComponent<Image>().RaycastTarget = false;
        }

        // An adventure's chest is the callout's chest of its difficulty, drawn in that chest's own look.
        Campaign.Adventure.AdventureIcon? chest = objective is CompleteSpecificAdventure adventure ? UIIconReferences.Instance?.GetCalloutChestSpriteForDifficulty(adventure.difficulty.ToString()) : null;
        // The two contest types are tested before the adventure case, and their names come from
        // fields that may be unset. HoldMartianThrone has a destination for Go but no icon here,
        // so it falls through to null.
        string? icon = objective switch
        {
            { Type: eQuestObjective.PlayMartianGames } => playMartianGamesIcon,
            { Type: eQuestObjective.CaptureMartianThrone } => captureMartianThroneIcon,
            CompleteSpecificAdventure => chest?.Icon,
            _ => null,
        };
        Image? image = progressIconGo?.GetComponent<Image>();
        if (icon is not null)
        {
            ObjectiveIconName = icon;
            if (image is not null)
            {
                // The chest brings its own look, so it is applied directly; the contest icons are
                // names that have to be found in the UI art, and an empty result leaves the image
                // untouched.
                if (chest is { } look) look.ApplyTo(image);
                else if (UiArt.For(Host).Icon(icon) is { IsEmpty: false } art) art.ApplyTo(image);
            }
        }

        // An image that never got a picture draws nothing, rather than a blank square beside the objective.
        if (image is not null) image.Enabled = image.Texture is not null;
    }

    /// <summary>
    /// Null when there is no quest or no objectives, or when the index is negative or past the end,
    /// for example 3 of 3. Both button handlers treat null as nothing to do.
    /// </summary>
    private IQuestObjective? CurrentObjective() =>
        quest?.AllObjectives is { } objectives && quest.currentObjectiveIdx >= 0 && quest.currentObjectiveIdx < objectives.Length ? objectives[quest.currentObjectiveIdx] : null;

    /// <summary>
    /// Looks for the popup among the slot's parents, inactive ones included; a slot outside a popup
    /// closes nothing.
    /// </summary>
    private void ClosePopup() => GetComponentInParent<SimplePopupDisplay>(includeInactive: true)?.ClosePopup();

    /// <summary>
    /// Plays a collection that has already been granted, so it changes the screen and not the
    /// quest. The order is the objective's reward, a pause, and then either the completion reward
    /// or the change to the next objective.
    /// </summary>
    private IEnumerator Collection(int nextIndex, IQuestObjective? next, bool completed, SkyhollowPlayer owner, GameRewards? reward)
    {
        // Held for the whole animation so the player cannot press anything in between. The finally
        // block releases it on a normal end and on an exception; a routine stopped halfway
        // releases it when its enumerator is disposed.
        IDisposable? inputLock = UIState.instance?.GetInputLock();
        try
        {
            // Null when there is no reward display or it starts no animation; the routine then
            // waits a single frame instead.
            Routine? effect = rewardDisplay?.ShowCollectedAnimation(reward, false);
            if (effect is not null) yield return effect;
            else yield return null;
            yield return new WaitForSeconds(1f);
            if (completed)
            {
                questRewardDisplay?.ShowCollectedAnimation();
                // Leaves time for the completion reward's animation, whose own routine is not
                // waited for.
                yield return new WaitForSeconds(2f);
            }
            else if (next is not null)
            {
                if (objectiveChangeTweenController is { } change)
                {
                    change.CreateTween(0f, 0f, false);
                    // Puts the tween in its shown state first, so that Hide has something to
                    // animate away from.
                    change.ForceShow();
                    change.Hide(false);
                    while (!change.IsHidden()) yield return null;
                    yield return new WaitForSeconds(0.2f);
                    // The content is swapped while the slot is hidden, so the player does not see
                    // the texts and reward change in place.
                    CreateDisplayForObjective(nextIndex, next);
                    change.Show(false);
                    while (change.IsPlaying() || change.IsHidden()) yield return null;
                }
                else
                {
                    yield return new WaitForSeconds(0.2f);
                    // With no tween controller the new objective replaces the old one directly
                    // after the short pause.
                    CreateDisplayForObjective(nextIndex, next);
                }
            }
        }
        finally
        {
            inputLock?.Dispose();
        }

        // Comes after the finally block, so the input lock is gone before the orbs popup opens. It
        // opens if the player has orbs pending for any reason, not just from this reward.
        if (owner.GetPendingOrbCount() > 0) UISceneManager.instance?.StartOpenPopupScene(SceneNames.UIWishOrbsPopup, null, true, false, null);
    }
}
