/*
 * Moves a canvas widget over an anchor in two steps: find the anchor's screen point, then turn
 * that into an offset from the canvas centre. An anchor with a RectTransform uses the middle of
 * its screen rectangle, another goes through the world camera. If something needed is missing, the
 * widget keeps its position.
 */
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Campaign.World;

namespace Skyhollow.UI.Events.Roza.Frontend.Widgets;

/// <summary>Places a widget of the canvas over an anchor: a point of the canvas, or of the world seen through the scene's camera.</summary>
internal static class RozaOverlayPlacement
{
    public static void Place(Component widget, Transform? anchor, Canvas? canvas)
    {
        if (anchor is null || canvas?.GameObject.GetComponent<RectTransform>() is not { } canvasRect || widget.GameObject.GetComponent<RectTransform>() is not { } rect) return;
        Vector2 screen;
        if (anchor.GameObject.GetComponent<RectTransform>() is { } ui)
        {
            screen = new Vector2(ui.ScreenRect.X + (ui.ScreenRect.Width / 2f), ui.ScreenRect.Y + (ui.ScreenRect.Height / 2f));
        }
        else if (SceneCameraSetup.GetInstance()?.sceneWorldSpaceCamera is { } camera)
        {
            Vector3 p = camera.WorldToScreen(anchor.Position);
            screen = new Vector2(p.X, p.Y);
        }
        else
        {
            return;
        }

        var area = canvasRect.ScreenRect;
        // Guards the divisions below against an empty canvas.
        if (area.Width <= 0 || area.Height <= 0) return;
        Vector2 v = new((screen.X - area.X) / area.Width, (screen.Y - area.Y) / area.Height);
        Vector2 size = canvasRect.Size;
        // With a screen area of 800x600 at the origin and a canvas size of 1600x1200, the point
        // (600, 150) gives v = (0.75, 0.25) and the position (400, -300).
        rect.AnchoredPosition = new Vector2((v.X * size.X) - (size.X / 2f), (v.Y * size.Y) - (size.Y / 2f));
    }
}
