/*
 * Builds a heavy match entirely in code and then drives it one step at a time. The constructor
 * does all the setup in a fixed order: game model, simulation, map, units, towers; after it,
 * callers only step, query or count. Track and Hero supply the models it feeds to the simulation.
 * The attacks gathered while placing towers are what QueryAllTargets later walks, so targeting can
 * be timed apart from a whole step.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Bench;

/// <summary>
/// A late-game load: a zigzag track filling the playfield, a given number of slow units that nothing can
/// pop (they are hit, never destroyed), and 40 towers firing every frame at "First", each shot flying 25
/// frames with unlimited pierce, so about a thousand projectiles are alive at any moment.
/// </summary>
public sealed class StressMatch
{
    public const int Towers = 40;

    private readonly List<Attack> attacks = new();

    public StressMatch(int units, int towers = Towers)
    {
        var game = new GameModel("Game", 0d, 1e9f, null);
        // A shot's damage is 1 against this 1e12, so even thousands of hits a step over a long run
        // come nowhere near using it up.
        var tough = new VumbleModel(
            "Tough", VumbleBaseType.Red, 1.5f, 2f, false, false, false, false, 1f, 1e12f, Array.Empty<string>(), 1, Array.Empty<Model>(), true, true, true, string.Empty, VumbleAudioEffectType.None);
        game.vumblesByName[tough.id] = tough;
        Sim = new Simulation();
        Sim.Initialise(1, game, false, false);
        Sim.InitialiseMap(Track(), new MapBounds());
        // The map is null until InitialiseMap has run, and units need its path, so this cannot
        // move any earlier.
        var path = Sim.map!.pathManager.paths[0];
        // Dividing by units + 1 leaves a gap at both ends: with 3 units they start at a quarter,
        // half and three quarters of the path.
        var spacing = path.Length / (units + 1);
        for (var i = 0; i < units; i++)
        {
            var entity = Sim.factory.CreateEntity();
            entity.AddBehaviorFromModel(new TransformModel("Transform", default, 0f));
            var unit = (Vumble)entity.AddBehaviorFromModel(tough)!;
            unit.path = path;
            unit.distanceTraveled = spacing * (i + 1);
        }

        var hero = Hero();
        for (var i = 0; i < towers; i++)
        {
            // Eight towers to a row, filled left to right; i / 8 is integer division. Tower 39 is
            // column 7, row 4, at (151, -120 + 240 = 120). A count above 40 starts a row at y 180,
            // beyond the track's top row at 130.
            var at = new Vector3(-150f + ((i % 8) * 43f), -120f + ((i / 8) * 60f), 0f);
            var tower = Sim.towerManager.CreateTower(hero, at, zeroCost: true, null)!;
            // A missing attack would be stored as null here and fail only at the next
            // QueryAllTargets.
            attacks.Add(tower.entity.GetBehaviorInDependants<Attack>()!);
        }
    }

    public Simulation Sim { get; }

    public int TowerCount => attacks.Count;

    public int Count<T>()
        where T : RootObject, new()
    {
        // Counted by walking the factory's objects, so the cost grows with their number; keep it
        // out of timed loops.
        var count = 0;
        foreach (var unused in Sim.factory.Get<T>())
        {
            count++;
        }

        return count;
    }

    public void Step() => Sim.Simulate(0f);

    /// <summary>Every tower's target worked out again, as each weapon's read of it does once a frame.</summary>
    public int QueryAllTargets()
    {
        var found = 0;
        foreach (var attack in attacks)
        {
            // Reading target without this could return the cached answer and time almost nothing.
            attack.ForceCacheBust();
            found += attack.target.IsValid ? 1 : 0;
        }

        return found;
    }

    private static MapModel Track()
    {
        // Rows 20 apart from the bottom to the top of the playfield, joined at alternate ends.
        var points = new List<Vector3>();
        for (var row = 0; row < 14; row++)
        {
            var y = -130f + (row * 20f);
            // Odd rows run right to left, so row 0 ends at x 160 where row 1 starts, and the join
            // is a short vertical climb of 20.
            var (from, to) = row % 2 == 0 ? (-160f, 160f) : (160f, -160f);
            points.Add(new Vector3(from, y, 0f));
            points.Add(new Vector3(to, y, 0f));
        }

        var path = new PathModel { id = 0, points = points.ToArray(), isEnabled = true };
        return new MapModel("Zigzag") { paths = new[] { path }, spawner = new SplitterModel(10, new[] { path }) };
    }

    private static TowerModel Hero()
    {
        var shot = new ProjectileModel(
            "Shot",
            0f,
            0f,
            new Model[]
            {
                new ProjectileColliderModel("Collider", 2f, false),
                new DamageModel("Damage", 1f, 0f, DamageType.Normal, DamageDistributionMethod.Default, 1, false),
                new TravelStraitModel("Flight", 120f, 50f),
            },
            false,
            false);
        var weapon = new WeaponModel(
            "Bow", 0, null, shot, false, true, false, 1f, 0f, 0f, 0f, 0f, 0f, 0f, WeaponMarshal.RequestFireFlags.None,
            new SingleEmissionModel("Single", false, false, false), null);
        var attack = new AttackModel("Attack", 0, new[] { weapon }, 45f, null, true, false, false);
        return new TowerModel(
            "Hero", TowerBaseType.Oskel, default, PlaceableArea.Land, true, true, true, 0f, 5f, 45f, false, null, null, null,
            new Model[] { new DefaultTargetSupplierModel("DefaultTargetSupplier", false), attack }, 1, false, false, false);
    }
}
