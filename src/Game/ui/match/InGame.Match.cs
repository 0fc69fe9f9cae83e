using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.UI.Match;

// The start of a match on the bridge, the frame update, and the bridge's events relayed and reported.
public sealed partial class InGame : IUpdate
{
    private EngineToSimulation? subscribed;

    /// <summary>The player whose profile the match reads and counts in; the signed-in one by default.</summary>
    public Func<SkyhollowPlayer?> Player { get; set; } = static () => PlayerService.Instance?.Player;

    /// <summary>Starts (or, with <paramref name="isRestart"/>, starts again) the match on the current bridge.</summary>
    public void StartMatch(MatchConfig config, bool isRestart, bool isFromSave)
    {
        this.config = config;
        showingGameOverScreen = false;
        hasShownGameOverScreen = false;
        toggleFastForwardPrimed = false;
        isInFreeplay = false;
        wasFF = false;
        clockLockCount = 0;
        matchStarted = true;
        Host.Time.TimeScale = RegularTimeScale;

        EngineToSimulation? bridge = Simulation;
        Subscribe(bridge);
        UseDropAndLockControls(Shell.Root.LocalSettings.UseDropAndLock);
        SkyhollowPlayer? player = Player();
        autoPlay = player?.Data?.gameSettings.roundAutoPlay ?? false;
        if (string.IsNullOrEmpty(config.eventId) && config.adventure is { } adventure) player?.SeenAdventure(adventure.idName, adventure.MapCount);
        StartZavuzadOverizEvent();
        LoadXpTable(config.mapData);
        RaiseGameStart();
        if (!isRestart)
        {
            if (player?.Data is { } profile)
            {
                gameId = profile.stats.playedGames;
                profile.stats.playedGames++;
            }

            SetupCameraInfo();
        }

        // A resumed match's save already holds what the loadout did at its start.
        if (!isFromSave && bridge is not null && player?.Data is not null) RunLoadoutGameStartActions(bridge, player);

        lastActivatedPowerButton = null;

        // The power buttons work only where the game mode allows powers; a tutorial switches them on when it gets there.
        PowerMenuPanel?.SetMenuEnabled(Progression.Loot.GameRewardUtility.Capabilities.CanUsePowers, false);
        if (bridge is not null) ReportGameStarted(bridge, player);
        if (string.IsNullOrEmpty(config.eventId)) CheckForInGameIntro();
        Shell.Boot.BootCheckpoints.Reach(MatchStartedCheckpoint);
    }

    /// <summary>
    /// The adventure's own words on this map, the first time the player plays it: the dialogue plays over the match
    /// and, once it has ended, counts as heard.
    /// </summary>
    public void CheckForInGameIntro()
    {
        if (config.adventure is not { } adventure || Simulation is not { } bridge || Player() is not { } player) return;
        string map = bridge.mapName;
        if (!adventure.TryGetMapInGameIntro(map, out string script) || player.HasPlayedMapInGameIntro(adventure.idName, map)) return;
        if (TalkingHeadsPlayer is not { } heads) return;
        StartRoutine(heads.PlayScriptAsync(script, () => player.SetPlayedAdventureInGameIntro(adventure.idName, map, adventure.MapCount, true)));
    }

    /// <summary>Reached when a match has started on this screen, for automated runs to look at it.</summary>
    public const string MatchStartedCheckpoint = "match-started";

    /// <summary>The XP table of the match: the map's own when it has one.</summary>
    public void LoadXpTable(Campaign.AdventureData.MapData? mapData) =>
        xpDataForMap = mapData?.xpRewardOverride
            ?? (Simulation is { } bridge ? Progression.Loot.GameRewardUtility.PlayerXpDataLookups?.GetPlayerXpDataForMapDifficulty(bridge.GetDifficulty()) : null);

    /// <summary>Every rendered frame once the match has started.</summary>
    public void Update()
    {
        if (!matchStarted) return;
        trackPlayTime += Host.Time.UnscaledDeltaTime;
        if (toggleFastForwardPrimed && IsMapReady()) ActivateFastForwardToggle();
        UpdatePlacementInput();
        UpdateSynergyDisplay();
        CheckEventTimer();
        if (Simulation is { } bridge && bridge.PendingTips.Count > 0)
        {
            QueueTipsIfNotSeen(bridge.PendingTips);
            bridge.PendingTips.Clear();
        }

        ProcessQueuedPopups();
        ProcessFrameRateCheck();
    }

    /// <summary>The tower placement and selection input of the frame (pointer, selection, target prompt), kept with placement.</summary>
    partial void UpdatePlacementInput();

    /// <summary>The placement's own bridge events (the forced drag into the map and the forced pointer in the map), kept with placement.</summary>
    partial void SubscribePlacement(EngineToSimulation bridge, bool subscribe);

    /// <summary>Ends the match on this screen: the subscriptions go, the clock runs at normal speed and the frame update stops.</summary>
    public void Quit()
    {
        matchStarted = false;
        playingZavuzadOverizEvent = false;
        autoPrime = false;
        autoPlay = false;
        clockLockCount = 0;
        wasFF = false;
        Host.Time.TimeScale = RegularTimeScale;
        EventCanceller.Cancel();
        EventCanceller = new System.Threading.CancellationTokenSource();
        Subscribe(null);
    }

    // Every handler is registered once: a new bridge (or none) first drops those on the old one.
    private void Subscribe(EngineToSimulation? bridge)
    {
        if (subscribed is { } old)
        {
            old.OnRoundStart -= RoundStart;
            old.OnVumbleEnterTrack -= CheckVumbleSpawnTips;
            old.OnRoundEnd -= RoundEnd;
            old.OnPlayerDeath -= OnPlayerDeath;
            old.OnTowerPlaced -= OnTowerPlacedSim;
            old.OnTowerCreated -= OnTowerCreatedSim;
            old.OnTowerSold -= OnTowerSoldSim;
            old.OnTowerDestroyed -= OnTowerDestroyedSim;
            old.OnTowerUpgraded -= OnTowerUpgradedSim;
            old.OnTowerWokeUp -= OnTowerWokeUpSim;
            old.OnAbilityActivated -= OnAbilityActivatedSim;
            old.OnPowerActivated -= OnPowerActivatedSim;
            old.OnPowerDeactivated -= OnPowerDeactivatedSim;
            old.OnVumbleDamaged -= OnVumbleDamagedSim;
            old.OnPickUpInPlay -= OnPickUpInPlay;
            old.OnScreenTrauma -= OnScreenTrauma;
            SubscribePlacement(old, false);
            old.onRoundEndCompleted -= OnRoundEndCompleted;
            old.LockUI -= OnLockUISim;
            old.OnCashCapTriggered -= OnCashCapTriggeredSim;
            DetachHooks(old);
        }

        subscribed = bridge;
        wokenUp.Clear();
        if (bridge is null) return;
        bridge.OnRoundStart += RoundStart;
        bridge.OnVumbleEnterTrack += CheckVumbleSpawnTips;
        bridge.OnRoundEnd += RoundEnd;
        bridge.OnPlayerDeath += OnPlayerDeath;
        bridge.OnTowerPlaced += OnTowerPlacedSim;
        bridge.OnTowerCreated += OnTowerCreatedSim;
        bridge.OnTowerSold += OnTowerSoldSim;
        bridge.OnTowerDestroyed += OnTowerDestroyedSim;
        bridge.OnTowerUpgraded += OnTowerUpgradedSim;
        bridge.OnTowerWokeUp += OnTowerWokeUpSim;
        bridge.OnAbilityActivated += OnAbilityActivatedSim;
        bridge.OnPowerActivated += OnPowerActivatedSim;
        bridge.OnPowerDeactivated += OnPowerDeactivatedSim;
        bridge.OnVumbleDamaged += OnVumbleDamagedSim;
        bridge.OnPickUpInPlay += OnPickUpInPlay;
        bridge.OnScreenTrauma += OnScreenTrauma;
        SubscribePlacement(bridge, true);
        bridge.onRoundEndCompleted += OnRoundEndCompleted;
        bridge.LockUI += OnLockUISim;
        bridge.OnCashCapTriggered += OnCashCapTriggeredSim;
        AttachHooks(bridge);
    }

    private void ReportGameStarted(EngineToSimulation bridge, SkyhollowPlayer? player)
    {
        ProfileModelView profile = ProfileModelView.Of(player);
        GameEvents.OnGameStarted(new GameStartedEventData
        {
            MapName = bridge.GetMapName(),
            GameId = gameId,
            RestartCounter = restartCounter,
            ContinueCounter = continueCounter,
            Zone = config.zone,
            GameDifficulty = bridge.GetDifficulty(),
            SkullDifficulty = config.mapData?.difficultySkulls ?? 0,
            BeaconAvailable = config.beacon,
            Cash = (int)System.Math.Truncate(bridge.GetCash()),
            Lives = (int)MathF.Truncate(bridge.GetHealth()),
            PlayerRank = profile.Rank,
            Money = profile.Money,
            Gems = profile.Gems,
            Shards = profile.Shards,
            EventId = config.eventId ?? string.Empty,
            TotalGameTime = profile.TotalGameTime,
            IsRozaEvent = playingZavuzadOverizEvent,
        });
    }

    private bool IsMapReady() => FindMapBehaviours() is not { } behaviours || behaviours.Ready();

    private void RoundStart(int round)
    {
        EngineToSimulation? bridge = Simulation;
        GameEvents.OnRoundStarted(new RoundStartedEventData
        {
            RoundNumber = round,
            GameDifficulty = bridge?.GetDifficulty() ?? default,
            SkullDifficulty = config.mapData?.difficultySkulls ?? 0,
            Zone = config.zone,
            Characters = new List<TowerInfo>(Characters.Values).ToArray(),
        });
    }

    private void OnPlayerDeath()
    {
        StopClock();
        GameComplete(false, config.zone, Simulation?.mapName ?? string.Empty, config.mapData?.difficultySkulls ?? 0, Simulation?.GetDifficulty() ?? default, config.beacon);
        if (!showingGameOverScreen) LoadGameOverScreen(false, false, null);
    }

    private void OnTowerPlacedSim(TowerModel model, System.Numerics.Vector2 position, PlaceableArea area)
    {
        var characters = new List<TowerInfo>();
        EngineToSimulation? bridge = Simulation;
        if (bridge is not null)
        {
            foreach (Tower tower in bridge.GetTowers())
            {
                if (tower.towerModel is { } placed) characters.Add(new TowerInfo(placed.name, placed.baseType, null));
            }
        }

        characters.Add(new TowerInfo(model.name, model.baseType, null));
        GameEvents.OnTowerPlaced(new TowerPlacedEventData
        {
            GameId = gameId,
            PlaceableArea = area,
            Character = new TowerInfo(model.name, model.baseType, null),
            Characters = characters.ToArray(),
            RoundNumber = bridge?.GetCurrentRound() ?? 0,
            Position = new EventPosition(position.X, position.Y),
        });
    }

    private void OnTowerCreatedSim(TowerToSimulation tower)
    {
        totalTowersPlaced++;
        TowerModel model = tower.Def;
        Characters[model.name] = Characters.TryGetValue(model.name, out TowerInfo known)
            ? known with { placementCount = known.placementCount + 1 }
            : new TowerInfo(model.name, model.baseType, 1);
        if (model.isSelectable)
        {
            bool wet = tower.placedOn is Sim.Core.Track.AreaType.water or Sim.Core.Track.AreaType.lava;
            Shell.Root.Game.instance?.audioFactory?.ExecuteTaskForEffect(wet ? AudioEffectType.PlaceTowerWater : AudioEffectType.PlaceTower);
        }

        OnTowerCreated?.Invoke(tower);
        CheckAbilityTip(tower);
    }

    private void OnTowerSoldSim(TowerToSimulation tower) => OnTowerSold?.Invoke(tower);

    private void OnTowerDestroyedSim(TowerToSimulation tower) => OnTowerDestroyed?.Invoke(tower);

    // A map wakes its heroes on a round's end, in the same step the round ends: whoever starts to wait for a wake-up
    // only then must still learn of it, so the match remembers who has woken.
    private readonly HashSet<TowerBaseType> wokenUp = new();

    /// <summary>Whether a hero of the base type has woken up in this match.</summary>
    public bool HasWokenUp(TowerBaseType baseType) => wokenUp.Contains(baseType);

    private void OnTowerWokeUpSim(TowerToSimulation tower)
    {
        wokenUp.Add(tower.Def.baseType);
        OnTowerWokeUp?.Invoke(tower);
    }

    private void OnPowerDeactivatedSim(PowerToSimulation power) => OnPowerDeactivated?.Invoke(power);

    private void OnTowerUpgradedSim(TowerToSimulation tower, string[] newUpgrades, float cost)
    {
        GameEvents.OnTowerUpgraded(new TowerUpgradedEventData
        {
            GameId = gameId,
            Character = new TowerInfo(tower.Def.name, tower.Def.baseType, null),
            UpgradeIds = newUpgrades,
            SynergyFlag = TowerSynergy.AnyNamesOtherTowerUpgrade(tower.Def, newUpgrades),
            RoundNumber = Simulation?.GetCurrentRound() ?? 0,
            Cash = (int)MathF.Truncate(cost),
        });
        OnTowerUpgraded?.Invoke(tower, newUpgrades);
        CheckAbilityTip(tower);
    }

    private void OnAbilityActivatedSim(AbilityToSimulation ability)
    {
        OnAbilityActivated?.Invoke(ability);
        GameEvents.OnAbilityUsed(new AbilityUsedEventData { Name = ability.Name, GameId = gameId, RoundNumber = Simulation?.GetCurrentRound() ?? 0 });
    }

    private void OnPowerActivatedSim(PowerToSimulation power)
    {
        OnPowerActivated?.Invoke(power);
        GameEvents.OnPowerUsed(new PowerUsedEventData { Name = power.Name, GameId = gameId, RoundNumber = Simulation?.GetCurrentRound() ?? 0 });
    }

    private void OnVumbleDamagedSim(bool popped, VumbleModel model, TowerBaseType? byType, string? byTower, int layers) =>
        GameEvents.OnVumbleDamaged(new VumbleDamagedEventData
        {
            WasPopped = popped,
            VumbleModel = model,
            Character = new TowerInfo(byTower ?? string.Empty, byType, null),
            LayersPopped = layers,
        });

    private void OnRoundEndCompleted(int round)
    {
        EngineToSimulation? bridge = Simulation;
        if (bridge is null || bridge.IsDead || hasShownGameOverScreen) return;
        if (Player() is { } player) bridge.FlushConsumedPowers(true, new ProfilePowerInventory(player));
        SaveGame();
    }

    private void OnCashCapTriggeredSim()
    {
        EngineToSimulation? bridge = Simulation;
        GameEvents.OnCashCapTriggered(new CashCapTriggeredEventData
        {
            GameId = gameId,
            RoundNumber = bridge?.GetCurrentRound() ?? 0,
            PlayerRank = bridge?.GameSimulation.PlayerLevel ?? 0,
        });
        QueueTipIfNotSeen(TipType.RozaEcoCap);
    }

    private void OnLockUISim(bool shouldLock)
    {
        if (Framework.Screens.UISceneManager.instance is { } manager) manager.LockPopups = shouldLock;
        if (Framework.Widgets.UI.instance is not { } ui) return;
        if (shouldLock) uiInputLock ??= ui.GetInputLock();
        else
        {
            uiInputLock?.Dispose();
            uiInputLock = null;
        }
    }

    private void OnPickUpInPlay() => QueueTipIfNotSeen(TipType.Collectables);

    private void OnScreenTrauma(float amount) => ScreenTrauma?.Invoke(amount);

    /// <summary>Where screen shake goes; none while the screen has no shaker.</summary>
    public Action<float>? ScreenTrauma { get; set; }

    private IDisposable? uiInputLock;

    /// <summary>The profile's figures the start report carries; zeros without a profile.</summary>
    private readonly record struct ProfileModelView(int Rank, int Money, int Gems, int Shards, TimeSpan TotalGameTime)
    {
        public static ProfileModelView Of(SkyhollowPlayer? player) => player?.Data is { } profile
            ? new ProfileModelView(profile.rank, player.Money, player.Gems, player.Shards, profile.stats.TotalGameTime)
            : default;
    }
}
