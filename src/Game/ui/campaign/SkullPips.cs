using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign;

/// <summary>
/// One difficulty skull of a map: a darkened skull with the lit skull over it, which the pips row shows up to the
/// map's count. Without the art the two stay plain squares in their fallback colours.
/// </summary>
public static class SkullPips
{
    public const string Icon = "Skull";

    /// <summary>The unlit skull: the same picture, darkened, so the row always shows how many a map could have.</summary>
    public static readonly Color Unlit = new(70, 62, 60, 200);

    public static UiNode Pip(string name, Color unlitFallback, Color litFallback) =>
        Ui.Node(name).Image(unlitFallback).With<Image>(static image => Tint(image, Unlit)).Children(
            Ui.Node("On").Fill().Image(litFallback).With<Image>(static image => Tint(image, Color.White)));

    private static void Tint(Image image, Color tint)
    {
        SpriteLook look = UiArt.For(image.Host).Icon(Icon);
        if (look.IsEmpty) return;
        look.ApplyTo(image);
        image.Color = tint;
    }
}
