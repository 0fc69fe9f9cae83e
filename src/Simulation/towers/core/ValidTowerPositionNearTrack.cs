using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// Places beside the track where a tower of the model's radius could stand, offered in random order. The
/// candidates come from a private generator seeded once from the gameplay one, so they are the same after a
/// resume; the ground and the track count when they are generated, the towers standing about when asked.
/// </summary>
public class ValidTowerPositionNearTrack : TargetSupplier, IHasOnEnable
{
    public const string Name = "ValidTowerPositionNearTrack";

    public readonly List<Vector3> possibleVisibleTargets = new();
    public readonly List<Vector3> allPossibleTargets = new();
    public ValidTowerPositionNearTrackModel? validTowerPositionNearTrackModel;
    public Optional<int> possibleTargetRandomSeed;
    public bool generatedPossibleTargets;

    private Attack? subscribedAttack;
    private PausedEventHandler? unpauseHandler;

    public override string GetName() => Name;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        validTowerPositionNearTrackModel = modelToUse as ValidTowerPositionNearTrackModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        validTowerPositionNearTrackModel = modelToUse as ValidTowerPositionNearTrackModel;
    }

    public void OnEnable()
    {
        if (subscribedAttack == null && attack != null)
        {
            subscribedAttack = attack;
            subscribedAttack.OnUnpauseEvent += unpauseHandler ??= OnAttackUnpaused;
        }

        GeneratePossibleTargets();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribedAttack != null)
        {
            subscribedAttack.OnUnpauseEvent -= unpauseHandler!;
            subscribedAttack = null;
        }

        possibleVisibleTargets.Clear();
        allPossibleTargets.Clear();
        possibleTargetRandomSeed = default;
        generatedPossibleTargets = false;
    }

    public override IEnumerable<Target> GetTargets()
    {
        var r = validTowerPositionNearTrackModel?.towerRadius ?? 0f;
        if (validTowerPositionNearTrackModel is { requireVisibleTrack: true })
        {
            var any = false;
            foreach (var target in FreeShuffled(possibleVisibleTargets, r))
            {
                any = true;
                yield return target;
            }

            if (any)
            {
                yield break;
            }
        }

        foreach (var target in FreeShuffled(allPossibleTargets, r))
        {
            yield return target;
        }
    }

    public override TargetSupplierStateModel? CreateSaveState() => new()
    {
        id = Name,
        targetRandomSeed = possibleTargetRandomSeed,
    };

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
        if (!state.targetRandomSeed.isValid)
        {
            return;
        }

        possibleTargetRandomSeed = state.targetRandomSeed;
        if (generatedPossibleTargets)
        {
            GeneratePossibleTargets();
        }
    }

    public void GeneratePossibleTargets()
    {
        var def = validTowerPositionNearTrackModel;
        if (def == null)
        {
            return;
        }

        if (!possibleTargetRandomSeed.isValid)
        {
            possibleTargetRandomSeed = (Optional<int>)Sim.random.Next();
        }

        var rng = new Random(possibleTargetRandomSeed.Unwrap());
        possibleVisibleTargets.Clear();
        possibleVisibleTargets.AddRange(RandomPositionsNearPath(VisibleSegments(attack), rng, def.minimumTrackOffset, def.maximumTrackOffset));
        allPossibleTargets.Clear();
        allPossibleTargets.AddRange(RandomPositionsNearPath(AllSegments(Sim.map), rng, def.minimumTrackOffset, def.maximumTrackOffset));
        RemoveInvalid(possibleVisibleTargets, def);
        RemoveInvalid(allPossibleTargets, def);
        generatedPossibleTargets = true;
    }

    /// <summary>At most one candidate a side per segment, each side costing one draw whether it survives or not.</summary>
    public static IEnumerable<Vector3> RandomPositionsNearPath(IReadOnlyList<Path.PathSegment> pathSegments, Random rng, int minimumTrackOffset, int maximumTrackOffset)
    {
        for (var i = 0; i < pathSegments.Count; i++)
        {
            var c = pathSegments[i].point;
            var t = pathSegments[i].trajectory;
            var n = new Vector3(-t.y, t.x, t.z);
            for (var side = -1; side <= 1; side += 2)
            {
                var k = rng.Next(minimumTrackOffset, maximumTrackOffset);
                var candidate = new Vector3(c.x + n.x * side * k, c.y + n.y * side * k, 0f);
                if (LocationFilter(candidate, pathSegments, minimumTrackOffset))
                {
                    yield return candidate;
                }
            }
        }
    }

    /// <summary>No segment mid point lies closer than the minimum; exactly the minimum passes.</summary>
    public static bool LocationFilter(Vector3 location, IReadOnlyList<Path.PathSegment> pathSegments, int minimumTrackOffset)
    {
        var minSq = (float)minimumTrackOffset * minimumTrackOffset;
        for (var i = 0; i < pathSegments.Count; i++)
        {
            if (pathSegments[i].point.DistanceSquared(location) < minSq)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>On the playfield, and the ground under a circle of the radius takes the required kinds.</summary>
    public static bool ValidLocation(Vector3 position, float radius, Map? map, PlaceableArea requiredArea)
    {
        var at = position.ToVector2();
        if (!MapBounds.IsPointOnMap(new System.Numerics.Vector2(at.x, at.y), 0f))
        {
            return false;
        }

        return map == null || FootprintModel.CheckAreas(map.GetAreas(at, radius), requiredArea, map);
    }

    /// <summary>
    /// Two circles overlap when their centres are closer than the sum of the radii, so a free place keeps
    /// d² ≥ (r + R)² from every tower.
    /// </summary>
    public static bool NotObstructedByTowers(Vector3 position, float radius, IEnumerable<Tower> towers)
    {
        foreach (var tower in towers)
        {
            var reach = radius + tower.Radius;
            if (tower.Position.data.DistanceSquared(position) < reach * reach)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A point at a random heading and a random distance between the radii; the angle is drawn first.</summary>
    public static Vector3 RandomPointInXYCircle(Random random, Vector3 origin, int minRadius, int maxRadius)
    {
        var a = random.NextDouble() * 2.0 * System.Math.PI;
        var d = (maxRadius - minRadius) * random.NextDouble() + minRadius;
        return new Vector3(origin.x + (float)(System.Math.Cos(a) * d), origin.y + (float)(System.Math.Sin(a) * d), origin.z);
    }

    public static IEnumerable<Vector3> RandomVisiblePositionsNearPath(Attack? attack, Random rng, int minimumTrackOffset, int maximumTrackOffset) =>
        RandomPositionsNearPath(VisibleSegments(attack), rng, minimumTrackOffset, maximumTrackOffset);

    /// <summary>The track the attack sees, furthest along first, as the track suppliers see it.</summary>
    private static IReadOnlyList<Path.PathSegment> VisibleSegments(Attack? attack) =>
        attack == null ? System.Array.Empty<Path.PathSegment>() : VisibleTrack.GetVisiblePathSegments(attack, TargetType.first);

    // The same seed gives the same offsets, laid against the track as the attack now sees it.
    private void OnAttackUnpaused(RootObject unpaused) => GeneratePossibleTargets();

    private static List<Path.PathSegment> AllSegments(Map? map)
    {
        var all = new List<Path.PathSegment>();
        if (map != null)
        {
            foreach (var path in map.pathManager.paths)
            {
                all.AddRange(path.segments);
            }
        }

        return all;
    }

    private void RemoveInvalid(List<Vector3> positions, ValidTowerPositionNearTrackModel def)
    {
        for (var i = positions.Count - 1; i >= 0; i--)
        {
            if (!ValidLocation(positions[i], def.towerRadius, Sim.map, def.requiredArea))
            {
                positions.RemoveAt(i);
            }
        }
    }

    private IEnumerable<Target> FreeShuffled(List<Vector3> candidates, float radius) =>
        FreeOf(candidates, radius).Shuffle(Sim.random);

    private IEnumerable<Target> FreeOf(List<Vector3> candidates, float radius)
    {
        var towers = Sim.towerManager.GetTowers();
        foreach (var candidate in candidates)
        {
            if (NotObstructedByTowers(candidate, radius, towers))
            {
                yield return new Target(candidate);
            }
        }
    }
}
