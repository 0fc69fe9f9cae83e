using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core;

/// <summary>Setting a match up and tearing it down.</summary>
public partial class Simulation
{
    public void Initialise(int playerLevel, GameModel gameModel, bool hasPreviouslyCompletedMap, bool wasResumed)
    {
        model = gameModel;
        PlayerLevel = playerLevel;
        HasPreviouslyCompletedMap = hasPreviouslyCompletedMap;
        WasResumed = wasResumed;
        Cash = gameModel.cash;
        CashScaler = 1d;
        BonusLives = 0;
        maxHealth = gameModel.health;
        Health = gameModel.health;
        factory = new FactoryFactory(this);
        time = new Time();
        roundTime = new Time();
        blackboard = new Blackboard();
        BuildRootEntity(gameModel);
        effectTransformModelFixedScale = new TransformModel("EffectTransformFixedScale", default, 0f);
        effectTransformModel = new TransformModel("EffectTransform", default, 0f);
        effectAgingDestroyModel = new AgeingDestroyModel("Age", 0f, 0);
        isRoundActive = new CacheHelper<bool>(false, _ => ComputeRoundActive(), false);
    }

    /// <summary>A match played through a round set: its rounds, modified for the chosen difficulty.</summary>
    public void InitialiseRoundSet(RoundSetModel roundSet, int defaultSeed, GameDifficulty difficulty)
    {
        InitialiseRoundSet(new RoundSetRoundManager(difficulty, roundSet, defaultSeed));
        ActiveRoundSet = roundSet;
    }

    /// <summary>A match driven by any round provider; no round set is active unless the overload above set one.</summary>
    public void InitialiseRoundSet(IRoundProvider provider)
    {
        ActiveRoundSet = null;
        roundProvider = provider;
        currentRound = provider.StartRound;
    }

    public void InitialiseMap(MapModel newMapModel, MapBounds newMapBounds)
    {
        mapBounds = newMapBounds;
        mapModel = newMapModel;
        map = factory.CreateEntity().AddBehaviorFromModel(newMapModel) as Map;
        map!.spawner.spawnJunction = newMapModel.spawner?.Create(factory);
        NotifyMapCreated(map!);
        OnMapInitialised?.Invoke(map!);
    }

    /// <summary>
    /// The player with these powers in use (the saved active ones on a resume, none on a fresh match or a restart):
    /// the powers in use start again from them, and the player is built from that list.
    /// </summary>
    public void InitialisePlayer(IEnumerable<Item>? activePowers)
    {
        consumedPowers.Clear();
        if (activePowers != null)
        {
            consumedPowers.AddRange(activePowers);
        }

        InitialisePlayer();
    }

    /// <summary>Adds the player built by <see cref="playerModelSource"/> to the root entity; none without a source.</summary>
    public void InitialisePlayer()
    {
        var playerModel = playerModelSource?.CreatePlayer(PlayerLevel);
        player = playerModel == null ? null : entity.AddBehaviorFromModel(playerModel) as Player;
    }

    /// <summary>The end of a match and the first half of a restart.</summary>
    public void Clear()
    {
        isResetting = true;
        try
        {
            towerManager?.DestroyAllTowers();
            actions.Clear();
            factory?.Clear();
        }
        finally
        {
            isResetting = false;
        }

        entity?.Destroy();
        entity = null!;
        uiEntity?.Destroy();
        uiEntity = null!;
        vumbleManager = null!;
        towerManager = null!;
        inputManager = null!;
        audioManager = null!;
        soundbiteManager = null!;
        towerPlacementMarker = null!;
        player = null;
        collisionChecker = null!;
        blackboard = null!;
        map?.entity?.Destroy();
        map = null;
        WasResumed = false;
        totalSellCash = 0d;
        totalSpend = 0d;
        totalPlayerDamage = 0f;

        // The loot caps count per match: a restart starts them again.
        globalLootRollTracker.Clear();
        pendingRewards.Clear();

        // The free towers belong to the match: the shop grants them again when a restart starts it, and
        // leftovers kept from the attempt before would add to that grant.
        towerInventory.Clear();
    }

    /// <summary>A restart of the same match; the id counter, the generators and the action queue object carry over.</summary>
    public void Reset()
    {
        var keptMapModel = mapModel;
        var keptMapBounds = mapBounds;
        Clear();
        Initialise(PlayerLevel, model, HasPreviouslyCompletedMap, false);
        if (roundProvider != null)
        {
            roundProvider.Reset();
            currentRound = roundProvider.StartRound;
        }

        if (keptMapModel != null && keptMapBounds != null)
        {
            InitialiseMap(keptMapModel, keptMapBounds);
        }

        // A restarted match starts with none of the powers used in the attempt before.
        InitialisePlayer(null);
    }

    private void BuildRootEntity(GameModel gameModel)
    {
        entity = factory.CreateEntity();
        vumbleManager = AddManager<VumbleManager>();
        vumbleManager.OnVumbleDamaged += (_, _, _, _, _) => isRoundActive.BustCache();
        vumbleManager.OnVumbleLeak += _ => isRoundActive.BustCache();
        collisionChecker = AddManager<CollisionChecker>();
        towerManager = AddManager<TowerManager>();
        inputManager = AddManager<InputManager>();
        audioManager = AddManager<AudioManager>();
        soundbiteManager = AddManager<SoundbiteManager>();
        towerPlacementMarker = AddManager<TowerPlacementMarker>();
        for (var i = 0; i < gameModel.behaviors.Length; i++)
        {
            entity.AddBehaviorFromModel(gameModel.behaviors[i]);
        }

        uiEntity = factory.CreateEntity();
    }

    private T AddManager<T>()
        where T : RootBehavior, new()
    {
        var manager = factory.Create<T>();
        entity.AddBehaviorInitAndAttach(manager);
        return manager;
    }
}
