using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Track;

/// <summary>The definition of a level, as the map loader builds it from the map scene.</summary>
public class MapModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<MapModel, Map>();

    /// <summary>All areas; each area's id is its index here.</summary>
    public AreaModel[] areas = Array.Empty<AreaModel>();

    public BlockerModel[] blockers = Array.Empty<BlockerModel>();
    public RemoveableModel[] removeables = Array.Empty<RemoveableModel>();

    /// <summary>Every path; the simulation reaches them through the spawn junction instead.</summary>
    public PathModel[] paths = Array.Empty<PathModel>();

    /// <summary>The junction at which units enter the map.</summary>
    public JunctionModel? spawner;

    public string mapName = string.Empty;

    /// <summary>Water counts as ground for towers that may stand on water.</summary>
    public bool isUnderwater;

    /// <summary>How the arrows between rounds look and how far apart they stand; none draws no arrows.</summary>
    public MapPathHighlightModel? pathHighlight;

    /// <summary>Towers the map places itself when first enabled; none for none.</summary>
    public SpawnMapTowerModel[]? spawnTowers;

    /// <summary>The loaded scene's root, searched for spawn markers; none without a scene.</summary>
    public IMapSceneRoot? rootTransform;

    public MapModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Map geometry is shared and never cloned.</summary>
    public override Model Clone() => throw new NotImplementedException();
}
