using System;

namespace Skyhollow.EndToEnd.Tests;

public class ObjectViewerWindowTests
{
    // The hero's placeholder model is drawn by the 3D path into a render texture that a flat image
    // shows; its body, head and hat must be upright, in their colours, with the backdrop around them.
    [WindowFact]
    public void A_hero_model_shown_in_a_flat_image_is_drawn_upright_in_its_colours()
    {
        SystemScreensWindowTests.Run("object-viewer-check", (output, picture) =>
        {
            Assert.Contains("object-viewer-check ready", output, StringComparison.Ordinal);

            // Drawn once (a still view), the picture must still be there many frames later.
            PixelChecks.AssertColour(picture, 640, 520, (50, 99, 177), "the blue body, low in the image");
            PixelChecks.AssertColour(picture, 620, 200, (232, 185, 30), "the yellow hat, high in the image");
            PixelChecks.AssertColour(picture, 600, 280, (229, 188, 151), "the head between them");
            PixelChecks.AssertColour(picture, 480, 150, (60, 60, 60), "the backdrop through the image's clear corner");
            PixelChecks.AssertColour(picture, 200, 360, (60, 60, 60), "the backdrop beside the image");
        });
    }
}
