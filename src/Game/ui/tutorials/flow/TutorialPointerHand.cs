using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The pointing hand the highlights show, placed on its root with the fingertip on the root's centre, so it stands on
/// what it points at. Without the UI art it is a small bright marker with a darker rim. It lets the pointer through,
/// so a press or a drop on the control under it still lands.
/// </summary>
public static class TutorialPointerHand
{
    public const string TemplateId = "TutorialPointerHand";
    public const string Icon = "Hand";
    public const float Size = 56f;

    public static void Register(EngineHost host)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        TutorialHighlightEffects.Register(host);
        if (host.Templates.Contains(TemplateId)) return;
        host.Templates.Register(TemplateId, go =>
        {
            GameObject rim = Ui.Node("Rim").Size(Size, Size).Image(new Color(90, 60, 20, 255)).With<Image>(PassThrough).Children(
                Ui.Node("Hand").Size(Size - 12f, Size - 12f).Image(new Color(255, 236, 170, 255)).With<Image>(PassThrough)).Build(go);
            SpriteLook hand = UiArt.For(host).Icon(Icon);
            if (hand.IsEmpty || rim.GetComponent<Image>() is not { } picture) return;
            picture.Color = Color.White;
            hand.ApplyTo(picture);
            rim.Transform.FindDirectChild("Hand")?.GameObject.SetActive(false);
        });
    }

    private static void PassThrough(Image image) => image.RaycastTarget = false;
}
