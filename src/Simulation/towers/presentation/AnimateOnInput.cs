/*
 * Plays an animation on the tower's graphic in answer to one kind of pointer input. Attached picks
 * the input manager's event from the model's trigger and subscribes OnInput to it; OnInput then
 * filters each point and calls TowerEffects.Animate. The manager and trigger are remembered until
 * OnDestroy, which uses them to leave the same event.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// The tower's graphic reacts when the player touches empty ground: not a tower or other selectable object,
/// not off the playfield, and not while a tower waits to be placed.
/// </summary>
public class AnimateOnInput : TowerBehavior
{
    public AnimateOnInputModel? animateOnInputModel;
    private InputManager? subscribed;
    /// <summary>
    /// Kept apart from the model because UpdatedModel may replace that one, and OnDestroy has to
    /// leave the event that was actually joined.
    /// </summary>
    private InputTrigger subscribedTrigger;
    /// <summary>
    /// The three events have different delegate types for the same handler, so each has its own
    /// field; only the one in use is filled.
    /// </summary>
    private InputManager.CursorDownDelegate? down;
    private InputManager.CursorUpDelegate? up;
    private InputManager.PointHeldDownDelegate? held;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        animateOnInputModel = modelToUse as AnimateOnInputModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        animateOnInputModel = modelToUse as AnimateOnInputModel;
    }

    public override void Attached()
    {
        base.Attached();
        // An existing subscription is left alone, so attaching again does not make one touch play
        // the animation twice. Without a model or an input manager the tower simply never reacts.
        if (subscribed != null || animateOnInputModel is not { } m || Sim.inputManager is not { } input)
        {
            return;
        }

        subscribed = input;
        subscribedTrigger = m.inputTrigger;
        switch (subscribedTrigger)
        {
            case InputTrigger.OnCursorDown:
                input.OnCursorDown += down ??= OnInput;
                break;
            case InputTrigger.OnCursorUp:
                input.OnCursorUp += up ??= OnInput;
                break;
            // Any trigger other than the two above means held down; OnDestroy must keep the same
            // default.
            default:
                input.OnPointerHeldDown += held ??= OnInput;
                break;
        }
    }

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            switch (subscribedTrigger)
            {
                case InputTrigger.OnCursorDown:
                    subscribed.OnCursorDown -= down;
                    break;
                case InputTrigger.OnCursorUp:
                    subscribed.OnCursorUp -= up;
                    break;
                default:
                    subscribed.OnPointerHeldDown -= held;
                    break;
            }

            subscribed = null;
        }

        base.OnDestroy();
    }

    private void OnInput(Vector2 point)
    {
        var m = animateOnInputModel;
        var input = subscribed;
        // The checks run from left to right, and the selection lookup comes last, reached only
        // when the point is on the map and no tower is being placed.
        if (m == null || input == null || TowerEffects.AnimatedNode(entity) == null || !MapBounds.IsPointOnMap(point.ToEngine(), 0f)
            || input.currentTower != null || input.GetSelection(point) != null)
        {
            return;
        }

        TowerEffects.Animate(entity, m.triggerId, m.stateId, m.animationSpeed);
    }
}
