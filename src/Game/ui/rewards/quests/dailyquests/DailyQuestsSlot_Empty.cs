/*
 * Lets the player fill an empty slot by choosing among rolled quests. PickQuest goes through the
 * parent screen, whose OnPickingQuest event comes back to the slot views: the one picking builds
 * its cards in CreateChoices, the others close theirs. A reroll, paid by advert or gems, ends in
 * RerollSucceeded, which changes the seed and builds the cards again. Choosing a card ends in
 * QuestChosen, which assigns the quest and raises OnQuestAssigned. The slot's seed and reroll
 * count are the state these paths share, so Setup must supply the slot first.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.Adverts;
using Skyhollow.UI.Widgets;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.UI.Rewards.Quests.DailyQuests;

/// <summary>
/// An empty slot: the pick control opens a choice of three quests rolled from the slot's seed (the same three until
/// one is chosen or the choice is rerolled); the first reroll may be paid by an advert, every reroll by gems.
/// </summary>
public sealed class DailyQuestsSlot_Empty : Behaviour, IEnable, IDisable
{
    public const string RerollSpendReason = "Reroll Quest";
    public const string RerollUpsellReason = "RerollQuestUpsell";
    public const string RerollAdvertLabel = "quest_reroll";

    public Transform? choiceRoot;
    public string? choicePrefab;
    public Button? reRollButton;
    public GameObject? reRollForAd;
    public GameObject? reRollForGems;
    public UITweenControllerManualGroup? questTweenGroup;
    public QuestSlot? slot;
    public int slotIndex;
    /// <summary>
    /// Held in the order of the cards, so the card named Choice_1 shows element 1. Choosing and
    /// rerolling both report their offers from this array.
    /// </summary>
    [FilledByFlow("the quests offered, set each time the slot is refreshed")]
    public Quest[] activeChoices = Array.Empty<Quest>();

    public event Action? onPickStart;

    public event Action? onPickEnd;

    public event Action? onRerollSelect;

    public event Action? OnQuestAssigned;

    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    /// <summary>The tutorial flow's running flag, which gem spends pass on.</summary>
    public static Func<bool> TutorialRunning { get; set; } = static () => QZAdHandler.Instance.TutorialRunning();

    /// <summary>
    /// Kept from OnEnable so that OnDisable unsubscribes from the same screen, even if the parent
    /// has changed since.
    /// </summary>
    private DailyQuestsScreen? screen;

    public void Setup(QuestSlot data, int index)
    {
        slot = data;
        slotIndex = index;
        UpdateAvailability();
    }

    public void OnEnable()
    {
        UiTexts.Changed += UpdateCosts;
        screen = GetComponentInParent<DailyQuestsScreen>(includeInactive: true);
        if (screen is not null) screen.OnPickingQuest += OnPickingQuest;
    }

    public void OnDisable()
    {
        UiTexts.Changed -= UpdateCosts;
        if (screen is not null) screen.OnPickingQuest -= OnPickingQuest;
    }

    /// <summary>The pick control: tells every empty slot which one opens its choice.</summary>
    public void PickQuest()
    {
        if (slot is not null) screen?.PickingQuest(slot);
    }

    public void UpdateAvailability()
    {
        if (QuestsData.data is { } data && reRollButton is not null && slot is not null) reRollButton.Interactable = data.CanReroll(slot.reRolls);
    }

    public void UpdateCosts()
    {
        if (QuestsData.data is not { } data || slot is null) return;
        string format = QuestTexts.Instance.GetText("Quests_RerollCost");
        if (reRollForAd is not null)
        {
            // The advert is offered only before the first reroll: at a count of 0 it shows if
            // adverts are supported, and from 1 on it is hidden.
            bool offered = slot.reRolls == 0 && QZAdHandler.Instance.GetAdsSupported();
            reRollForAd.SetActive(offered);
            if (offered && reRollForAd.GetComponentInChildren<Label>(includeInactive: true) is { } adText)
            {
                adText.Text = string.Format(CultureInfo.InvariantCulture, format, UIIconReferences.GetIconTextTagForIcon(TextIconType.Advert, TowerBaseType.Oskel));
            }
        }

        if (reRollForGems?.GetComponentInChildren<Label>(includeInactive: true) is { } gemText)
        {
            // The icon tag and the price form one string, which fills the single placeholder of
            // the translated format.
            string cost = UIIconReferences.GetIconTextTagForIcon(TextIconType.Gems, TowerBaseType.Oskel) + data.GetGemCostForReRoll(slot.reRolls).ToString(CultureInfo.InvariantCulture);
            gemText.Text = string.Format(CultureInfo.InvariantCulture, format, cost);
        }
    }

    public void RerollForAd()
    {
        onRerollSelect?.Invoke();
        // The callback does the reroll only for a reward above zero, and looks the player up at
        // that time rather than when the advert was opened. The cost of 0 is what marks the reroll
        // as paid by advert.
        QZAdInterface.instance?.ShowRewardedAd(RerollAdvertLabel, (amount, _) =>
        {
            if (amount > 0 && player() is { } owner) RerollSucceeded(owner, 0);
        });
    }

    public void ReRollForGems()
    {
        onRerollSelect?.Invoke();
        if (QuestsData.data is { } data && slot is not null && player() is { } owner)
        {
            // Priced from the count before this reroll, since RerollSucceeded raises it. If the
            // gems cannot be spent, nothing is rerolled and the store opens on its gems category
            // instead.
            int cost = data.GetGemCostForReRoll(slot.reRolls);
            if (owner.TryUseGems(cost, RerollSpendReason, owner.UtcNow(), string.Empty, TutorialRunning()))
            {
                RerollSucceeded(owner, cost);
            }
            else
            {
                UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, true, false, new StoreScreenData { category = StoreData.Category.Gems, openReason = RerollUpsellReason });
            }
        }

        UpdateAvailability();
    }

    private void OnPickingQuest(QuestSlot picking)
    {
        // Compared by reference, because the same event reaches the other empty slots and only the
        // view holding this very slot may open.
        if (ReferenceEquals(picking, slot))
        {
            onPickStart?.Invoke();
            CreateChoices();
        }
        else
        {
            onPickEnd?.Invoke();
        }
    }

    private void CreateChoices()
    {
        if (choiceRoot is null || choicePrefab is null || !Host.Templates.Contains(choicePrefab)) return;
        // Runs from the last child to the first, so the indexes still to be visited stay valid
        // even if a destroyed child leaves the list at once.
        for (int i = choiceRoot.ChildCount - 1; i >= 0; i--) choiceRoot.GetChild(i).GameObject.Destroy();
        if (QuestsData.data is not { } data || slot is null || player() is not { } owner) return;
        questTweenGroup?.ClearControllerObjects();
        // A new generator from the stored seed makes the roll repeatable, so closing and reopening
        // the choice cannot change the offers. The sort is stable: quests of equal chest type keep
        // the order in which they were rolled.
        activeChoices = data.RandomQuestsForSlot(slotIndex, QuestsData.OffersPerSlot, new Random(slot.randomSeed), owner).OrderBy(q => q.ChestType).ToArray();
        for (int i = 0; i < activeChoices.Length; i++)
        {
            GameObject card = Host.Templates.Instantiate(choicePrefab, choiceRoot);
            card.Name = "Choice_" + i;
            // Cards join the tween group before CreateTween below, so that the tween is built with
            // them in it.
            questTweenGroup?.AddGroupsToController(card);
            if (card.GetComponentInChildren<DailyQuestsSlot_Choice>(includeInactive: true) is not { } choice) continue;
            choice.Setup(activeChoices[i]);
            choice.OnQuestChosen += QuestChosen;
        }

        if (questTweenGroup is not null)
        {
            questTweenGroup.CreateTween(0f, 0f, false);
            questTweenGroup.Show(false);
        }
    }

    private void QuestChosen(Quest chosen)
    {
        if (slot is null) return;
        // The event carries the chosen quest and the ones passed over, told apart by reference;
        // this works because the cards were given the array's own objects.
        PlayerEvents.OnQuestChosen(new QuestChosenEventData(chosen, activeChoices.Where(q => !ReferenceEquals(q, chosen)).ToArray()));
        // Reseeding here means the next empty slot view rolls from a new seed. The quest is
        // assigned and initialised before OnQuestAssigned, because its handler saves the player
        // and redraws by the slot's status.
        QuestsData.Reseed(slot);
        onPickEnd?.Invoke();
        slot.AssignQuest(chosen, true);
        chosen.Init();
        OnQuestAssigned?.Invoke();
    }

    private void RerollSucceeded(SkyhollowPlayer owner, int cost)
    {
        if (slot is null) return;
        // Sent before CreateChoices replaces activeChoices, so it reports the offers that were
        // given up.
        PlayerEvents.OnQuestRerolled(new QuestRerolledEventData(activeChoices.ToArray(), cost != 0 ? InGameCurrency.Gems : InGameCurrency.Ad, cost));
        // The count and the seed change before the save, so a paid reroll is stored with its new
        // offers. The cards and prices are rebuilt afterwards, because they read both values: a
        // first reroll takes the count from 0 to 1, which hides the advert and prices the next one
        // for a count of 1.
        slot.reRolls++;
        QuestsData.Reseed(slot);
        owner.Save();
        CreateChoices();
        UpdateCosts();
    }
}
