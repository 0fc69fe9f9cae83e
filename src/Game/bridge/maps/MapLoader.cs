/*
 * Builds a MapModel from the components under the scene's map root, hands it to the match, and
 * then relays obstacle removals and resets back to the scene. InitialiseMap does the building in a
 * fixed order: areas and obstacles, paths, towers, mods, InitMap, behaviours, map objects, and
 * last the destruction of authoring data. Afterwards Update and the GameReset event both work on
 * the obstacle list gathered during that load. ResumeState and TowerConfirmation are read during
 * InitialiseMap, so they must be set before it, and CleanUp ends the event subscription.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Scenes;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// Turns the loaded map scene into the simulation's map and keeps the scene's obstacles in step with
/// the simulation: cleared ones are played out on the next rendered frame, and a game reset restores them.
/// </summary>
public sealed class MapLoader
{
    /// <summary>Blocking areas are filled with circles no smaller than this, in world units.</summary>
    public const float BlockerMinimumRadius = 2f;

    private readonly IMapSimulation simulation;
    private readonly SceneManager scenes;
    private readonly string mapName;
    /// <summary>
    /// Kept only to refuse a second load while this map is still alive.
    /// </summary>
    private Map? currentMap;
    /// <summary>
    /// Empty until a map is loaded, then replaced whole by each load. Obstacles without a usable
    /// area are not in it.
    /// </summary>
    private List<Removeable> engineRemoveables = new();
    private int nextJunctionId = 1;

    public MapLoader(IMapSimulation simulation, SceneManager scenes, string mapName)
    {
        this.simulation = simulation ?? throw new ArgumentNullException(nameof(simulation));
        this.scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        this.mapName = mapName ?? throw new ArgumentNullException(nameof(mapName));
    }

    public string MapName => mapName;

    /// <summary>The obstacles of the map, one entry each however many areas it covers.</summary>
    public IReadOnlyList<Removeable> Removeables => engineRemoveables;

    /// <summary>
    /// Hands out the current number and then advances: the first call after a load starts gives 1,
    /// the next 2. Numbers are unique only within one load.
    /// </summary>
    public int GetJunctionId() => nextJunctionId++;

    /// <summary>The saved match being resumed, from which round-driven behaviours take their round; none for a new match.</summary>
    public Save.GameStateModel? ResumeState { get; set; }

    /// <summary>The match screen's confirmation boxes for the map's paid tower shots; none outside a match screen.</summary>
    public IMapTowerConfirmation? TowerConfirmation { get; set; }

    public MapModel InitialiseMap(ApplyMutatorModModel[]? mapMods = null)
    {
        // A map whose object or component has been destroyed does not count, so the same loader
        // can load again after its scene is gone.
        if (currentMap is not null && GameObject.IsAlive(currentMap.GameObject) && !currentMap.IsDestroyed)
        {
            throw new InvalidOperationException("Map has already been initialised");
        }

        nextJunctionId = 1;
        var root = FindLast<Map>() ?? throw new InvalidOperationException("Failed to find map object");
        currentMap = root;
        var rootObject = root.GameObject;

        var areas = new List<Area>();
        rootObject.GetComponentsInChildren(areas);
        // Must run while the Area components still exist, as they are destroyed at the end of this
        // method.
        var elements = GatherAreaElements(areas);
        engineRemoveables = elements.Removeables;
        foreach (var removeable in engineRemoveables)
        {
            // Obstacles and their removal events get the bridge here, before behaviours and map
            // objects start. It is null where there is no match.
            removeable.bridge = simulation.Bridge;
            foreach (var removal in removeable.events) removal.bridge = simulation.Bridge;
        }

        var pathComponents = new List<Path>();
        rootObject.GetComponentsInChildren(pathComponents);
        // Ids follow component order from 1. They are all set before the first GetDef, so a
        // definition that looks at another path finds its id already in place.
        for (var i = 0; i < pathComponents.Count; i++)
        {
            pathComponents[i].Id = i + 1;
        }

        var paths = new PathModel[pathComponents.Count];
        var spawnPaths = new List<PathModel>();
        for (var i = 0; i < paths.Length; i++)
        {
            paths[i] = pathComponents[i].GetDef(this);
            // A spawner path stays in the full list as well; this second list only feeds the
            // splitter that chooses among entrances.
            if (pathComponents[i].isSpawner) spawnPaths.Add(paths[i]);
        }

        var towerComponents = new List<SpawnTowerAtPosition>();
        rootObject.GetComponentsInChildren(towerComponents);
        var towers = new SpawnMapTowerModel[towerComponents.Count];
        for (var i = 0; i < towers.Length; i++)
        {
            towers[i] = towerComponents[i].Def();
        }

        var highlight = rootObject.GetComponentInChildren<MapPathHighlight>();
        var model = new MapModel("Map")
        {
            rootTransform = new MapSceneRoot(rootObject),
            mapName = mapName,
            areas = Compact(elements.Areas),
            blockers = elements.Blockers.ToArray(),
            paths = paths,
            removeables = elements.RemoveableModels.ToArray(),
            spawnTowers = towers,
            pathHighlight = highlight is null ? null : new MapPathHighlightModel { markerAsset = highlight.markerAsset, markerPadding = highlight.markerPadding },
            spawner = new SplitterModel(GetJunctionId(), spawnPaths.ToArray()),
            isUnderwater = root.isUnderwater,
        };

        // Mods change the model before InitMap, so the simulation receives the map already
        // altered.
        if (mapMods is not null)
        {
            foreach (var mod in mapMods)
            {
                mod.Mutate(model, 1f);
            }
        }

        // The map is installed before behaviours and map objects are initialised, so they start
        // against a match that has it. Bounds are null when no scene holds a MapBoundsArea.
        simulation.InitMap(model, FindFirst<MapBoundsArea>()?.Bounds);
        simulation.GameReset += OnGameReset;
        rootObject.GetComponent<MapBehaviours>()?.InitialiseBehaviours(simulation.Bridge, ResumeState);
        InitialiseMapObjects(rootObject);

        // The area models are built by now, so the scene components are no longer needed.
        foreach (var area in areas)
        {
            area.Destroy();
        }

        // Goes last because the searches above cover the whole root, including this child. A map
        // without the child is accepted.
        rootObject.Transform.FindChild(MapComponentTypes.DataChildName)?.GameObject.Destroy();
        return model;
    }

    private void InitialiseMapObjects(GameObject rootObject)
    {
        // With no match there is nothing to act on, so the objects stay uninitialised and the map
        // is only shown.
        if (simulation.Bridge is not { } bridge) return;
        var objects = new List<IEngineMapObject>();
        rootObject.GetComponentsInChildren(objects);
        foreach (var mapObject in objects)
        {
            mapObject.Initialise(bridge);
            // A confirmation source that is already set is kept.
            if (mapObject is ClickableMapTowerActivationConfirmation confirming) confirming.confirmation ??= TowerConfirmation;
        }
    }

    /// <summary>
    /// The models of a list of areas. An obstacle over several areas gets one model listing them all,
    /// so clearing it opens every area it covered; its id is that of its first area.
    /// </summary>
    public static AreaElements GatherAreaElements(IReadOnlyList<Area> areas)
    {
        // The area array has one slot per input area, and a slot stays null when its area yields
        // no polygon.
        var elements = new AreaElements(new AreaModel?[areas.Count], new List<Removeable>(), new List<RemoveableModel>(), new List<BlockerModel>());
        var coveredAreas = new Dictionary<Removeable, List<AreaModel>>();
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            // An inactive obstacle still owns the areas under it.
            var removeable = area.GameObject.GetComponentInParent<Removeable>(includeInactive: true);
            var polygons = new List<Polygon>();
            foreach (var polygon in area.BuildPolygons() ?? Array.Empty<Polygon>())
            {
                if (polygon?.points is not null) polygons.Add(polygon);
            }

            if (polygons.Count > 0)
            {
                // The first usable polygon is the outline and the rest are holes: three polygons
                // give one outline and two holes, a single one gives null.
                var holes = polygons.Count > 1 ? polygons.GetRange(1, polygons.Count - 1).ToArray() : null;
                // The id is the index in the input list, not in the compacted result. If the
                // second of three areas is empty, the models kept have ids 0 and 2.
                elements.Areas[i] = new AreaModel(area.GameObject.Name, i, area.Height, polygons[0], holes, area.type);
            }

            // These two types are also approximated by circles at the area's height, each carrying
            // the area's index.
            if (area.type is AreaType.platform or AreaType.block)
            {
                foreach (var polygon in polygons)
                {
                    foreach (var circle in Polygon.FillPolygon(polygon, BlockerMinimumRadius))
                    {
                        elements.Blockers.Add(new BlockerModel(i, new Circle(circle.radius, new Vector3(circle.position.x, circle.position.y, area.Height))));
                    }
                }
            }

            // An area without a model adds nothing to its obstacle, and an obstacle with only such
            // areas is never listed, so it is neither removed nor reset.
            if (removeable is null || elements.Areas[i] is not { } areaModel) continue;
            if (!coveredAreas.TryGetValue(removeable, out var list))
            {
                list = new List<AreaModel>();
                coveredAreas.Add(removeable, list);
                elements.Removeables.Add(removeable);
                // Made once, at the obstacle's first usable area; this call must set def, which is
                // written to below.
                elements.RemoveableModels.Add(removeable.Def(areaModel));
            }

            list.Add(areaModel);
            // The array is rebuilt for each further area, so after the second one it holds two
            // models.
            removeable.def!.areaModels = list.ToArray();
        }

        return elements;
    }

    /// <summary>Once per rendered frame: plays the removal of obstacles the simulation cleared.</summary>
    public void Update()
    {
        if (!simulation.HasGame) return;
        // The names cover only clearings since the previous call, so a second caller elsewhere
        // would take some away from this one.
        RemoveRemoveables(simulation.RemovedRemoveabelObjects());
    }

    public void RemoveRemoveables(string[]? removedRemoveables)
    {
        if (removedRemoveables is null) return;
        foreach (var name in removedRemoveables)
        {
            foreach (var removeable in engineRemoveables)
            {
                // The search does not stop at a match, so obstacles sharing a name are all
                // removed. An unknown name is ignored.
                if (string.Equals(removeable.ObjectName, name, StringComparison.Ordinal)) removeable.Remove();
            }
        }
    }

    public void OnGameReset()
    {
        // Every listed obstacle is reset, whether or not it had been removed.
        foreach (var removeable in engineRemoveables)
        {
            removeable.Reset();
        }
    }

    /// <summary>
    /// Until this runs, the simulation's event keeps the loader reachable and still calls it on a
    /// reset.
    /// </summary>
    public void CleanUp() => simulation.GameReset -= OnGameReset;

    /// <summary>
    /// An area's ground as a flat mesh at the given height: the polygon's triangles in order, each corner at
    /// (x, height, y) and indexed in turn. None when the polygon gives no triangle, as a mesh has at least one corner.
    /// </summary>
    public static Skyhollow.Engine.Models.Mesh? BuildAreaMesh(Polygon areaPolygon, float height)
    {
        ArgumentNullException.ThrowIfNull(areaPolygon);
        var triangles = new List<Polygon>();
        areaPolygon.TriangulatePolygon(triangles);
        var count = 0;
        foreach (var triangle in triangles) count += triangle.points.Length;
        if (count == 0) return null;
        var positions = new System.Numerics.Vector3[count];
        var indices = new ushort[count];
        var i = 0;
        foreach (var triangle in triangles)
        {
            foreach (var point in triangle.points)
            {
                positions[i] = new System.Numerics.Vector3(point.x, height, point.y);
                // Corners are not shared, so three are used per triangle. 21845 triangles need
                // 65535 corners and fit; one more passes the largest ushort, 65535, and throws
                // OverflowException instead of wrapping round to wrong corners.
                indices[i] = checked((ushort)i);
                i++;
            }
        }

        var colours = new Skyhollow.Engine.Rendering.Color[count];
        System.Array.Fill(colours, Skyhollow.Engine.Rendering.Color.White);
        return new Skyhollow.Engine.Models.Mesh("Area", positions, colours, indices);
    }

    /// <summary>
    /// Drops the empty slots and keeps the order; the ids inside the models do not change.
    /// </summary>
    private static AreaModel[] Compact(AreaModel?[] areas)
    {
        var result = new List<AreaModel>(areas.Length);
        foreach (var area in areas)
        {
            if (area is not null) result.Add(area);
        }

        return result.ToArray();
    }

    private T? FindLast<T>()
        where T : class
    {
        T? found = null;
        var list = new List<T>();
        var rootsOfScene = new List<GameObject>();
        foreach (var scene in scenes.LoadedScenes)
        {
            rootsOfScene.Clear();
            scene.GetRootObjects(rootsOfScene);
            foreach (var root in rootsOfScene)
            {
                list.Clear();
                root.GetComponentsInChildren(list);
                // Later finds replace earlier ones across roots and scenes: with one match in the
                // first scene and two in the second, the second scene's last is returned.
                if (list.Count > 0) found = list[^1];
            }
        }

        return found;
    }

    private T? FindFirst<T>()
        where T : class
    {
        var rootsOfScene = new List<GameObject>();
        foreach (var scene in scenes.LoadedScenes)
        {
            rootsOfScene.Clear();
            scene.GetRootObjects(rootsOfScene);
            foreach (var root in rootsOfScene)
            {
                // Stops at the first match in scene and root order, the opposite choice to
                // FindLast.
                var found = root.GetComponentInChildren<T>();
                if (found is not null) return found;
            }
        }

        return null;
    }
}
