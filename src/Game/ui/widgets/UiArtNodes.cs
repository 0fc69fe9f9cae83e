using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The UI art in a layout: a node drawn in the nine-slice panel, a button in the shared button style, an icon.
/// Each keeps the node's colour as a tint, and without art (a data folder without it) the node stays plain.
/// </summary>
public static class UiArtNodes
{
    /// <summary>Draws the node's image in the nine-slice panel picture, tinted by its colour.</summary>
    public static UiNode ArtPanel(this UiNode node) => node.With<Image>(static image => UiArt.For(image.Host).Panel.ApplyTo(image));

    /// <summary>Gives a button node the shared style: its background changes with hover, press and disabled.</summary>
    public static UiNode ArtButton(this UiNode node) => node.With<ButtonLook>(static look => UiArt.For(look.Host).ButtonStyle.ApplyTo(look));

    /// <summary>Draws the node's image as the named icon in its own colours; without the art it keeps its plain colour.</summary>
    public static UiNode ArtIcon(this UiNode node, string icon) => node.With<Image>(image =>
    {
        SpriteLook look = UiArt.For(image.Host).Icon(icon);
        if (look.IsEmpty) return;
        look.ApplyTo(image);
        image.Color = Color.White;
    });

    /// <summary>An icon by name that lets the pointer through to what is under it; nothing drawn without art.</summary>
    public static UiNode Icon(string name, string icon) => Ui.Node(name).With<Image>(image =>
    {
        image.RaycastTarget = false;
        SpriteLook look = UiArt.For(image.Host).Icon(icon);
        if (look.IsEmpty) image.Color = new Color(0, 0, 0, 0);
        else look.ApplyTo(image);
    });
}
