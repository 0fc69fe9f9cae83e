/*
 * Draws the quest held by a slot and ends it by collecting or discarding. Setup only stores the
 * slot; the drawing happens in Refresh, run by OnEnable and again when UiTexts.Changed fires while
 * the view is enabled. Collect and Discard both finish in RemoveQuest, which takes the quest out
 * of the slot and raises OnQuestRemoved so that the owning slot can save and change its view.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.DailyQuests;

/// <summary>
/// A slot holding a quest: its chest banner, description and progress; a complete quest is collected (the reward
/// popup opens on its chest), an incomplete one may be discarded once the slot's midnight has passed.
/// </summary>
public sealed class DailyQuestsSlot_Active : Behaviour, IEnable, IDisable
{
    public const string RewardSourcePrefix = "Quest_";

    public GameObject? collect;
    public Button? discard;
    public Slider? progress;
    public Label? progressText;
    public Label? descriptionText;
    public Label? bannerText;
    public GameObject? bannerGraphic;
    public QuestLook look = new();
    public QuestSlot? slot;

    public event Action? OnQuestRemoved;

    /// <summary>
    /// Looked up anew at each collection rather than held, so the view follows whichever player is
    /// loaded at that moment.
    /// </summary>
    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    public void Setup(QuestSlot data) => slot = data;

    public void OnEnable()
    {
        UiTexts.Changed += Refresh;
        Refresh();
    }

    public void OnDisable() => UiTexts.Changed -= Refresh;

    public void Refresh()
    {
        if (slot?.Quest is not { } quest || QuestsData.data is null) return;
        look.Apply(quest.ChestType, bannerGraphic, null, bannerText);
        if (descriptionText is not null) descriptionText.Text = QuestLook.Description(quest);
        bool complete = quest.IsComplete;
        collect?.SetActive(complete);
        if (discard is not null)
        {
            discard.GameObject.SetActive(!complete);
            // An incomplete quest shows the button at once, but it stays inert until the slot's
            // timer has run down.
            if (!complete) discard.Interactable = slot.HasRunDownTimer();
        }

        // Only the first objective drives the bar and its text, so a quest with several shows the
        // progress of one.
        if (quest.AllObjectives is not { Length: > 0 } objectives || objectives[0] is not { } first) return;
        if (progress is not null) progress.Value = first.ProgressNormalized;
        if (progressText is not null) progressText.Text = first.ProgressString(QuestTexts.Instance);
    }

    /// <summary>The collect control: the reward popup on the quest's chest, then the rewards granted and the quest removed.</summary>
    public void Collect()
    {
        if (slot?.Quest is not { IsComplete: true } quest || QuestsData.data is not { } data || player() is not { } owner) return;
        // One rewards object goes both to the popup and to GiveRewards, so what is shown is what
        // is granted. A null result becomes an empty set.
        GameRewards rewards = data.GenerateRewards(owner, GameRewardUtility.Capabilities, quest) ?? new GameRewards();
        UISceneManager.instance?.StartOpenPopupScene(SceneNames.UIRewardsPopup, null, false, false, new GameRewardsPopupSceneData
        {
            rewards = rewards,
            chestPrefabId = GameRewardsPopup.ChestTemplateFor(quest.ChestType.ToString()),
            moveBackOnClick = true,
            isAdventure = false,
            autoOpenChest = true,
        });
        owner.GiveRewards(rewards, RewardSourcePrefix + quest.ChestType);
        RemoveQuest();
    }

    public void Discard()
    {
        if (slot?.Quest is not { } quest) return;
        // Raised while the slot still holds the quest, before RemoveQuest takes it out.
        PlayerEvents.OnQuestDiscarded(new QuestDiscardedEventData(quest));
        RemoveQuest();
    }

    private void RemoveQuest()
    {
        // The quest leaves the slot before the event, because the handler reads the slot's status
        // to pick the next view.
        slot?.RemoveQuest();
        OnQuestRemoved?.Invoke();
    }
}
