using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Logging;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;
using Skyhollow.Shell.Boot;
using Skyhollow.Tests.Ui;
using Skyhollow.UI.Framework.Screens;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.Game.Tests.UI;

/// <summary>
/// A headless engine set up as the game sets itself up: the screen manager, the UI state service, the
/// loading screen and the event system in a "Global" scene, and the single-touch input adapter
/// installed, so a locked UI refuses the pointer as it does in the game. On a stepped clock; screens
/// are registered scene builders; input comes from the scripted device, frame by frame, through
/// <see cref="Steps"/>.
/// </summary>
internal sealed class UiTestHost : IDisposable
{
    /// <summary>The screens keep single instances, so the tests that make them run one at a time.</summary>
    public const string Collection = "single-instance screens";

    public const float Frame = 1f / 60f;
    private readonly string root;

    public UiTestHost(System.Net.Http.HttpMessageHandler? web = null)
    {
        TestLog.Install();
        root = Path.Combine(Path.GetTempPath(), "skyhollow-ui-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "shipped"));
        Platform = new HeadlessPlatform(1280, 720);
        Host = new EngineHost(Platform, EngineFolders.UnderRoot(root, Path.Combine(root, "shipped")), Log, web);
        var global = Host.Scenes.CreateScene(UISceneManager.kGlobalSceneName);
        GameObject managerObject = global.CreateObject("UISceneManager");
        State = managerObject.AddComponent<UIState>();
        Manager = managerObject.AddComponent<UISceneManager>();
        Cover = managerObject.AddComponent<LoadingScreen>();
        Events = global.CreateObject("EventSystem").AddComponent<EventSystem>();
        TouchInput = new SingleTouchInput(Host.Input);
        Host.Input.Adapter = TouchInput;
        State.TouchInput = TouchInput;
        Steps = new UiSteps(Host, Platform.Script, Frame, name => Manager.StartOpenPopupScene(name, null, false, false, null));
        Frames(1);
    }

    public RecordingEngineLog Log { get; } = new();

    public HeadlessPlatform Platform { get; }

    public EngineHost Host { get; }

    public UISceneManager Manager { get; }

    public UIState State { get; }

    public LoadingScreen Cover { get; }

    public EventSystem Events { get; }

    /// <summary>The pointer adapter the UI state locks, as the game root installs it.</summary>
    public SingleTouchInput TouchInput { get; }

    /// <summary>The step script: open a popup scene, press, drag, type, wait until, check.</summary>
    public UiSteps Steps { get; }

    /// <summary>Every call the screens received, in order, with the frame it came in.</summary>
    public List<string> Calls { get; } = new();

    public int FrameCount => Host.Time.FrameCount;

    /// <summary>Registers a scene whose one root holds a recording popup.</summary>
    public void RegisterPopupScene(string name, int animatingFrames = 0, Action<TestPopup>? setUp = null)
    {
        Host.Scenes.Register(name, scene =>
        {
            TestPopup popup = scene.CreateObject(name).AddComponent<TestPopup>();
            popup.Init(this, name, animatingFrames);
            setUp?.Invoke(popup);
        });
    }

    public void RegisterPlainScene(string name) => Host.Scenes.Register(name, scene => scene.CreateObject(name));

    public bool IsLoaded(string name) => Host.Scenes.GetSceneByName(name) is { IsLoaded: true };

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Host.RunFrame(Frame);
    }

    /// <summary>Runs frames until the condition holds; fails after a limit instead of hanging.</summary>
    public void FramesUntil(Func<bool> condition, int limit = 600)
    {
        for (int i = 0; i < limit && !condition(); i++) Host.RunFrame(Frame);
        if (!condition()) throw new InvalidOperationException("The condition did not come true within " + limit + " frames.");
    }

    /// <summary>Presses and releases the back key over two frames.</summary>
    public void PressBack()
    {
        Platform.Script.Enqueue(Vector2.Zero, keysHeld: new[] { Key.Escape });
        Platform.Script.Enqueue(Vector2.Zero);
        Frames(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
