using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Foundation;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Starts a match behind the loading screen and drops it at its end. The game model of a match is a modded
/// copy; the loaded one is never changed.
/// </summary>
public sealed class MatchHandOff
{
    private readonly Game game;

    public MatchHandOff(Game game)
    {
        this.game = game ?? throw new ArgumentNullException(nameof(game));
        DeleteMapSave = () => new Bridge.Save.MapSaveHelper(this.game.Host.Folders.PersistentDataPath).DeleteMapSave();
    }

    /// <summary>The bridge and match screens' side of the set-up; none until the match scenes exist.</summary>
    public IMatchSetUp? SetUp { get; set; }

    public object? MapLoader { get; private set; }

    /// <summary>Deletes the saved match; by default the game's own map save in its data folder.</summary>
    public Action DeleteMapSave { get; set; }

    /// <summary>
    /// Returns at once; the swap and the set-up go on in routines on the root object. The map changes (an event's,
    /// a contest rule's; none for a campaign map) are applied to the match's map as it is built, new or resumed.
    /// </summary>
    public LoadingPackage LoadGame(MatchConfig config, GameDifficulty difficulty, RoundSetModel roundSet, object? gameState, ApplyMutatorModModel[]? mapMutators, int? savedPlayerLevel, LoadingPackage? loadPackage, TransitionType transitionType)
    {
        ArgumentNullException.ThrowIfNull(roundSet);
        LoadingPackage package = loadPackage ?? new LoadingPackage();
        package.PostLoadOps.Add(() => SetUpGameAsync(config, difficulty, roundSet, gameState, mapMutators, savedPlayerLevel));

        // A resumed match goes straight back to play: no advert on its way in.
        package.bInterstitialAdvertAllowed = gameState is null;
        game.StartRoutine(LoadInGameAsync(config, gameState is not null, package, transitionType));
        return package;
    }

    public void UnloadGame()
    {
        SetUp?.Cleanup(game.EngineToSimulation, game.scene, MapLoader);
        MapLoader = null;
        game.scene = null;
        game.EngineToSimulation = null;
    }

    /// <summary>
    /// A saved event match can only be resumed while its event is live and valid: its rounds come from the event. A
    /// stale one is refused, its save deleted and the resume flag cleared, so it is not offered again.
    /// </summary>
    public bool CanResumeEventSave(string? collectionEventId, SkuModel? settings, DateTime utcNow)
    {
        if (string.IsNullOrEmpty(collectionEventId)) return true;
        if (SkuEventHelper.GetEventActive(settings, collectionEventId, utcNow)) return true;

        DebugLog.LogError("The saved match of the event " + collectionEventId + " cannot be resumed: the event is no longer live. The save is deleted.");
        DeleteMapSave();
        LocalSettings.WasPreviouslyLoadingSave = false;
        return false;
    }

    /// <summary>
    /// The difficulty health mods, then the difficulty's own: a contest match's event bound (its cash, lives, start
    /// round in freeplay and rules), else the round set's bound for the difficulty (starting cash and lives, sell
    /// multiplier, round bonus, speed); applied to a copy of the loaded model.
    /// </summary>
    public GameModel BuildMatchModel(GameDifficulty difficulty, RoundSetModel? roundSet = null, string? eventId = null)
    {
        GameModel model = game.model ?? throw new InvalidOperationException("the game data has not been booted");
        var mods = new List<MutatorModModel>();
        if (game.GameMods is { } gameMods) mods.AddRange(gameMods.GetMods(difficulty));
        mods.AddRange(DifficultyMods(difficulty, roundSet, eventId));
        return model.CreateModded(mods);
    }

    private MutatorModModel[] DifficultyMods(GameDifficulty difficulty, RoundSetModel? roundSet, string? eventId)
    {
        SkuModel? settings = game.activeSkuSettings;
        if (!string.IsNullOrEmpty(eventId) && SkuEventHelper.GetUseCustomDifficulty(settings, eventId) && SkuEventHelper.GetSkuEventById(settings, eventId) is { } skuEvent)
        {
            if (skuEvent.type == SkuEventType.zavuzadoverizevent)
            {
                if (SkuEventHelper.GetEventMetaData<SkuZavuzadOverizEvent>(skuEvent) is { } metaData) return ContestBound(eventId, skuEvent, metaData).GetMutatorMods();
            }
            else
            {
                DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Default Case: Event type: {0} Event id: {1} expects to use custom difficulty settings but is not currently supported when building the game model.", skuEvent.type, eventId));
            }
        }

        return roundSet is not null && RoundSetRoundManager.GetActiveDifficultyBound(roundSet, difficulty) is { } bound ? bound.GetMutatorMods() : Array.Empty<MutatorModModel>();
    }

    // The tier's freeplay difficulty was fixed when the player joined; the event's start seeds its rounds, so every
    // player of the contest meets the same ones.
    private EventBoundModel ContestBound(string eventId, SkuEvent skuEvent, SkuZavuzadOverizEvent metaData)
    {
        var player = game.PlayerService?.Player;
        int rank = player?.Data?.rank ?? 0;
        float eventDifficulty = player?.Data is null ? 1f : player.GetZavuzadOverizEventSaveData(eventId)?.eventDifficulty ?? 1f;
        return new EventBoundModel(eventId, new ZavuzadOverizBoundRules(metaData), rank, eventDifficulty, unchecked((int)(skuEvent.start / 1000)));
    }

    private IEnumerator LoadInGameAsync(MatchConfig config, bool isFromSave, LoadingPackage package, TransitionType transitionType)
    {
        if (UISceneManager.instance is not { } manager)
        {
            DebugLog.LogError("No screen manager to load the match with");
            yield break;
        }

        yield return manager.LoadInGameAsync(UI.Match.InGameLayout.MapSceneName(config.adventureId, config.mapName), true, package, transitionType);
        SetUp?.StartMatch(config, isRestart: false, isFromSave);
    }

    private IEnumerator SetUpGameAsync(MatchConfig config, GameDifficulty difficulty, RoundSetModel roundSet, object? gameState, ApplyMutatorModModel[]? mapMutators, int? savedPlayerLevel)
    {
        game.PreviouslyCompletedGameInfo = null;
        if (SetUp is null)
        {
            DebugLog.LogError("No match set-up to build the match " + config.mapName + " with");
            yield break;
        }

        int playerLevel = savedPlayerLevel ?? game.PlayerService?.Player?.Data?.rank ?? 1;
        IMatchBridge bridge = SetUp.CreateBridge(BuildMatchModel(difficulty, roundSet, config.eventId), config, roundSet, difficulty, gameState, playerLevel);
        game.EngineToSimulation = bridge;
        game.scene = SetUp.CreateDisplayScene(bridge);
        MapLoader = SetUp.CreateMapLoader(bridge, config.mapName, mapMutators);

        // The map's own music takes over from the screen's while the loading screen still covers the swap.
        if (!string.IsNullOrEmpty(config.musicClip)) UI.Framework.Widgets.UIMusicManager.instance?.PlayBackgroundMusic(config.musicClip, true);

        // The match screen has waited inactive since it loaded; it wakes now that it has a match to show.
        UI.Match.InGame.instance?.GameObject.SetActive(true);
        UISceneManager.instance?.UpdateActiveSceneInterfaceFromTopOfSceneStack(null, true, false);
    }
}
