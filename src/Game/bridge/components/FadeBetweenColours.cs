using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using AnimationCurve = Skyhollow.Sim.Objects.Maths.AnimationCurve;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Bridge.Components;

/// <summary>
/// Fades its own sprite or interface image between two colours along a curve, through the hues between them.
/// Callers (the path-highlight arrow, match menus) drive it with <see cref="SetTime"/>.
/// </summary>
public sealed class FadeBetweenColours : Behaviour, IAwake
{
    public AnimationCurve curve = new();
    public Color colour1 = Color.White;
    public Color colour2 = Color.White;
    public Color outlineColour1 = Color.White;
    public Color outlineColour2 = Color.White;
    public bool useRenderer;
    public bool fadeOutline;
    public bool useImage;

    [OptionalPart("a fade on an image tints the image; the sprite renderer is found on its object when there is one")]
    public SpriteRenderer? rend;
    public Image? image;

    void IAwake.Awake()
    {
        // Objects are built in code, so the switches may be set after this; take both and let the switches choose.
        rend = GetComponent<SpriteRenderer>();
        image = GetComponent<Image>();
    }

    /// <summary>The outline colour the last <see cref="SetTime"/> worked out, for the sprite outline once sprites draw one.</summary>
    public Color? OutlineColour { get; private set; }

    public void SetTime(float t)
    {
        if (rend is null && image is null) return;
        float along = curve.Evaluate(t);
        Color colour = ColourHsv.LerpHSV(colour1, colour2, along);
        if (useRenderer && rend is not null)
        {
            rend.Tint = colour;
            if (fadeOutline) OutlineColour = ColourHsv.LerpHSV(outlineColour1, outlineColour2, along);
        }

        if (useImage && image is not null) image.Color = colour;
    }
}
