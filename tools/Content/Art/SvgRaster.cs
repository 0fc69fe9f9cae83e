using System;
using System.IO;
using SkiaSharp;
using Svg.Skia;

namespace Skyhollow.Content.Art;

/// <summary>
/// Draws an SVG drawing into straight (not premultiplied) RGBA pixels with Skia's CPU rasteriser, centred in a
/// square with <c>padding</c> pixels kept free on every side. The CPU rasteriser gives the same pixels for the same
/// drawing on every run, which keeps the atlases byte for byte the same.
/// </summary>
internal static class SvgRaster
{
    /// <summary>The drawing's pixels; "currentColor" is painted white, so that the recipe's tint decides the colour.</summary>
    public static byte[] Rasterise(string svgText, string file, int width, int height, float padding) =>
        Rasterise(svgText, file, width, height, new SKRect(padding, padding, width - padding, height - padding), 0f);

    /// <summary>As above, fitted into <paramref name="box"/> (in pixels) and turned by <paramref name="degrees"/> about the picture's centre.</summary>
    public static byte[] Rasterise(string svgText, string file, int width, int height, SKRect box, float degrees)
    {
        using var svg = new SKSvg();
        SKPicture picture;
        try
        {
            picture = svg.FromSvg(svgText.Replace("currentColor", "#ffffff", StringComparison.Ordinal))
                ?? throw new ContentException(file, "(file)", "(file)", "is not an SVG drawing Skia can read");
        }
        catch (Exception error) when (error is not ContentException and (FormatException or InvalidOperationException or System.Xml.XmlException or ArgumentException or IOException))
        {
            throw new ContentException(file, "(file)", "(file)", "is not an SVG drawing Skia can read: " + error.Message, error);
        }

        SKRect bounds = picture.CullRect;
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            throw new ContentException(file, "(file)", "viewBox", "the drawing has no size");
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (degrees != 0f) canvas.RotateDegrees(degrees, width / 2f, height / 2f);
            float innerWidth = box.Width, innerHeight = box.Height;
            float scale = Math.Min(innerWidth / bounds.Width, innerHeight / bounds.Height);
            canvas.Translate(box.Left + ((innerWidth - (bounds.Width * scale)) / 2f), box.Top + ((innerHeight - (bounds.Height * scale)) / 2f));
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }

        var rgba = new byte[width * height * 4];
        System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), rgba, 0, rgba.Length);
        return rgba;
    }
}
