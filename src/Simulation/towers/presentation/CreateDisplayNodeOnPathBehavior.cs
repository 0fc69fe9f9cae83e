/*
 * On a collision, finds the point of the path at the unit's travelled distance and puts a new
 * entity there with a transform and, if the model has one, a display. The list of used paths,
 * cleared by Initialise, limits each path to one mark for each projectile life.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// Leaves one mark on each path the projectile touches, where the first unit it hit there stood. The marks
/// depend on the projectile's entity, so they go with it.
/// </summary>
public class CreateDisplayNodeOnPathBehavior : ProjectileBehavior
{
    public const string MarkTransformName = "PathMark";

    public readonly List<Path> currentlyUsedPaths = new();

    public CreateDisplayNodeOnPathModel? createDisplayNodeOnPathModel => model as CreateDisplayNodeOnPathModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        currentlyUsedPaths.Clear();
    }

    public override bool Collide(Vumble vumble)
    {
        var path = vumble.path;
        if (path == null || currentlyUsedPaths.Contains(path) || entity == null)
        {
            return true;
        }

        currentlyUsedPaths.Add(path);
        var d = vumble.distanceTraveled;
        // CalculateMove takes a distance within the route, so the route's start is subtracted: a
        // unit at 130 on a route starting at 100 is placed 30 along it.
        var route = path.GetRoutePathAtDistance(d);
        var move = route.CalculateMove(d - route.StartDistance, 0);
        var heading = new Vector2(move.Trajectory.x, move.Trajectory.y).Rotation;

        var mark = Sim.factory.CreateEntity();
        // Tied to the projectile's entity before any behaviour is added, which ties the mark's
        // lifetime to it.
        entity.AddDependant(mark);
        mark.AddBehaviorFromModel(new TransformModel(MarkTransformName, move.Position, heading));
        if (createDisplayNodeOnPathModel?.displayModel is { } display)
        {
            mark.AddBehaviorFromModel(display);
        }

        return true;
    }
}
