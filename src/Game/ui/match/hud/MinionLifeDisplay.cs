using System.Globalization;
using System.Numerics;
using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.Hud;

/// <summary>
/// The strength left in a tower's minions (its road spikes' pierce), over the tower: the count, a bar filled that
/// far with its empty rest beside it, and a colour that fades with what is left. Written only when the count changes.
/// </summary>
public sealed class MinionLifeDisplay : Behaviour, IAwake
{
    [Framework.Widgets.OptionalPart("the bar over a tower shows no count, only how full it is")]
    public Label? text;
    public Image? emptyFill;
    public Image? fullFill;
    public FadeBetweenColours? colourFade;
    public int cachedValue;

    /// <summary>How much of the bar is full, 0 to 1.</summary>
    public float FullFillAmount { get; private set; }

    /// <summary>How much of the bar is empty, 0 to 1.</summary>
    public float EmptyFillAmount { get; private set; }

    void IAwake.Awake()
    {
        if (text is not null) text.Text = "0";
        SetFills(1f);
    }

    public void SetMinionLife(int remaining, int total)
    {
        if (remaining == cachedValue) return;
        cachedValue = remaining;
        float share = total != 0 ? remaining / (float)total : 0f;
        SetFills(System.Math.Clamp(share, 0f, 1f));
        colourFade?.SetTime(share);
        if (text is not null) text.Text = remaining.ToString(CultureInfo.InvariantCulture);
    }

    // The engine's images have no fill of their own: the full part stretches from the left edge to the share, the empty part from there on.
    private void SetFills(float full)
    {
        FullFillAmount = full;
        EmptyFillAmount = 1f - full;
        if (fullFill?.GetComponent<RectTransform>() is { } fullRect)
        {
            fullRect.AnchorMin = Vector2.Zero;
            fullRect.AnchorMax = new Vector2(full, 1f);
        }

        if (emptyFill?.GetComponent<RectTransform>() is { } emptyRect)
        {
            emptyRect.AnchorMin = new Vector2(full, 0f);
            emptyRect.AnchorMax = Vector2.One;
        }
    }
}
