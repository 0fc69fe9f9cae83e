using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI.Events;

/// <summary>
/// Routes the pointer to the topmost interactable object under it: canvases from the highest
/// sorting order down, each from its last-drawn object back, and on each object up its parents
/// until a handler reports it handled. Presses and releases are taken one by one in the order the
/// device reported them, so a press and release inside one frame is still a click. A press becomes
/// a drag only once it has moved past <see cref="DragThreshold"/>; until then it can still click.
/// Input is read through the input system's replaceable adapter; Escape raises <see cref="Cancel"/>,
/// other keys go to the focused widget and then to key handlers from the topmost canvas down.
/// </summary>
public sealed class EventSystem : Behaviour, IUpdate, IEnable, IDisable
{
    // The live event systems of each engine, first enabled first: only the first routes input, so a
    // second one (a scene that brings its own) stands by instead of delivering every click twice.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineHost, List<EventSystem>> Live = new();

    /// <summary>How far, in pixels, a press may wander and still be a click rather than a drag.</summary>
    public const float DefaultDragThreshold = 10f;

    private readonly List<Canvas> canvases = new();
    private readonly List<int> orders = new();
    private readonly List<IPointerDownHandler> downs = new();
    private readonly List<IPointerClickHandler> clicks = new();
    private readonly List<IDragHandler> drags = new();
    private readonly List<IScrollHandler> scrolls = new();
    private readonly List<IPointerUpHandler> ups = new();
    private readonly List<IPointerEnterHandler> enters = new();
    private readonly List<IPointerExitHandler> exits = new();
    private readonly List<IKeyHandler> keyHandlers = new();
    private readonly List<IKeyHandler> asked = new();
    private GameObject? pressed;
    private GameObject? hovered;
    private IDragHandler? dragging;
    private bool pastThreshold;
    private float pressThreshold;
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    /// <summary>Raised when the back key ("Cancel") is released.</summary>
    public event Action? Cancel;

    public ITextReceiver? Focused { get; private set; }

    /// <summary>The object the pointer went down on, while it is held.</summary>
    public GameObject? Pressed => pressed;

    /// <summary>The interactable object the pointer is over, as of this frame.</summary>
    public GameObject? Hovered => hovered;

    /// <summary>Pixels a press must move before it drags; a press released within it clicks.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    public void Focus(ITextReceiver? receiver)
    {
        if (ReferenceEquals(receiver, Focused)) return;
        Focused?.OnFocusChanged(false);
        Focused = receiver;
        receiver?.OnFocusChanged(true);
    }

    /// <summary>The event system that routes an engine's input, or none; found without a search.</summary>
    public static EventSystem? CurrentFor(EngineHost host) => Live.TryGetValue(host, out List<EventSystem>? live) && live.Count > 0 ? live[0] : null;

    /// <summary>Whether this is the event system that routes its engine's input (the first one enabled).</summary>
    public bool IsCurrent => Live.TryGetValue(Host, out List<EventSystem>? live) && live.Count > 0 && ReferenceEquals(live[0], this);

    void IEnable.OnEnable()
    {
        List<EventSystem> live = Live.GetOrCreateValue(Host);
        if (!live.Contains(this)) live.Add(this);
    }

    void IDisable.OnDisable()
    {
        if (Live.TryGetValue(Host, out List<EventSystem>? live)) live.Remove(this);
        Focus(null);
        pressed = null;
        dragging = null;
        hovered = null;
    }

    void IUpdate.Update()
    {
        if (IsCurrent) Process();
    }

    /// <summary>Handles one frame of input.</summary>
    public void Process()
    {
        InputAdapter input = Host.Input.Adapter;
        Vector2 at = input.MousePosition;
        foreach (InputEvent ev in input.ButtonEvents)
        {
            if (ev.Button != MouseButton.Left) continue;
            MoveTo(ev.Position);
            if (ev.Pressed) Press(ev.Position);
            else Release(ev.Position);
        }

        MoveTo(at);

        // A press whose release never came through (the input was locked meanwhile) ends without a click.
        if (pressed is not null && !input.GetMouseButton(MouseButton.Left)) EndPress(at, mayClick: false);
        UpdateHover(at);

        float wheel = input.MouseScrollDelta;
        if (wheel != 0f && FindTarget(at, out _) is { } wheelTarget)
        {
            Bubble<IScrollHandler, Scroll>(wheelTarget, scrolls, new PointerEvent(at, Vector2.Zero, pressPosition, wheel), out _);
        }

        if (Focused is not null)
        {
            foreach (char c in Host.Input.TypedCharacters) Focused.OnTyped(c);
        }

        foreach (InputEvent key in Host.Input.KeyEvents)
        {
            if (key.Pressed && key.Key != Key.Escape) RouteKey(key.Key);
        }

        if (Host.Input.GetButtonUp("Cancel")) Cancel?.Invoke();
        lastPosition = at;
    }

    /// <summary>
    /// Offers a key to the focused widget, then to the key handlers of the canvases from the topmost
    /// object down, until one handles it. Returns whether one did.
    /// </summary>
    public bool RouteKey(Key key)
    {
        if (Focused is not null && !(Focused is Behaviour { IsActiveAndEnabled: false }))
        {
            if (key == Key.Backspace)
            {
                Focused.OnBackspace();
                return true;
            }

            if (Focused is IKeyHandler focusedKeys && focusedKeys.OnKey(key)) return true;
        }

        GatherCanvases();
        asked.Clear();
        foreach (Canvas c in canvases)
        {
            IReadOnlyList<UIHit> hits = c.Hits;
            for (int i = hits.Count - 1; i >= 0; i--)
            {
                if (Offer(hits[i].Rect.GameObject, key)) return true;
            }

            // The screen a canvas belongs to may keep its handler on an object above the canvas.
            for (Transform? t = c.Transform.Parent; t is not null; t = t.Parent)
            {
                if (Offer(t.GameObject, key)) return true;
            }
        }

        return false;
    }

    private bool Offer(GameObject go, Key key)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        keyHandlers.Clear();
        go.GetComponents(keyHandlers);
        foreach (IKeyHandler h in keyHandlers)
        {
            if (ReferenceEquals(h, Focused) || h is Behaviour { IsActiveAndEnabled: false } || asked.Contains(h)) continue;
            asked.Add(h);
            if (h.OnKey(key)) return true;
        }

        return false;
    }

    /// <summary>The topmost object under a screen point that catches the pointer, or none.</summary>
    public GameObject? FindTarget(Vector2 at, out Canvas? canvas)
    {
        GatherCanvases();
        canvas = null;
        foreach (Canvas c in canvases)
        {
            IReadOnlyList<UIHit> hits = c.Hits;
            for (int i = hits.Count - 1; i >= 0; i--)
            {
                UIHit h = hits[i];
                if (!h.Blocks || !h.Contains(at)) continue;

                // The first thing that catches the pointer decides, even when it cannot be used: a
                // blocking cover stops the pointer from reaching whatever lies under it.
                // The hits are last layout's: an object destroyed or hidden since then is passed over.
                GameObject go = h.Rect.GameObject;
                if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
                canvas = c;
                return h.Interactable ? go : null;
            }
        }

        return null;
    }

    private void Press(Vector2 p)
    {
        if (pressed is not null) EndPress(p, mayClick: false);
        pressPosition = p;
        lastPosition = p;
        dragging = null;
        pastThreshold = false;
        pressed = FindTarget(p, out _);
        if (pressed is null)
        {
            Focus(null);
            return;
        }

        Bubble<IPointerDownHandler, Down>(pressed, downs, new PointerEvent(p, Vector2.Zero, p, 0f), out _);
        Focus(pressed.GetComponent<ITextReceiver>());
        pressThreshold = FirstDragHandler(pressed) is IImmediateDragHandler ? 0f : DragThreshold;
    }

    private IDragHandler? FirstDragHandler(GameObject start)
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            drags.Clear();
            t.GameObject.GetComponents(drags);
            foreach (IDragHandler h in drags)
            {
                if (h is not Behaviour { IsActiveAndEnabled: false }) return h;
            }
        }

        return null;
    }

    private void MoveTo(Vector2 p)
    {
        if (pressed is null || p == lastPosition) return;
        if (!pastThreshold)
        {
            // Inside the threshold the press stays a click; the first drag step then carries the
            // whole way from the press, so what is dragged keeps up with the pointer.
            if (Vector2.Distance(p, pressPosition) < pressThreshold) return;
            pastThreshold = true;
            if (!pressed.IsDestroyed) Bubble<IDragHandler, Drag>(pressed, drags, new PointerEvent(p, p - pressPosition, pressPosition, 0f), out dragging);
        }
        else
        {
            dragging?.OnDrag(new PointerEvent(p, p - lastPosition, pressPosition, 0f));
        }

        lastPosition = p;
    }

    private void Release(Vector2 p) => EndPress(p, mayClick: true);

    private void EndPress(Vector2 p, bool mayClick)
    {
        GameObject? start = pressed;
        IDragHandler? drag = dragging;
        pressed = null;
        dragging = null;
        if (start is null || start.IsDestroyed) return;
        var e = new PointerEvent(p, p - lastPosition, pressPosition, 0f);
        drag?.OnEndDrag(e);
        Bubble<IPointerUpHandler, Up>(start, ups, e, out _);
        if (!mayClick || drag is not null) return;
        GameObject? over = FindTarget(p, out _);
        if (over is not null && (over == start || over.Transform.IsChildOf(start.Transform) || start.Transform.IsChildOf(over.Transform)))
        {
            Bubble<IPointerClickHandler, Click>(start, clicks, e, out _);
        }
    }

    // Enter and exit go to every object between the old and new target and their nearest shared
    // parent, so a parent is not told the pointer left when it only moved onto one of its children.
    private void UpdateHover(Vector2 at)
    {
        GameObject? over = FindTarget(at, out _);
        if (hovered is not null && hovered.IsDestroyed) hovered = null;
        if (over == hovered) return;
        var e = new PointerEvent(at, Vector2.Zero, pressPosition, 0f);
        Transform? shared = SharedParent(hovered?.Transform, over?.Transform);
        for (Transform? t = hovered?.Transform; t is not null && t != shared; t = t.Parent)
        {
            exits.Clear();
            t.GameObject.GetComponents(exits);
            foreach (IPointerExitHandler h in exits)
            {
                if (h is not Behaviour { IsActiveAndEnabled: false }) h.OnPointerExit(e);
            }
        }

        hovered = over;
        for (Transform? t = over?.Transform; t is not null && t != shared; t = t.Parent)
        {
            enters.Clear();
            t.GameObject.GetComponents(enters);
            foreach (IPointerEnterHandler h in enters)
            {
                if (h is not Behaviour { IsActiveAndEnabled: false }) h.OnPointerEnter(e);
            }
        }
    }

    private static Transform? SharedParent(Transform? a, Transform? b)
    {
        for (Transform? x = a; x is not null; x = x.Parent)
        {
            if (b is not null && (b == x || b.IsChildOf(x))) return x;
        }

        return null;
    }

    // The live canvases from the topmost down: by sorting order, and among equals the one made
    // later first, as it draws over the earlier one.
    private void GatherCanvases()
    {
        // The drawing hooks already list every canvas in the order they were made; walking them
        // instead of every object keeps an idle frame cheap and free of allocations.
        canvases.Clear();
        HookList<IDrawScreen> drawers = Host.World.ScreenDrawers;
        for (int i = drawers.Count - 1; i >= 0; i--)
        {
            if (drawers[i].Owner is Canvas { IsOn: true, IsDestroyed: false } c) canvases.Add(c);
        }

        // Each canvas's order is read once: finding it walks the canvas's parents.
        orders.Clear();
        foreach (Canvas c in canvases) orders.Add(c.EffectiveSortingOrder);
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            int order = orders[i];
            int j = i - 1;
            while (j >= 0 && orders[j] < order)
            {
                canvases[j + 1] = canvases[j];
                orders[j + 1] = orders[j];
                j--;
            }

            canvases[j + 1] = c;
            orders[j + 1] = order;
        }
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
