using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>When the boot fails, says so on screen with the bundle or file and the reason, instead of leaving a blank game.</summary>
public sealed class BootFailureScreen : Behaviour, IAwake, IDrawScreen
{
    public static readonly Color Panel = new(120, 20, 24);

    private Font? font;

    /// <summary>The failure being shown, or none.</summary>
    public BootFailure? Shown
    {
        get
        {
            BootFailure? failure = GetComponent<DataBootstrap>()?.Failure;
            return failure ?? Game.instance?.BootError;
        }
    }

    public void Awake()
    {
        string path = Host.Data.Resolve("fonts/DejaVuSans.ttf");
        if (System.IO.File.Exists(path)) font = Host.Graphics.LoadFont(path, 24);
    }

    public void DrawScreen(DrawList draw)
    {
        if (Shown is not { } failure) return;
        float w = Host.Graphics.ScreenWidth;
        float h = Host.Graphics.ScreenHeight;
        draw.Rectangle(new Vector2(0.05f * w, 0.35f * h), new Vector2(0.9f * w, 0.3f * h), Panel);
        if (font is null) return;
        draw.Text(font, "The game data could not be loaded.", new Vector2(0.08f * w, 0.39f * h), 0.045f * h, Color.White);
        draw.Text(font, failure.ToString(), new Vector2(0.08f * w, 0.48f * h), 0.03f * h, Color.White);
    }
}
