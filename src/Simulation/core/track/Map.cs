using System.Collections.Generic;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>
/// The level in play: its areas, the blocker circles that stand for solid areas in the collision pass,
/// the removable obstacles, the path manager and the spawner. It answers the spatial questions the rest
/// of the game asks about the ground.
/// </summary>
public partial class Map : RootBehavior, IHasOnEnable
{
    public MapModel mapModel = null!;

    /// <summary>Scratch for every line-of-sight test.</summary>
    public readonly List<Vector2> intersects = new();

    /// <summary>The blocking areas the line-of-sight test walks; filled on first use, rebuilt after each removal.</summary>
    public List<Area>? areas;

    public readonly List<MapBlocker> blockers = new();
    public List<string> destroyedRemoveables = new();

    public PathManager pathManager { get; private set; } = null!;

    public Spawner spawner { get; private set; } = null!;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        mapModel = (MapModel)modelToUse;
        foreach (var area in mapModel.areas)
        {
            target.AddBehaviorFromModel(area);
        }

        foreach (var removeable in mapModel.removeables)
        {
            target.AddBehaviorFromModel(removeable);
        }

        pathManager = Sim.factory.Create<PathManager>();
        pathManager.highlightModel = mapModel.pathHighlight;
        target.AddBehaviorInitAndAttach(pathManager);
        spawner = Sim.factory.Create<Spawner>();
        target.AddBehaviorInitAndAttach(spawner);
        destroyedRemoveables = new List<string>();
        blockers.Clear();
        foreach (var blockerModel in mapModel.blockers)
        {
            CreateBlocker(target, blockerModel);
        }

        Sim.collisionChecker?.SetDirty<MapBlocker>();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        mapModel = (MapModel)modelToUse;
    }

    /// <summary>Once, in the first step after the map comes alive: the map's own towers, the path triggers and the arrows.</summary>
    public void OnEnable()
    {
        if (!Sim.WasResumed)
        {
            SpawnMapTowers();
        }

        pathManager.SetTriggers();
        pathManager.GeneratePathHighlights(true);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.Destroy();
        intersects.Clear();
        areas?.Clear();
        blockers.Clear();
        destroyedRemoveables.Clear();
    }

    private void CreateBlocker(Entity mapEntity, BlockerModel blockerModel)
    {
        var blockerEntity = Sim.factory.CreateEntity();
        blockerEntity.AddBehaviorFromModel(new TransformModel("BlockerTransform", default, 0f));
        var blocker = Sim.factory.Create<MapBlocker>();
        blockerEntity.AddBehaviorInitAndAttach(blocker);
        mapEntity.AddDependant(blockerEntity);
        blockerEntity.Parent = mapEntity;
        blocker.transform!.position.data = blockerModel.circle.position;
        blocker.radius = blockerModel.circle.radius;
        blocker.parentId = blockerModel.parentId;
        blockers.Add(blocker);
    }
}
