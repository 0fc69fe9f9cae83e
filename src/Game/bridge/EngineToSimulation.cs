using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Shell.Root;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge;

/// <summary>
/// The single door between the engine side of a match and its simulation. It owns the simulation, steps it
/// once per fixed step, turns player commands into queued actions (or immediate calls where a screen must
/// see the result at once) and re-raises the simulation's events as its own, so that screens never hold on
/// to the simulation's objects across a restart.
/// </summary>
public sealed partial class EngineToSimulation : IMatchBridge
{
    private readonly Simulation simulation;
    private Map? highlightMap;
    private IAudioEffectsTable<SimAudioEffectEventType>? effectsTable;
    private IAudioEffectsTable<VumbleAudioEffectType>? vumbleEffectsTable;

    public EngineToSimulation(GameDifficulty difficulty, int playerLevel, GameModel model, bool hasPreviouslyCompletedMap, bool simulationIsResumed, IPlayerModelSource? playerModelSource = null, Services.Settings.InGameSettings? inGameSettings = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        simulation = new Simulation { difficulty = difficulty, playerModelSource = playerModelSource };
        ApplyLootCaps(inGameSettings);
        simulation.Initialise(playerLevel, model, hasPreviouslyCompletedMap, simulationIsResumed);
        simulation.crystalCopyModelSource = new Towers.TowerHelperCrystalCopySource(simulation);
        simulation.powerTowerModels = new Hosts.PowerTowerModels();
        SetCallbacks();
    }

    public delegate void RoundEndDelegate(int roundNumber, bool roundCompleted);

    public delegate void RoundStartDelegate(int roundNumber);

    public delegate void TowerDelegate(TowerToSimulation tower);

    public delegate void TowerUpgradedDelegate(TowerToSimulation tower, string[] newUpgrades, float cost);

    public delegate void SignalDelegate();

    public event RoundEndDelegate? OnRoundEnd;

    public event RoundStartDelegate? onRoundEndCompleted;

    public event RoundStartDelegate? OnRoundStart;

    /// <summary>Raised once the simulation has been cleared for good; holders of its objects drop them.</summary>
    public event SignalDelegate? OnMatchCleared;

    public event TowerDelegate? OnTowerCreated;

    public event TowerUpgradedDelegate? OnTowerUpgraded;

    public event TowerDelegate? OnTowerSold;

    public event TowerDelegate? OnTowerDestroyed;

    public event TowerDelegate? OnTowerWokeUp;

    public event SignalDelegate? OnPathHighlightLooped;

    public event SignalDelegate? OnPlayerDeath;

    public event SignalDelegate? OnLastVumbleEmitted;

    // Raised whether or not anyone listens, so it starts with a handler that does nothing.
    public event SignalDelegate OnGameReset = () => { };

    public Simulation GameSimulation => simulation;

    public string mapName { get; private set; } = string.Empty;

    public GameDifficulty Difficulty => simulation.difficulty;

    public int CurrentRound => simulation.CurrentRound;

    /// <summary>The round set or freeplay rounds; given once, before the map.</summary>
    public void InitRoundSet(RoundSetModel roundSet, int defaultSeed) => simulation.InitialiseRoundSet(roundSet, defaultSeed, simulation.difficulty);

    public void InitRoundProvider(IRoundProvider provider) => simulation.InitialiseRoundSet(provider);

    /// <summary>Generated rounds instead of a round set; the authored set lends only its difficulty modifiers.</summary>
    public void InitFreeplay(GameModel gameModel, int defaultSeed, float difficulty, Sim.Core.Rounds.Freeplay.FreeplayTheme theme, RoundSetModel? difficultyModifierData) =>
        simulation.InitialiseFreeplay(gameModel, defaultSeed, difficulty, theme, difficultyModifierData);

    public void InitMap(MapModel map, MapBounds mapBounds)
    {
        simulation.InitialiseMap(map, mapBounds);
        SubscribeSpawner();
        SubscribePathHighlight();
        mapName = map.mapName ?? string.Empty;
    }

    /// <summary>The sound tables the simulation picks its sounds from; kept across restarts.</summary>
    public void InitAudioEffects(IAudioEffectsTable<SimAudioEffectEventType>? effects, IAudioEffectsTable<VumbleAudioEffectType>? vumbles)
    {
        effectsTable = effects;
        vumbleEffectsTable = vumbles;
        simulation.audioManager.SetEffectsTable(effects, vumbles);
    }

    public void InitPlayer() => simulation.InitialisePlayer();

    /// <summary>The player with the powers taken into the match: none on a fresh match, the saved active ones on a resume.</summary>
    public void InitPlayer(IEnumerable<Sim.Models.Store.Item>? consumedPowers) => simulation.InitialisePlayer(consumedPowers);

    /// <summary>The power items a save's active powers were made from, to build the resumed player with.</summary>
    public static List<Sim.Models.Store.Item> SavedPowerItems(Save.GameStateModel gameState)
    {
        var items = new List<Sim.Models.Store.Item>();
        foreach (var power in gameState.player?.activePowers ?? new List<Sim.Towers.Abilities.PowerStateModel>())
        {
            items.Add(new Sim.Models.Store.Item(power.name ?? string.Empty, power.id));
        }

        return items;
    }

    /// <summary>Sets the gameplay generator from a save, before the map: the map's set-up may already draw from it.</summary>
    public void LoadRandomStateFromGameState(Save.GameStateModel gameState)
    {
        if (gameState.randomState != null)
        {
            simulation.random.RestoreState(gameState.randomState);
        }
    }

    /// <summary>One simulation step per engine fixed step.</summary>
    public void Simulate(double timeSinceLevelLoad) => simulation.Simulate((float)timeSinceLevelLoad);

    /// <summary>A restart of the same match: the same map, rounds and difficulty; our own subscribers stay.</summary>
    public void Reset()
    {
        RemoveCallbacks();
        simulation.Reset();
        simulation.audioManager.SetEffectsTable(effectsTable, vumbleEffectsTable);

        OnGameReset();
        SetCallbacks();

        // The rebuilt map has a new path manager; without this the restarted match never reports a loop.
        SubscribePathHighlight();
    }

    /// <summary>The match is abandoned; the bridge must not be stepped afterwards.</summary>
    public void Clear()
    {
        RemoveCallbacks();
        UnsubscribePathHighlight();
        simulation.Clear();

        // The match is gone for good: whoever still listens for its rounds (the map's pause zones, which
        // hold handles to the zones just destroyed) lets go now, or would keep those zones alive.
        OnMatchCleared?.Invoke();
        OnMatchCleared = null;
        OnRoundStart = null;
        OnRoundEnd = null;
        OnLastVumbleEmitted = null;
        OnGameReset = () => { };
    }

    /// <summary>Nothing to release; kept so the match unload reads the same for every piece it tears down.</summary>
    public void Cleanup()
    {
    }

    // The remote settings may lower or raise the per-match loot caps; 0 or less keeps the default.
    private void ApplyLootCaps(Services.Settings.InGameSettings? settings)
    {
        if (settings == null)
        {
            return;
        }

        var tracker = simulation.globalLootRollTracker;
        if (settings.lootMaxCoins > 0)
        {
            tracker.maxCoins = settings.lootMaxCoins;
        }

        if (settings.lootMaxGems > 0)
        {
            tracker.maxGems = settings.lootMaxGems;
        }

        if (settings.lootMaxWishOrbs > 0)
        {
            tracker.maxWishOrbs = settings.lootMaxWishOrbs;
        }
    }

    private void SetCallbacks()
    {
        SubscribeSpawner();
        var towers = simulation.towerManager;
        towers.OnTowerCreated += RaiseTowerCreated;
        towers.OnTowerUpgraded += RaiseTowerUpgraded;
        towers.OnTowerSold += RaiseTowerSold;
        towers.OnTowerDestroyed += RaiseTowerDestroyed;
        towers.OnTowerWokeUp += RaiseTowerWokeUp;
        simulation.OnPlayerDeath += RaisePlayerDeath;
        simulation.onRoundEndCompleted += RaiseRoundEndCompleted;
        SetMatchCallbacks();
    }

    private void RemoveCallbacks()
    {
        UnsubscribeSpawner();
        var towers = simulation.towerManager;
        if (towers != null)
        {
            towers.OnTowerCreated -= RaiseTowerCreated;
            towers.OnTowerUpgraded -= RaiseTowerUpgraded;
            towers.OnTowerSold -= RaiseTowerSold;
            towers.OnTowerDestroyed -= RaiseTowerDestroyed;
            towers.OnTowerWokeUp -= RaiseTowerWokeUp;
        }

        simulation.OnPlayerDeath -= RaisePlayerDeath;
        simulation.onRoundEndCompleted -= RaiseRoundEndCompleted;
        RemoveMatchCallbacks();
    }

    private Spawner? subscribedSpawner;

    private void SubscribeSpawner()
    {
        var spawner = simulation.map?.spawner;
        if (spawner == null || ReferenceEquals(spawner, subscribedSpawner))
        {
            return;
        }

        UnsubscribeSpawner();
        spawner.OnRoundEnd += RaiseRoundEnd;
        spawner.OnRoundStart += RaiseRoundStart;
        spawner.OnLastVumbleEmitted += RaiseLastVumbleEmitted;
        subscribedSpawner = spawner;
    }

    private void UnsubscribeSpawner()
    {
        if (subscribedSpawner == null)
        {
            return;
        }

        subscribedSpawner.OnRoundEnd -= RaiseRoundEnd;
        subscribedSpawner.OnRoundStart -= RaiseRoundStart;
        subscribedSpawner.OnLastVumbleEmitted -= RaiseLastVumbleEmitted;
        subscribedSpawner = null;
    }

    private void SubscribePathHighlight()
    {
        UnsubscribePathHighlight();
        highlightMap = simulation.map;
        if (highlightMap != null)
        {
            highlightMap.pathManager.onPathHighlightLooped += RaisePathHighlightLooped;
        }
    }

    private void UnsubscribePathHighlight()
    {
        if (highlightMap?.pathManager != null)
        {
            highlightMap.pathManager.onPathHighlightLooped -= RaisePathHighlightLooped;
        }

        highlightMap = null;
    }

    private void RaiseRoundEnd(bool roundCompleted) => OnRoundEnd?.Invoke(simulation.CurrentRound, roundCompleted);

    private void RaiseRoundStart() => OnRoundStart?.Invoke(simulation.CurrentRound);

    private void RaiseRoundEndCompleted(int round) => onRoundEndCompleted?.Invoke(round);

    private void RaiseLastVumbleEmitted() => OnLastVumbleEmitted?.Invoke();

    // A snapshot is made only when someone listens, and none for a tower without a model.
    private void RaiseTowerCreated(Tower tower) => RaiseTower(OnTowerCreated, tower);

    private void RaiseTowerUpgraded(Tower tower, string[] upgrades, float cost)
    {
        if (OnTowerUpgraded is { } handlers && ConvertTower(tower) is { } handle) handlers(handle, upgrades, cost);
    }

    private void RaiseTowerSold(Tower tower) => RaiseTower(OnTowerSold, tower);

    private void RaiseTowerDestroyed(Tower tower) => RaiseTower(OnTowerDestroyed, tower);

    private void RaiseTowerWokeUp(Tower tower) => RaiseTower(OnTowerWokeUp, tower);

    private void RaiseTower(TowerDelegate? handlers, Tower tower)
    {
        if (handlers != null && ConvertTower(tower) is { } handle) handlers(handle);
    }

    private void RaisePlayerDeath() => OnPlayerDeath?.Invoke();

    // One-shot: each listener hears the next loop only, and subscribes again to hear another.
    private void RaisePathHighlightLooped()
    {
        var handlers = OnPathHighlightLooped;
        if (handlers == null)
        {
            return;
        }

        OnPathHighlightLooped = null;
        handlers();
    }
}
