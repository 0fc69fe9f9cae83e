using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Save;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// Spawn paths opened and closed by round: pattern k (one switch a path, in the order of "paths") governs
/// round k + 1, round after round in turn. Written in a map file as
/// {"type": "ActivePathPattern", "paths": ["PathNorth", "PathSouth"], "pattern": [[true, false], [false, true]]}.
/// </summary>
public sealed class ActivePathPatternModel : Component, IPatternMapBehaviourModel, IMapAuthored
{
    private ActivePathPatternBehaviour? behaviour;

    // The objects named in the file; their path components are added after this one is read.
    private List<GameObject> pathObjects = new();

    public Path[] paths = System.Array.Empty<Path>();
    public RoundPattern[] pattern = System.Array.Empty<RoundPattern>();

    /// <summary>The simulation ids of <see cref="paths"/>, filled when the behaviour is made.</summary>
    public int[] pathIds = System.Array.Empty<int>();

    public void ReadFields(JObject fields, MapReadContext context)
    {
        pathObjects = context.References(fields, GameObject, nameof(paths));
        pattern = ReadPatterns(fields, context, GameObject);
    }

    /// <summary>Made once and kept: later calls give the same behaviour.</summary>
    public IMapBehaviour Def(EngineToSimulation sim, GameStateModel? gameState)
    {
        if (behaviour == null)
        {
            if (paths.Length == 0 && pathObjects.Count > 0)
            {
                var found = new List<Path>(pathObjects.Count);
                foreach (var target in pathObjects)
                {
                    if (target.GetComponent<Path>() is { } path)
                    {
                        found.Add(path);
                    }
                }

                paths = found.ToArray();
            }

            pathIds = new int[paths.Length];
            for (var i = 0; i < paths.Length; i++)
            {
                pathIds[i] = paths[i].Id;
            }

            behaviour = new ActivePathPatternBehaviour(sim, this, gameState);
        }

        return behaviour;
    }

    /// <summary>"pattern": a list of rounds, each a list of switches.</summary>
    internal static RoundPattern[] ReadPatterns(JObject fields, MapReadContext context, GameObject owner)
    {
        if (fields["pattern"] is not JArray rounds || rounds.Count == 0)
        {
            throw context.Fault(owner, "pattern", "must be a list of at least one round, each a list of true and false.");
        }

        var patterns = new RoundPattern[rounds.Count];
        for (var i = 0; i < rounds.Count; i++)
        {
            if (rounds[i] is not JArray switches)
            {
                throw context.Fault(owner, "pattern", "must be a list of at least one round, each a list of true and false.");
            }

            var active = new bool[switches.Count];
            for (var k = 0; k < active.Length; k++)
            {
                active[k] = switches[k].Type == JTokenType.Boolean ? (bool)switches[k] : throw context.Fault(owner, "pattern", "must be a list of at least one round, each a list of true and false.");
            }

            patterns[i] = new RoundPattern { activePaths = active };
        }

        return patterns;
    }
}
