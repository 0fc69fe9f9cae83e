/*
 * Slides a tower's display node towards an attack's target by giving the node a position box of
 * its own. Attached keeps the node's current box, finds the attack by name and swaps in a new box;
 * from then on Process writes the interpolated position into that box without touching the tower's
 * transform. OnDestroy puts the kept box back. movedNode is set as the last step of Attached, so
 * while it is null both Process and the restoring step do nothing.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Movement;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Moves the tower's display (not the tower) from where it stands towards its attack's target along a curve;
/// for its whole life the display's position is its own, and it follows the tower again afterwards.
/// </summary>
public class MoveDisplayToAttackTarget : TowerBehavior
{
    public const string NoAttackMessage = "Failed to find attack for MoveDisplay behaviour";

    public Attack? attack;
    private Vector3Boxed? previousPositionBox;

    // The node's own box, kept while the node shows another: held, so it is not recycled meanwhile.
    public Vector3Boxed? previousPosition
    {
        get => previousPositionBox;
        set => Vector3Boxed.Exchange(ref previousPositionBox, value);
    }
    /// <summary>
    /// The fixed start of the interpolation, taken once in Attached; a tower that moves later does
    /// not shift it.
    /// </summary>
    public Vector3 originPos;
    public Vector3 targetPos;
    /// <summary>
    /// Counts Process calls since Initialise; a model update keeps it, so a new curve carries on
    /// from the time already spent.
    /// </summary>
    public int timer;
    public AnimationCurve animationCurve = new();
    private Simulation.ProcessDelegate? processHandler;
    private DisplayNode? movedNode;

    private MoveDisplayToAttackTargetModel Model => (MoveDisplayToAttackTargetModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        timer = 0;
        animationCurve = Model.animation?.Copy() ?? new AnimationCurve();
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        animationCurve = Model.animation?.Copy() ?? new AnimationCurve();
    }

    public override void Attached()
    {
        base.Attached();
        var node = TowerNode();
        if (node == null)
        {
            return;
        }

        // The old box has to be held before node.position is replaced below, or there would be
        // nothing to put back.
        previousPosition = node.position;
        originPos = node.position?.data ?? default;
        attack = FindAttack();
        // With no matching attack the node keeps its own box, so the display goes on following the
        // tower.
        if (attack == null)
        {
            DebugLog.LogError(NoAttackMessage);
            return;
        }

        // Before the attack has a target the display starts out aiming at where it stands.
        var aimed = attack.target;
        targetPos = aimed.IsValid && aimed.Position.isValid ? aimed.Position.Unwrap() : originPos;
        node.position = new Vector3Boxed(originPos);
        movedNode = node;
    }

    public Attack? FindAttack()
    {
        if (tower == null)
        {
            return null;
        }

        foreach (var candidate in tower.entity.GetBehaviorsInDependants<Attack>())
        {
            if (candidate.attackModel?.name == Model.attackId)
            {
                return candidate;
            }
        }

        return null;
    }

    public void Process(int elapsed)
    {
        if (attack == null || movedNode?.position == null || tower == null)
        {
            return;
        }

        var aimed = attack.target;
        // When the target is lost, the last valid position stays the goal.
        if (aimed.IsValid && aimed.Position.isValid)
        {
            targetPos = aimed.Position.Unwrap();
        }

        timer++;
        var offset = Model.targetOffset;
        offset.Rotate(tower.entity.GetBehavior<Skyhollow.Sim.Objects.Behaviors.TransformBehavior>()?.rotation.value ?? 0f);
        var goal = targetPos - new Vector3(offset.x, offset.y, 0f);
        // The curve is read at the share of the lifespan that has passed: 1 second into a lifespan
        // of 2 reads it at 0.5. A lifespan of 0 or less puts the display at the goal at once, and
        // the clamp below cuts off curve values outside 0 to 1.
        var t = Model.lifespan > 0f ? animationCurve.Evaluate(Constants.fixedUpdateTime * timer / Model.lifespan) : 1f;
        movedNode.position.data = Vector3.Lerp(originPos, goal, Math.Clamp(t, 0f, 1f));
    }

    public override void OnDestroy()
    {
        process -= processHandler!;
        // If the tower shows a different node by now, that node has its own position and must not
        // receive this box.
        if (movedNode != null && previousPosition != null && TowerNode() == movedNode)
        {
            movedNode.position = previousPosition;
        }

        movedNode = null;
        previousPosition = null;
        attack = null;
        base.OnDestroy();
    }

    private DisplayNode? TowerNode()
    {
        var display = tower?.entity.GetBehavior<DisplayBehavior>();
        return display == null || display.IsDestroyed ? null : display.node;
    }
}
