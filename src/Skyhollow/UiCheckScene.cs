using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow;

/// <summary>
/// A canvas of the basic widgets for checking the UI in a real window: a nine-slice panel, a
/// button, a toggle, a scroll list and a label with an inline icon. It reports on standard output
/// when it is up and when the button is pressed, so a test can drive it with real window input.
/// It also reports how wide the window measures a few texts, for comparison with the headless measure.
/// A press is followed by a screenshot of the pressed state in the cache folder (its path is
/// reported) and the end of the run, so the test need not guess how many frames the click takes.
/// </summary>
internal static class UiCheckScene
{
    public const string Name = "ui-check";

    public static readonly Color Backdrop = new(30, 30, 40);
    public static readonly Color PanelBorder = new(240, 200, 40);
    public static readonly Color PanelFill = new(60, 70, 140);
    public static readonly Color ButtonIdle = new(200, 60, 60);
    public static readonly Color ButtonPressed = new(40, 200, 90);
    public static readonly Color GemColour = new(40, 220, 230);

    // Digits, Latin-1 and Latin Extended-A letters, the ellipsis a cut label ends with, a character the atlas lacks, and two lines.
    private static readonly string[] MeasuredTexts = { "1,250", "Skyhollow", "Wärme Ärger", "Ŀ Ĳ œ ſ", "Round 12 of 40", "Loading…", "中?", "one\ntwo lines" };

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Name, scene =>
        {
            scene.CreateObject("events").AddComponent<EventSystem>();
            Texture panel = Panel9(host, 24, 6);
            Texture gem = Solid(host, 8, GemColour, "gems");
            Font font = host.Graphics.LoadFont(host.Data.Resolve("fonts/DejaVuSans.ttf"), 48);
            var sprites = new SpriteAsset().Add("Gems", gem, new Rect(0, 0, 8, 8));

            Canvas canvas = Ui.Canvas(scene, "canvas", 0);
            var keyed = new Dictionary<string, GameObject>();
            var rows = new UiNode[12];
            for (int i = 0; i < rows.Length; i++) rows[i] = Ui.Panel("row" + i, i % 2 == 0 ? new Color(90, 90, 90) : new Color(120, 120, 120)).At(0, i * 40, 300, 40);
            Ui.Node("root").Fill().Image(Backdrop).Children(
                Ui.Node("panel").At(40, 40, 600, 400).With<Image>(img =>
                {
                    img.Texture = panel;
                    img.Type = ImageType.Sliced;
                    img.Border = new Vector4(6, 6, 6, 6);
                }).Children(
                    Ui.Button("button", ButtonIdle, () => { }).At(40, 40, 240, 100).Key("button"),
                    Ui.Toggle("toggle", Color.White).At(320, 40, 80, 80).Key("toggle"),
                    Ui.Label("gems", "<sprite name=Gems> 1,250", 48, font).At(40, 200, 500, 80).Key("gems")),
                Ui.Node("list").At(700, 40, 300, 200).Image(Color.Black).With<Mask>().With<ScrollView>().Key("list").Children(
                    Ui.Node("content").At(0, 0, 300, rows.Length * 40).Key("content").Children(rows))).Build(canvas.GameObject, keyed);

            keyed["gems"].GetComponent<Label>()!.Sprites = sprites;
            keyed["list"].GetComponent<ScrollView>()!.Content = keyed["content"].GetComponent<RectTransform>();
            Image buttonImage = keyed["button"].GetComponent<Image>()!;
            scene.CreateObject("blend").AddComponent<BlendSquares>();
            var reporter = scene.CreateObject("reporter").AddComponent<ReadyReporter>();
            foreach (string text in MeasuredTexts)
            {
                foreach (float size in new[] { 48f, 20f })
                {
                    var measured = host.Graphics.MeasureText(font, text, size);
                    Report(string.Format(CultureInfo.InvariantCulture, "ui-check measure {0:R} {1:R} {2:R} {3}", size, measured.X, measured.Y, text.Replace("\n", "\\n", StringComparison.Ordinal)));
                }
            }

            keyed["button"].GetComponent<Button>()!.Clicked += () =>
            {
                buttonImage.Color = ButtonPressed;
                Report("ui-check clicked");
                Report(string.Format(CultureInfo.InvariantCulture, "ui-check list offset {0:0.#}", keyed["list"].GetComponent<ScrollView>()!.Offset));
                reporter.Pressed();
            };
        });
    }

    // Written at once: a test waits on these lines while the window runs.
    private static void Report(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    // A square with a border of another colour: the corners and edges must stay put when sliced.
    private static Texture Panel9(EngineHost host, int size, int border)
    {
        byte[] rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool edge = x < border || y < border || x >= size - border || y >= size - border;
                Color c = edge ? PanelBorder : PanelFill;
                int at = ((y * size) + x) * 4;
                rgba[at] = c.R;
                rgba[at + 1] = c.G;
                rgba[at + 2] = c.B;
                rgba[at + 3] = 255;
            }
        }

        return host.Graphics.CreateTexture(size, size, rgba, "panel9");
    }

    private static Texture Solid(EngineHost host, int size, Color c, string name)
    {
        byte[] rgba = new byte[size * size * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = c.R;
            rgba[i + 1] = c.G;
            rgba[i + 2] = c.B;
            rgba[i + 3] = 255;
        }

        return host.Graphics.CreateTexture(size, size, rgba, name);
    }

    // Two squares over each other: the upper one added to the lower where they overlap, which
    // ordinary transparency would not do.
    private sealed class BlendSquares : Behaviour, IDrawScreen
    {
        public void DrawScreen(DrawList draw)
        {
            draw.Rectangle(new Vector2(1100, 560), new Vector2(100, 100), new Color(120, 0, 0), sortingOrder: 1000);
            draw.PushBlend(BlendMode.Additive, sortingOrder: 1000);
            draw.Rectangle(new Vector2(1150, 560), new Vector2(100, 100), new Color(0, 120, 0), sortingOrder: 1000);
            draw.PopBlend(sortingOrder: 1000);
        }
    }

    private sealed class ReadyReporter : Behaviour, IUpdate
    {
        // Frames after the press before the picture is taken, then before the run ends: the pressed
        // colour is drawn in the frame of the press, one more makes sure it reached the screen.
        private const int FramesToShot = 2;
        private const int FramesToQuit = 2;

        private int frames;
        private int sincePress = -1;

        public void Pressed()
        {
            if (sincePress < 0) sincePress = 0;
        }

        void IUpdate.Update()
        {
            if (++frames == 10) Report("ui-check ready");
            if (sincePress < 0) return;
            sincePress++;
            if (sincePress == FramesToShot)
            {
                string shot = System.IO.Path.Combine(Host.Folders.TemporaryCachePath, "ui-check-pressed.png");
                Host.Graphics.CaptureScreenshot(shot);
                Report("ui-check screenshot " + shot);
            }
            else if (sincePress == FramesToShot + FramesToQuit)
            {
                Host.Quit();
            }
        }
    }
}
