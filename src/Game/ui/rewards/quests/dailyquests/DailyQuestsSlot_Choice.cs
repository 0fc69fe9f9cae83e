/*
 * Draws one offered quest as a card and passes that same Quest object to OnQuestChosen when
 * tapped, so the listener can find it among its offers by reference.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.DailyQuests;

/// <summary>One of the three quests an empty slot offers; tapping it chooses the quest.</summary>
public sealed class DailyQuestsSlot_Choice : Behaviour, IEnable, IDisable
{
    public Label? descriptionText;
    public Label? bannerText;
    public Image? borderGraphic;
    public GameObject? bannerGraphic;
    public QuestLook look = new();
    public Quest? quest;

    public event Action<Quest>? OnQuestChosen;

    public void Setup(Quest offered)
    {
        quest = offered ?? throw new ArgumentNullException(nameof(offered));
        look.Apply(offered.ChestType, bannerGraphic, borderGraphic, bannerText);
        if (descriptionText is not null && QuestsData.data is not null) descriptionText.Text = QuestLook.Description(offered);
    }

    /// <summary>
    /// Runs Setup again on the stored quest, which redraws the card's texts after UiTexts.Changed.
    /// </summary>
    public void Refresh()
    {
        if (quest is not null) Setup(quest);
    }

    public void ChooseQuest()
    {
        if (quest is not null) OnQuestChosen?.Invoke(quest);
    }

    /// <summary>
    /// Paired with OnDisable, so that the static event does not keep calling or holding a card that
    /// has been removed.
    /// </summary>
    public void OnEnable() => UiTexts.Changed += Refresh;

    public void OnDisable() => UiTexts.Changed -= Refresh;
}
