using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The pointing hand the highlights show: a small bright marker with a darker rim, placed on its root. It lets the
/// pointer through, so a press or a drop on the control under it still lands.
/// </summary>
public static class TutorialPointerHand
{
    public const string TemplateId = "TutorialPointerHand";
    public const float Size = 56f;

    public static void Register(EngineHost host)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (host.Templates.Contains(TemplateId)) return;
        host.Templates.Register(TemplateId, go => Ui.Node("Rim").Size(Size, Size).Image(new Color(90, 60, 20, 255)).With<Image>(PassThrough).Children(
            Ui.Node("Hand").Size(Size - 12f, Size - 12f).Image(new Color(255, 236, 170, 255)).With<Image>(PassThrough)).Build(go));
    }

    private static void PassThrough(Image image) => image.RaycastTarget = false;
}
