/*
 * Defines the data object and the delegate type for each player event outside the quest book. The
 * reporting code fills an object and passes it to the matching On method of PlayerEvents, which
 * reads it for analytics and then gives that same instance to each subscriber in turn. The
 * properties can be set, so a change made by one subscriber is visible to the next, and handlers
 * should treat the object as read-only. The IHas interfaces let code read a common value, such as
 * the player rank, from different events.
 */
using System;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.Events;

/// <summary>
/// Rank is sent as player_rank, but the class does not implement IHasPlayerRank, so code that looks
/// for that interface will not find the rank here.
/// </summary>
public sealed class TutorialCheckpointEventData : IEventData
{
    public string CheckpointId { get; set; } = string.Empty;

    /// <summary>
    /// A TimeSpan left unset is zero, not null, so an unfilled time is reported as no time played.
    /// </summary>
    public TimeSpan CheckpointTime { get; set; }

    public int Rank { get; set; }
}

public delegate void TutorialCheckpointEventHandler(TutorialCheckpointEventData data);

public sealed class PlayerRankedUpEventData : IEventData, IHasPlayerRank
{
    public int PlayerRank { get; set; }

    public TimeSpan TotalGameTime { get; set; }
}

public delegate void PlayerRankedUpEventHandler(PlayerRankedUpEventData data);

public sealed class AdventureCompletedEventData : IEventData, IHasAdventureId, IHasPlayerRank, IHasGameDifficulty
{
    public string AdventureId { get; set; } = string.Empty;

    public int PlayerRank { get; set; }

    public GameDifficulty GameDifficulty { get; set; }

    public TimeSpan TotalGameTime { get; set; }
}

public delegate void AdventureCompletedEventHandler(AdventureCompletedEventData data);

public sealed class WishOrbOpenedEventData : IEventData, IHasWishOrbRarity, IHasWishOrbCounter, IHasWishOrbRewards
{
    public ProfileModel.WishOrbRarity WishOrbRarity { get; set; }

    public int WishOrbCounter { get; set; }

    /// <summary>
    /// The empty array default lets the numbering loop in OnWishOrbOpened run zero times. Whoever
    /// sets this must not pass null, because that loop reads Length.
    /// </summary>
    public ItemNameAndRarity[] WishOrbRewards { get; set; } = Array.Empty<ItemNameAndRarity>();
}

public delegate void WishOrbOpenedEventHandler(WishOrbOpenedEventData data);

public sealed class WishOrbConsumedEventData : IEventData, IHasWishOrbRarity
{
    public ProfileModel.WishOrbRarity WishOrbRarity { get; set; }
}

public delegate void WishOrbConsumedEventHandler(WishOrbConsumedEventData data);

public sealed class WishOrbCreatedEventData : IEventData, IHasWishOrbRarity, IHasShards
{
    public ProfileModel.WishOrbRarity WishOrbRarity { get; set; }

    /// <summary>
    /// The amount spent on making the orb, sent as shards_used; ShardsLeft is sent beside it as
    /// what remains.
    /// </summary>
    public int Shards { get; set; }

    public int ShardsLeft { get; set; }
}

public delegate void WishOrbCreatedEventHandler(WishOrbCreatedEventData data);

public sealed class WishOrbRerolledEventData : IEventData, IHasWishOrbRarity, IHasWishOrbCounter, IHasInGameCurrency, IHasInGameCurrencyValue
{
    public ProfileModel.WishOrbRarity WishOrbRarity { get; set; }

    public int WishOrbCounter { get; set; }

    /// <summary>
    /// The default is Ad, since that member is 0. A gem reroll has to set this explicitly or it is
    /// reported as paid by an ad.
    /// </summary>
    public InGameCurrency InGameCurrency { get; set; }

    public int InGameCurrencyValue { get; set; }
}

public delegate void WishOrbRerolledEventHandler(WishOrbRerolledEventData data);

public sealed class WishOrbItemChosenEventData : IEventData, IHasWishOrbCounter, IHasWishOrbReward, IHasShards, IHasGems
{
    public int WishOrbCounter { get; set; }

    /// <summary>
    /// This is a struct, so when unset it is not null itself, but its Name is null and not an empty
    /// string.
    /// </summary>
    public ItemNameAndRarity WishOrbReward { get; set; }

    /// <summary>
    /// A value below zero means the item was not sharded. The default of 0 counts as sharded for
    /// nothing, so a kept item needs a negative value set explicitly.
    /// </summary>
    public int Shards { get; set; }

    public int Gems { get; set; }
}

public delegate void WishOrbItemChosenEventHandler(WishOrbItemChosenEventData data);

public sealed class PromotedCharacterEventData : IEventData, IHasCharacter, IHasStarLevel, IHasTowerXpCurrencyCount
{
    public string Character { get; set; } = string.Empty;

    public int StarLevel { get; set; }

    /// <summary>
    /// The amount used in a promotion here, but the amount gained in
    /// GainedTowerXpCurrencyEventData. Code reading it through IHasTowerXpCurrencyCount has to know
    /// which event it holds.
    /// </summary>
    public int TowerXpCurrencyCount { get; set; }

    public int TowerXpCurrencyLeft { get; set; }
}

public delegate void PromotedCharacterEventHandler(PromotedCharacterEventData data);

public sealed class GainedTowerXpCurrencyEventData : IEventData, IHasTowerXpCurrencyName, IHasTowerXpCurrencyCount
{
    public string TowerXpCurrencyName { get; set; } = string.Empty;

    public int TowerXpCurrencyCount { get; set; }
}

public delegate void GainedTowerXpCurrencyEventHandler(GainedTowerXpCurrencyEventData data);

public sealed class EquippedItemEventData : IEventData, IHasCharacter, IHasName, IHasItemRarity, IHasItemSlotType, IHasItemType, IHasItemCount
{
    public string Character { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    public EquipmentRarity ItemRarity { get; set; }

    public EquipmentSlotType ItemSlotType { get; set; }

    public EquipmentItemType ItemType { get; set; }

    public int ItemCount { get; set; }
}

public delegate void EquippedItemEventHandler(EquippedItemEventData data);

public sealed class UsedGemsEventData : IEventData, IHasGems
{
    public int Gems { get; set; }

    /// <summary>
    /// Sent as gems_sink, so this text is what groups gem spending in the analytics.
    /// </summary>
    public string Reason { get; set; } = string.Empty;

    public string ItemName { get; set; } = string.Empty;
}

public delegate void UsedGemsEventHandler(UsedGemsEventData data);

public sealed class UsedCrystalsEventData : IEventData, IHasCrystals
{
    public int Crystals { get; set; }

    public string Reason { get; set; } = string.Empty;

    public string ItemName { get; set; } = string.Empty;

    /// <summary>
    /// Sent with the crystal analytics; the gem event has no counterpart to it.
    /// </summary>
    public int Tier { get; set; }
}

public delegate void UsedCrystalsEventHandler(UsedCrystalsEventData data);

public sealed class GetLootEventData : IEventData
{
    /// <summary>
    /// The constructor is the only way to create this object, so the source, name and quantity must
    /// all be supplied. Its assignments run after the property initializers and replace the empty
    /// strings, even with null if null is passed.
    /// </summary>
    public GetLootEventData(string lootSource, string lootName, int lootQuantity)
    {
        LootSource = lootSource;
        LootName = lootName;
        LootQuantity = lootQuantity;
    }

    public string LootSource { get; set; } = string.Empty;

    public string LootName { get; set; } = string.Empty;

    public int LootQuantity { get; set; }
}

public delegate void GetLootEventHandler(GetLootEventData data);

public sealed class CaptureMartianThroneEventData : IEventData, IHasPreviousOwner
{
    public int Rank { get; set; }

    public string EventId { get; set; } = string.Empty;

    /// <summary>
    /// The initial value is an empty string, but OnCaptureMartianThrone also accepts null and sends
    /// an empty string for it.
    /// </summary>
    public string MatchmakingBucket { get; set; } = string.Empty;

    public string Lobby { get; set; } = string.Empty;

    public int Score { get; set; }

    /// <summary>
    /// Reaches subscribers only through this object, as the capture analytics do not include it.
    /// </summary>
    public int PreviousOwnerIndex { get; set; }
}

public delegate void CaptureMartianThroneEventHandler(CaptureMartianThroneEventData data);

public sealed class MartianThroneHeldEventData : IEventData
{
    public int HeldSecs { get; set; }
}

public delegate void MartianThroneHeldEventHandler(MartianThroneHeldEventData data);
