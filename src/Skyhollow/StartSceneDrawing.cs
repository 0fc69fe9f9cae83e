using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow;

/// <summary>
/// The start scene's picture: the title over a few plain shapes, placed by fractions of the window
/// so that a screenshot shows where each one is whatever the window's size.
/// </summary>
internal sealed class StartSceneDrawing : Behaviour, IAwake, IDrawWorld, IDrawScreen
{
    public static readonly Color Background = new(20, 24, 36);
    public static readonly Color Marker = new(40, 90, 230);
    public static readonly Color Left = new(220, 40, 40);
    public static readonly Color Middle = new(40, 200, 60);

    private Font? font;

    public void Awake() => font = Host.Graphics.LoadFont(Host.Data.Resolve("fonts/DejaVuSans.ttf"), 64);

    public void DrawWorld(DrawList draw)
    {
        // Three world units right of the centre, drawn through the camera.
        draw.Circle(new Vector2(3f, 0f), 0.8f, Marker);
    }

    public void DrawScreen(DrawList draw)
    {
        float w = Host.Graphics.ScreenWidth;
        float h = Host.Graphics.ScreenHeight;
        draw.Circle(new Vector2(0.25f * w, 0.5f * h), 0.1f * h, Left);
        draw.Rectangle(new Vector2(0.45f * w, 0.4f * h), new Vector2(0.1f * w, 0.2f * h), Middle);
        if (font is not null) draw.Text(font, "Skyhollow", new Vector2(0.05f * w, 0.05f * h), 0.1f * h, Color.White);
    }
}
