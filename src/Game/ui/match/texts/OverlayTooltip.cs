/*
 * Places a single tooltip box on screen next to an anchor rectangle. ShowTooltip switches the
 * object on, fills the text, picks the tail, then computes a centre point and clamps it to
 * sceneRect; HideTooltip switches the object off and leaves the last text and position as they
 * were.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Rect = Skyhollow.Engine.Rendering.Rect;

namespace Skyhollow.UI.Match.Texts;

/// <summary>The match screen's one tooltip box: beside its button on the side asked for, kept inside the allowed area.</summary>
public sealed class OverlayTooltip : Behaviour
{
    /// <summary>
    /// Indexed by the numeric value of DisplaySideType, so the order here must match that enum.
    /// </summary>
    public GameObject?[] sideTails = new GameObject?[2];
    public RectTransform? tooltipRoot;
    public Label? text;
    public float offsetAmount = 100f;
    public RectTransform? sceneRect;
    public float limitScale = 0.98f;

    public void ShowTooltip(string message, Rect anchor, DisplaySideType side)
    {
        GameObject.SetActive(true);
        if (text is not null) text.Text = message;
        for (int i = 0; i < sideTails.Length; i++) sideTails[i]?.SetActive(i == (int)side);
        if (tooltipRoot is null) return;
        float scale = tooltipRoot.Transform.Parent?.LossyScale.X ?? 1f;
        // From the button's edge to the box's centre: a box 300 wide with an offset of 100 at
        // scale 1 gives 150 + 100 = 250.
        float d = ((tooltipRoot.Size.X * 0.5f) + offsetAmount) * scale;
        float y = anchor.Y + (anchor.Height / 2f);
        float x = side == DisplaySideType.Right ? anchor.X + anchor.Width + d : anchor.X - d;
        if (sceneRect is not null)
        {
            // Kept inside the allowed area's inner part, the box's own half size from its edges.
            var area = sceneRect.ScreenRect;
            float halfW = tooltipRoot.Size.X * 0.5f * scale;
            float halfH = tooltipRoot.Size.Y * 0.5f * scale;
            float cx = area.X + (area.Width / 2f);
            float cy = area.Y + (area.Height / 2f);
            float reachX = (area.Width / 2f * limitScale) - halfW;
            float reachY = (area.Height / 2f * limitScale) - halfH;
            // Math.Clamp throws when its minimum exceeds its maximum, so a negative reach counts
            // as 0 and an oversized box is centred on the area.
            x = Math.Clamp(x, cx - Math.Max(0f, reachX), cx + Math.Max(0f, reachX));
            y = Math.Clamp(y, cy - Math.Max(0f, reachY), cy + Math.Max(0f, reachY));
        }

        tooltipRoot.Transform.Position = new Vector3(x, y, tooltipRoot.Transform.Position.Z);
    }

    public void HideTooltip() => GameObject.SetActive(false);
}
