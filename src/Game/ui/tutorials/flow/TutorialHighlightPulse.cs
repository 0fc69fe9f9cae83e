/*
 * Each frame advances a wrapped clock, turns it into a cosine wave and writes the resulting alpha
 * to the images found at that moment, so images added later join in.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>Pulses the alpha of the images under its object, on real time.</summary>
public sealed class TutorialHighlightPulse : Behaviour, IUpdate
{
    public const float Period = 1f;
    public const float LowestAlpha = 0.35f;

    private readonly List<Image> images = new();
    private float time;

    public void Update()
    {
        time = (time + Host.Time.UnscaledDeltaTime) % Period;
        float wave = 0.5f + (0.5f * MathF.Cos(time / Period * MathF.PI * 2f));
        // At time 0 the wave is 1 and alpha 1; half a period on they are 0 and 0.35, so the
        // written byte swings between 230 and 80.
        float alpha = LowestAlpha + ((1f - LowestAlpha) * wave);
        images.Clear();
        GameObject.GetComponentsInChildren(images);
        foreach (Image image in images) image.Color = new Color(image.Color.R, image.Color.G, image.Color.B, (byte)(TutorialHighlightEffects.Glow.A * alpha));
    }
}
