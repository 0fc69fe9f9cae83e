using System;
using System.Collections;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.UI.Match;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The placement hint of a match: the hand runs, in real time and so also while the match is paused, along a
/// curve from the hero's shop button to the spot to place it on, once every <see cref="dragDuration"/> seconds.
/// The points are screen points.
/// </summary>
public sealed class TutorialHighlightablePlacementDrag : Behaviour, ITutorialHighlightable, IUpdate
{
    [Skyhollow.UI.Framework.Widgets.OptionalPart("without a hand of its own the tutorial's configured hand is shown")]
    public string? pointerPrefab;
    public Transform? pointerRoot;
    public Transform? fxRoot;
    public float pointerShowDelay = TutorialHighlightableSelectable.DefaultPointerShowDelay;
    public string? locationHighlightFx;
    public float dragDuration = 2f;

    /// <summary>The easing of the run over 0 … 1; straight when none is given.</summary>
    public Func<float, float> movementCurve = static t => t;

    private bool isHighlighted;
    private float time;
    private Routine? pendingHand;
    private Vector2[] points = Array.Empty<Vector2>();

    public bool IsHighlighted => isHighlighted;

    /// <summary>The four control points of the curve, set by the match screen before it highlights.</summary>
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("taken from the match screen's path at each highlight")]
    public Vector2[] Points
    {
        get => points;
        set => points = value ?? Array.Empty<Vector2>();
    }

    public void Highlight(TutorialConfig? config, bool withoutAction)
    {
        // The match screen keeps the path on the hint's object; it is taken at each highlight.
        if (GetComponent<PlacementDragHighlight>() is { Points.Length: 4 } drag) Points = drag.Points;
        time = 0f;
        if (!withoutAction && pointerRoot is not null && pendingHand is not { IsDone: false })
        {
            string? template = !string.IsNullOrEmpty(pointerPrefab) ? pointerPrefab : config?.PointerPrefab;
            if (pointerShowDelay > 0f && GameObject.ActiveInHierarchy) pendingHand = StartRoutine(ShowHandAfter(pointerShowDelay, template));
            else CreateHand(template);
        }

        if (fxRoot is not null && !string.IsNullOrEmpty(locationHighlightFx) && Host.Templates.Contains(locationHighlightFx))
        {
            TutorialHighlightableSelectable.SetLayer(Host.Templates.Instantiate(locationHighlightFx, fxRoot), fxRoot.GameObject.Layer);
        }
    }

    public void RemoveHighlight()
    {
        if (pendingHand is not null) StopRoutine(pendingHand);
        pendingHand = null;
        TutorialHighlightableSelectable.ClearChildren(pointerRoot);
        TutorialHighlightableSelectable.ClearChildren(fxRoot);
        isHighlighted = false;
    }

    public void Update()
    {
        if (!isHighlighted || dragDuration <= 0f) return;
        float before = time;
        time += Host.Time.UnscaledDeltaTime;
        if (MathF.Floor(time / dragDuration) != MathF.Floor(before / dragDuration) && GetComponent<PlacementDragHighlight>() is { Refresh: { } refresh } drag)
        {
            drag.Points = refresh();
            Points = drag.Points;
        }

        float u = time % dragDuration;
        PlaceHand(movementCurve(u / dragDuration));
    }

    /// <summary>The point of the cubic curve through the four control points at <paramref name="t"/>.</summary>
    public static Vector2 PointOnCurve(Vector2[] p, float t)
    {
        ArgumentNullException.ThrowIfNull(p);
        if (p.Length < 4) return p.Length > 0 ? p[0] : Vector2.Zero;
        float s = 1f - t;
        return (s * s * s * p[0]) + (3f * s * s * t * p[1]) + (3f * s * t * t * p[2]) + (t * t * t * p[3]);
    }

    private IEnumerator ShowHandAfter(float seconds, string? template)
    {
        float left = seconds;
        while (left > 0f)
        {
            left -= Host.Time.UnscaledDeltaTime;
            yield return null;
        }

        pendingHand = null;
        CreateHand(template);
    }

    private void CreateHand(string? template)
    {
        isHighlighted = true;
        if (pointerRoot is null || string.IsNullOrEmpty(template) || !Host.Templates.Contains(template)) return;
        TutorialHighlightableSelectable.SetLayer(Host.Templates.Instantiate(template, pointerRoot), pointerRoot.GameObject.Layer);
        PlaceHand(0f);
    }

    private void PlaceHand(float t)
    {
        if (pointerRoot is null || pointerRoot.IsDestroyed) return;
        ScreenPointPlacement.Place(pointerRoot, PointOnCurve(points, t));
    }
}
