using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Track;

/// <summary>The per-frame bookkeeping of the units on a path and its trigger sections.</summary>
public partial class Path
{
    private const float GravlonReachScale = 0.85f;

    /// <summary>Writes the trigger sections' track distances; once, when the map is enabled.</summary>
    public void SetUpTriggerNodes(Simulation simulation)
    {
        var nodes = def.pathTriggerNodes;
        if (nodes == null)
        {
            return;
        }

        foreach (var node in nodes)
        {
            var entranceDistance = GetTravelDistanceToPointOnPath(node.entranceNode);
            var exitDistance = GetTravelDistanceToPointOnPath(node.exitNode);
            if (!exitDistance.isValid)
            {
                exitDistance = FindExitOnLaterPath(simulation, node);
            }

            if (entranceDistance.isValid)
            {
                node.minimumDistance = entranceDistance.Unwrap();
            }
            else
            {
                Foundation.DebugLog.LogError("Entrance distance for node has no value, couldnt find a matching node on the path.");
            }

            if (exitDistance.isValid)
            {
                node.maximumDistance = exitDistance.Unwrap();
            }
            else
            {
                Foundation.DebugLog.LogError("Exit distance for node has no value, couldnt find a matching node on the path.");
            }
        }
    }

    /// <summary>Whether the path has trigger sections, whose tests may change a unit while the paths walk the units.</summary>
    public bool HasTriggerNodes => def.pathTriggerNodes is { Length: > 0 };

    /// <summary>Takes this frame's units (see <see cref="AddVumble"/>); every unit passes the trigger test.</summary>
    public void Process()
    {
        BeginUnitWalk();
        vumbles.Lock();
        try
        {
            var count = vumbles.Count;
            for (var i = 0; i < count; i++)
            {
                var unit = vumbles[i];
                if (i + PathManager.UnitsAhead < count)
                {
                    PathManager.PrefetchUnit(vumbles[i + PathManager.UnitsAhead]);
                }

                if (unit.IsDestroyed)
                {
                    continue;
                }

                if (unit.CanBeTargeted && ReferenceEquals(unit.path, this))
                {
                    AddVumble(unit);
                }

                if (!unit.IsDestroyed)
                {
                    TestVumbleTriggers(unit);
                }
            }
        }
        finally
        {
            vumbles.Unlock();
        }
    }

    // Whether the stretches' unit lists are to be made again at their next read: no tower reads them every frame,
    // and sorting thousands of units into them in every frame's walk cost as much as moving the units.
    private bool unitsDue;

    /// <summary>Starts a frame's walk of the units: the stretches' lists are made again when next read.</summary>
    public void BeginUnitWalk() => unitsDue = true;

    /// <summary>Empties the stretches' unit lists, and leaves them empty until the next walk of the units.</summary>
    public void ClearSegments()
    {
        unitsDue = false;
        ClearListed();
    }

    private void ClearListed()
    {
        for (var i = 0; i < segments.Length; i++)
        {
            segments[i].listed.Clear();
        }
    }

    /// <summary>
    /// Takes a targetable unit of this path in the frame's walk: one on a stretch may lead the path. The stretches'
    /// lists are made from the units when one is next read (see <see cref="BeginUnitWalk"/>), as the units stand then.
    /// </summary>
    public void AddVumble(Vumble unit)
    {
        var index = SegmentIndex(unit, out _);
        if (index < 0 || index >= segments.Length)
        {
            return;
        }

        UpdateBestVumbleTargets(unit);
    }

    /// <summary>Where this path stands in its manager's list during the manager's walk of the units; set at each walk's start.</summary>
    internal int walkSlot = -1;

    // The path's leader so far in the manager's walk, and its distance to the end, not a number until a unit is
    // weighed against it. Nothing moves while the walk lasts, so the leader's distance is the one it would read
    // again for every unit. Set at each walk's start from the leader of the frame before: nothing is carried over.
    private Vumble? walkLeader;
    private float walkLeaderToEnd;

    /// <summary>The leader so far in the manager's walk.</summary>
    internal Vumble? WalkLeader => walkLeader;

    /// <summary>Starts the manager's walk of the units at this path's place in its list, from the last frame's leader.</summary>
    internal void BeginLeaderWalk(int slot)
    {
        walkSlot = slot;
        walkLeader = pathFirstVumble.Value;
        walkLeaderToEnd = float.NaN;
    }

    /// <summary>
    /// As <see cref="AddVumble"/> for a targetable unit of this path in the manager's walk: a unit on a stretch leads if
    /// it is nearer the end than the leader so far; a tie keeps the earlier one, and the last frame's leader.
    /// </summary>
    internal void TakeWalkedUnit(Vumble unit)
    {
        var index = SegmentIndex(unit, out _);
        if (index < 0 || index >= segments.Length)
        {
            return;
        }

        var toEnd = unit.DistanceToEndOfPath;
        var leader = walkLeader;
        if (leader != null)
        {
            var leaderToEnd = walkLeaderToEnd;
            if (float.IsNaN(leaderToEnd))
            {
                leaderToEnd = walkLeaderToEnd = leader.DistanceToEndOfPath;
            }

            if (toEnd >= leaderToEnd)
            {
                return;
            }
        }

        walkLeader = unit;
        walkLeaderToEnd = toEnd;
    }

    /// <summary>Ends the manager's walk: the leader found is the path's, and the walk keeps no unit.</summary>
    internal void EndLeaderWalk()
    {
        var leader = walkLeader;
        walkLeader = null;
        if (!ReferenceEquals(leader, pathFirstVumble.Value))
        {
            pathFirstVumble = leader;
        }
    }

    private int SegmentIndex(Vumble unit, out float along)
    {
        along = unit.distanceTraveled - StartDistance;
        return (int)(along / SegmentSize);
    }

    /// <summary>
    /// Makes the stretches' lists from the units, in their creation order, if a walk has taken units since they
    /// were last made: the targetable units on this path, each on its own stretch, and a blimp also where its
    /// front and back reach.
    /// </summary>
    internal void ListUnitsIfDue()
    {
        if (!unitsDue)
        {
            return;
        }

        unitsDue = false;
        ClearListed();
        var count = vumbles.Count;
        for (var i = 0; i < count; i++)
        {
            var unit = vumbles[i];
            if (unit.IsDestroyed || !unit.CanBeTargeted || !ReferenceEquals(unit.path, this))
            {
                continue;
            }

            var index = SegmentIndex(unit, out var d);
            if (index < 0 || index >= segments.Length)
            {
                continue;
            }

            segments[index].listed.Add(unit);
            if (unit.vumbleModel.IsGravlon)
            {
                // A blimp's body covers more than one stretch; list it where its front and back reach.
                var reach = unit.vumbleModel.radius * GravlonReachScale;
                AddToSpreadSegment(unit, (int)((d + reach) / SegmentSize));
                AddToSpreadSegment(unit, (int)((d - reach) / SegmentSize));
            }
        }
    }

    public void UpdateBestVumbleTargets(Vumble unit)
    {
        if (!unit.CanBeTargeted)
        {
            return;
        }

        var current = pathFirstVumble.Value;
        if (current != null && unit.DistanceToEndOfPath >= current.DistanceToEndOfPath)
        {
            return;
        }

        pathFirstVumble = unit;
    }

    public void TestVumbleTriggers(Vumble unit)
    {
        var nodes = def.pathTriggerNodes;
        if (nodes == null)
        {
            return;
        }

        var d = unit.distanceTraveled;
        var typeBit = 1 << ((int)unit.vumbleModel.baseType % 32);
        foreach (var node in nodes)
        {
            if ((node.requiredVumbleTypes & typeBit) == 0 || d < node.minimumDistance)
            {
                continue;
            }

            if (d < node.maximumDistance)
            {
                if (ReferenceEquals(unit.path, this) && !unit.GetTriggeredBy(node.triggerId))
                {
                    unit.SetTriggeredBy(node.triggerId);
                    ApplyTriggerToVumble(unit, node.entranceScale, node.entranceAnimationTrigger, node.entranceCanVumbleBeTargeted);
                }
            }
            else if (unit.GetTriggeredBy(node.triggerId))
            {
                unit.ClearTrigger(node.triggerId);
                ApplyTriggerToVumble(unit, node.exitScale, node.exitAnimationTrigger, node.exitCanVumbleBeTargeted);
            }
        }
    }

    /// <summary>
    /// One side of a trigger section: an animation trigger for the unit's animated display, or else a new
    /// display scale; then the targetability count, so nested untargetable sections balance out.
    /// </summary>
    public void ApplyTriggerToVumble(Vumble unit, float scale, string animationTriggerId, bool vumbleIsValidTarget)
    {
        var display = unit.display;
        if (display != null)
        {
            if (!string.IsNullOrEmpty(animationTriggerId))
            {
                if (display.node is DisplayNodeAnimated animated)
                {
                    animated.TriggerId = animationTriggerId;
                }
            }
            else
            {
                display.node?.scale?.Set(scale, scale, scale);
            }
        }

        if (!vumbleIsValidTarget)
        {
            unit.invalidTargetCount++;
        }
        else if (unit.invalidTargetCount != 0)
        {
            unit.invalidTargetCount--;
        }
    }

    private void AddToSpreadSegment(Vumble unit, int index)
    {
        if (index >= 1 && index < segments.Length)
        {
            segments[index].listed.Add(unit);
        }
    }

    private Foundation.Optional<float> FindExitOnLaterPath(Simulation simulation, PathTriggerNodeModel node)
    {
        var paths = simulation.map!.pathManager.paths;
        var passed = false;
        for (var i = 0; i < paths.Count; i++)
        {
            if (ReferenceEquals(paths[i], this))
            {
                passed = true;
                continue;
            }

            if (!passed)
            {
                continue;
            }

            var found = paths[i].GetTravelDistanceToPointOnPath(node.exitNode);
            if (found.isValid)
            {
                return found;
            }
        }

        return default;
    }
}
