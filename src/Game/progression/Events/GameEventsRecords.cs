/*
 * Holds the records that describe what happened in a match, each followed by the delegate type its
 * subscribers use. The match fills a record and hands it to the matching On method of GameEvents,
 * which reads it for analytics where there are any and passes the same instance to each
 * subscriber. The records are mutable classes, so a change made by one handler is seen by the
 * next; handlers should treat them as read-only. Texts and arrays start empty rather than null, so
 * a value left unset can be read without a null check.
 */
using System;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.Events;

/// <summary>
/// The match start. Its continue counter, zone, skull difficulty and lives reach subscribers only;
/// OnGameStarted does not send them.
/// </summary>
public sealed class GameStartedEventData : IEventData, IHasMapName, IHasGameId, IHasRestartCounter, IHasContinueCounter, IHasZone, IHasGameDifficulty, IHasSkullDifficulty, IHasBeaconAvailable, IHasEventId, IHasCash, IHasLives, IHasPlayerRank, IHasMoney, IHasGems, IHasShards, IHasTotalGameTime, IHasIsRoza
{
    public string MapName { get; set; } = string.Empty;

    public int GameId { get; set; }

    public int RestartCounter { get; set; }

    public int ContinueCounter { get; set; }

    public eZone Zone { get; set; }

    public GameDifficulty GameDifficulty { get; set; }

    public int SkullDifficulty { get; set; }

    public bool BeaconAvailable { get; set; }

    /// <summary>
    /// Sent as the starting cash of the track.
    /// </summary>
    public int Cash { get; set; }

    public int Lives { get; set; }

    public int PlayerRank { get; set; }

    /// <summary>
    /// Sent as the player's current gold, a balance and not a price.
    /// </summary>
    public int Money { get; set; }

    public int Gems { get; set; }

    public int Shards { get; set; }

    /// <summary>
    /// An empty value becomes the text "null" before subscribers are called.
    /// </summary>
    public string EventId { get; set; } = string.Empty;

    /// <summary>
    /// Analytics get whole minutes rounded down, so 1:30:59 is sent as 90; subscribers get the full
    /// span.
    /// </summary>
    public TimeSpan TotalGameTime { get; set; }

    public bool IsRozaEvent { get; set; }
}

public delegate void GameStartedEventHandler(GameStartedEventData data);

/// <summary>
/// The end of a match with its totals. The lobby and the totals other than game time belong to no
/// capability interface, so they can be read only through this type.
/// </summary>
public sealed class GameEndedEventData : IEventData, IHasMapName, IHasGameId, IHasRestartCounter, IHasContinueCounter, IHasZone, IHasGameDifficulty, IHasSkullDifficulty, IHasBeaconAvailable, IHasEventId, IHasQuitMethod, IHasFreePlay, IHasRoundNumber, IHasCash, IHasLives, IHasPlayerRank, IHasTotalGameTime, IHasEventDifficulty, IHasEventPlayerTier, IHasIsRoza, IHasFpsData
{
    public string MapName { get; set; } = string.Empty;

    public int GameId { get; set; }

    public int RestartCounter { get; set; }

    public int ContinueCounter { get; set; }

    public eZone Zone { get; set; }

    public GameDifficulty GameDifficulty { get; set; }

    public int SkullDifficulty { get; set; }

    public bool BeaconAvailable { get; set; }

    /// <summary>
    /// Sent as the win, loss or quit value of the track; this record has no separate win flag.
    /// </summary>
    public GameQuitMethod QuitMethod { get; set; }

    public bool FreePlay { get; set; }

    public int RoundNumber { get; set; }

    public int Cash { get; set; }

    public int Lives { get; set; }

    public int PlayerRank { get; set; }

    public string EventId { get; set; } = string.Empty;

    public TimeSpan TotalGameTime { get; set; }

    /// <summary>
    /// Kept apart from TotalGameTime; both are sent, each in whole minutes.
    /// </summary>
    public TimeSpan TotalTrackTime { get; set; }

    public double TotalSpend { get; set; }

    public int TotalTowersPlaced { get; set; }

    public float TotalPlayerDamage { get; set; }

    public double TotalSellCash { get; set; }

    public bool IsRozaEvent { get; set; }

    /// <summary>
    /// Like EventId, an empty lobby reaches subscribers as the text "null".
    /// </summary>
    public string EventLobby { get; set; } = string.Empty;

    public int EventDifficulty { get; set; }

    public int EventPlayerTier { get; set; }

    public int AverageFps { get; set; }

    public bool FpsTriggered { get; set; }
}

public delegate void GameEndedEventHandler(GameEndedEventData data);

/// <summary>
/// Goes to subscribers alone, so nothing set here is sent to analytics by OnGameCompleted.
/// </summary>
public sealed class GameCompletedEventData : IEventData, IHasCharactersInfo, IHasZone, IHasGameDifficulty, IHasSkullDifficulty, IHasMapName, IHasBeaconAvailable
{
    /// <summary>
    /// Not part of any capability interface; a handler needs the concrete record to tell a win from
    /// a loss.
    /// </summary>
    public bool DidWin { get; set; }

    public TowerInfo[] Characters { get; set; } = Array.Empty<TowerInfo>();

    public eZone Zone { get; set; }

    public GameDifficulty GameDifficulty { get; set; }

    public int SkullDifficulty { get; set; }

    public string MapName { get; set; } = string.Empty;

    public bool BeaconAvailable { get; set; }
}

public delegate void GameCompletedEventHandler(GameCompletedEventData data);

public sealed class GameContinuedEventData : IEventData, IHasContinueCounter, IHasMoney, IHasGameId
{
    public int ContinueCounter { get; set; }

    /// <summary>
    /// The gold the continue cost, as analytics name it, unlike the balance carried by the match
    /// start.
    /// </summary>
    public int Money { get; set; }

    public int GameId { get; set; }
}

public delegate void GameContinuedEventHandler(GameContinuedEventData data);

public sealed class RoundStartedEventData : IEventData, IHasRoundNumber, IHasCharactersInfo, IHasZone, IHasGameDifficulty, IHasSkullDifficulty
{
    public int RoundNumber { get; set; }

    public TowerInfo[] Characters { get; set; } = Array.Empty<TowerInfo>();

    public eZone Zone { get; set; }

    public GameDifficulty GameDifficulty { get; set; }

    public int SkullDifficulty { get; set; }
}

public delegate void RoundStartedEventHandler(RoundStartedEventData data);

/// <summary>
/// Passed straight to subscribers without analytics.
/// </summary>
public sealed class VumbleDamagedEventData : IEventData, IHasVumbleType, IHasCharacterInfo
{
    public bool WasPopped { get; set; }

    /// <summary>
    /// May be null, so handlers must check it before reading the unit's properties.
    /// </summary>
    public VumbleModel? VumbleModel { get; set; }

    public TowerInfo Character { get; set; }

    public int LayersPopped { get; set; }
}

public delegate void VumbleDamagedEventHandler(VumbleDamagedEventData data);

public sealed class AbilityUsedEventData : IEventData, IHasName, IHasGameId, IHasRoundNumber
{
    public string Name { get; set; } = string.Empty;

    public int GameId { get; set; }

    public int RoundNumber { get; set; }
}

public delegate void AbilityUsedEventHandler(AbilityUsedEventData data);

public sealed class PowerUsedEventData : IEventData, IHasName, IHasGameId, IHasRoundNumber
{
    /// <summary>
    /// Serves both as the power's name in analytics and as the key for looking up how many the
    /// player has left, so it must be the id the player's power counts use.
    /// </summary>
    public string Name { get; set; } = string.Empty;

    public int GameId { get; set; }

    public int RoundNumber { get; set; }
}

public delegate void PowerUsedEventHandler(PowerUsedEventData data);

/// <summary>
/// Carries the placed tower in Character and a separate array in Characters; analytics use only the
/// former.
/// </summary>
public sealed class TowerPlacedEventData : IEventData, IHasGameId, IHasPlaceableArea, IHasCharacterInfo, IHasCharactersInfo, IHasRoundNumber, IHasPosition
{
    public int GameId { get; set; }

    public PlaceableArea PlaceableArea { get; set; }

    /// <summary>
    /// Its type decides whether analytics are sent and whether the tower is reported as a sidekick
    /// or a character.
    /// </summary>
    public TowerInfo Character { get; set; }

    public TowerInfo[] Characters { get; set; } = Array.Empty<TowerInfo>();

    public int RoundNumber { get; set; }

    public EventPosition Position { get; set; }
}

public delegate void TowerPlacedEventHandler(TowerPlacedEventData data);

public sealed class TowerUpgradedEventData : IEventData, IHasGameId, IHasCharacterInfo, IHasUpgradeIds, IHasSynergyFlag, IHasRoundNumber, IHasCash
{
    public int GameId { get; set; }

    public TowerInfo Character { get; set; }

    /// <summary>
    /// Analytics send only the first id, and an empty array means no analytics event at all, so the
    /// order matters to whoever fills it.
    /// </summary>
    public string[] UpgradeIds { get; set; } = Array.Empty<string>();

    public bool SynergyFlag { get; set; }

    public int RoundNumber { get; set; }

    /// <summary>
    /// The cash spent on the upgrade, as analytics name it, not the cash left.
    /// </summary>
    public int Cash { get; set; }
}

public delegate void TowerUpgradedEventHandler(TowerUpgradedEventData data);

/// <summary>
/// All three values are sent to analytics before subscribers receive the record.
/// </summary>
public sealed class CashCapTriggeredEventData : IEventData, IHasGameId, IHasRoundNumber, IHasPlayerRank
{
    public int GameId { get; set; }

    public int RoundNumber { get; set; }

    public int PlayerRank { get; set; }
}

public delegate void CashCapTriggeredEventHandler(CashCapTriggeredEventData data);
