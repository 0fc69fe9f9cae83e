using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Skyhollow.Content.Art;

/// <summary>
/// The title screen's logo, "UI/Logo": the game's name in the shipped font, set on a cloud under a sky-blue
/// arch, filled gold to orange over a thick dark outline, with a few stars. Drawn by Skia's CPU rasteriser,
/// which gives the same pixels on every run.
/// </summary>
public static class TitleLogoArt
{
    public const string Id = "UI/Logo";
    public const string Atlas = "UI";
    public const string FontFile = "fonts/DejaVuSans.ttf";
    public const int Width = 512;
    public const int Height = 176;
    public const string Name = "Skyhollow";

    internal static IEnumerable<(JsonEntry Entry, string Id, ArtCanvas Canvas)> Draw(string contentRoot)
    {
        var fontPath = Path.Combine(contentRoot, FontFile);
        // Without the font there is no logo; a table that names it then fails the art check, naming the icon.
        if (!File.Exists(fontPath)) yield break;
        var canvas = new ArtCanvas(Width, Height);
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var bitmap = new SKBitmap(info))
        {
            using (var sk = new SKCanvas(bitmap))
            {
                sk.Clear(SKColors.Transparent);
                Paint(sk, fontPath);
                sk.Flush();
            }

            System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), canvas.Rgba, 0, canvas.Rgba.Length);
        }

        yield return (new JsonEntry(FontFile, Id, new JObject { ["atlas"] = Atlas }), Id, canvas);
    }

    private static void Paint(SKCanvas sk, string fontPath)
    {
        // The cloud: overlapping soft white lobes along the bottom, with a shadow under them.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(40, 30, 90, 110) })
        using (var cloud = new SKPaint { IsAntialias = true, Color = new SKColor(250, 252, 255) })
        {
            float[] lobes = { 70, 150, 240, 330, 420 };
            float[] radii = { 40, 52, 58, 52, 40 };
            for (var i = 0; i < lobes.Length; i++) sk.DrawCircle(lobes[i] + 4, 106 + 6, radii[i], shadow);
            sk.DrawRoundRect(new SKRect(40, 102, 472, 162), 28, 28, shadow);
            for (var i = 0; i < lobes.Length; i++) sk.DrawCircle(lobes[i], 106, radii[i], cloud);
            sk.DrawRoundRect(new SKRect(36, 96, 476, 156), 28, 28, cloud);
        }

        // The arch of sky behind the name.
        using (var sky = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 90), new[] { new SKColor(120, 200, 255), new SKColor(60, 120, 220) }, SKShaderTileMode.Clamp);
            sk.DrawArc(new SKRect(60, 16, 452, 220), 200, 140, false, sky);
        }

        using var typeface = SKTypeface.FromFile(fontPath) ?? throw new ContentException(FontFile, Id, "(file)", "the logo's font cannot be read");
        using var font = new SKFont(typeface, 92) { Edging = SKFontEdging.Antialias, Subpixel = false, Hinting = SKFontHinting.None };
        float width = font.MeasureText(Name);
        float x = (Width - width) / 2f, y = 124;
        using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 16, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(46, 24, 80) })
        {
            sk.DrawText(Name, x, y + 5, SKTextAlign.Left, font, outline);
            sk.DrawText(Name, x, y, SKTextAlign.Left, font, outline);
        }

        // A cream line between the dark outline and the gold keeps the letters' edges light, so no muddy orange
        // shows where the gold would fade into the outline.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(255, 250, 236) })
        {
            sk.DrawText(Name, x, y, SKTextAlign.Left, font, rim);
        }

        using (var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 2, StrokeJoin = SKStrokeJoin.Round })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - 70), new SKPoint(0, y + 8), new[] { new SKColor(255, 246, 160), new SKColor(255, 206, 70), new SKColor(250, 152, 42) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            sk.DrawText(Name, x, y, SKTextAlign.Left, font, fill);
        }

        // A shine across the top of the letters.
        using (var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) })
        {
            sk.Save();
            sk.ClipRect(new SKRect(0, 0, Width, y - 44));
            sk.DrawText(Name, x, y, SKTextAlign.Left, font, shine);
            sk.Restore();
        }

        using var star = new SKPaint { IsAntialias = true, Color = new SKColor(255, 236, 120) };
        using var starEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(46, 24, 80) };
        foreach (var (cx, cy, r) in new[] { (34f, 44f, 16f), (478f, 40f, 18f), (452f, 150f, 11f) })
        {
            using var path = Star(cx, cy, r);
            sk.DrawPath(path, starEdge);
            sk.DrawPath(path, star);
        }
    }

    private static SKPath Star(float cx, float cy, float r)
    {
        var data = new System.Text.StringBuilder();
        for (var i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? r : r * 0.45f;
            float angle = (MathF.PI / 5f * i) - (MathF.PI / 2f);
            data.Append(i == 0 ? 'M' : 'L').Append((cx + (radius * MathF.Cos(angle))).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture))
                .Append(' ').Append((cy + (radius * MathF.Sin(angle))).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
        }

        return SKPath.ParseSvgPathData(data.Append('Z').ToString());
    }
}
