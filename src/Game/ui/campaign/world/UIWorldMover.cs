using System;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// Slides the world camera over the map: by dragging (the world follows the finger, no glide after
/// the finger lifts) and by eased focus moves whose promise resolves on arrival and is rejected when
/// a drag or another focus move cuts in. Keeps the bend root under the focused ground point.
/// </summary>
public sealed class UIWorldMover : Behaviour, IAwake, IUpdate, IDestroy
{
    public const string CancelledByNewFocus = "Cancelled by new auto-focus";
    public const string CancelledByInput = "User cancelled auto focus by input";

    public Camera? _camera;
    public Transform? bendRoot;
    public Vector3 cameraOffset = new(0f, 206f, -200f);
    public float speed = 0.2f;
    public float transitionTime = 1f;

    /// <summary>Maps the move's progress (0 at the start, 1 after the transition time) to how far along the camera is; the move ends when it reaches 1.</summary>
    public Func<float, float> transitionCurve = EaseInOut;
    public float leftLimit = -1000f;
    public float rightLimit = 1000f;
    public float forwardLimit = 1000f;
    public float backLimit = -1000f;

    private float transitionT;
    private Vector3 initialPos;
    private Vector3 targetPos;
    private bool bMoveToTarget;
    private bool worldMovementEnabled = true;
    private Promise? autoFocusPromise;
    private Vector2? oldTouchPosition;
    private Vector2 dragPos;
    private int? draggingPointerId;

    /// <summary>The mover made last.</summary>
    public static UIWorldMover? instance { get; private set; }

    /// <summary>Where a tap that was not part of a drag goes; the world map by default.</summary>
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a stand-in for tests; without it a click goes to the world map")]
    public Action<GameObject?>? ObjectClicked { get; set; }

    public bool IsMovingToTarget => bMoveToTarget;

    public bool IsDragging => draggingPointerId.HasValue;

    public bool IsMoving => bMoveToTarget || IsDragging;

    public bool WorldMovementEnabled
    {
        get => worldMovementEnabled;
        set => worldMovementEnabled = value;
    }

    public bool AllowInputDragging { get; set; } = true;

    public Vector3 CameraPosition => _camera?.Transform.Position ?? Vector3.Zero;

    public static float EaseInOut(float t) => t >= 1f ? 1f : t <= 0f ? 0f : t * t * (3f - (2f * t));

    public Promise TransitionToTransform(Transform? targetTransform, bool withAnimation)
    {
        if (targetTransform is null) return Promise.Rejected(new ArgumentNullException(nameof(targetTransform)));
        return TransitionToWorldPosition(targetTransform.Position, withAnimation);
    }

    /// <summary>
    /// Moves the camera over a ground point at the offset's height. Animated, the promise resolves on
    /// arrival; at once, the camera is placed and the promise is already resolved.
    /// </summary>
    public Promise TransitionToWorldPosition(Vector3 targetWorldPosition, bool withAnimation)
    {
        RejectFocus(CancelledByNewFocus);
        initialPos = CameraPosition;
        targetPos = ClampWorldPos(new Vector3(targetWorldPosition.X, cameraOffset.Y, targetWorldPosition.Z + cameraOffset.Z));
        transitionT = 0f;
        bMoveToTarget = withAnimation;
        if (withAnimation)
        {
            autoFocusPromise = new Promise();
            return autoFocusPromise;
        }

        PlaceCamera(targetPos);
        return Promise.Resolved();
    }

    /// <summary>False when movement already had that state.</summary>
    public bool SetWorldMovementEnabled(bool bEnabled)
    {
        if (worldMovementEnabled == bEnabled) return false;
        worldMovementEnabled = bEnabled;
        return true;
    }

    public Vector3 ClampWorldPos(Vector3 position) => new(
        Math.Clamp(position.X, MathF.Min(leftLimit, rightLimit), MathF.Max(leftLimit, rightLimit)),
        position.Y,
        Math.Clamp(position.Z, MathF.Min(forwardLimit, backLimit), MathF.Max(forwardLimit, backLimit)));

    public void OnBeginDrag(in WorldPointerEvent eventData)
    {
        if (!Accepts(eventData) || IsDragging) return;
        draggingPointerId = eventData.PointerId;
        dragPos = eventData.Position;
    }

    public void OnDrag(in WorldPointerEvent eventData)
    {
        if (!Accepts(eventData) || draggingPointerId != eventData.PointerId) return;
        dragPos = eventData.Position;
    }

    public void OnEndDrag(in WorldPointerEvent eventData)
    {
        if (!Accepts(eventData) || draggingPointerId != eventData.PointerId) return;
        draggingPointerId = null;
    }

    public void OnClick(in WorldPointerEvent eventData)
    {
        if (!AllowInputDragging || IsDragging) return;
        (ObjectClicked ?? DefaultClicked)(eventData.Target);
    }

    void IAwake.Awake() => instance = this;

    void IUpdate.Update() => Step(Host.Time.DeltaTime);

    void IDestroy.OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>One rendered frame of scaled time <paramref name="deltaTime"/>.</summary>
    public void Step(float deltaTime)
    {
        if (!worldMovementEnabled) return;
        if (!IsDragging)
        {
            if (bMoveToTarget) AdvanceFocus(deltaTime);
            oldTouchPosition = null;
            return;
        }

        if (oldTouchPosition is not { } old)
        {
            oldTouchPosition = dragPos;
            bMoveToTarget = false;
            RejectFocus(CancelledByInput);
            return;
        }

        Vector2 v = speed * (dragPos - old);
        Vector3 move = Vector3.TransformNormal(new Vector3(v.X, 0f, v.Y), Transform.LocalToWorld);
        PlaceCamera(ClampWorldPos(CameraPosition - move));
        oldTouchPosition = dragPos;
    }

    private void AdvanceFocus(float deltaTime)
    {
        transitionT += deltaTime / transitionTime;
        float e = transitionCurve(transitionT);
        if (e >= 1f)
        {
            PlaceCamera(targetPos);
            bMoveToTarget = false;
            Promise? done = autoFocusPromise;
            autoFocusPromise = null;
            done?.Resolve();
            return;
        }

        PlaceCamera(initialPos + ((targetPos - initialPos) * e));
    }

    private void PlaceCamera(Vector3 position)
    {
        if (_camera is not null) _camera.Transform.Position = position;
        if (bendRoot is not null) bendRoot.Position = position - cameraOffset;
    }

    private void RejectFocus(string message)
    {
        Promise? pending = autoFocusPromise;
        autoFocusPromise = null;
        pending?.Reject(new OperationCanceledException(message));
    }

    private bool Accepts(in WorldPointerEvent e) => AllowInputDragging && e.Button == MouseButton.Left;

    private static void DefaultClicked(GameObject? clicked) => FrontendWorld.instance?.ObjectClicked(clicked);
}
