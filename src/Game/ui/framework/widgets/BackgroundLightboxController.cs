/*
 * Fades an image between two colours to bring a dimmed background in and out. Awake finds the
 * parts and takes the colours from the image; SetActive picks the start and target colours and
 * resets the timer, and Update then moves the colour each frame until the time is up. The image's
 * object is switched on when a fade in starts and off when a fade out ends.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>The dimmed full-screen background that fades in behind a popup, in the colour the popup asks for.</summary>
public sealed class BackgroundLightboxController : Behaviour, IBackgroundLightboxController, IAwake, IUpdate, IDestroy
{
    public Canvas? canvas;
    public Image? image;
    public Color inactiveColour;
    public Color activeColour;
    public float animationDuration = 0.2f;
    public Color targetColour;
    public Color oldColour;
    public float timer;
    public bool isAnimating;
    public bool transitionToActive;

    public GameObject gameObject => GameObject;

    public void SetActive(bool active, int requestedCanvasSortOrder, Color? colour)
    {
        if (canvas is not null) canvas.SortingOrder = requestedCanvasSortOrder;
        if (image is null) return;
        // Starting from the colour now on screen lets a fade be reversed midway without a jump.
        oldColour = image.Color;
        if (!active)
        {
            // Fading out, the dim no longer stands between the player and the screen it uncovers.
            image.RaycastTarget = false;
            if (transitionToActive) targetColour = inactiveColour;
            timer = 0f;
            transitionToActive = false;
            isAnimating = true;
            return;
        }

        // A given colour wins. Without one, a background already active keeps its target, so a
        // call with null does not replace a popup's own colour with activeColour.
        if (colour is Color given) targetColour = given;
        else if (!transitionToActive) targetColour = activeColour;
        timer = 0f;
        transitionToActive = true;
        isAnimating = true;
        image.RaycastTarget = true;
        image.GameObject.SetActive(true);
    }

    void IAwake.Awake()
    {
        image ??= GetComponentInChildren<Image>(includeInactive: true);
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        canvas ??= GetComponent<Canvas>();
        // Without an image no colours are set, Update does nothing, and SetActive can do no more
        // than set the sorting order.
        if (image is null) return;
        activeColour = image.Color;
        targetColour = image.Color;
        inactiveColour = image.Color with { A = 0 };
        oldColour = inactiveColour;
        image.GameObject.SetActive(false);
    }

    void IUpdate.Update()
    {
        if (!isAnimating || image is null) return;
        // Unscaled time keeps the fade going while game time is slowed or stopped. With a duration
        // of 0.2 and a timer of 0.05, t is 0.25, so an alpha going from 0 to 200 stands at 50.
        timer += Host.Time.UnscaledDeltaTime;
        float t = animationDuration <= 0f ? 0f : Math.Clamp(timer / animationDuration, 0f, 1f);
        image.Color = Lerp(oldColour, targetColour, t);
        if (timer < animationDuration) return;
        if (!transitionToActive) image.GameObject.SetActive(false);
        isAnimating = false;
    }

    void IDestroy.OnDestroy() => UISceneManager.instance?.BackgroundLightboxControllerDestroyed(this);

    /// <summary>
    /// Needs t within 0 to 1, as Update ensures, so that the rounded results fit a byte.
    /// </summary>
    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)MathF.Round(a.R + ((b.R - a.R) * t)),
        (byte)MathF.Round(a.G + ((b.G - a.G) * t)),
        (byte)MathF.Round(a.B + ((b.B - a.B) * t)),
        (byte)MathF.Round(a.A + ((b.A - a.A) * t)));
}
