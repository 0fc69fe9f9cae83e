/*
 * Holds one path as authored in a map file and turns it into the model the simulation uses. The
 * steps must run in order: ReadFields keeps the continuing objects, LinkNextPaths turns them into
 * Path components, and GetDef then builds the model. GetDef works through nextPath recursively and
 * keeps its result in def, so a path shared by several others is built once and its model reused.
 */
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bridge.Maps;

/// <summary>A path enemy units follow, with the paths that continue it.</summary>
public sealed class Path : Component, IMapAuthored
{
    public bool isSpawner;
    public bool drawHighlight = true;
    public int activeFromRound = 1;
    /// <summary>
    /// Stays empty until LinkNextPaths has run. A model built before then would be kept in def
    /// without an exit.
    /// </summary>
    public Path[] nextPath = System.Array.Empty<Path>();
    public bool isEnabled = true;
    public bool useCubicInterpolation;
    public bool isTrackPlaceable = true;
    public PathModel? def;

    /// <summary>Numbered 1..n by the loader.</summary>
    public int Id { get; set; } = -1;

    /// <summary>Built once per load; the models of next paths are completed first.</summary>
    public PathModel GetDef(MapLoader loader) => def ??= MakeModel(loader);

    /// <summary>
    /// Copies Id and the authored fields into the model, so they must be final before the first
    /// GetDef call; later changes do not reach a model already built.
    /// </summary>
    private PathModel MakeModel(MapLoader loader)
    {
        SplitterModel? exit = null;
        PathModel[]? next = null;
        if (nextPath.Length > 0)
        {
            next = new PathModel[nextPath.Length];
            for (var i = 0; i < nextPath.Length; i++)
            {
                // The next paths must not lead back to this one: def is set only after MakeModel
                // returns, so a ring would recurse without end.
                next[i] = nextPath[i].GetDef(loader);
            }

            exit = new SplitterModel(loader.GetJunctionId(), next);
        }

        var source = GameObject.GetComponent<PointSource>();
        // An object without a point source gives a model with zero points.
        var enginePoints = source?.GetPoints() ?? new List<System.Numerics.Vector3>();
        var points = new Vector3[enginePoints.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = enginePoints[i].FlipToSimulation();
        }

        var model = new PathModel
        {
            id = Id,
            points = points,
            exit = exit,
            activeFromRound = activeFromRound,
            filters = Filters(),
            isEnabled = isEnabled,
            useCubicInterpolation = useCubicInterpolation,
            pathTriggerNodes = TriggerSections(),
            isSpawner = isSpawner,
            drawHighlight = drawHighlight,
            isTrackPlaceable = isTrackPlaceable,
        };

        if (next is not null)
        {
            // The back link can be set only now, because the next models were finished before this
            // one existed. Where several paths share a next path, its entrance is the one built
            // last.
            foreach (var following in next)
            {
                following.entrance = model;
            }
        }

        return model;
    }

    /// <summary>The sections on this object, in component order, their points flipped into simulation space; none without any.</summary>
    private PathTriggerNodeModel[]? TriggerSections()
    {
        var components = new List<PathTriggerNode>();
        GameObject.GetComponents(components);
        // No sections means null, whereas Filters returns an empty array when there are none.
        if (components.Count == 0) return null;
        var result = new PathTriggerNodeModel[components.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var section = components[i].Def();
            section.entranceNode = Flip(section.entranceNode);
            section.exitNode = Flip(section.exitNode);
            result[i] = section;
        }

        return result;
    }

    /// <summary>
    /// Engine height z becomes y, and engine y becomes z with its sign turned: (1, 2, 3) gives (1,
    /// 3, -2).
    /// </summary>
    private static Vector3 Flip(Vector3 engine) => new(engine.x, engine.z, -engine.y);

    private IPathFilterModel[] Filters()
    {
        var components = new List<PathFilter>();
        GameObject.GetComponents(components);
        var result = new IPathFilterModel[components.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = components[i].Def();
        }

        return result;
    }

    /// <summary>
    /// The fallbacks repeat the field initialisers above, so a changed default must be changed in
    /// both places.
    /// </summary>
    public void ReadFields(JObject fields, MapReadContext context)
    {
        isSpawner = context.Bool(fields, GameObject, nameof(isSpawner), false);
        drawHighlight = context.Bool(fields, GameObject, nameof(drawHighlight), true);
        activeFromRound = context.Int(fields, GameObject, nameof(activeFromRound), 1);
        isEnabled = context.Bool(fields, GameObject, nameof(isEnabled), true);
        useCubicInterpolation = context.Bool(fields, GameObject, nameof(useCubicInterpolation), false);
        isTrackPlaceable = context.Bool(fields, GameObject, nameof(isTrackPlaceable), true);
        pendingNext = context.References(fields, GameObject, nameof(nextPath));
    }

    /// <summary>
    /// Null before reading and again after linking, which makes a repeated LinkNextPaths call do
    /// nothing.
    /// </summary>
    private List<GameObject>? pendingNext;

    /// <summary>Next paths are components of other objects, found once every object carries its components.</summary>
    internal void LinkNextPaths(MapReadContext context)
    {
        if (pendingNext is null) return;
        var result = new Path[pendingNext.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = pendingNext[i].GetComponent<Path>()
                ?? throw context.Fault(GameObject, nameof(nextPath), "names an object without a path: '" + pendingNext[i].Name + "'.");
        }

        // Assigned once all entries are resolved, so a fault leaves the earlier nextPath in place.
        nextPath = result;
        pendingNext = null;
    }
}
