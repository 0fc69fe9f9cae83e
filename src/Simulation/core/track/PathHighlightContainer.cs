/*
 * Builds a trail of arrow entities along a starting path and the enabled branches behind its
 * Splitter exits, then plays it on request. Setup must come before Initialise, which lays the
 * arrows through AddArrowsForPath and the recursive AddArrowsForSplit. Both add to
 * highlightArrows, the list that Play, HasCompleted and OnDestroy work from. Arrows are laid once,
 * so changes to the network afterwards do not alter the trail.
 */
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;

namespace Skyhollow.Sim.Core.Track;

/// <summary>The arrows of one starting path and of every path its junctions lead on to.</summary>
public class PathHighlightContainer : RootBehavior, IPoolable
{
    public const float kHighlightDelay = 0.1f;
    public const float kHighlightInDuration = 0.5f;
    public const float kHighlightOutDuration = 0f;

    public Path? spawnerPathData;
    public string markerAsset = string.Empty;
    public int markerSpacing;
    public int pathIndex;
    public readonly List<MapPathHighlightArrow> highlightArrows = new();

    /// <summary>Sets what the arrows are built from, before the container is added to its entity.</summary>
    public void Setup(Path path, string asset, int spacing, int index)
    {
        spawnerPathData = path;
        markerAsset = asset;
        markerSpacing = spacing;
        pathIndex = index;
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        var path = spawnerPathData;
        if (path == null)
        {
            // Without a path from Setup there are no arrows: CanPlayForEmissions then answers
            // false and HasCompleted true.
            return;
        }

        var n = AddArrowsForPath(path, 0, 0f, path.MaximumDistanceUntillLeak);
        if (path.exit is Splitter exit)
        {
            // The starting path's count n serves twice: as the number the branches count on from,
            // and as the highest count so far.
            AddArrowsForSplit(exit, n, path.Length, path.MaximumDistanceUntillLeak, n);
        }
    }

    /// <summary>Equal steps that fit a whole number of times into the path; returns the arrow count after it.</summary>
    public int AddArrowsForPath(Path path, int initialArrowCount, float initialDistance, float leakDistance)
    {
        var length = path.Length;
        var k = initialArrowCount;

        // A spacing of 0 or less would divide by a count of no steps: such a path gets no arrows.
        var count = markerSpacing > 0 ? (int)(length / markerSpacing) : 0;
        if (markerSpacing <= 0)
        {
            return k;
        }

        // Stretches the spacing so that no short gap is left at the end: length 95 with spacing 20
        // gives 4 steps of 23.75, with arrows at 0, 23.75, 47.5 and 71.25. A path shorter than the
        // spacing gets a step beyond its end, hence one arrow at its start.
        var step = count > 0 ? length / count : length + 1f;
        var hint = -1;
        for (var d = 0f; d < length; d += step)
        {
            var move = path.CalculateMove(d, hint);
            // The distance only grows, so the next search can begin at the stretch just found.
            hint = move.IndexHint;
            var arrowEntity = Sim.factory.CreateEntity();
            arrowEntity.AddBehaviorFromModel(new TransformModel(string.Empty, move.Position, 0f));
            var name = "Path" + pathIndex.ToString(CultureInfo.InvariantCulture) + "HighlightAt" + d.ToString(CultureInfo.InvariantCulture);
            var arrowModel = new MapPathHighlightArrowModel(
                name, markerAsset, k * kHighlightDelay, kHighlightInDuration, kHighlightOutDuration, (d + initialDistance) / leakDistance, path);
            var arrow = (MapPathHighlightArrow)arrowEntity.AddBehaviorFromModel(arrowModel)!;
            arrow.Rotation = path.CalculateMove(d, -1).Trajectory.Rotation;
            entity.AddDependant(arrowEntity);
            arrowEntity.Parent = entity;
            highlightArrows.Add(arrow);
            k++;
        }

        return k;
    }

    /// <summary>Every branch counts on from the same arrow, so the branches light up side by side.</summary>
    public int AddArrowsForSplit(Splitter exit, int arrowCount, float distanceCount, float leakDistanceMax, int maxArrowCount)
    {
        foreach (var path in exit.paths)
        {
            // Skipping a disabled branch also leaves out everything behind it.
            if (!path.isEnabled)
            {
                continue;
            }

            var further = path.exit as Splitter;
            var own = path.Length + distanceCount;
            // A branch that ends sooner than the longest route is measured against its own end.
            // With 100 before it, length 150 and a maximum of 300, its arrows' fractions start at
            // 100/250 = 0.4 and run towards 1.
            var leak = further != null || own >= leakDistanceMax ? leakDistanceMax : own;
            var m = AddArrowsForPath(path, arrowCount, distanceCount, leak);
            if (m > maxArrowCount)
            {
                maxArrowCount = m;
            }

            if (further != null)
            {
                // The deeper branches count on from this branch's own end m, not from the highest
                // count, which is only carried along.
                maxArrowCount = AddArrowsForSplit(further, m, own, leakDistanceMax, maxArrowCount);
            }
        }

        return maxArrowCount;
    }

    /// <summary>Whether a unit of the round could be routed onto the container's path.</summary>
    public bool CanPlayForEmissions(IReadOnlyList<VumbleEmissionModel> emissions)
    {
        var path = spawnerPathData;
        if (path == null || !path.isEnabled)
        {
            return false;
        }

        for (var i = 0; i < emissions.Count; i++)
        {
            var unitModel = Sim.model.GetVumble(emissions[i].vumbleString);
            // The null test matters because Filter takes a missing model for a non-unit mover and
            // skips the unit filters. Only the starting path is asked, not the branches.
            if (unitModel != null && path.Filter(Sim, unitModel))
            {
                return true;
            }
        }

        return false;
    }

    public void Play(IReadOnlyList<VumbleEmissionModel> emissions)
    {
        for (var i = 0; i < highlightArrows.Count; i++)
        {
            highlightArrows[i].StartAnimation();
        }
    }

    /// <summary>
    /// The length test also keeps the last-element read off an empty list.
    /// </summary>
    public bool HasCompleted() => highlightArrows.Count == 0 || highlightArrows[^1].IsIdle;

    public override void OnDestroy()
    {
        for (var i = 0; i < highlightArrows.Count; i++)
        {
            highlightArrows[i].entity?.Destroy();
        }

        highlightArrows.Clear();
        spawnerPathData = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Clears what Setup gave, so a reused container needs Setup again. The arrows' entities are
    /// not destroyed here but in OnDestroy.
    /// </summary>
    public void Reset()
    {
        Cleanup();
        highlightArrows.Clear();
        spawnerPathData = null;
        markerAsset = string.Empty;
        markerSpacing = 0;
        pathIndex = 0;
    }
}
