/*
 * Holds the strings that tie a map file to the code reading it: component type names, the name of
 * the authoring child, and the fields that refer to other objects. A type needs both its constant
 * and an entry in the loaded list, since nothing derives one from the other. The reference fields
 * form a separate list of plain strings, kept by hand in step with the names that components read.
 */
using System.Collections.Generic;

namespace Skyhollow.Bridge.Maps;

/// <summary>The component type names a map file may use, shared by the content build's checks and the game's loader.</summary>
public static class MapComponentTypes
{
    /// <summary>The map root's child that carries the authoring data; the loader destroys it after load,
    /// so components that act during play live outside it.</summary>
    public const string DataChildName = "Data";

    /// <summary>
    /// Each value is the text a map file writes under "type", and MapNode.FindComponent compares it
    /// ordinally, so letter case counts and changing a value breaks files that use the old one.
    /// Constants are copied into the assemblies that use them, so those need rebuilding after a
    /// change.
    /// </summary>
    public const string Map = "Map";
    public const string Area = "Area";
    public const string Path = "Path";
    public const string PolyLineNodes = "PolyLineNodes";
    public const string PointReference = "PointReference";
    /// <summary>
    /// The spelling differs from the Removable names of the event types, and files must match each
    /// exactly.
    /// </summary>
    public const string Removeable = "Removeable";
    public const string RemovableGameObjectEvent = "RemovableGameObjectEvent";
    public const string MapPathHighlight = "MapPathHighlight";
    public const string SpawnTowerAtPosition = "SpawnTowerAtPosition";
    /// <summary>
    /// This name does not match its component class, which is MapBoundsArea; MapBounds is the type
    /// of the value that class holds.
    /// </summary>
    public const string MapBounds = "MapBounds";
    public const string DollyCamera = "DollyCamera";
    public const string FilterVumbleType = "FilterVumbleType";
    public const string FilterVumbleFlag = "FilterVumbleFlag";
    public const string MapBehaviours = "MapBehaviours";
    public const string ActivePathPattern = "ActivePathPattern";
    public const string SetAnimatorBoolOnRound = "SetAnimatorBoolOnRound";
    public const string SyncAnimationToHealth = "SyncAnimationToHealth";
    public const string TriggerActionOnRound = "TriggerActionOnRound";
    public const string PauseTowerInAreaOnRound = "PauseTowerInAreaOnRound";
    public const string ClickableArea = "ClickableArea";
    public const string ClickableMapTowerActivationConfirmation = "ClickableMapTowerActivationConfirmation";
    public const string ClickableMapTowerAnimationTrigger = "ClickableMapTowerAnimationTrigger";
    public const string WakeTowerAction = "WakeTowerAction";
    public const string PathTriggerNode = "PathTriggerNode";
    public const string RemovableAnimatorEvent = "RemovableAnimatorEvent";
    public const string RemovablePathEvent = "RemovablePathEvent";
    public const string ScrollingUv = "ScrollingUv";

    /// <summary>Every type the loader builds.</summary>
    public static readonly IReadOnlyList<string> Loaded = new[]
    {
        Map, Area, Path, PolyLineNodes, PointReference, Removeable, RemovableGameObjectEvent,
        MapPathHighlight, SpawnTowerAtPosition, MapBounds, DollyCamera, FilterVumbleType, FilterVumbleFlag,
        MapBehaviours, ActivePathPattern, SetAnimatorBoolOnRound, SyncAnimationToHealth, TriggerActionOnRound,
        PauseTowerInAreaOnRound, ClickableArea, ClickableMapTowerActivationConfirmation, ClickableMapTowerAnimationTrigger,
        WakeTowerAction, PathTriggerNode, ScrollingUv, RemovableAnimatorEvent, RemovablePathEvent,
    };

    /// <summary>Fields that name other objects of the map.</summary>
    public static readonly IReadOnlyList<string> ReferenceFields = new[]
    {
        "nextPath", "point", "removeableObject", "events", "positionTransform", "spawnTransform", "target",
        "paths", "behaviourRoot", "animators", "actions", "actionOnClick", "pauseZones", "dependantControllers",
        "entranceNode", "exitNode",
    };
}
