using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Core.Enemies;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>Small unit families built in code, a game model holding them, and units placed on a straight path.</summary>
internal static class EnemyFixtures
{
    public static VumbleModel Unit(
        string id,
        float health = 1f,
        float leak = 1f,
        float cash = 1f,
        int layer = 1,
        VumbleBaseType baseType = VumbleBaseType.Red,
        float speed = 60f,
        params string[] children)
    {
        var parts = cash > 0f ? new Model[] { new DistributeCashModel(id + "Cash", cash) } : Array.Empty<Model>();
        return new VumbleModel(
            id, baseType, speed, 2f, false, false, false, false, leak, health, children, layer, parts, true, true, true, string.Empty, VumbleAudioEffectType.None);
    }

    /// <summary>Red (1 layer) ← Blue ← Green, each paying 1 and leaking 1 of its own.</summary>
    public static VumbleModel[] Layered() => new[]
    {
        Unit("Red", layer: 1),
        Unit("Blue", layer: 2, baseType: VumbleBaseType.Blue, children: "Red"),
        Unit("Green", layer: 3, baseType: VumbleBaseType.Green, children: "Blue"),
    };

    public static Simulation MakeWith(params VumbleModel[] units)
    {
        var sim = new Simulation();
        var gameModel = new GameModel("Game", 650d, 200f, null);
        foreach (var unit in units)
        {
            gameModel.vumblesByName[unit.id] = unit;
        }

        sim.Initialise(1, gameModel, false, false);
        return sim;
    }

    public static Path StraightPath(Simulation sim, float length = 100f) =>
        new(sim, new PathModel { points = new[] { new Vector3(0f, 0f, 0f), new Vector3(length, 0f, 0f) } });

    /// <summary>A unit of that type on the path at the given distance, as the spawner would place it.</summary>
    public static Vumble Spawn(Simulation sim, string id, Path? path = null, float distance = 0f)
    {
        var entity = sim.factory.CreateEntity();
        entity.AddBehaviorFromModel(new TransformModel("Transform", new Vector3(distance, 0f, 0f), 0f));
        var unit = (Vumble)entity.AddBehaviorFromModel(sim.model.GetVumble(id)!)!;
        unit.path = path;
        unit.distanceTraveled = distance;
        return unit;
    }
}
