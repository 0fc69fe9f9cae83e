using System.Collections;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The store's tooltip: it stands on its preferred side of the control, flips to the opposite side
/// when it would leave the view, stays inside its window when it has one, and shows the tail that
/// faces the control. Like the loadout bubble, a hide waits for the end of the frame.
/// </summary>
public sealed class StoreScreenTooltip : Behaviour, IAwake, IStart
{
    public Label? descriptionText;
    public GameObject? leftTail;
    public GameObject? rightTail;
    public GameObject? topTail;
    public GameObject? bottomTail;
    public GameObject? contextRoot;
    public float offsetAmountX = 100f;
    public float offsetAmountY = 100f;
    public RectTransform? clampToRect;
    public DisplaySideType preferredDisplaySide = DisplaySideType.Top;
    public bool wantsToHide;

    private bool shown;

    public enum DisplaySideType
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    /// <summary>The side chosen by the last show.</summary>
    public DisplaySideType Side { get; private set; } = DisplaySideType.Top;

    public void Show(RectTransform? control, string text)
    {
        if (descriptionText is not null) descriptionText.Text = text ?? string.Empty;
        wantsToHide = false;
        shown = true;
        ShowNow(control);
    }

    public void Hide() => StartRoutine(HideAtEndOfFrame());

    public IEnumerator HideAtEndOfFrame()
    {
        wantsToHide = true;
        yield return WaitForEndOfFrame.Instance;
        if (!wantsToHide) yield break;
        wantsToHide = false;
        HideNow();
    }

    public void CancelHide() => wantsToHide = false;

    public void HideNow() => contextRoot?.SetActive(false);

    void IAwake.Awake() => HideNow();

    // A screen built by code wires the panel in after adding this component, so its first frame hides it too.
    void IStart.Start()
    {
        if (!shown) HideNow();
    }

    private void ShowNow(RectTransform? control)
    {
        if (contextRoot is null) return;
        contextRoot.SetActive(true);
        if (control is null || contextRoot.GetComponent<RectTransform>() is not { } tip) return;
        Rect target = control.ScreenRect;
        Vector2 size = TooltipPlacement.PixelSize(tip);
        float scale = TooltipPlacement.Scale(tip);
        float gapX = offsetAmountX * scale;
        float gapY = offsetAmountY * scale;
        Rect view = TooltipPlacement.View(tip);
        Vector2 centre = TooltipPlacement.Centre(target);
        bool fitsAbove = target.Y - gapY - size.Y >= view.Y;
        bool fitsBelow = TooltipPlacement.Bottom(target) + gapY + size.Y <= TooltipPlacement.Bottom(view);
        bool fitsRight = TooltipPlacement.Right(target) + gapX + size.X <= TooltipPlacement.Right(view);
        bool fitsLeft = target.X - gapX - size.X >= view.X;

        // Top and right flip only when they would leave the view; bottom and left, which the store
        // does not prefer today, mirror them.
        Side = preferredDisplaySide switch
        {
            DisplaySideType.Top => fitsAbove ? DisplaySideType.Top : DisplaySideType.Bottom,
            DisplaySideType.Bottom => fitsBelow ? DisplaySideType.Bottom : DisplaySideType.Top,
            DisplaySideType.Right => fitsRight ? DisplaySideType.Right : DisplaySideType.Left,
            _ => fitsLeft ? DisplaySideType.Left : DisplaySideType.Right,
        };
        Vector2 at = Side switch
        {
            DisplaySideType.Top => new Vector2(centre.X, target.Y - (gapY + (size.Y / 2f))),
            DisplaySideType.Bottom => new Vector2(centre.X, TooltipPlacement.Bottom(target) + gapY + (size.Y / 2f)),
            DisplaySideType.Right => new Vector2(TooltipPlacement.Right(target) + gapX + (size.X / 2f), centre.Y),
            _ => new Vector2(target.X - (gapX + (size.X / 2f)), centre.Y),
        };
        if (clampToRect is not null) at = ClampToWindow(at, size, clampToRect.ScreenRect);
        TooltipPlacement.MoveCentreTo(tip, at);
        leftTail?.SetActive(Side == DisplaySideType.Right);
        rightTail?.SetActive(Side == DisplaySideType.Left);
        bottomTail?.SetActive(Side == DisplaySideType.Top);
        topTail?.SetActive(Side == DisplaySideType.Bottom);
    }

    /// <summary>The centre moved so that a tooltip of that size lies inside the window along both axes.</summary>
    public static Vector2 ClampToWindow(Vector2 centre, Vector2 size, Rect window)
    {
        float minX = window.X + (size.X / 2f);
        float maxX = window.X + window.Width - (size.X / 2f);
        float minY = window.Y + (size.Y / 2f);
        float maxY = window.Y + window.Height - (size.Y / 2f);
        return new Vector2(maxX < minX ? window.X + (window.Width / 2f) : System.Math.Clamp(centre.X, minX, maxX), maxY < minY ? window.Y + (window.Height / 2f) : System.Math.Clamp(centre.Y, minY, maxY));
    }
}
