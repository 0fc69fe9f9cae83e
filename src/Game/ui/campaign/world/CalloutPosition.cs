using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// One callout panel's placement: follows a world object through the world camera, keeps its anchor
/// out of dead-space margins at the view's edges and points its tail at the target.
/// </summary>
public sealed class CalloutPosition : Behaviour, IAwake, IUpdate
{
    // Below this squared change the panel is not moved, so a resting camera writes nothing.
    public const float MoveThreshold = 9.9999994e-11f;

    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the location the callout follows, handed in by SetUp")]
    public GameObject? trackingObject;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the scene's world camera, taken at SetUp or on the first frame")]
    public Camera? calloutCamera;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the canvas among the parents, found at SetUp or on the first frame")]
    public Canvas? parentCanvas;
    public bool shouldUpdateTails = true;
    public bool shouldUpdatePosition = true;
    public float deadSpaceLeft = 0.1f;
    public float deadSpaceRight = 0.1f;
    public float deadSpaceTop = 0.1f;
    public float deadSpaceBottom = 0.1f;
    public float tailShowLimitX = 0.01f;
    public bool isClampedLeft;
    public bool isClampedRight;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a callout drawn without tails, as the contest's map callout, has none")]
    public CalloutTails? calloutTails;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the rectangle of the canvas found among the parents")]
    public RectTransform? canvasRectT;
    private Vector2 desiredPosition;
    private Vector2 setPosition;
    private float clampMinX;
    private float clampMaxX;
    private float clampMinY;
    private float clampMaxY;

    public Vector2 DesiredPosition => desiredPosition;

    public Vector2 SetPosition => setPosition;

    void IAwake.Awake() => ComputeClampBox();

    /// <summary>Fixes the clamp box from the dead spaces; done when created, and again by whoever changes them before the first frame.</summary>
    public void ComputeClampBox()
    {
        clampMinX = deadSpaceLeft;
        clampMaxX = 1f - deadSpaceRight;
        clampMinY = deadSpaceBottom;
        clampMaxY = 1f - deadSpaceTop;
    }

    public void SetUp(GameObject? tracking)
    {
        trackingObject = tracking;
        FindCanvas();
        calloutCamera ??= SceneCameraSetup.GetInstance()?.sceneWorldSpaceCamera;
        calloutTails ??= GameObject.GetComponentInChildren<CalloutTails>(includeInactive: true);
    }

    void IUpdate.Update()
    {
        FindCanvas();
        calloutCamera ??= SceneCameraSetup.GetInstance()?.sceneWorldSpaceCamera;
        if (calloutCamera is not null) UpdatePosition();
    }

    public void UpdatePosition()
    {
        if (!shouldUpdatePosition || trackingObject is null || calloutCamera is null) return;
        Vector3 viewport = WorldViewport.FromWorld(calloutCamera, trackingObject.Transform.Position);
        Vector2 actual = SelfPlace(viewport);
        var target = new Vector2(viewport.X, viewport.Y);
        UpdateTail(actual.X, actual.Y, target.X, target.Y);
        isClampedLeft = clampMinX + 0.05f >= actual.X;
        isClampedRight = actual.X >= clampMaxX - 0.05f;
        PlaceAt(WorldViewport.ToCanvas(actual, CanvasSize()));
    }

    /// <summary>The viewport point the panel's anchor takes for a target seen at <paramref name="viewport"/>; a target behind the camera is mirrored onto the bottom edge.</summary>
    public Vector2 SelfPlace(Vector3 viewport)
    {
        Vector2 p = viewport.Z < 0 ? new Vector2(1f - viewport.X, clampMinY) : new Vector2(viewport.X, viewport.Y);
        return new Vector2(Math.Clamp(p.X, clampMinX, clampMaxX), Math.Clamp(p.Y, clampMinY, clampMaxY));
    }

    public void UpdateTail(float actualX, float actualY, float targetX, float targetY)
    {
        if (!shouldUpdateTails || calloutTails is null) return;
        calloutTails.SetTailPosition(ChooseTail(new Vector2(actualX, actualY), new Vector2(targetX, targetY), tailShowLimitX));
    }

    /// <summary>
    /// A panel nearer the left or right edge than the top or bottom shows a side tail towards its
    /// target once the target is more than the limit to that side; otherwise the bottom tail. The top
    /// tail is never chosen.
    /// </summary>
    public static CalloutTails.eTailPosition ChooseTail(Vector2 actual, Vector2 target, float tailShowLimitX)
    {
        if (MathF.Abs(actual.X - 0.5f) <= MathF.Abs(actual.Y - 0.5f)) return CalloutTails.eTailPosition.Bottom;
        float d = actual.X - target.X;
        if (d > tailShowLimitX) return CalloutTails.eTailPosition.Left;
        if (d < -tailShowLimitX) return CalloutTails.eTailPosition.Right;
        return CalloutTails.eTailPosition.Bottom;
    }

    /// <summary>Takes a canvas position worked out by whoever places this callout (itself or the world map's manager) and sets it.</summary>
    public void PlaceAt(Vector2 canvasPosition)
    {
        desiredPosition = canvasPosition;
        SetActualPosition(canvasPosition.X, canvasPosition.Y);
    }

    public void SetActualPosition(float x, float y)
    {
        if (GameObject.GetComponent<RectTransform>() is not { } rect) return;
        var to = new Vector2(x, y);
        if (Vector2.DistanceSquared(to, rect.AnchoredPosition) < MoveThreshold) return;
        rect.AnchoredPosition = to;
        setPosition = to;
    }

    internal Vector2 CanvasSize() => canvasRectT?.Size ?? new Vector2(Host.Graphics.ScreenWidth, Host.Graphics.ScreenHeight);

    private void FindCanvas()
    {
        if (parentCanvas is not null) return;
        parentCanvas = GameObject.GetComponentInParent<Canvas>();
        canvasRectT ??= parentCanvas?.GetComponent<RectTransform>();
    }
}
