using System.Collections.Generic;
using Skyhollow.Engine.Rendering;
using Skyhollow.Progression;

namespace Skyhollow.UI.Campaign.World;

/// <summary>The world map as authored in campaign/world.json: the ground, its painted regions, the props that make places of it, and the locations.</summary>
public sealed class WorldMapData
{
    public float LeftLimit { get; init; }

    public float RightLimit { get; init; }

    public float ForwardLimit { get; init; }

    public float BackLimit { get; init; }

    public float Curvature { get; init; }

    public float FlatMargin { get; init; }

    public float CellSize { get; init; }

    public float MinX { get; init; }

    public float MaxX { get; init; }

    public float MinZ { get; init; }

    public float MaxZ { get; init; }

    public Color GroundColour { get; init; }

    public Color SkyColour { get; init; }

    public List<WorldRegion> Regions { get; } = new();

    public List<WorldProp> Props { get; } = new();

    public List<WorldLocationData> Locations { get; } = new();

    public List<WorldPath> Paths { get; } = new();
}

/// <summary>A decoration (a boat) sailing a path of ground points at a constant speed, round and round when it loops.</summary>
public sealed record WorldPath(string Id, float Speed, bool Loop, Color Colour, IReadOnlyList<System.Numerics.Vector2> Points);

/// <summary>A disc of ground painted one colour (water, sand, snow, candy fields); later regions paint over earlier ones.</summary>
public readonly record struct WorldRegion(float X, float Z, float Radius, Color Colour);

/// <summary>The kinds of prop the world is dressed with.</summary>
public enum WorldPropKind
{
    Tree,
    House,
    Tower,
    Mountain,
    Rock,
}

/// <summary>One prop standing on the ground: its kind, place, size and main colour.</summary>
public readonly record struct WorldProp(WorldPropKind Kind, float X, float Z, float Size, Color Colour);

/// <summary>The kinds of location the player can select.</summary>
public enum WorldLocationKind
{
    Zone,
    DailyDeals,
    Beacon,
    Roza,
}

/// <summary>A location: its id, kind, zone (for zone locations), focus point, trigger radius, banner colour and callout tail.</summary>
public sealed record WorldLocationData(string Id, WorldLocationKind Kind, eZone Zone, float X, float Z, float Radius, Color Colour, CalloutTails.eTailPosition Tail);
