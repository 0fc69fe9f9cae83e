using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI.Events;

/// <summary>
/// Routes the pointer to the topmost interactable object under it: canvases from the highest
/// sorting order down, each from its last-drawn object back, and on each object up its parents
/// until a handler reports it handled. Input is read through the input system's replaceable
/// adapter; Escape raises <see cref="Cancel"/>.
/// </summary>
public sealed class EventSystem : Behaviour, IUpdate
{
    private readonly List<Canvas> canvases = new();
    private readonly List<IPointerDownHandler> downs = new();
    private readonly List<IPointerClickHandler> clicks = new();
    private readonly List<IDragHandler> drags = new();
    private readonly List<IScrollHandler> scrolls = new();
    private readonly List<IPointerUpHandler> ups = new();
    private GameObject? pressed;
    private IDragHandler? dragging;
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    /// <summary>Raised when the back key ("Cancel") is released.</summary>
    public event Action? Cancel;

    public ITextReceiver? Focused { get; private set; }

    /// <summary>The object the pointer went down on, while it is held.</summary>
    public GameObject? Pressed => pressed;

    public void Focus(ITextReceiver? receiver)
    {
        if (ReferenceEquals(receiver, Focused)) return;
        Focused?.OnFocusChanged(false);
        Focused = receiver;
        receiver?.OnFocusChanged(true);
    }

    void IUpdate.Update() => Process();

    /// <summary>Handles one frame of input.</summary>
    public void Process()
    {
        InputAdapter input = Host.Input.Adapter;
        Vector2 at = input.MousePosition;
        var e = new PointerEvent(at, at - lastPosition, pressPosition, input.MouseScrollDelta);
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            pressPosition = at;
            e = e with { PressPosition = at };
            pressed = FindTarget(at, out _);
            dragging = null;
            if (pressed is not null)
            {
                Bubble<IPointerDownHandler, Down>(pressed, downs, e, out _);
                if (pressed.GetComponent<ITextReceiver>() is { } text) Focus(text);
                else Focus(null);
            }
            else
            {
                Focus(null);
            }
        }
        else if (input.GetMouseButton(MouseButton.Left) && pressed is not null && e.Delta != Vector2.Zero)
        {
            if (dragging is not null) dragging.OnDrag(e);
            else Bubble<IDragHandler, Drag>(pressed, drags, e, out dragging);
        }

        if (input.GetMouseButtonUp(MouseButton.Left) && pressed is not null)
        {
            GameObject? over = FindTarget(at, out _);
            dragging?.OnEndDrag(e);
            Bubble<IPointerUpHandler, Up>(pressed, ups, e, out _);
            if (dragging is null && over is not null && (over == pressed || over.Transform.IsChildOf(pressed.Transform) || pressed.Transform.IsChildOf(over.Transform)))
            {
                Bubble<IPointerClickHandler, Click>(pressed, clicks, e, out _);
            }

            pressed = null;
            dragging = null;
        }

        if (e.Scroll != 0f && FindTarget(at, out _) is { } wheelTarget) Bubble<IScrollHandler, Scroll>(wheelTarget, scrolls, e, out _);
        if (Focused is not null)
        {
            foreach (char c in Host.Input.TypedCharacters) Focused.OnTyped(c);
            if (Host.Input.GetKeyDown(Key.Backspace)) Focused.OnBackspace();
        }

        if (Host.Input.GetButtonUp("Cancel")) Cancel?.Invoke();
        lastPosition = at;
    }

    /// <summary>The topmost object under a screen point that catches the pointer, or none.</summary>
    public GameObject? FindTarget(Vector2 at, out Canvas? canvas)
    {
        canvases.Clear();
        Host.FindObjectsOfType(canvases);
        canvas = null;
        GameObject? best = null;
        int bestOrder = int.MinValue;
        foreach (Canvas c in canvases)
        {
            if (!c.IsActiveAndEnabled) continue;
            int order = c.EffectiveSortingOrder;
            if (best is not null && order < bestOrder) continue;
            IReadOnlyList<UIHit> hits = c.Hits;
            for (int i = hits.Count - 1; i >= 0; i--)
            {
                UIHit h = hits[i];
                if (!h.Blocks || !h.Contains(at)) continue;
                if (best is null || order >= bestOrder)
                {
                    best = h.Interactable ? h.Rect.GameObject : null;
                    bestOrder = order;
                    canvas = c;
                }

                break;
            }
        }

        return best;
    }

    // Offers the event to the object and then its parents, until one handler reports it handled.
    // A struct invoker per event keeps the routing free of closures, so an idle frame allocates nothing.
    private static void Bubble<T, TInvoke>(GameObject start, List<T> scratch, in PointerEvent e, out T? handledBy)
        where T : class
        where TInvoke : struct, IInvoke<T>
    {
        handledBy = null;
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            scratch.Clear();
            t.GameObject.GetComponents(scratch);
            foreach (T h in scratch)
            {
                if (h is Behaviour { IsActiveAndEnabled: false }) continue;
                if (!default(TInvoke).Invoke(h, e)) continue;
                handledBy = h;
                return;
            }
        }
    }

    private interface IInvoke<in T>
    {
        bool Invoke(T handler, in PointerEvent e);
    }

    private readonly struct Down : IInvoke<IPointerDownHandler>
    {
        public bool Invoke(IPointerDownHandler handler, in PointerEvent e) => handler.OnPointerDown(e);
    }

    private readonly struct Up : IInvoke<IPointerUpHandler>
    {
        public bool Invoke(IPointerUpHandler handler, in PointerEvent e) => handler.OnPointerUp(e);
    }

    private readonly struct Click : IInvoke<IPointerClickHandler>
    {
        public bool Invoke(IPointerClickHandler handler, in PointerEvent e) => handler.OnPointerClick(e);
    }

    private readonly struct Drag : IInvoke<IDragHandler>
    {
        public bool Invoke(IDragHandler handler, in PointerEvent e) => handler.OnDrag(e);
    }

    private readonly struct Scroll : IInvoke<IScrollHandler>
    {
        public bool Invoke(IScrollHandler handler, in PointerEvent e) => handler.OnScroll(e);
    }
}
