using System;
using Skyhollow.Bridge.Maps;
using Skyhollow.Bridge.Save;
using Skyhollow.Engine.Scenes;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Bridge;

/// <summary>
/// Builds a match around the real bridge, in the order the match start needs: the bridge over the modded game
/// model, the saved generator state, the sound tables, the rounds; then, once the map loader exists, the map,
/// the player with the powers it brings back, and the saved state.
/// </summary>
public sealed class BridgeMatchSetUp : IMatchSetUp
{
    private readonly SceneManager scenes;
    private readonly Func<InGameSettings?> inGameSettings;
    private GameStateModel? resuming;
    private BridgeMapSimulation? mapSimulation;
    private Display.Scene? displayScene;
    private EngineToSimulation? subscribedBridge;
    private EngineToSimulation.RoundEndDelegate? sceneRoundEnd;
    private EngineToSimulation.SignalDelegate? sceneCleanUp;

    public BridgeMatchSetUp(SceneManager scenes, Func<InGameSettings?> inGameSettings)
    {
        this.scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        this.inGameSettings = inGameSettings ?? throw new ArgumentNullException(nameof(inGameSettings));
    }

    /// <summary>The authored sound tables, loaded once per run; each match is given tables of its own over them. None leaves the match silent.</summary>
    public Audio.InGameAudioEffectsTable? EffectsTable { get; set; }

    public Audio.InGameVumbleAudioEffectsTable? VumbleEffectsTable { get; set; }

    /// <summary>The generated rounds' look and the set whose difficulty modifiers they borrow, for a match that starts in freeplay.</summary>
    public Sim.Core.Rounds.Freeplay.FreeplayTheme? FreeplayTheme { get; set; }

    public RoundSetModel? FreeplayModifiers { get; set; }

    /// <summary>Reads the two above the first time a match starts in freeplay without them; the game reads its data folder.</summary>
    public Func<Rounds.FreeplayAssets?>? FreeplaySource { get; set; }

    /// <summary>Makes the match's display scene; until a display exists the match runs without one.</summary>
    public Func<EngineToSimulation, object>? CreateDisplay { get; set; }

    /// <summary>The signed-in player, whose rank raises the starting cash; none plays without the bonus.</summary>
    public Func<SkyhollowPlayer?> Player { get; set; } = () => PlayerService.Instance?.Player;

    /// <summary>Whether the player has completed the map before, which hides the map's own towers that ask for it; unknown reads as not.</summary>
    public Func<MatchConfig, bool>? HasCompletedMap { get; set; }

    /// <summary>The match screen's start, told whether it restarts or resumes.</summary>
    public Action<MatchConfig, bool, bool>? MatchStarted { get; set; }

    public static BridgeMatchSetUp For(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return new BridgeMatchSetUp(game.Host.Scenes, () => game.activeSkuSettings?.inGame)
        {
            CreateDisplay = bridge => Display.MatchDisplayRoot.On(game.GameObject).CreateScene(bridge, game.audioFactory),
            FreeplaySource = () => Rounds.FreeplayAssets.Load(game.Host.Data.Root),
        };
    }

    /// <param name="gameState">The saved match to resume (the whole save or its game state), or null for a new one.</param>
    public IMatchBridge CreateBridge(GameModel model, MatchConfig config, RoundSetModel roundSet, GameDifficulty difficulty, object? gameState, int playerLevel)
    {
        resuming = gameState switch
        {
            GameStateModel state => state,
            MapSaveDataModel save => save.gameState,
            _ => null,
        };
        SkyhollowPlayer? player = Player();
        ApplyRankMods(model, player);
        bool completedBefore = HasCompletedMap?.Invoke(config) ?? false;
        var bridge = new EngineToSimulation(difficulty, playerLevel, model, completedBefore, resuming != null, null, inGameSettings());

        // The player is rebuilt from the powers the match holds now, so the source reads the live list.
        bridge.GameSimulation.playerModelSource = new PlayerHelper(bridge.GameSimulation.consumedPowers);
        bridge.GameSimulation.displayRigs = Sim.Models.Store.TowerDataStore.GetDisplayRigs();
        Hosts.MatchHosts.Install(bridge.GameSimulation, player);
        if (resuming != null)
        {
            bridge.LoadRandomStateFromGameState(resuming);
        }

        bridge.InitAudioEffects(EffectsTable?.Def(), VumbleEffectsTable?.Def());
        if (model.startsInFreeplay && FreeplayTheme is null && FreeplaySource?.Invoke() is { } freeplay)
        {
            FreeplayTheme = freeplay.Theme;
            FreeplayModifiers = freeplay.Modifiers;
        }

        if (model.startsInFreeplay && FreeplayTheme != null)
        {
            bridge.InitFreeplay(model, model.freeplayDefaultSeed, model.freeplayDifficulty, FreeplayTheme, FreeplayModifiers);
        }
        else
        {
            if (model.startsInFreeplay)
            {
                Foundation.DebugLog.LogError("A match that starts in freeplay has no freeplay theme; it plays its round set");
            }

            bridge.InitRoundSet(roundSet, (config.mapName ?? string.Empty).Length);
        }

        return bridge;
    }

    /// <summary>The rank's starting-cash bonus, put on the match's own copy of the game model unless the match forbids rank bonuses.</summary>
    public static GameModel ApplyRankMods(GameModel model, SkyhollowPlayer? player)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (!model.allowRankMods || player?.Data is null) return model;
        foreach (var mod in Progression.Rank.PlayerRankUtility.GetGameMods(player))
        {
            mod.Mutate(model, 1f);
        }

        return model;
    }

    public object CreateDisplayScene(IMatchBridge bridge)
    {
        object? made = CreateDisplay?.Invoke(Bridge(bridge));
        displayScene = made as Display.Scene;
        return made ?? new NoDisplayScene();
    }

    /// <summary>
    /// Installs the map from its scene with the match's map changes, then the player and, when resuming, the saved
    /// state: a resumed match gets the same changes as the match that was saved, so its map is the same.
    /// </summary>
    public object CreateMapLoader(IMatchBridge bridge, string mapName, Sim.Models.Mods.ApplyMutatorModModel[]? mapMutators = null)
    {
        var match = Bridge(bridge);
        mapSimulation = new BridgeMapSimulation(match);
        var loader = new MapLoader(mapSimulation, scenes, mapName) { ResumeState = resuming };
        loader.InitialiseMap(mapMutators);
        match.InitPlayer(resuming == null ? null : EngineToSimulation.SavedPowerItems(resuming));
        if (resuming != null)
        {
            match.LoadGameState(resuming);
            LocalSettings.WasPreviouslyLoadingSave = false;
            resuming = null;
        }

        SubscribeDisplayScene(match);
        return loader;
    }

    /// <summary>The end of the loading: the collection the match would otherwise meet in play is taken here, then the match screen starts it.</summary>
    public void StartMatch(MatchConfig config, bool isRestart, bool isFromSave)
    {
        CollectBeforeMatch.Run();
        MatchStarted?.Invoke(config, isRestart, isFromSave);
    }

    public void Cleanup(IMatchBridge? bridge, object? displayScene, object? mapLoader)
    {
        DetachMap(mapLoader);
        UnsubscribeDisplayScene();
        if (displayScene is Display.Scene scene)
        {
            if (scene.Holder is { } holder) holder.Release(scene);
            else scene.CleanUp();
        }

        this.displayScene = null;
        (bridge as EngineToSimulation)?.Cleanup();
        CollectBeforeMatch.EndOfMatch();
    }

    /// <summary>Lets go of the map scene: the match keeps its map, the scene's objects stop following it.</summary>
    public void DetachMap(object? mapLoader)
    {
        (mapLoader as MapLoader)?.CleanUp();
        mapSimulation?.Detach();
        mapSimulation = null;
    }

    // Once the player and any saved state are in: the scene hears every round end and the match's clean-up.
    private void SubscribeDisplayScene(EngineToSimulation match)
    {
        UnsubscribeDisplayScene();
        if (displayScene is not { } scene) return;
        sceneRoundEnd = (_, _) => scene.OnRoundEnd();
        sceneCleanUp = scene.OnGameCleanUp;
        match.OnRoundEnd += sceneRoundEnd;
        match.OnGameCleanupAction += sceneCleanUp;
        subscribedBridge = match;
    }

    private void UnsubscribeDisplayScene()
    {
        if (subscribedBridge is { } match)
        {
            match.OnRoundEnd -= sceneRoundEnd;
            match.OnGameCleanupAction -= sceneCleanUp!;
        }

        subscribedBridge = null;
        sceneRoundEnd = null;
        sceneCleanUp = null;
    }

    private static EngineToSimulation Bridge(IMatchBridge bridge) =>
        bridge as EngineToSimulation ?? throw new ArgumentException("the match was not built by this set-up", nameof(bridge));

    /// <summary>Stands for the display scene while the match has none: nothing is drawn.</summary>
    public sealed class NoDisplayScene
    {
    }
}
