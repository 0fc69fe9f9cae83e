using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The benchmark match built in code until its scenario asset is authored: the first map, rounds
/// of layered units that grow, and heroes placed beside the paths, every unit, hero and dart
/// dressed with a display id.
/// </summary>
public static class BenchmarkMatchSetup
{
    public const string MapName = "Meadow";
    public const int RoundCount = 40;
    public const int Seed = 11;
    public const string HeroId = "Oskel";

    /// <summary>Hero spots beside the paths, in simulation ground coordinates.</summary>
    public static readonly Vector3[] HeroSpots =
    {
        new(-100f, 85f, 0f), new(-20f, 75f, 0f), new(30f, 55f, 0f), new(90f, 75f, 0f),
        new(-40f, -85f, 0f), new(35f, -20f, 0f), new(140f, 80f, 0f), new(-130f, -100f, 0f),
    };

    /// <summary>
    /// Upgrades bought on the heroes, by spot, so their tier badges are drawn (and measured) too: one path
    /// each, two paths, and one path complete.
    /// </summary>
    public static readonly string[][] HeroUpgrades =
    {
        Array.Empty<string>(),
        new[] { "KeenArrows" },
        new[] { "LongSight", "QuickNock", "Splitwood" },
        new[] { "LongSight", "QuickNock", "Sweeping", "Stormdraw", "Galeborn" },
    };

    /// <summary>Every this many units of a round, one is a camouflaged red, so the camo marker shows whichever have leaked or been popped by the time the picture is taken; a round leads with one, the furthest along on a slow run.</summary>
    public const int CamoEvery = 3;

    public const string CamoId = "RedCamo";

    /// <summary>The picture of the camouflaged red without its marker.</summary>
    public const string CamoPlainId = "Vumble/Red";

    private static readonly (string Id, VumbleBaseType Type, float Speed, string? Child)[] Tiers =
    {
        ("Red", VumbleBaseType.Red, 25f, null),
        ("Blue", VumbleBaseType.Blue, 35f, "Red"),
        ("Green", VumbleBaseType.Green, 45f, "Blue"),
        ("Yellow", VumbleBaseType.Yellow, 80f, "Green"),
        ("Pink", VumbleBaseType.Pink, 88f, "Yellow"),
    };

    /// <summary>A match on the map at <paramref name="mapFile"/> with the hero of <paramref name="heroGraph"/>; the map's scene is built in the host.</summary>
    public static BenchmarkMatch Start(EngineHost host, string mapFile, Graph heroGraph)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(heroGraph);
        MapDocument document = MapDocument.Parse(File.ReadAllText(mapFile), "maps/" + MapName + ".map.json");
        MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        var bridge = new EngineToSimulation(GameDifficulty.Easy, 1, Game(), false, false);
        bridge.InitRoundSet(Rounds(), Seed);
        var loader = new MapLoader(new BridgeMapSimulation(bridge), host.Scenes, MapName);
        MapModel map = loader.InitialiseMap();
        bridge.InitPlayer();
        TowerModel hero = Hero(heroGraph);
        for (int i = 0; i < HeroSpots.Length; i++)
        {
            TowerModel placed = i < HeroUpgrades.Length && HeroUpgrades[i].Length > 0 ? Hero(heroGraph, HeroUpgrades[i]) : hero;
            bridge.CreateTower(placed, HeroSpots[i]);
        }
        return new BenchmarkMatch(bridge, map, loader);
    }

    public static GameModel Game()
    {
        var units = new VumbleModel[Tiers.Length + 1];
        for (int i = 0; i < Tiers.Length; i++)
        {
            var (id, type, speed, child) = Tiers[i];
            var display = new DisplayModelGeneric(id + "Display", "Vumble/" + id, DisplayNodeCategory.VumbleDisplay, 0, 0, null, null);
            units[i] = new VumbleModel(
                id, type, speed, 3f, false, false, false, false, 1f, 1f, child is null ? Array.Empty<string>() : new[] { child }, i + 1,
                new Model[] { new DistributeCashModel(id + "Cash", 1f), display }, true, true, true, "Effects/Pop", VumbleAudioEffectType.None);
        }

        var camo = new DisplayModelGeneric(CamoId + "Display", "Vumble/" + CamoId, DisplayNodeCategory.VumbleDisplay, 0, 0, null, null);
        units[^1] = new VumbleModel(
            CamoId, VumbleBaseType.Red, 25f, 3f, true, false, false, false, 1f, 1f, Array.Empty<string>(), 1,
            new Model[] { new DistributeCashModel(CamoId + "Cash", 1f), camo }, true, true, true, "Effects/Pop", VumbleAudioEffectType.None);
        return new GameModel(units, null, null, 0) { cash = 100000f, health = 100000f };
    }

    /// <summary>The benchmark's rounds; without camo units a match shows no camo tip, which holds the clock until read.</summary>
    public static RoundSetModel Rounds(bool camo = true)
    {
        var rounds = new RoundModel[RoundCount];
        for (int r = 0; r < RoundCount; r++)
        {
            var wave = new VumbleEmissionModel[20 + (10 * r)];
            for (int i = 0; i < wave.Length; i++)
            {
                wave[i] = camo && i % CamoEvery == 0
                    ? new VumbleEmissionModel(i * 8, VumbleBaseType.Red, true, false, false, false, false, 0, 1f, null, 0f)
                    : new VumbleEmissionModel(i * 8, Tiers[(i + r) % Tiers.Length].Type);
            }
            rounds[r] = new RoundModel(new List<VumbleEmissionModel[]> { wave }, string.Empty, false);
        }

        return new RoundSetModel("BenchmarkRounds", rounds, null);
    }

    /// <summary>The hero at level 1 with <paramref name="upgrades"/> bought, its body and darts given display ids.</summary>
    public static TowerModel Hero(Graph heroGraph, IReadOnlyList<string>? upgrades = null)
    {
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(heroGraph, HeroId, 1, 0, upgrades is null ? null : new List<string>(upgrades), null);
        if (result.IsAnyIssueFound || result.Model is not TowerModel tower)
        {
            throw new InvalidDataException("The benchmark hero \"" + HeroId + "\" does not build: " + string.Join("; ", result.issues.ConvertAll(i => i.Message)));
        }

        // A graph that already names its displays keeps them.
        if (!Array.Exists(tower.behaviors, b => b is DisplayModel))
        {
            var body = new DisplayModelAnimated(tower.name + "Display", "Tower/" + tower.name, DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
            tower.behaviors = Append(tower.behaviors, body);
            tower.AddChildDependant(body);
        }

        foreach (Model behaviour in tower.behaviors)
        {
            if (behaviour is not AttackModel attack) continue;
            foreach (WeaponModel weapon in attack.weapons)
            {
                if (weapon.projectile is not { } projectile || Array.Exists(projectile.behaviors, b => b is DisplayModel)) continue;
                var dart = new DisplayModelGeneric(projectile.name + "Display", "Projectile/Arrow", DisplayNodeCategory.ProjectileDisplay, 0, 0, null, null);
                projectile.behaviors = Append(projectile.behaviors, dart);
                projectile.AddChildDependant(dart);
            }
        }

        return tower;
    }

    private static Model[] Append(Model[]? models, Model extra)
    {
        var result = new Model[(models?.Length ?? 0) + 1];
        models?.CopyTo(result, 0);
        result[^1] = extra;
        return result;
    }
}

/// <summary>A started benchmark match: the bridge, the installed map and its loader.</summary>
public sealed record BenchmarkMatch(EngineToSimulation Bridge, MapModel Map, MapLoader Loader);
