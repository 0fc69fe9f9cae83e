/*
 * Registers a scene with an orthographic camera and a title object, whose StartSceneDrawing
 * component paints the picture and also supplies the camera's background colour.
 */
using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;

namespace Skyhollow;

/// <summary>The first scene the executable runs until the game's own boot scene exists.</summary>
internal static class StartScene
{
    public const string Name = "Start";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Name, scene =>
        {
            // The drawing's world-space circle is seen through this camera; its screen-space
            // shapes are placed by window size instead.
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.Tag = "MainCamera";
            var camera = cameraObject.AddComponent<Camera>();
            camera.OrthographicSize = 5f;
            camera.BackgroundColor = StartSceneDrawing.Background;

            var title = scene.CreateObject("Title");
            title.AddComponent<StartSceneDrawing>();
        });
    }
}
