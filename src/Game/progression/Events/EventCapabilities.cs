/*
 * Defines small read-only views of event data, nearly all with a single property, which the event
 * records implement in the combinations they need. Code can therefore ask a record for one value,
 * such as its round number, without knowing the concrete record type. The interfaces offer only
 * getters; whether a value can be set is up to the implementing record. A new value needs its
 * interface here and its property on each record that lists it.
 */
using System;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.Events;

/// <summary>Marks every event data record of the two hubs.</summary>
public interface IEventData
{
}

public interface IHasAdventureId
{
    string AdventureId { get; }
}

public interface IHasPlayerRank
{
    int PlayerRank { get; }
}

/// <summary>
/// What the amount means depends on the record: the match start sends it to analytics as the gold
/// held, a continue as the gold it cost.
/// </summary>
public interface IHasMoney
{
    int Money { get; }
}

public interface IHasGems
{
    int Gems { get; }
}

public interface IHasCrystals
{
    int Crystals { get; }
}

public interface IHasShards
{
    int Shards { get; }
}

/// <summary>
/// Also depends on the record: starting cash at a match start, cash spent for a tower upgrade.
/// </summary>
public interface IHasCash
{
    int Cash { get; }
}

public interface IHasLives
{
    int Lives { get; }
}

public interface IHasCharactersInfo
{
    TowerInfo[] Characters { get; }
}

/// <summary>
/// Describes one tower, whereas IHasCharactersInfo carries several; the tower placed record
/// implements both.
/// </summary>
public interface IHasCharacterInfo
{
    TowerInfo Character { get; }
}

/// <summary>
/// Carries the character as plain text rather than as a TowerInfo.
/// </summary>
public interface IHasCharacter
{
    string Character { get; }
}

public interface IHasUpgradeIds
{
    string[] UpgradeIds { get; }
}

public interface IHasSynergyFlag
{
    bool SynergyFlag { get; }
}

public interface IHasQuitMethod
{
    GameQuitMethod QuitMethod { get; }
}

public interface IHasInGameCurrency
{
    InGameCurrency InGameCurrency { get; }
}

public interface IHasInGameCurrencyValue
{
    int InGameCurrencyValue { get; }
}

public interface IHasMapName
{
    string MapName { get; }
}

public interface IHasGameId
{
    int GameId { get; }
}

public interface IHasRestartCounter
{
    int RestartCounter { get; }
}

public interface IHasContinueCounter
{
    int ContinueCounter { get; }
}

public interface IHasZone
{
    eZone Zone { get; }
}

public interface IHasGameDifficulty
{
    GameDifficulty GameDifficulty { get; }
}

public interface IHasSkullDifficulty
{
    int SkullDifficulty { get; }
}

public interface IHasBeaconAvailable
{
    bool BeaconAvailable { get; }
}

public interface IHasEventId
{
    string EventId { get; }
}

public interface IHasFreePlay
{
    bool FreePlay { get; }
}

public interface IHasRoundNumber
{
    int RoundNumber { get; }
}

public interface IHasStarLevel
{
    int StarLevel { get; }
}

/// <summary>
/// The model may be null, so readers must check it before use.
/// </summary>
public interface IHasVumbleType
{
    VumbleModel? VumbleModel { get; }
}

public interface IHasPosition
{
    EventPosition Position { get; }
}

public interface IHasPlaceableArea
{
    PlaceableArea PlaceableArea { get; }
}

public interface IHasName
{
    string Name { get; }
}

public interface IHasItemRarity
{
    EquipmentRarity ItemRarity { get; }
}

public interface IHasItemSlotType
{
    EquipmentSlotType ItemSlotType { get; }
}

public interface IHasItemType
{
    EquipmentItemType ItemType { get; }
}

public interface IHasItemCount
{
    int ItemCount { get; }
}

public interface IHasWishOrbRarity
{
    ProfileModel.WishOrbRarity WishOrbRarity { get; }
}

public interface IHasWishOrbCounter
{
    int WishOrbCounter { get; }
}

public interface IHasWishOrbReward
{
    ItemNameAndRarity WishOrbReward { get; }
}

public interface IHasWishOrbRewards
{
    ItemNameAndRarity[] WishOrbRewards { get; }
}

public interface IHasTowerXpCurrencyName
{
    string TowerXpCurrencyName { get; }
}

public interface IHasTowerXpCurrencyCount
{
    int TowerXpCurrencyCount { get; }
}

public interface IHasTotalGameTime
{
    TimeSpan TotalGameTime { get; }
}

public interface IHasEventDifficulty
{
    int EventDifficulty { get; }
}

public interface IHasEventPlayerTier
{
    int EventPlayerTier { get; }
}

public interface IHasIsRoza
{
    bool IsRozaEvent { get; }
}

public interface IHasPreviousOwner
{
    int PreviousOwnerIndex { get; }
}

/// <summary>
/// The one view here with two values, which a record has to supply together.
/// </summary>
public interface IHasFpsData
{
    int AverageFps { get; }

    bool FpsTriggered { get; }
}
