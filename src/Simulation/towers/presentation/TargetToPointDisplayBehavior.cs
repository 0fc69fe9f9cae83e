/*
 * Draws a line display on a projectile and keeps its far end on the projectile's target. OnEnable
 * creates the line through MakeLine and starts Process, which copies the target's position to the
 * line's node at each step. UpdatedModel swaps an existing line for one built from the new model,
 * and OnDestroy removes the line and stops the stepping. The line in lineDisplay is owned here,
 * and stepping records whether Process is subscribed.
 */
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// A line from the projectile to its target: the start follows the projectile through the line's attachment,
/// the end is moved to the target each frame while the target is valid.
/// </summary>
public class TargetToPointDisplayBehavior : ProjectileBehavior, IHasOnEnable
{
    public DisplayBehaviorPoint? lineDisplay;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;
    private bool stepping;

    public TargetToPointDisplayModel? targetToPointDisplayModel => model as TargetToPointDisplayModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        lineDisplay = null;
    }

    // An unpaused projectile is enabled again; it keeps the line it has.
    public void OnEnable()
    {
        if (lineDisplay != null)
        {
            return;
        }

        lineDisplay = MakeLine();
        // Tested apart from the line: when MakeLine gives null, a later enable comes through here
        // again, and without this flag Process would be subscribed twice.
        if (!stepping)
        {
            process += step ??= Process;
            stepping = true;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // With no line there is nothing to swap; a later OnEnable builds one from the model held
        // by then.
        if (lineDisplay != null)
        {
            entity.RemoveBehavior(lineDisplay);
            lineDisplay = MakeLine();
        }
    }

    public override void OnDestroy()
    {
        if (lineDisplay != null)
        {
            // The line is a separate behaviour on the entity, so it has to be taken off
            // explicitly.
            entity?.RemoveBehavior(lineDisplay);
            lineDisplay = null;
        }

        if (stepping)
        {
            process -= step!;
            stepping = false;
        }

        base.OnDestroy();
    }

    private DisplayBehaviorPoint? MakeLine()
    {
        var m = targetToPointDisplayModel;
        if (m == null || entity == null)
        {
            return null;
        }

        var line = new DisplayModelPoint(m.name, m.lineAssetRef, DisplayNodeCategory.ProjectileEffectOnEnable, 0, 1, m.displayAttachment, null);
        return entity.AddBehaviorFromModel(line) as DisplayBehaviorPoint;
    }

    private void Process(int elapsed)
    {
        // When the target stops being valid nothing is written, so the end of the line rests at
        // the last position it was given.
        if (lineDisplay?.TypedNode is { } node && projectile != null && projectile.target.IsValid && projectile.target.Position.isValid)
        {
            var end = projectile.target.Position.Unwrap();
            node.endPoint = new Vector3Boxed(end.x, end.y, end.z);
        }
    }
}
