/*
 * Checks a parsed map document without building a scene, and gathers each broken rule as a line of
 * text in one shared list. Check looks at the root first, then walks all nodes once to test names
 * and components, and last tests the paths, which have to be compared with one another. The helper
 * checks return nothing and append to the list they are given. They read the raw JSON fields,
 * using Names to treat a single name and a list of names alike. An empty list means that no rule
 * was broken.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// The rules a map must meet before it ships: sound areas, spawner paths that nothing leads into,
/// filters only where units enter, no doubled path points, and every type and reference known.
/// Returns every fault rather than the first, so one build shows all that is wrong with a map.
/// </summary>
public static class MapValidation
{
    public static List<string> Check(MapDocument document)
    {
        var faults = new List<string>();
        var scene = document.Name;
        var root = document.Root;
        if (root.FindComponent(MapComponentTypes.Map) is null)
        {
            faults.Add(document.FileName + ": the root object '" + root.Name + "' carries no Map component.");
        }

        var hasData = false;
        // Looks at direct children only; an object of that name deeper in the tree does not count.
        foreach (var child in root.Children)
        {
            hasData |= string.Equals(child.Name, MapComponentTypes.DataChildName, StringComparison.Ordinal);
        }

        if (!hasData)
        {
            faults.Add(document.FileName + ": the root object has no child named '" + MapComponentTypes.DataChildName + "'.");
        }

        // Filled during the walk and used after it, since a spawner must be compared with paths
        // that may come later in the document.
        var pathNodes = new List<MapNode>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in document.Walk())
        {
            // References and cleared-obstacle lists go by name, so a second object of one name would be unreachable.
            if (!names.Add(node.Name))
            {
                faults.Add(document.FileName + ": the name '" + node.Name + "' is used by more than one object.");
            }

            foreach (var component in node.Components)
            {
                CheckTypeAndReferences(document, node, component, faults);
                if (component.Type == MapComponentTypes.Area) CheckArea(node, component, scene, faults);
                if (component.Type == MapComponentTypes.ActivePathPattern) CheckPathPattern(document, node, component, faults);
                if (component.Type == MapComponentTypes.PauseTowerInAreaOnRound) CheckPauseZones(document, node, component, faults);
                if (component.Type is MapComponentTypes.ClickableMapTowerActivationConfirmation or MapComponentTypes.ClickableMapTowerAnimationTrigger)
                {
                    CheckMapTowerButton(document, node, component, faults);
                }
            }

            if (node.FindComponent(MapComponentTypes.Path) is not null) pathNodes.Add(node);
        }

        foreach (var node in pathNodes)
        {
            CheckPath(document, node, pathNodes, faults);
        }

        return faults;
    }

    private static void CheckTypeAndReferences(MapDocument document, MapNode node, MapComponentRecord component, List<string> faults)
    {
        var known = false;
        foreach (var type in MapComponentTypes.Loaded) known |= type == component.Type;
        if (!known)
        {
            faults.Add(document.FileName + ": object '" + node.Name + "' has an unknown component '" + component.Type + "'.");
            // The reference check is skipped for an unknown type, so it is reported once and not
            // again for each of its fields.
            return;
        }

        // One list of field names serves all component types. A field the component lacks yields
        // no names and so no fault. Only the existence of the named object is tested here; whether
        // it is a path or an area is left to the checks for the component types that need it.
        foreach (var field in MapComponentTypes.ReferenceFields)
        {
            foreach (var name in Names(component.Fields[field]))
            {
                if (document.Find(name) is null)
                {
                    faults.Add(document.FileName + ": object '" + node.Name + "' field '" + field + "' names no object of the map: '" + name + "'.");
                }
            }
        }
    }

    /// <summary>
    /// The first point array is the outline and the others are holes cut from it. The check stops
    /// at the first bad hole, so an area adds at most one fault.
    /// </summary>
    private static void CheckArea(MapNode node, MapComponentRecord component, string scene, List<string> faults)
    {
        var arrays = ReadPointArrays(component.Fields);
        if (arrays.Count > 1)
        {
            for (var i = 1; i < arrays.Count; i++)
            {
                // Fewer than three points enclose no surface.
                if (arrays[i].Length < 3)
                {
                    faults.Add("object '" + node.Name + "' in scene '" + scene + "' has area with a hole with too little points on it to be useful");
                    return;
                }
            }

            var outline = Ground(arrays[0]);
            for (var i = 1; i < arrays.Count; i++)
            {
                foreach (var point in arrays[i])
                {
                    // A winding number of zero means the outline does not go round the point. With
                    // an outline of (0,0), (10,0), (10,10), (0,10), the hole corner (5,0,5)
                    // becomes (5,5) and passes, while (12,0,5) becomes (12,5), gives zero and is
                    // reported.
                    if (Skyhollow.Sim.Objects.Maths.Math.PointInPolygonUsingWindingNumber(new Vector2(point.X, point.Z), outline) == 0)
                    {
                        faults.Add("object '" + node.Name + "' in scene '" + scene + "' has area with holes defined outside main polygon");
                        return;
                    }
                }
            }
        }

        // Also covers areas without holes. The count is tested first so that arrays[0] is not read
        // from an empty list.
        if (arrays.Count == 0 || arrays[0].Length == 0)
        {
            faults.Add("object '" + node.Name + "' in scene '" + scene + "' has an area with no points");
        }
    }

    /// <summary>
    /// Looks at the links from both ends: where this path leads and, if it is a spawner, which
    /// paths lead into it. Filters are allowed on spawners only, and the point checks come last.
    /// </summary>
    private static void CheckPath(MapDocument document, MapNode node, List<MapNode> pathNodes, List<string> faults)
    {
        var scene = document.Name;
        var path = node.FindComponent(MapComponentTypes.Path)!;
        // An absent flag counts as false, matching the fallback in Path.ReadFields.
        var isSpawner = path.Fields.Value<bool?>("isSpawner") ?? false;
        foreach (var nextName in Names(path.Fields["nextPath"]))
        {
            // A name that finds no object, or an object without a path, gives null and is passed
            // over, as this loop is only about spawners.
            var next = document.Find(nextName)?.FindComponent(MapComponentTypes.Path);
            if (next is not null && (next.Fields.Value<bool?>("isSpawner") ?? false))
            {
                faults.Add(SpawnerMessage(node.Name, nextName, scene));
            }
        }

        if (isSpawner)
        {
            foreach (var other in pathNodes)
            {
                // A spawner that names itself is caught by the loop above, which does not leave
                // the node out.
                if (ReferenceEquals(other, node)) continue;
                foreach (var nextName in Names(other.FindComponent(MapComponentTypes.Path)!.Fields["nextPath"]))
                {
                    if (nextName == node.Name) faults.Add(SpawnerMessage(other.Name, node.Name, scene));
                }
            }
        }
        else if (node.FindComponent(MapComponentTypes.FilterVumbleType) is not null || node.FindComponent(MapComponentTypes.FilterVumbleFlag) is not null)
        {
            faults.Add("Non-Spawning path has a filter applied to it");
        }

        if (node.FindComponent(MapComponentTypes.PolyLineNodes) is null)
        {
            faults.Add(document.FileName + ": path '" + node.Name + "' has no point source.");
            // The node's children are taken as points only when it has a point source, so the
            // comparison below would have no meaning without one.
            return;
        }

        // Compares neighbours only, by exact equality. Children at 0, 5 and 5 report the third as
        // a duplicate of the second, but a path that ends where it began passes, because its first
        // and last points are not neighbours.
        for (var i = 1; i < node.Children.Count; i++)
        {
            if (PointOf(document, node.Children[i]) == PointOf(document, node.Children[i - 1]))
            {
                faults.Add("Path '" + node.Name + "' in map '" + scene + "' has a point '" + node.Children[i].Name + "' that duplicates '" + node.Children[i - 1].Name + "'");
            }
        }
    }

    // Only spawn paths take part in the round's choice of paths.
    private static void CheckPathPattern(MapDocument document, MapNode node, MapComponentRecord component, List<string> faults)
    {
        foreach (var name in Names(component.Fields["paths"]))
        {
            // Null covers both a missing object and an object without a path, so one message
            // serves for both.
            var path = document.Find(name)?.FindComponent(MapComponentTypes.Path);
            if (path is null)
            {
                faults.Add(document.FileName + ": object '" + node.Name + "' field 'paths' names '" + name + "', which is no path.");
            }
            else if (!(path.Fields.Value<bool?>("isSpawner") ?? false))
            {
                faults.Add(document.FileName + ": object '" + node.Name + "': path pattern being applied to non-spawner '" + name + "'");
            }
        }
    }

    // Each pattern switches every zone, and a zone is an area whose polygon the simulation is given.
    private static void CheckPauseZones(MapDocument document, MapNode node, MapComponentRecord component, List<string> faults)
    {
        // Copied into a list because the count is needed again for the pattern check below.
        var zones = new List<string>(Names(component.Fields["pauseZones"]));
        if (zones.Count == 0)
        {
            faults.Add(document.FileName + ": object '" + node.Name + "' field 'pauseZones' names no zone.");
        }

        foreach (var name in zones)
        {
            if (document.Find(name)?.FindComponent(MapComponentTypes.Area) is null)
            {
                faults.Add(document.FileName + ": object '" + node.Name + "' field 'pauseZones' names '" + name + "', which is no area.");
            }
        }

        if (component.Fields["pattern"] is JArray patterns)
        {
            for (var i = 0; i < patterns.Count; i++)
            {
                // Each entry must be a list with one value per zone. With three zones, [true,
                // false, true] passes and [true, false] is reported under its index, counted from
                // 0. The values themselves are not examined, and an absent pattern is not a fault
                // here.
                if (patterns[i] is not JArray entry || entry.Count != zones.Count)
                {
                    faults.Add(document.FileName + ": object '" + node.Name + "' field 'pattern' entry " + i + " does not switch each of the " + zones.Count + " zones.");
                }
            }
        }
    }

    // A tap target under the authoring data is destroyed at load, and one for a tower the map never places does nothing.
    private static void CheckMapTowerButton(MapDocument document, MapNode node, MapComponentRecord component, List<string> faults)
    {
        // Climbs from the button to the root. The condition holds for a direct child of the root,
        // the one node on the way whose parent has no parent, so an object with the same name
        // deeper down is not mistaken for the authoring data.
        for (var up = node; up is not null; up = up.Parent)
        {
            if (up.Parent is not null && up.Parent.Parent is null && up.Name == MapComponentTypes.DataChildName)
            {
                faults.Add(document.FileName + ": object '" + node.Name + "' is a map tower button under '" + MapComponentTypes.DataChildName + "', which is removed at load.");
            }
        }

        var towerId = component.Fields.Value<string>("towerId") ?? string.Empty;
        foreach (var other in document.Walk())
        {
            var spawn = other.FindComponent(MapComponentTypes.SpawnTowerAtPosition);
            // One object that places this tower is enough, so the fault below is reached only
            // after the whole document was searched in vain. The ids must match exactly, including
            // case.
            if (spawn is not null && string.Equals(spawn.Fields.Value<string>("towerName"), towerId, StringComparison.Ordinal)) return;
        }

        faults.Add(document.FileName + ": object '" + node.Name + "' field 'towerId' names '" + towerId + "', a tower the map does not place.");
    }

    /// <summary>
    /// Shared so that a bad link reads the same whichever end it was found from.
    /// </summary>
    private static string SpawnerMessage(string from, string spawner, string scene) =>
        "Path '" + from + "' in map '" + scene + "' Connecting to path '" + spawner + "' that has been marked as a spawner, please make sure '" + spawner + "' is not a spawner";

    /// <summary>A path node's world point: the referenced object's when it carries a reference.</summary>
    private static System.Numerics.Vector3 PointOf(MapDocument document, MapNode child)
    {
        var reference = child.FindComponent(MapComponentTypes.PointReference);
        var name = reference?.Fields.Value<string>("point");
        var target = name is null ? null : document.Find(name);
        // Falls back to the child's own position when it has no reference, or when the name finds
        // no object.
        return (target ?? child).WorldPosition;
    }

    /// <summary>
    /// Drops the height, Y, and keeps X and Z, so (3, 7, 4) becomes (3, 4) for the flat polygon
    /// test.
    /// </summary>
    private static Vector2[] Ground(System.Numerics.Vector3[] points)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) result[i] = new Vector2(points[i].X, points[i].Z);
        return result;
    }

    /// <summary>
    /// Returns one array per entry of the points field, and none when that field is absent or not a
    /// list. An entry that is not a list still adds an empty array, which keeps the outline at
    /// index 0 and the holes after it.
    /// </summary>
    private static List<System.Numerics.Vector3[]> ReadPointArrays(JObject fields)
    {
        var result = new List<System.Numerics.Vector3[]>();
        if (fields["points"] is not JArray arrays) return result;
        foreach (var array in arrays)
        {
            var list = new List<System.Numerics.Vector3>();
            if (array is JArray items)
            {
                foreach (var item in items)
                {
                    // A point must have exactly three parts; others are left out. A hole written
                    // with three points, one of them having two parts, therefore counts as two and
                    // fails the minimum in CheckArea.
                    if (item is JArray p && p.Count == 3) list.Add(new System.Numerics.Vector3(p[0].Value<float>(), p[1].Value<float>(), p[2].Value<float>()));
                }
            }

            result.Add(list.ToArray());
        }

        return result;
    }

    /// <summary>
    /// Accepts a single name or a list: "a" gives a, and ["a", 3, "b"] gives a and b. Absent fields
    /// and other kinds of value give nothing, so callers can loop without testing first.
    /// </summary>
    private static IEnumerable<string> Names(JToken? token)
    {
        if (token is null) yield break;
        if (token.Type == JTokenType.String)
        {
            var single = token.Value<string>();
            if (!string.IsNullOrEmpty(single)) yield return single;
            yield break;
        }

        if (token is JArray array)
        {
            foreach (var item in array)
            {
                if (item.Type == JTokenType.String) yield return item.Value<string>()!;
            }
        }
    }
}
