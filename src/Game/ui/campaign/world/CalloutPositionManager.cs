using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// Places every callout of the world map in one pass a frame: nearest drawn on top, each pulled along
/// the line from the screen centre until the whole panel fits on screen and stays clear of the side
/// bar's blocking rectangles. Callouts do not avoid one another.
/// </summary>
public sealed class CalloutPositionManager : Behaviour, IStart, IUpdate
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public RectTransform? canvasRect;
    public Camera? sceneCamera;
    public CalloutPosition[]? callouts;

    // Kept between frames, so placing the callouts makes nothing.
    private readonly Vector2[] fitBuffer = new Vector2[4];
    private readonly Vector2[] grownBuffer = new Vector2[4];
    private readonly List<Vector2[]> blockerCorners = new();
    private readonly List<Vector2[]> cornerPool = new();
    private Comparison<CalloutPosition>? byDistance;

    /// <summary>The rectangles to keep clear of, in screen pixels; the side bar's by default.</summary>
    public Func<IReadOnlyList<Rect>?> Blockers { get; set; } = static () => FrontendWorldOverlay.instance?.CalloutBlockerRects();

    /// <summary>Takes every active callout below it as the list it places.</summary>
    public void InitialiseForChildCallouts()
    {
        var found = new List<CalloutPosition>();
        CollectActive(Transform, found);
        callouts = found.ToArray();
    }

    void IStart.Start()
    {
        canvasRect ??= GameObject.GetComponentInParent<Canvas>()?.GetComponent<RectTransform>();
        sceneCamera ??= SceneCameraSetup.GetInstance()?.sceneWorldSpaceCamera;
    }

    void IUpdate.Update()
    {
        if (callouts is not { Length: > 0 } list || sceneCamera is null) return;

        // A stable sort: callouts at the same distance keep their order.
        byDistance ??= CalloutPositionComparison;
        SortStable(list, byDistance);
        IReadOnlyList<Rect>? blockers = Blockers();
        var screen = new Vector2(Host.Graphics.ScreenWidth, Host.Graphics.ScreenHeight);
        Vector2 canvasSize = canvasRect?.Size ?? screen;
        List<Vector2[]>? corners = Viewport(blockers, screen);
        for (int i = list.Length - 1; i >= 0; i--)
        {
            CalloutPosition callout = list[i];
            callout.Transform.SetSiblingIndex(i);
            if (callout.trackingObject is null || callout.GameObject.GetComponent<RectTransform>() is not { } panel) continue;
            Vector3 v = WorldViewport.FromWorld(sceneCamera, callout.trackingObject.Transform.Position);
            Vector2 target = v.Z < 0 ? new Vector2(-v.X, -v.Y) : new Vector2(v.X, v.Y);
            Rect box = panel.ScreenRect;
            Vector2 half = new Vector2(box.Width / screen.X, box.Height / screen.Y) / 2f;
            Vector2 point = Place(target, half, corners, fitBuffer, grownBuffer);
            Vector2 at = WorldViewport.ToCanvas(point, canvasSize);
            callout.PlaceAt(at);
            callout.UpdateTail(point.X, point.Y, target.X, target.Y);
        }
    }

    /// <summary>Farthest first by squared distance from the eye to the tracked object; ties keep their order.</summary>
    public static void SortByDistance(CalloutPosition[] list, Vector3 eye)
    {
        ArgumentNullException.ThrowIfNull(list);
        SortStable(list, (a, b) => Compare(a, b, eye));
    }

    // An insertion sort in place: stable, and it makes nothing on the frames it runs (the list is short).
    private static void SortStable(CalloutPosition[] list, Comparison<CalloutPosition> comparison)
    {
        for (int i = 1; i < list.Length; i++)
        {
            CalloutPosition moving = list[i];
            int j = i - 1;
            while (j >= 0 && comparison(list[j], moving) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = moving;
        }
    }

    /// <summary>The drawing order of two callouts: the one whose tracked object lies farther from the world camera comes first.</summary>
    public int CalloutPositionComparison(CalloutPosition a, CalloutPosition b) =>
        Compare(a, b, sceneCamera?.Transform.Position ?? Vector3.Zero);

    private static int Compare(CalloutPosition a, CalloutPosition b, Vector3 eye) => Distance(b, eye).CompareTo(Distance(a, eye));

    /// <summary>
    /// Where a panel of viewport half size <paramref name="half"/> goes for a target: cut at the border of
    /// the area where the whole panel fits, then at each blocker grown by the half size.
    /// </summary>
    public static Vector2 Place(Vector2 target, Vector2 half, IReadOnlyList<Vector2[]>? blockers) => Place(target, half, blockers, new Vector2[4], new Vector2[4]);

    private static Vector2 Place(Vector2 target, Vector2 half, IReadOnlyList<Vector2[]>? blockers, Vector2[] fit, Vector2[] grown)
    {
        fit[0] = new(half.X, half.Y);
        fit[1] = new(half.X, 1f - half.Y);
        fit[2] = new(1f - half.X, 1f - half.Y);
        fit[3] = new(1f - half.X, half.Y);
        (_, Vector2 point) = IntersectRectangle(Centre, target, fit);
        if (blockers is null) return point;
        for (int b = 0; b < blockers.Count; b++)
        {
            Vector2[] corners = blockers[b];
            grown[0] = corners[0] - half;
            grown[1] = corners[1] + new Vector2(-half.X, half.Y);
            grown[2] = corners[2] + half;
            grown[3] = corners[3] + new Vector2(half.X, -half.Y);
            (bool crossed, Vector2 cut) = IntersectRectangle(Centre, point, grown);
            if (crossed) point = cut;
        }

        return point;
    }

    private static float Distance(CalloutPosition callout, Vector3 eye) =>
        callout.trackingObject is { } o ? Vector3.DistanceSquared(eye, o.Transform.Position) : float.MaxValue;

    /// <summary>The crossing of segment a1–a2 with the polygon's edges nearest a1, or a2 when there is none.</summary>
    public static (bool Crossed, Vector2 Point) IntersectRectangle(Vector2 a1, Vector2 a2, IReadOnlyList<Vector2> rectPoints)
    {
        bool crossed = false;
        Vector2 result = a2;
        for (int i = 0; i < rectPoints.Count; i++)
        {
            (bool hit, Vector2 at) = Intersects(a1, a2, rectPoints[i], rectPoints[(i + 1) % rectPoints.Count]);
            if (!hit) continue;
            result = at;
            a2 = at;
            crossed = true;
        }

        return (crossed, result);
    }

    /// <summary>Where segments a1–a2 and b1–b2 cross; (false, 0) when they are parallel or do not meet.</summary>
    public static (bool Crossed, Vector2 Point) Intersects(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        Vector2 r = a2 - a1;
        Vector2 s = b2 - b1;
        float c = (r.X * s.Y) - (r.Y * s.X);
        if (c == 0f) return (false, Vector2.Zero);
        Vector2 ab = b1 - a1;
        float t = ((ab.X * s.Y) - (ab.Y * s.X)) / c;
        float u = ((r.Y * ab.X) - (r.X * ab.Y)) / c;
        if (t < 0f || t > 1f || u < 0f || u > 1f) return (false, Vector2.Zero);
        return (true, a1 + (r * t));
    }

    // Blockers in screen pixels to viewport corners: bottom-left, top-left, top-right, bottom-right. The corner
    // arrays are kept from frame to frame.
    private List<Vector2[]>? Viewport(IReadOnlyList<Rect>? blockers, Vector2 screen)
    {
        if (blockers is null) return null;
        blockerCorners.Clear();
        for (int i = 0; i < blockers.Count; i++)
        {
            Rect b = blockers[i];
            if (cornerPool.Count <= i) cornerPool.Add(new Vector2[4]);
            Vector2[] corners = cornerPool[i];
            corners[0] = WorldViewport.FromScreen(new Vector2(b.X, b.Y + b.Height), screen);
            corners[1] = WorldViewport.FromScreen(new Vector2(b.X, b.Y), screen);
            corners[2] = WorldViewport.FromScreen(new Vector2(b.X + b.Width, b.Y), screen);
            corners[3] = WorldViewport.FromScreen(new Vector2(b.X + b.Width, b.Y + b.Height), screen);
            blockerCorners.Add(corners);
        }

        return blockerCorners;
    }

    private static void CollectActive(Transform t, List<CalloutPosition> found)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            if (child.GameObject.GetComponent<CalloutPosition>() is { } c) found.Add(c);
            CollectActive(child, found);
        }
    }
}
