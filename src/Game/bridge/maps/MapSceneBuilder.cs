/*
 * Turns a parsed map document into live scene objects, in passes whose order matters. CreateTree
 * first makes the whole object tree and fills two shared collections: a name table for references
 * and a list pairing each node with its object. Build then adds and reads the components, links
 * those that need components of other objects, and last switches off the inactive objects. The
 * result is the root object, which MapSceneRoot can later search by name.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Scenes;

namespace Skyhollow.Bridge.Maps;

/// <summary>Builds a map file's objects and components into a scene.</summary>
public static class MapSceneBuilder
{
    /// <summary>The only component types a map file may name; a file never picks a type on its own.</summary>
    private static readonly Dictionary<string, Func<GameObject, IMapAuthored>> Known = new(StringComparer.Ordinal)
    {
        [MapComponentTypes.Map] = o => o.AddComponent<Map>(),
        [MapComponentTypes.Area] = o => o.AddComponent<Area>(),
        [MapComponentTypes.Path] = o => o.AddComponent<Path>(),
        [MapComponentTypes.PolyLineNodes] = o => o.AddComponent<PolyLineNodes>(),
        [MapComponentTypes.PointReference] = o => o.AddComponent<PointReference>(),
        [MapComponentTypes.Removeable] = o => o.AddComponent<Removeable>(),
        [MapComponentTypes.RemovableGameObjectEvent] = o => o.AddComponent<RemovableGameObjectEvent>(),
        [MapComponentTypes.MapPathHighlight] = o => o.AddComponent<MapPathHighlight>(),
        [MapComponentTypes.SpawnTowerAtPosition] = o => o.AddComponent<SpawnTowerAtPosition>(),
        [MapComponentTypes.MapBounds] = o => o.AddComponent<MapBoundsArea>(),
        [MapComponentTypes.DollyCamera] = o => o.AddComponent<DollyCamera>(),
        [MapComponentTypes.FilterVumbleType] = o => o.AddComponent<FilterVumbleType>(),
        [MapComponentTypes.FilterVumbleFlag] = o => o.AddComponent<FilterVumbleFlag>(),
        [MapComponentTypes.MapBehaviours] = o => o.AddComponent<MapBehaviours>(),
        [MapComponentTypes.ActivePathPattern] = o => o.AddComponent<ActivePathPatternModel>(),
        [MapComponentTypes.SetAnimatorBoolOnRound] = o => o.AddComponent<SetAnimatorBoolOnRoundModel>(),
        [MapComponentTypes.SyncAnimationToHealth] = o => o.AddComponent<SyncAnimationToHealthModel>(),
        [MapComponentTypes.TriggerActionOnRound] = o => o.AddComponent<TriggerActionOnRoundModel>(),
        [MapComponentTypes.PauseTowerInAreaOnRound] = o => o.AddComponent<PauseTowerInAreaOnRoundModel>(),
        [MapComponentTypes.ClickableArea] = o => o.AddComponent<ClickableArea>(),
        [MapComponentTypes.ClickableMapTowerActivationConfirmation] = o => o.AddComponent<ClickableMapTowerActivationConfirmation>(),
        [MapComponentTypes.ClickableMapTowerAnimationTrigger] = o => o.AddComponent<ClickableMapTowerAnimationTrigger>(),
        [MapComponentTypes.WakeTowerAction] = o => o.AddComponent<WakeTowerActionToSimulation>(),
        [MapComponentTypes.PathTriggerNode] = o => o.AddComponent<PathTriggerNode>(),
        [MapComponentTypes.ScrollingUv] = o => o.AddComponent<ScrollingUv>(),
        [MapComponentTypes.RemovableAnimatorEvent] = o => o.AddComponent<RemovableAnimatorEvent>(),
        [MapComponentTypes.RemovablePathEvent] = o => o.AddComponent<RemovablePathEvent>(),
    };

    /// <summary>
    /// An unknown component type, or a fault raised by a component's read or link, ends the build
    /// with an exception, so a returned root has passed through all the steps.
    /// </summary>
    public static GameObject Build(MapDocument document, Scene scene)
    {
        var objects = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var pairs = new List<(MapNode Node, GameObject Object)>();
        var root = scene.CreateObject(document.Root.Name);
        // The full tree must exist before any fields are read, because a component may name an
        // object that comes later in the file.
        CreateTree(document.Root, root, objects, pairs);

        var context = new MapReadContext(document.FileName, objects);
        foreach (var (node, created) in pairs)
        {
            foreach (var record in node.Components)
            {
                if (!Known.TryGetValue(record.Type, out var add))
                {
                    throw new MapFormatException(document.FileName + ": object '" + node.Name + "' has an unknown component '" + record.Type + "'.");
                }

                // Runs once per record, in the order of the node's component list, so components
                // that are read back as a list depend on that order in the file.
                add(created).ReadFields(record.Fields, context);
            }
        }

        // Linking waits for a second loop over the pairs because it looks up components on other
        // objects. If the first object's path continues into the fifth object's, that fifth Path
        // does not exist until the loop above has finished.
        foreach (var (_, created) in pairs)
        {
            foreach (var path in Collect<Path>(created)) path.LinkNextPaths(context);
            foreach (var removeable in Collect<Removeable>(created)) removeable.LinkEvents(context);
        }

        // Reading and linking are done before any object is switched off. Each node's own flag
        // decides, and an active node is left as it was created.
        foreach (var (node, created) in pairs)
        {
            if (!node.Active) created.SetActive(false);
        }

        return root;
    }

    /// <summary>
    /// Works depth first and records a parent before its children, which sets the order of the
    /// later passes. The object is made by the caller, because the root comes from the scene and
    /// the rest come from their parents.
    /// </summary>
    private static void CreateTree(MapNode node, GameObject created, Dictionary<string, GameObject> objects, List<(MapNode, GameObject)> pairs)
    {
        created.Transform.LocalPosition = node.Position;
        // With a repeated name the first object in depth-first order keeps it. Later ones are
        // still created and given components, but no reference can reach them; MapValidation
        // reports such names.
        objects.TryAdd(node.Name, created);
        pairs.Add((node, created));
        foreach (var child in node.Children)
        {
            CreateTree(child, created.CreateChild(child.Name), objects, pairs);
        }
    }

    /// <summary>
    /// Gives each call its own list, since GetComponents fills a list instead of returning one.
    /// </summary>
    private static List<T> Collect<T>(GameObject owner)
        where T : class
    {
        var found = new List<T>();
        owner.GetComponents(found);
        return found;
    }
}
