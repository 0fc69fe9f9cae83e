using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>
/// Looks at a shown screen as its last frame laid it out and lists what a player would see wrong: labels that show
/// a text id, labels whose text does not fit, texts under something drawn over them, running into another text or
/// touching their panel's edge, controls under something that takes their clicks, and controls or labels past the
/// window's edge. Only what is drawn counts: an inactive, faded-out or masked-out object is not seen.
/// </summary>
internal static partial class ScreenInspection
{
    // Past this much the window's edge cuts a control or a text (in pixels): less is the rounding of a scaled layout.
    private const float EdgeSlack = 1.5f;

    public static List<ScreenFault> Inspect(EngineHost host, string scene, IReadOnlyList<GameObject> roots, EnglishTexts english)
    {
        var faults = new List<ScreenFault>();
        Dictionary<RectTransform, UIHit> placed = Placed(host);
        List<UIHit> ordered = DrawOrder(host);
        var index = new Dictionary<RectTransform, int>();
        for (int i = 0; i < ordered.Count; i++) index[ordered[i].Rect] = i;
        var shown = new Shown(
            scene, host.Graphics.ScreenWidth + "x" + host.Graphics.ScreenHeight, new Rect(0, 0, host.Graphics.ScreenWidth, host.Graphics.ScreenHeight),
            placed, ordered, index, Texts(host, placed, ordered, index), EventSystem.CurrentFor(host), english, faults);
        var labels = new List<Label>();
        var controls = new List<Behaviour>();
        foreach (GameObject root in roots)
        {
            if (root.IsDestroyed || !root.ActiveInHierarchy) continue;
            labels.Clear();
            root.GetComponentsInChildren(labels);
            foreach (Label label in labels) InspectLabel(label, shown);
            controls.Clear();
            Controls(root, controls);
            foreach (Behaviour control in controls) InspectControl(host, control, shown);
            InspectPanels(root, roots, shown);
            InspectRows(root, shown);
            InspectPlaceholders(root, shown);
        }

        return faults;
    }

    // What one look at the screen knows: where everything was laid out and drawn, and where the faults go.
    private sealed record Shown(
        string Scene, string Size, Rect Window, Dictionary<RectTransform, UIHit> Placed, List<UIHit> Ordered, Dictionary<RectTransform, int> Index,
        List<ShownText> Texts, EventSystem? Events, EnglishTexts English, List<ScreenFault> Faults)
    {
        public void Add(ScreenFaultKind kind, GameObject go, string text, string detail) => Faults.Add(new ScreenFault(Scene, Size, kind, PathOf(go), text, detail));
    }

    private static void InspectLabel(Label label, Shown at)
    {
        if (!Seen(label.GameObject, at.Placed, out UIHit hit) || label.Color.A == 0 || !label.IsActiveAndEnabled) return;
        string shown = Plain(label);
        if (shown.Trim().Length == 0) return;
        GameObject go = label.GameObject;
        if (HiddenOnPurpose(label, at.Texts)) return;
        string path = PathOf(go);
        if (RawId(shown, at.English) is { } why) at.Add(ScreenFaultKind.RawTextId, go, shown, why);
        if (!FitsItsBox(label)) at.Add(ScreenFaultKind.Overflow, go, shown, "box " + Box(label));
        if (Outside(hit, at.Window)) at.Add(ScreenFaultKind.OutsideWindow, go, shown, Describe(hit.ScreenRect));
        Rect text = Overlap(TextRect(label, hit), Visible(hit));
        if (CoveredBy(label, text, at.Ordered, at.Index) is { } cover) at.Add(ScreenFaultKind.TextCovered, go, shown, "under " + PathOf(cover));
        else if (OnPictureBeside(label, text, at.Ordered, at.Index) is { } picture) at.Add(ScreenFaultKind.TextCovered, go, shown, "laid over the picture " + PathOf(picture));
        foreach (ShownText other in at.Texts)
        {
            if (other.Label == label || other.Hidden || Related(go, other.Label.GameObject)) continue;

            // A text drawn by another canvas counts only drawn over this one: a popup's panel hides what lies under it.
            bool sameCanvas = DrawingCanvas(other.Label) == DrawingCanvas(label);
            bool counts = sameCanvas ? string.CompareOrdinal(PathOf(other.Label.GameObject), path) > 0 : DrawnAfter(other.Label, label, at.Index);
            if (counts && Overlap(text, other.Rect) is { Width: > 2f, Height: > 2f })
            {
                at.Add(ScreenFaultKind.TextCovered, go, shown, "runs into " + PathOf(other.Label.GameObject) + " \"" + Plain(other.Label).Trim() + "\"");
            }
        }

        if (PanelOf(label) is { } panel && at.Placed.TryGetValue(panel, out UIHit panelHit) && !Within(text, panelHit.ScreenRect, 1f))
        {
            at.Add(ScreenFaultKind.TouchesEdge, go, shown, "on " + PathOf(panel.GameObject) + " " + Describe(panelHit.ScreenRect) + ", text " + Describe(text));
        }
    }

    // A square the size of an icon, drawn in a flat colour with no picture and nothing on it, is where art was meant
    // to be: an icon name with no art, or an image never given its picture.
    private static void InspectPlaceholders(GameObject root, Shown at)
    {
        var images = new List<Image>();
        root.GetComponentsInChildren(images);
        foreach (Image image in images)
        {
            GameObject go = image.GameObject;
            // A flat shape the layout means (a switch's knob, a callout's tail) has a colour of its own; an image left
            // white has none: it waits for a picture.
            if (!image.IsActiveAndEnabled || image.Texture is not null || image.Color != Color.White || GroupAlpha(go) < 0.5f || !Seen(go, at.Placed, out UIHit hit)) continue;
            Rect r = Visible(hit);
            if (r.Width < 12f || r.Height < 12f || r.Width > 240f || r.Height > 240f || r.Width > r.Height * 1.5f || r.Height > r.Width * 1.5f) continue;
            if (go.GetComponent<Button>() is not null || go.GetComponent<ButtonLook>() is not null || HasShownChild(go)) continue;
            at.Add(ScreenFaultKind.Placeholder, go, string.Empty, "a plain " + Describe(r) + " square, no picture");
        }
    }

    // Something drawn on the image (a text, a picture, a bar) makes it a panel or a badge, not an empty square.
    private static bool HasShownChild(GameObject go)
    {
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            GameObject child = go.Transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && (child.GetComponent<Label>() is not null || child.GetComponent<Image>() is { IsActiveAndEnabled: true } || HasShownChild(child))) return true;
        }

        return false;
    }

    // A screen's outermost panels must lie clear of what other screens draw over them: a panel whose top runs under
    // the currency bar, or whose corner lies under the overlay's buttons, is cut off where the player cannot see it.
    private static void InspectPanels(GameObject root, IReadOnlyList<GameObject> roots, Shown at)
    {
        var images = new List<Image>();
        root.GetComponentsInChildren(images);
        foreach (Image image in images)
        {
            GameObject go = image.GameObject;
            if (!IsPanel(image, at) || OuterPanel(go, at) is not null || !Seen(go, at.Placed, out UIHit hit) || !at.Index.TryGetValue(hit.Rect, out int index)) continue;
            Canvas? own = DrawingCanvasOf(go);
            Rect panel = Visible(hit);
            for (int i = index + 1; i < at.Ordered.Count; i++)
            {
                UIHit over = at.Ordered[i];
                GameObject cover = over.Rect.GameObject;
                if (!over.Blocks || cover.IsDestroyed || !cover.ActiveInHierarchy || DrawingCanvasOf(cover) == own || GroupAlpha(cover) < 0.05f) continue;
                if (roots.Any(r => cover.Transform.IsChildOf(r.Transform)) || cover.GetComponent<Image>() is not { IsActiveAndEnabled: true } coverImage || !IsPanel(coverImage, at)) continue;
                if (Overlap(panel, Visible(over)) is { Width: > 2f, Height: > 2f } o)
                {
                    at.Add(ScreenFaultKind.PanelCovered, go, string.Empty, "under " + PathOf(cover) + " " + Describe(o));
                    break;
                }
            }
        }
    }

    // A row of cards placed in the middle of what holds it is meant to show them in the middle: a row wider than
    // its cards that lines them up from its left edge leaves one card at the side of the screen.
    private static void InspectRows(GameObject root, Shown at)
    {
        var rows = new List<LayoutGroup>();
        root.GetComponentsInChildren(rows);
        foreach (LayoutGroup row in rows)
        {
            if (!row.GameObject.ActiveInHierarchy || row.Axis != LayoutAxis.Horizontal || row.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } holder) continue;
            Rect box = row.GetComponent<RectTransform>()!.ScreenRect, around = holder.ScreenRect;
            if (box.Width < 1f || MathF.Abs((box.X + (box.Width / 2f)) - (around.X + (around.Width / 2f))) > 2f) continue;
            float left = float.MaxValue, right = float.MinValue, widest = 0f;
            for (int i = 0; i < row.Transform.ChildCount; i++)
            {
                GameObject item = row.Transform.GetChild(i).GameObject;
                if (!item.ActiveInHierarchy || item.GetComponent<RectTransform>() is not { } rt || !Seen(item, at.Placed, out _)) continue;
                Rect r = rt.ScreenRect;
                left = MathF.Min(left, r.X);
                right = MathF.Max(right, r.X + r.Width);
                widest = MathF.Max(widest, r.Width);
            }

            // Only a row of cards: a strip of small chips beside a caption reads from its left on purpose.
            if (left > right || widest < box.Width / 6f) continue;
            float off = ((left + right) / 2f) - (box.X + (box.Width / 2f));
            if (MathF.Abs(off) > 8f) at.Add(ScreenFaultKind.OffCentre, row.GameObject, string.Empty, FormattableString.Invariant($"items {off:0} from the middle of the row, {Describe(box)}"));
        }
    }

    // A shown image that is not the whole window: a panel, a bar or a button's face.
    private static bool IsPanel(Image image, Shown at)
    {
        if (!image.IsActiveAndEnabled || image.Color.A < 8 || image.GetComponent<RectTransform>() is not { } rt || !at.Placed.TryGetValue(rt, out UIHit hit)) return false;
        Rect r = hit.ScreenRect;
        return !(r.X <= 0.5f && r.Y <= 0.5f && r.Width >= at.Window.Width - 1f && r.Height >= at.Window.Height - 1f);
    }

    // The nearest panel of its own canvas above an object, or null when the object is outermost.
    private static GameObject? OuterPanel(GameObject go, Shown at)
    {
        Canvas? own = DrawingCanvasOf(go);
        for (Transform? t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            if (DrawingCanvasOf(t.GameObject) != own) return null;
            if (t.GameObject.GetComponent<Image>() is { } image && IsPanel(image, at)) return t.GameObject;
        }

        return null;
    }

    // A control must lie inside the window and take the click at its middle itself (or through a child of its own).
    private static void InspectControl(EngineHost host, Behaviour control, Shown at)
    {
        if (!Seen(control.GameObject, at.Placed, out UIHit hit) || !hit.Interactable || !hit.Blocks) return;
        string caption = Caption(control.GameObject);
        if (Outside(hit, at.Window)) at.Add(ScreenFaultKind.OutsideWindow, control.GameObject, caption, Describe(hit.ScreenRect));
        Rect visible = Visible(hit);
        var middle = new Vector2(visible.X + (visible.Width / 2f), visible.Y + (visible.Height / 2f));
        if (!hit.Contains(middle) || !Inside(at.Window, middle)) return;

        GameObject? taker = at.Events?.FindTarget(middle, out _);
        if (taker is not null && (taker == control.GameObject || taker.Transform.IsChildOf(control.Transform) || TapAnywhere(taker, control, at.Window))) return;
        if (IsBackdropPressedAside(control, visible, at)) return;
        string by = taker is not null ? PathOf(taker) : TopBlocker(host, middle) is { } blocker ? PathOf(blocker) + " (not interactable)" : "nothing";
        at.Add(ScreenFaultKind.Covered, control.GameObject, caption, "under " + by);
    }

    /// <remarks><see cref="Hidden"/>: wholly under a solid cover of its own screen, as a prize is under its question mark.</remarks>
    private readonly record struct ShownText(Label Label, Rect Rect, bool Hidden);

    private static bool HiddenOnPurpose(Label label, List<ShownText> texts) => texts.Any(t => t.Label == label && t.Hidden);

    // A solid image its own canvas draws over the whole of the text: the screen hides that text on purpose.
    private static bool UnderSolidCover(Label label, Rect text, List<UIHit> ordered, Dictionary<RectTransform, int> index)
    {
        if (!index.TryGetValue(label.GetComponent<RectTransform>()!, out int at) || text.Width <= 0f || text.Height <= 0f) return false;
        Canvas? own = DrawingCanvas(label);
        for (int i = at + 1; i < ordered.Count; i++)
        {
            GameObject go = ordered[i].Rect.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Transform.IsChildOf(label.Transform)) continue;
            if (go.GetComponent<Image>() is not { IsActiveAndEnabled: true, Color.A: 255 } || DrawingCanvasOf(go) != own) continue;
            if (Within(text, Visible(ordered[i]), 0f)) return true;
        }

        return false;
    }

    private static List<ShownText> Texts(EngineHost host, Dictionary<RectTransform, UIHit> placed, List<UIHit> ordered, Dictionary<RectTransform, int> index)
    {
        var labels = new List<Label>();
        host.FindObjectsOfType(labels);
        var texts = new List<ShownText>();
        foreach (Label l in labels)
        {
            if (!l.IsActiveAndEnabled || l.Color.A == 0 || Plain(l).Trim().Length == 0 || !Seen(l.GameObject, placed, out UIHit hit)) continue;
            Rect text = Overlap(TextRect(l, hit), Visible(hit));
            texts.Add(new ShownText(l, text, UnderSolidCover(l, text, ordered, index)));
        }

        return texts;
    }

    // Where the label's lines were drawn: its text's size, aligned in its box as the label aligns it.
    private static Rect TextRect(Label label, UIHit hit)
    {
        Rect box = hit.ScreenRect;
        Vector2 units = label.GetComponent<RectTransform>()!.Size;
        float scale = units.X > 0f ? box.Width / units.X : 1f;
        float w = MathF.Min(label.TextSize.X * scale, box.Width), h = label.TextSize.Y * scale;
        float x = label.HorizontalAlignment switch
        {
            HorizontalTextAlignment.Center => box.X + ((box.Width - w) / 2f),
            HorizontalTextAlignment.Right => box.X + box.Width - w,
            _ => box.X,
        };
        float y = label.VerticalAlignment switch
        {
            VerticalTextAlignment.Top => box.Y,
            VerticalTextAlignment.Bottom => box.Y + box.Height - h,
            _ => box.Y + ((box.Height - h) / 2f),
        };

        // The label's glyphs sit a little inside their line's height: a line's box is 1.2 times its text size.
        float inset = h * (0.1f / 1.2f);
        return new Rect(x, y + inset, w, MathF.Max(0f, h - (2f * inset)));
    }

    // Something drawn after the label that shows and catches the pointer, over a fifth of its text or more.
    private static GameObject? CoveredBy(Label label, Rect text, List<UIHit> ordered, Dictionary<RectTransform, int> index)
    {
        if (!index.TryGetValue(label.GetComponent<RectTransform>()!, out int at) || text.Width <= 0f || text.Height <= 0f) return null;
        for (int i = at + 1; i < ordered.Count; i++)
        {
            UIHit h = ordered[i];
            GameObject go = h.Rect.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Transform.IsChildOf(label.Transform)) continue;
            if (go.GetComponent<Image>() is not { IsActiveAndEnabled: true } image || image.Color.A < 8 || GroupAlpha(go) < 0.05f) continue;

            // A picture that lets clicks through still hides the text under it: only a faint tint or a frame does not.
            if (!h.Blocks && !Opaque(image)) continue;
            Rect o = Overlap(text, Visible(h));
            if (o.Width * o.Height >= 0.2f * text.Width * text.Height) return go;
        }

        return null;
    }

    // A picture drawn just before the label beside it in the same object, over a fifth of its text or more: a name
    // laid on its own hero's icon cannot be read. A panel (a sliced frame) or a picture the label is a child of is its
    // background, on purpose.
    private static GameObject? OnPictureBeside(Label label, Rect text, List<UIHit> ordered, Dictionary<RectTransform, int> index)
    {
        if (!index.TryGetValue(label.GetComponent<RectTransform>()!, out int at) || text.Width <= 0f || text.Height <= 0f || label.Transform.Parent is not { } parent) return null;
        for (int i = at - 1; i >= 0; i--)
        {
            UIHit h = ordered[i];
            GameObject go = h.Rect.GameObject;
            if (go.Transform.Parent != parent || go.IsDestroyed || !go.ActiveInHierarchy || GroupAlpha(go) < 0.05f) continue;
            if (go.GetComponent<Image>() is not { IsActiveAndEnabled: true, Texture: not null, Type: ImageType.Simple } image || image.Color.A < 200) continue;
            Rect o = Overlap(text, Visible(h));
            if (o.Width * o.Height >= 0.2f * text.Width * text.Height) return go;
        }

        return null;
    }

    private static float GroupAlpha(GameObject go)
    {
        float alpha = 1f;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g) alpha *= g.Alpha;
        }

        return alpha;
    }

    // A picture (a sprite) or a solid fill: what hides a text drawn under it.
    private static bool Opaque(Image image) => image.Color.A >= 200 && (image.Texture is not null || image.Color.A == 255);

    // Every object the canvases laid out, as they draw them: canvas by canvas from the lowest order up.
    private static List<UIHit> DrawOrder(EngineHost host)
    {
        var canvases = new List<Canvas>();
        host.FindObjectsOfType(canvases);
        var ordered = new List<UIHit>();
        foreach (Canvas c in canvases.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.EffectiveSortingOrder)) ordered.AddRange(c.Hits);
        return ordered;
    }

    // The nearest object above the label that draws a panel behind it: a shown image that is not the whole window.
    private static RectTransform? PanelOf(Label label)
    {
        for (Transform? t = label.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null) return null;
            if (t.GameObject.GetComponent<Image>() is { IsActiveAndEnabled: true } image && image.Color.A >= 8 && t.GameObject.GetComponent<RectTransform>() is { } rt)
            {
                Rect r = rt.ScreenRect;
                if (r.X <= 0.5f && r.Y <= 0.5f && r.Width >= label.Host.Graphics.ScreenWidth - 1 && r.Height >= label.Host.Graphics.ScreenHeight - 1) return null;
                return rt;
            }
        }

        return null;
    }

    // The canvas that draws the label: the nearest one above it that is a root or sorts itself.
    private static Canvas? DrawingCanvas(Label label) => DrawingCanvasOf(label.GameObject);

    private static Canvas? DrawingCanvasOf(GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } c && (c.IsRootCanvas || c.OverrideSorting)) return c;
        }

        return null;
    }

    private static bool DrawnAfter(Label a, Label b, Dictionary<RectTransform, int> index) =>
        index.TryGetValue(a.GetComponent<RectTransform>()!, out int ia) && index.TryGetValue(b.GetComponent<RectTransform>()!, out int ib) && ia > ib;

    private static bool Related(GameObject a, GameObject b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private static bool Within(Rect inner, Rect outer, float margin) =>
        inner.Width <= 0f || (inner.X >= outer.X + margin && inner.Y >= outer.Y + margin && inner.X + inner.Width <= outer.X + outer.Width - margin && inner.Y + inner.Height <= outer.Y + outer.Height - margin);

    private static Rect Overlap(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // A backdrop behind its panel, as wide as most of the window, is pressed beside the panel: near one of its corners.
    private static bool IsBackdropPressedAside(Behaviour control, Rect visible, Shown at)
    {
        if (visible.Width < at.Window.Width / 2f || visible.Height < at.Window.Height / 2f) return false;
        foreach (var corner in new[] { new Vector2(visible.X + 4f, visible.Y + 4f), new Vector2(visible.X + visible.Width - 4f, visible.Y + visible.Height - 4f) })
        {
            if (at.Events?.FindTarget(corner, out _) is { } taker && (taker == control.GameObject || taker.Transform.IsChildOf(control.Transform))) return true;
        }

        return false;
    }

    // A screen that closes or goes on at a tap anywhere lays an unseen button over the whole window on purpose.
    private static bool TapAnywhere(GameObject taker, Behaviour control, Rect window) =>
        taker.Scene == control.GameObject.Scene && taker.GetComponent<Button>() is not null && taker.GetComponent<Image>() is { Color.A: 0 }
        && taker.GetComponent<RectTransform>() is { } rt && rt.ScreenRect.Width >= window.Width - 1f && rt.ScreenRect.Height >= window.Height - 1f;

    /// <summary>Why the shown text is a text id and not a text, or null.</summary>
    public static string? RawId(string shown, EnglishTexts english)
    {
        string text = shown.Trim();
        if (NotFound().IsMatch(text)) return "the lookup found no text";
        if (english.IsText(text)) return null;
        if (english.IsId(text)) return "a text id shown as its text";
        if (IdLike().IsMatch(text)) return "looks like a text id with no entry in English";
        return null;
    }

    private static bool FitsItsBox(Label label)
    {
        if (label.Overflow == TextOverflowMode.Ellipsis) return true;
        (float width, float height) = UnitsBox(label);
        if (width <= 0f || height <= 0f) return false;
        return label.Fits(width, height);
    }

    // The box the label lays its text out in, in its own units (the drawn box over the canvas's scale).
    private static (float Width, float Height) UnitsBox(Label label)
    {
        Vector2 size = label.GetComponent<RectTransform>()!.Size;
        return (size.X, size.Y);
    }

    private static string Box(Label label)
    {
        (float w, float h) = UnitsBox(label);
        return w.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "x" + h.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static bool Outside(UIHit hit, Rect window)
    {
        Rect r = Visible(hit);
        if (r.Width <= 0f || r.Height <= 0f) return false;
        return r.X < window.X - EdgeSlack || r.Y < window.Y - EdgeSlack || r.X + r.Width > window.X + window.Width + EdgeSlack || r.Y + r.Height > window.Y + window.Height + EdgeSlack;
    }

    // What of an object its masks leave to be seen.
    private static Rect Visible(UIHit hit)
    {
        Rect r = hit.ScreenRect;
        if (!hit.HasClip) return r;
        float x0 = MathF.Max(r.X, hit.Clip.X), y0 = MathF.Max(r.Y, hit.Clip.Y);
        float x1 = MathF.Min(r.X + r.Width, hit.Clip.X + hit.Clip.Width), y1 = MathF.Min(r.Y + r.Height, hit.Clip.Y + hit.Clip.Height);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static bool Inside(Rect r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Width && p.Y < r.Y + r.Height;

    private static string Describe(Rect r) => FormattableString.Invariant($"at {r.X:0},{r.Y:0} size {r.Width:0}x{r.Height:0}");

    /// <summary>Every object the canvases laid out last frame, with where they put it.</summary>
    private static Dictionary<RectTransform, UIHit> Placed(EngineHost host)
    {
        var canvases = new List<Canvas>();
        host.FindObjectsOfType(canvases);
        var placed = new Dictionary<RectTransform, UIHit>();
        foreach (Canvas c in canvases)
        {
            if (!c.IsActiveAndEnabled) continue;
            foreach (UIHit h in c.Hits) placed[h.Rect] = h;
        }

        return placed;
    }

    // Drawn: laid out last frame, not faded out by a group above it, and not wholly masked away.
    private static bool Seen(GameObject go, Dictionary<RectTransform, UIHit> placed, out UIHit hit)
    {
        hit = default;
        if (!go.ActiveInHierarchy || go.GetComponent<RectTransform>() is not { } rt || !placed.TryGetValue(rt, out hit)) return false;
        Rect v = Visible(hit);
        if (v.Width < 1f || v.Height < 1f) return false;
        float alpha = 1f;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g) alpha *= g.Alpha;
        }

        return alpha > 0.01f;
    }

    private static void Controls(GameObject root, List<Behaviour> into)
    {
        var found = new List<Behaviour>();
        root.GetComponentsInChildren(found);
        foreach (Behaviour b in found)
        {
            bool control = b switch
            {
                Button button => button.Interactable,
                Toggle toggle => toggle.Interactable,
                Slider slider => slider.Interactable,
                TextInput => true,
                IPointerClickHandler => true,
                _ => false,
            };
            if (control && b.IsActiveAndEnabled && !into.Any(c => c.GameObject == b.GameObject)) into.Add(b);
        }
    }

    /// <summary>The first text shown on a control, to name it as the player reads it.</summary>
    private static string Caption(GameObject control)
    {
        var labels = new List<Label>();
        control.GetComponentsInChildren(labels);
        foreach (Label l in labels)
        {
            string t = Plain(l).Trim();
            if (t.Length > 0) return t;
        }

        return string.Empty;
    }

    // The topmost object under a point that catches the pointer, interactable or not, as the event system walks them.
    private static GameObject? TopBlocker(EngineHost host, Vector2 at)
    {
        var canvases = new List<Canvas>();
        host.FindObjectsOfType(canvases);
        foreach (Canvas c in canvases.Where(c => c.IsActiveAndEnabled).OrderByDescending(c => c.EffectiveSortingOrder))
        {
            for (int i = c.Hits.Count - 1; i >= 0; i--)
            {
                UIHit h = c.Hits[i];
                if (h.Blocks && h.Contains(at) && h.Rect.GameObject.ActiveInHierarchy) return h.Rect.GameObject;
            }
        }

        return null;
    }

    public static string Plain(Label label)
    {
        var sb = new StringBuilder();
        foreach (RichTextRun r in label.Runs)
        {
            if (!r.IsSprite) sb.Append(r.Text);
        }

        return sb.ToString();
    }

    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (Transform? t = go.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    [GeneratedRegex(@"^ID: '.*' not found$")]
    private static partial Regex NotFound();

    // An id as the texts file writes them: letters and digits joined by underscores, no spaces.
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9]*(_[A-Za-z0-9]+)+$")]
    private static partial Regex IdLike();
}
