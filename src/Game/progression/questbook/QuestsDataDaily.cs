using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Progression.QuestBook;

// The daily flow the quest screens drive: slots, offers, choosing, rerolling and discarding.
public sealed partial class QuestsData
{
    public const int OffersPerSlot = 3;
    public const string RerollReason = "Reroll Quest";

    /// <summary>
    /// Appends the slots the player's rank grants; true when slots were added. Slot i takes draw i of a generator
    /// seeded with the book's base seed, so a slot added at a later rank gets a seed of its own, not the first
    /// slot's again.
    /// </summary>
    public bool EnsureDailySlots(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Quests book = player.Profile.quests;
        int count = SlotCount(player.Rank);
        if (book.DailyQuestSlots.Count >= count) return false;
        if (book.BaseQuestSeed == 0) book.BaseQuestSeed = Environment.TickCount;
        while (book.DailyQuestSlots.Count < count) book.DailyQuestSlots.Add(new QuestSlot { randomSeed = SlotSeed(book.BaseQuestSeed, book.DailyQuestSlots.Count) });
        player.Save();
        return true;
    }

    /// <summary>The first seed of the daily slot at an index: draw number index (from 0) of the base seed's generator.</summary>
    public static int SlotSeed(int baseSeed, int slotIndex)
    {
        var generator = new Random(baseSeed);
        int seed = generator.Next();
        for (int i = 0; i < slotIndex; i++) seed = generator.Next();
        return seed;
    }

    /// <summary>The offers of an empty slot, lowest tier first; the same until the player chooses or rerolls.</summary>
    public List<Quest> OffersForSlot(SkyhollowPlayer player, int slotIndex)
    {
        ArgumentNullException.ThrowIfNull(player);
        QuestSlot slot = player.Profile.quests.DailyQuestSlots[slotIndex];
        return RandomQuestsForSlot(slotIndex, OffersPerSlot, new Random(slot.randomSeed), player).OrderBy(quest => quest.ChestType).ToList();
    }

    public void ChooseQuest(SkyhollowPlayer player, QuestSlot slot, Quest chosen, IEnumerable<Quest> others)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(chosen);
        PlayerEvents.OnQuestChosen(new QuestChosenEventData(chosen, others.Where(q => q != chosen).ToArray()));
        Reseed(slot);
        slot.AssignQuest(chosen, true);
        chosen.Init();
        player.Save();
    }

    /// <summary>Pays the slot's next reroll price in gems and replaces its offers; false when the table allows no more or gems are short.</summary>
    public bool TryRerollForGems(SkyhollowPlayer player, QuestSlot slot, IEnumerable<Quest> offers)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(slot);
        if (!CanReroll(slot.reRolls)) return false;
        int price = GetGemCostForReRoll(slot.reRolls);
        if (!player.TryUseGems(price, RerollReason, player.UtcNow(), string.Empty, false)) return false;
        Rerolled(player, slot, offers, price);
        return true;
    }

    /// <summary>The reroll a watched advert pays for: offered only before any reroll of the current offer.</summary>
    public bool TryRerollForAdvert(SkyhollowPlayer player, QuestSlot slot, IEnumerable<Quest> offers)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (slot.reRolls != 0) return false;
        Rerolled(player, slot, offers, 0);
        return true;
    }

    public void DiscardQuest(QuestSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (slot.Quest is { } quest) PlayerEvents.OnQuestDiscarded(new QuestDiscardedEventData(quest));
        slot.RemoveQuest();
    }

    private static void Rerolled(SkyhollowPlayer player, QuestSlot slot, IEnumerable<Quest> offers, int price)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(offers);
        PlayerEvents.OnQuestRerolled(new QuestRerolledEventData(offers.ToArray(), price != 0 ? InGameCurrency.Gems : InGameCurrency.Ad, price));
        slot.reRolls++;
        Reseed(slot);
        player.Save();
    }

    /// <summary>The slot's next offer seed: the first draw of a generator seeded with its current one.</summary>
    public static void Reseed(QuestSlot slot) => slot.randomSeed = new Random(slot.randomSeed).Next();
}
