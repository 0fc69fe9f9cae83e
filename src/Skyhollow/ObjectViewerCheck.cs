using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow;

/// <summary>
/// A hero's placeholder model shown in a flat screen through the object viewer, for checking the 3D
/// path in a real window: the "PlainTower" hero in a 400 × 500 image at (440, 110) on a grey backdrop.
/// It reports on standard output once the model is handed to the viewer.
/// </summary>
internal static class ObjectViewerCheck
{
    public const string Name = "object-viewer-check";
    public static readonly Color Backdrop = new(60, 60, 60);

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Name, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, "canvas", 0);
            Ui.Node("root").Fill().Image(Backdrop).Build(canvas.GameObject, new System.Collections.Generic.Dictionary<string, GameObject>());
            GameObject imageObject = Ui.Node("hero").At(440, 110, 400, 500).Build(canvas.GameObject, new System.Collections.Generic.Dictionary<string, GameObject>());
            UIObjectImage image = imageObject.AddComponent<UIObjectImage>();
            image.m_RenderMode = UIRenderMode.Static;
            if (HeroModels.Create(host, "PlainTower", imageObject.Transform) is null) return;
            System.Console.Out.WriteLine("object-viewer-check ready");
            System.Console.Out.Flush();
        });
    }
}
