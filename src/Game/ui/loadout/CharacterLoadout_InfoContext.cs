using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The bubble the loadout screens, the powers screen and the reward popup show beside a hovered
/// control: to its right, or to its left when it would leave the view. A hide waits for the end of
/// the frame, so moving from one control to the next within a frame never makes it flicker.
/// </summary>
public sealed class CharacterLoadout_InfoContext : Behaviour, IAwake, IStart
{
    public Label? descriptionText;
    [OptionalPart("a bubble without tails stands beside its control plainly; only the item screens draw the pointing tails")]
    public List<GameObject?> sideTails = new();
    public GameObject? contextRoot;
    public float offsetAmount = 100f;
    public bool wantsToHide;

    private bool shown;

    /// <summary>The side of the control the bubble stands on; it indexes <see cref="sideTails"/>.</summary>
    public enum DisplaySideType
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>The side chosen by the last show.</summary>
    public DisplaySideType Side { get; private set; } = DisplaySideType.Right;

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
        if (control is null || contextRoot.GetComponent<RectTransform>() is not { } bubble) return;
        Rect target = control.ScreenRect;
        float width = TooltipPlacement.PixelSize(bubble).X;
        float gap = offsetAmount * TooltipPlacement.Scale(bubble);
        Rect view = TooltipPlacement.View(bubble);
        float centreY = target.Y + (target.Height / 2f);
        Vector2 at;
        if (gap + TooltipPlacement.Right(target) + width > TooltipPlacement.Right(view))
        {
            Side = DisplaySideType.Left;
            at = new Vector2(target.X - (gap + (width / 2f)), centreY);
        }
        else
        {
            Side = DisplaySideType.Right;
            at = new Vector2(TooltipPlacement.Right(target) + gap + (width / 2f), centreY);
        }

        TooltipPlacement.MoveCentreTo(bubble, at);
        for (int i = 0; i < sideTails.Count; i++) sideTails[i]?.SetActive(i == (int)Side);
    }
}
