using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Sim.Core;

/// <summary>
/// The game world of one match: deterministic, single-threaded, counted in integer frames. It owns
/// every simulation object through its pools and is stepped from outside once per fixed step; the
/// engine side changes it only through queued actions.
/// </summary>
public partial class Simulation
{
    public delegate void ProcessDelegate(int frame);

    public delegate void PreProcessDelegate(int frame);

    /// <summary>The root entity: the managers and the simulation behaviours.</summary>
    public Entity entity = null!;

    /// <summary>Stands for the on-screen health and cash counters, as a parent for displays attached to them.</summary>
    public Entity uiEntity = null!;

    public GameModel model = null!;

    /// <summary>The next id; never reset during the simulation's life.</summary>
    public ulong idNext;

    public Time time = new();
    public Time roundTime = new();
    public CacheHelper<bool> isRoundActive;
    public FactoryFactory factory = null!;

    public VumbleManager vumbleManager = null!;
    public TowerManager towerManager = null!;
    public InputManager inputManager = null!;
    public AudioManager audioManager = null!;
    public SoundbiteManager soundbiteManager = null!;
    public TowerPlacementMarker towerPlacementMarker = null!;
    public CollisionChecker collisionChecker = null!;
    public Player? player;
    public Blackboard blackboard = new();

    /// <summary>One dispatcher per live object with per-frame handlers, in the order they registered.</summary>
    public readonly ProcessList process = new();

    /// <summary>The projectiles' spare hit lists, traded so that a recycled shot never grows one.</summary>
    public readonly Towers.Weapons.HitListSpares hitLists = new();

    /// <summary>One-shot enable hooks of behaviours created or un-paused since the last frame.</summary>
    public readonly LockList<PreProcessDelegate> preprocess = new();

    /// <summary>The queued actions, in the order queued.</summary>
    public readonly List<SimulationAction> actions = new();

    public TransformModel effectTransformModelFixedScale = null!;
    public TransformModel effectTransformModel = null!;
    public AgeingDestroyModel effectAgingDestroyModel = null!;

    /// <summary>Above 0 the bridge hides the match UI.</summary>
    public int hideUI;

    /// <summary>Above 0, leaks cost no health and death is not reported.</summary>
    public int immunity;

    public Map? map;
    public MapBounds? mapBounds;
    public MapModel? mapModel;
    public IRoundProvider? roundProvider;
    public GameDifficulty difficulty;

    /// <summary>Builds the player's model; supplied by the host, since progression lives outside the simulation.</summary>
    public IPlayerModelSource? playerModelSource;

    /// <summary>The gameplay generator; its state goes into the map save.</summary>
    public Random random = new(0);

    /// <summary>For cosmetic choices that must not disturb the gameplay sequence.</summary>
    public Random ndRandom = new(0);

    public readonly List<TowerInventoryEntry> towerInventory = new();

    private int currentRound;
    private bool isResetting;

    public Simulation()
    {
        isRoundActive = new CacheHelper<bool>(false, _ => ComputeRoundActive(), false);
        Health = 0f;
        Cash = 0d;
        maxHealth = 500f;
        PlayerLevel = 1;
    }

    public double Cash { get; set; }

    public float Health { get; set; }

    public float maxHealth;

    public int PlayerLevel { get; private set; }

    public bool HasPreviouslyCompletedMap { get; private set; }

    public bool WasResumed { get; set; }

    public int CurrentRound
    {
        get => currentRound;
        set => currentRound = value;
    }

    public bool IsDead => Health <= 0f;

    public bool IsRoundActive => isRoundActive;

    /// <summary>True while <see cref="Clear"/> tears the match down; behaviours skip work meanwhile.</summary>
    public bool IsResetting => isResetting;

    public Map? Map => map;

    public MapBounds? MapBounds => mapBounds;

    public IRoundProvider? RoundProvider => roundProvider;

    public int GetEndRound() => roundProvider?.EndRound ?? -1;

    public bool HasFinishedGame(int curRound)
    {
        var end = GetEndRound();
        return end > 0 && curRound >= end;
    }

    /// <summary>The input manager's selection when it is a tower, else null.</summary>
    public Tower? SelectedTower => inputManager?.SelectedObject as Tower;

    /// <summary>The input manager's selection when it is a removable obstacle, else null.</summary>
    public Track.Removeable? SelectedRemovable => inputManager?.SelectedObject as Track.Removeable;

    private bool ComputeRoundActive()
    {
        if (map != null && map.spawner != null && map.spawner.IsRoundActive)
        {
            return true;
        }

        if (factory == null)
        {
            return false;
        }

        var units = factory.GetRaw<Vumble>();
        for (var i = 0; i < units.Count; i++)
        {
            if (!units[i].IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }
}
