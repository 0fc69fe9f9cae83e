using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.UI.Campaign;
using Path = System.IO.Path;
using SimVector2 = Skyhollow.Sim.Objects.Maths.Vector2;
using SimVector3 = Skyhollow.Sim.Objects.Maths.Vector3;

namespace Skyhollow.Tests.Balance;

/// <summary>
/// A campaign track played headless by the defence a careful player has when they reach it: a party of four, the
/// three the tutorial leaves (Oskel, Dorv, Torvin) and the first hero the adventures before this one gave on Easy, all
/// at level 1. The tutorial's three are placed first, each on the free spot whose reach covers the most track; after
/// that the hero with the fewest upgrades buys the first upgrade it offers, and the fourth hero is placed only once
/// each of the three has four upgrades (or none left to buy); the cash is saved for whichever step comes next. The
/// Thunderclap the tutorial gives is used once, when a blimp-class unit comes on or a round has taken a tenth of the
/// starting lives. The match is built as the game builds it (difficulty health mods, the round set's bound, the map
/// loaded by the game's loader).
/// </summary>
public sealed class CampaignDefence : IDisposable
{
    public static readonly string[] TutorialParty = { "Oskel", "Dorv", "Torvin" };
    private const float Frame = 1f / 60f;
    private const int PowerId = 9001;
    private const int RoundFrameLimit = 60 * 600;
    private const int UpgradesBeforeNextHero = 4;

    /// <summary>How many heroes the defence takes into a match: the tutorial's party and the first hero the campaign gave.</summary>
    public const int PartySize = 4;
    private readonly string dataDir;
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-campaign-defence", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly CampaignAssets campaign;
    private readonly GameMods? gameMods;
    private readonly GameModel baseModel;
    private readonly List<Sim.TowerGraph.Data.Graph> registered = new();

    /// <param name="dataDir">The built data folder (game data, maps, rounds, campaign).</param>
    /// <param name="contentDir">The authored content folder, whose tower graphs are compiled as the content build does.</param>
    public CampaignDefence(string dataDir, string contentDir)
    {
        this.dataDir = dataDir;
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root, dataDir));
        UI.Match.InGameLayout.RegisterMapScenes(host);
        campaign = CampaignAssets.For(dataDir) ?? throw new InvalidDataException("the built campaign does not load from " + dataDir);
        using (var stream = File.OpenRead(Path.Combine(dataDir, Sim.Core.Data.GameDataFile.FileName)))
        {
            baseModel = GameModel.LoadStream(stream) ?? throw new InvalidDataException("no game model in " + dataDir);
        }

        string mods = Path.Combine(contentDir, "bundles", "data", "general", "GameMods.json");
        if (File.Exists(mods)) gameMods = GameMods.FromJson("GameMods", JObject.Parse(File.ReadAllText(mods))["data"]!.ToString());
        foreach (string file in Directory.GetFiles(Path.Combine(contentDir, "towers"), "*.graph.json"))
        {
            var graph = TowerGraphSource.Compile("towers/" + Path.GetFileName(file), File.ReadAllText(file)).Build();
            if (TowerDataStore.GetTowerGraph(graph.Name) is null && TowerDataStore.AddTowerGraph(graph.Name, graph)) registered.Add(graph);
        }
    }

    /// <summary>The shipped game model, unmodified.</summary>
    public GameModel Model => baseModel;

    /// <summary>What the round costs when every unit of it leaks whole, on the unmodified game model.</summary>
    public float RoundLeak(RoundModel round) =>
        round.vumbleWaves.SelectMany(w => w).Sum(e => baseModel.GetVumble(VumbleDetails.GetVumbleString(e.vumbleBaseType, e.camo, e.regrow, e.fortified))?.GetTotalLeakDamage(baseModel) ?? 0f);

    /// <summary>Whether the round sends a blimp-class unit.</summary>
    public bool SendsBlimp(RoundModel round) =>
        round.vumbleWaves.SelectMany(w => w).Any(e => baseModel.GetVumble(VumbleDetails.GetVumbleString(e.vumbleBaseType, e.camo, e.regrow, e.fortified)) is { IsGravlon: true });

    /// <summary>One campaign track: where it stands and what it plays.</summary>
    public sealed record Track(string Zone, AdventureData Adventure, AdventureData.MapData Map, int Index)
    {
        public string Name => Adventure.idName + " #" + (Index + 1);
    }

    public sealed record Result(
        Track Track, GameDifficulty Difficulty, bool Won, int RoundsHeld, int Rounds, int LostAtRound, float LivesStart, float LivesEnd,
        IReadOnlyList<float> RoundLosses, IReadOnlyList<string> Heroes, IReadOnlyList<string> Upgrades, bool PowerUsed, IReadOnlyDictionary<string, int> Leaks, IReadOnlyList<string> Unpoppable);

    /// <summary>Every track, in the campaign's order.</summary>
    public IEnumerable<Track> Tracks()
    {
        var zones = campaign.Adventures.adventures;
        for (int z = 0; z < zones.Count; z++)
        {
            foreach (var adventure in zones[z].zoneAdventures)
            {
                for (int m = 0; m < adventure.mapData.Count; m++) yield return new Track(((Progression.eZone)z).ToString(), adventure, adventure.mapData[m], m);
            }
        }
    }

    public Track Find(string adventure, int index) => Tracks().First(t => t.Adventure.idName == adventure && t.Index == index);

    /// <summary>The tutorial's party, then the heroes the adventures this one waits on give, then (past Easy) its own.</summary>
    public List<string> Heroes(AdventureData adventure, GameDifficulty difficulty)
    {
        var heroes = new List<string>(TutorialParty);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Add(AdventureData named)
        {
            // The dependencies are read by name: the campaign's own entry carries the chest.
            var from = campaign.Adventures.GetAdventure(named.idName) ?? named;
            if (!seen.Add(from.idName)) return;
            foreach (var before in from.unlockDependencies) Add(before);
            if (from.idName == adventure.idName && difficulty == GameDifficulty.Easy) return;
            if (from.adventureChestRewards.TryGetValue(GameDifficulty.Easy, out var chest) && chest.fixedRewards?.Value is { } rewards)
            {
                foreach (string hero in rewards.towerData)
                {
                    if (!heroes.Contains(hero) && TowerDataStore.GetTowerGraph(hero) is not null) heroes.Add(hero);
                }
            }
        }

        Add(adventure);
        return heroes;
    }

    /// <summary>
    /// The heroes taken into the match: the first <see cref="PartySize"/> of <see cref="Heroes"/>. More heroes at level 1
    /// spread the cash thinner than the upgrades they keep from being bought: on the Badlands' first track six heroes
    /// lost where the tutorial's three won.
    /// </summary>
    public List<string> Party(AdventureData adventure, GameDifficulty difficulty) => Heroes(adventure, difficulty).Take(PartySize).ToList();

    public Result Play(Track track, GameDifficulty difficulty)
    {
        var roundSet = track.Map.roundSet!.GetRoundsDef();
        var bound = RoundSetRoundManager.GetActiveDifficultyBound(roundSet, difficulty) ?? throw new InvalidDataException(track.Name + " has no " + difficulty + " bound");
        var mods = new List<Sim.Models.Mods.MutatorModModel>();
        if (gameMods is not null) mods.AddRange(gameMods.GetMods(difficulty));
        mods.AddRange(bound.GetMutatorMods());
        var model = baseModel.CreateModded(mods);

        string name = track.Map.GetMapName();
        string scene = UI.Match.InGameLayout.MapSceneName(track.Adventure.idName, name);
        host.Scenes.LoadAdditive(scene);
        host.RunFrame(Frame);
        var config = new Shell.Boot.MatchConfig(track.Adventure.idName, (int)Enum.Parse<Progression.eZone>(track.Zone), name, false, string.Empty, null, "MainMenu");
        var setUp = new BridgeMatchSetUp(host.Scenes, () => null) { Player = () => null };
        var bridge = (EngineToSimulation)setUp.CreateBridge(model, config, roundSet, difficulty, null, 1);
        setUp.CreateMapLoader(bridge, name);
        var sim = bridge.GameSimulation;

        var leaks = new Dictionary<string, int>(StringComparer.Ordinal);
        bool blimpOn = false;
        sim.vumbleManager.OnVumbleLeak += unit => leaks[unit.vumbleModel.id] = leaks.GetValueOrDefault(unit.vumbleModel.id) + 1;
        sim.vumbleManager.OnVumbleEnterTrack += unit => blimpOn |= unit.vumbleModel.IsGravlon;
        bool roundOver = false;
        bridge.OnRoundEnd += (_, _) => roundOver = true;

        bridge.AddConsumedPower(new Sim.Models.Store.Item("Thunderclap", PowerId));
        bridge.UpdatePlayer();
        bool powerUsed = false;

        var heroes = Party(track.Adventure, difficulty);
        var placed = new List<(string Name, ulong Id)>();
        var upgrades = new List<string>();
        float livesStart = bridge.GetHealth();
        var nowhere = new HashSet<string>(StringComparer.Ordinal);
        Spend(bridge, heroes, placed, nowhere, upgrades);

        int rounds = bound.end - bound.start + 1, held = 0, lostAt = -1;
        var losses = new List<float>();
        for (int round = 0; round < rounds && !sim.IsDead; round++)
        {
            float before = bridge.GetHealth();
            roundOver = false;
            bridge.StartRound();
            for (int frame = 0; !roundOver && !sim.IsDead && frame < RoundFrameLimit; frame++)
            {
                bridge.Simulate(0d);
                if (frame % 30 != 0) continue;
                Spend(bridge, heroes, placed, nowhere, upgrades);
                if (!powerUsed && (blimpOn || before - bridge.GetHealth() >= livesStart / 10f) && bridge.GetPower(PowerId) is { IsReady: true } power)
                {
                    power.Prime();
                    powerUsed = true;
                }
            }

            losses.Add(before - bridge.GetHealth());
            if (sim.IsDead || !roundOver)
            {
                lostAt = bound.start + round + 1;
                break;
            }

            held++;
            Spend(bridge, heroes, placed, nowhere, upgrades);
        }

        var result = new Result(
            track, difficulty, held == rounds, held, rounds, lostAt, livesStart, bridge.GetHealth(), losses, placed.Select(p => p.Name).ToList(), upgrades, powerUsed, leaks,
            Unpoppable(sim, roundSet, bound, placed.Select(p => bridge.GetTowerById(p.Id)?.towerModel).OfType<TowerModel>().ToList(), placed.Any(p => bridge.GetTowerById(p.Id)?.CanTargetCamo() == true)));
        bridge.OnGameCleanup();
        host.Scenes.Unload(scene);
        host.RunFrame(Frame);
        return result;
    }

    // The spending, one step at a time while the cash covers the next step (it is saved for it otherwise): the
    // tutorial's party placed first; after that the hero with the fewest upgrades buys the first one it offers, and the
    // next hero is placed only once every placed hero has had its first upgrades (or has none left), as a careful
    // player makes the heroes they have count before spreading the cash thinner.
    private static void Spend(EngineToSimulation bridge, List<string> heroes, List<(string Name, ulong Id)> placed, HashSet<string> nowhere, List<string> bought)
    {
        while (true)
        {
            var offers = placed.Select(p => (Hero: p, Offer: FirstOffer(bridge, p))).ToList();
            bool ready = placed.Count < TutorialParty.Length || offers.All(o => o.Offer is null || Upgrades(bridge, o.Hero) >= UpgradesBeforeNextHero);
            if (ready && heroes.FirstOrDefault(h => !nowhere.Contains(h) && placed.All(p => p.Name != h)) is { } hero)
            {
                var model = TowerHelper.CreateTower(hero, TowerDataStore.GetTowerGraph(hero), 1, 1, null, null, null, bridge);
                if (model is null)
                {
                    nowhere.Add(hero);
                    continue;
                }

                if (bridge.GetTowerCost(hero, model) > bridge.GetCash()) return;
                if (BestSpot(bridge, model) is not { } spot)
                {
                    nowhere.Add(hero);
                    continue;
                }

                var known = bridge.GetAllTowers().Select(t => t.Id).ToHashSet();
                bridge.CreateTower(model, new SimVector3(spot.x, spot.y, 0f));
                bridge.Simulate(0d);
                bridge.Simulate(0d);
                if (bridge.GetAllTowers().FirstOrDefault(t => !known.Contains(t.Id) && t.towerModel?.name == hero) is not { } tower)
                {
                    nowhere.Add(hero);
                    continue;
                }

                placed.Add((hero, tower.Id));
                continue;
            }

            var pick = offers.Where(o => o.Offer is not null).OrderBy(o => Upgrades(bridge, o.Hero)).FirstOrDefault();
            if (pick.Offer is not { } offer || offer.Cost > bridge.GetCash()) return;
            var graph = TowerDataStore.GetTowerGraph(pick.Hero.Name)!;
            if (bridge.GetTowerById(pick.Hero.Id) is not { } upgraded || !TowerHelper.UpgradeTower(bridge, upgraded, graph, 1, offer.Upgrade, offer.Cost)) return;
            bridge.Simulate(0d);
            bought.Add(pick.Hero.Name + ":" + offer.Upgrade.m_name);
        }
    }

    private static int Upgrades(EngineToSimulation bridge, (string Name, ulong Id) hero) => bridge.GetTowerById(hero.Id)?.towerModel?.appliedUpgrades?.Length ?? 0;

    // The first upgrade the hero offers that only its cost keeps from being bought, with that cost.
    private static (Sim.TowerGraph.Data.NodeData Upgrade, float Cost)? FirstOffer(EngineToSimulation bridge, (string Name, ulong Id) hero)
    {
        var graph = TowerDataStore.GetTowerGraph(hero.Name)!;
        if (bridge.GetTowerById(hero.Id) is not { towerModel: { } model } tower) return null;
        foreach (var upgrade in TowerHelper.GetAvailableUpgrades(graph, hero.Name, model.appliedUpgrades ?? (IReadOnlyCollection<string>)Array.Empty<string>()))
        {
            if (upgrade.Node is not Sim.TowerGraph.Nodes.TowerUpgrade node) continue;
            float cost = TowerHelper.GetUpgradeCost(bridge, tower, node, upgrade.m_name);
            var state = TowerHelper.CheckUpgradeAvailabilityState(bridge, tower, model, graph, upgrade, cost, TowerHelper.AvailabilityStateCheckMode.ParentLockBeforeRequirements);
            if (state.availability is UpgradeAvailability.Available or UpgradeAvailability.CantAfford) return (upgrade, cost);
        }

        return null;
    }

    private static SimVector2? BestSpot(EngineToSimulation bridge, TowerModel model)
    {
        var points = new List<SimVector2>();
        foreach (var path in bridge.GameSimulation.map!.pathManager.paths)
        {
            var p = path.def.points;
            for (int i = 1; i < p.Length; i++)
            {
                float length = MathF.Sqrt(((p[i].x - p[i - 1].x) * (p[i].x - p[i - 1].x)) + ((p[i].y - p[i - 1].y) * (p[i].y - p[i - 1].y)));
                int steps = Math.Max(1, (int)(length / 4f));
                for (int s = 0; s < steps; s++)
                {
                    float t = s / (float)steps;
                    points.Add(new SimVector2(p[i - 1].x + ((p[i].x - p[i - 1].x) * t), p[i - 1].y + ((p[i].y - p[i - 1].y) * t)));
                }
            }
        }

        float range = Math.Max(model.range, 10f), minX = points.Min(q => q.x) - range, maxX = points.Max(q => q.x) + range;
        float minY = points.Min(q => q.y) - range, maxY = points.Max(q => q.y) + range;
        SimVector2? best = null;
        int bestCover = 0;
        for (float x = minX; x <= maxX; x += 6f)
        {
            for (float y = minY; y <= maxY; y += 6f)
            {
                int cover = 0;
                foreach (var q in points)
                {
                    if (((q.x - x) * (q.x - x)) + ((q.y - y) * (q.y - y)) <= range * range) cover++;
                }

                if (cover <= bestCover) continue;
                var at = new SimVector2(x, y);
                if (!bridge.GameSimulation.inputManager.CheckTowerPlacement(ref at, model)) continue;
                bestCover = cover;
                best = at;
            }
        }

        return best;
    }

    // The units of the played rounds, and their descent, that take no damage from any damage type the heroes deal, or
    // that are camouflaged while no placed hero sees camouflage.
    private static List<string> Unpoppable(Simulation sim, RoundSetModel roundSet, DifficultyBoundModel bound, List<TowerModel> heroes, bool seesCamo)
    {
        var types = heroes.SelectMany(h => h.GetDescendants<DamageModel>()).Select(d => d.damageType).Distinct().ToList();
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var queue = new Queue<VumbleModel>();
        for (int r = bound.start; r <= bound.end && r < roundSet.rounds.Length; r++)
        {
            foreach (var emission in roundSet.rounds[r].vumbleWaves.SelectMany(w => w))
            {
                if (sim.model.GetVumble(VumbleDetails.GetVumbleString(emission.vumbleBaseType, emission.camo, emission.regrow, emission.fortified)) is { } unit) queue.Enqueue(unit);
            }
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (queue.Count > 0)
        {
            var unit = queue.Dequeue();
            if (!seen.Add(unit.id)) continue;
            if (!types.Any(t => Vumble.GetModifiedDamage(sim, unit, 1f, t, null).damage > 0f) || (unit.IsCamo && !seesCamo)) names.Add(unit.id);
            foreach (var child in unit.GetChildVumbleModels(sim.model)) queue.Enqueue(child);
        }

        return names.ToList();
    }

    public void Dispose()
    {
        foreach (var graph in registered) TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        host.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
