using System;
using Skyhollow.Engine.UI.Tweens;
using System.Collections.Generic;
using System.IO;
using System.Net.Http;
using Skyhollow.Engine.Audio;
using Skyhollow.Engine.Backends;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Logging;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.Scenes;
using Skyhollow.Engine.Time;
using Skyhollow.Engine.Web;

namespace Skyhollow.Engine;

/// <summary>
/// The engine: owns the platform and every service, and runs the frame loop. One frame is: read
/// input → hand over web replies → finish scene loads and unloads → fixed steps → update →
/// routines → late update → draw → end-of-frame routines. Destroys take effect between phases.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly IPlatform platform;
    private readonly LogForwarder log;
    private readonly FixedStepper stepper = new();
    private bool hasFocus = true;
    private bool quitRequested;
    private bool shutDown;

    public EngineHost(IPlatform platform, EngineFolders folders, IEngineLog? log = null, HttpMessageHandler? webHandler = null)
    {
        this.platform = platform ?? throw new ArgumentNullException(nameof(platform));
        Folders = folders ?? throw new ArgumentNullException(nameof(folders));
        this.log = new LogForwarder(log ?? new ConsoleEngineLog());
        World = new ObjectWorld(this);
        Time = new EngineTime(() => platform.RealtimeSinceStartup);
        Input = new InputSystem(platform.Input);
        Graphics = new Graphics(platform.Render, World);
        Data = new DataFolder(folders.StreamingAssetsPath);
        Resources = new TextResources(Path.Combine(folders.StreamingAssetsPath, "resources"));
        Audio = new AudioSystem(platform.Audio, Data, this.log);
        Scenes = new SceneManager(World, this.log);
        Templates = new ObjectTemplates(this);
        Routines = new RoutineScheduler(Time);
        Tweens = new TweenRunner();
        Preferences = new Preferences(Path.Combine(folders.ConfigPath, "preferences.json"), this.log);
        Web = new WebRequests(this.log, webHandler);
    }

    /// <summary>The engine's log; set it to route messages into the game's own log.</summary>
    public IEngineLog Log
    {
        get => log;
        set => log.Target = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The frame rate a window is held to unless something asks for less.</summary>
    public const int DefaultFrameRate = 60;

    private static int targetFrameRate = DefaultFrameRate;

    /// <summary>The frame rate the window is held to; lowered while nothing of the game needs drawing at full rate (an advert over it).</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A frame rate is at least one frame a second.");
    }

    /// <summary>
    /// Set while a loading cover hides the whole screen: frames then run back to back, since the cover's own
    /// animation runs on each frame's time and nothing a player watches moves by the count of frames.
    /// </summary>
    public static bool FrameCapLifted { get; set; }

    /// <summary>Whether frames wait for the cap: always, unless the cap is lifted and nothing asked for fewer frames (an advert over the screen keeps its lower rate).</summary>
    public static bool HoldsFrames => !FrameCapLifted || targetFrameRate < DefaultFrameRate;

    public EngineTime Time { get; }

    public InputSystem Input { get; }

    public Graphics Graphics { get; }

    /// <summary>The 3D path of the backend.</summary>
    public Skyhollow.Engine.Models.IModelDevice Models => platform.Models;

    /// <summary>The window: size, full screen, monitor and the sizes it offers.</summary>
    public IWindow Window => platform.Window;

    public AudioSystem Audio { get; }

    public SceneManager Scenes { get; }

    public ObjectTemplates Templates { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>The UI's tween sequences, advanced once per rendered frame after the updates.</summary>
    public TweenRunner Tweens { get; }

    public Preferences Preferences { get; }

    public EngineFolders Folders { get; }

    /// <summary>The shipped data folder, by relative path.</summary>
    public DataFolder Data { get; }

    public TextResources Resources { get; }

    public WebRequests Web { get; }

    public bool HasFocus => hasFocus;

    /// <summary>True once <see cref="Quit"/> was called or the window was asked to close.</summary>
    public bool ShouldStop => quitRequested || platform.CloseRequested;

    internal ObjectWorld World { get; }

    /// <summary>A new root object in <paramref name="parent"/>'s scene under it, or in the active scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        if (parent is not null) return parent.GameObject.CreateChild(name);
        Scene scene = Scenes.ActiveScene ?? throw new InvalidOperationException("There is no active scene to create an object in.");
        return scene.CreateObject(name);
    }

    /// <summary>The first component of type <typeparamref name="T"/> across all loaded scenes, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        FindObjectsOfType(found, includeInactive);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> (a class or an interface) across all loaded scenes.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (Scene scene in Scenes.Loaded) Collect(scene, results, includeInactive);
        Collect(Scenes.PersistentScene, results, includeInactive);
    }

    /// <summary>The first active object carrying <paramref name="tag"/> across all loaded scenes, depth first, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (Scene scene in Scenes.Loaded)
        {
            if (FindTagged(scene, tag) is { } found) return found;
        }

        return FindTagged(Scenes.PersistentScene, tag);
    }

    private static GameObject? FindTagged(Scene scene, string tag)
    {
        foreach (GameObject root in scene.Roots)
        {
            if (FindTagged(root, tag) is { } found) return found;
        }

        return null;
    }

    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy) return null;
        if (string.Equals(go.Tag, tag, StringComparison.Ordinal)) return go;
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (FindTagged(t.GetChild(i).GameObject, tag) is { } found) return found;
        }

        return null;
    }

    /// <summary>Runs one frame of the loop with the platform's measured frame time.</summary>
    public void RunFrame() => RunFrame(platform.MeasureFrame());

    /// <summary>Runs one frame that lasted <paramref name="unscaledDeltaSeconds"/>.</summary>
    public void RunFrame(float unscaledDeltaSeconds)
    {
        if (shutDown) throw new InvalidOperationException("The engine has shut down.");
        platform.AdvanceClock(unscaledDeltaSeconds);
        Time.BeginFrame(unscaledDeltaSeconds);
        Input.Poll();
        bool focus = platform.HasFocus;
        if (focus != hasFocus)
        {
            hasFocus = focus;
            World.RunFocus(focus);
        }

        Web.DeliverCompletions();
        Scenes.ProcessOperations();
        SettleDestroys();

        World.RunPendingStarts();
        int steps = stepper.TakeSteps(Time.DeltaTime, Time.FixedDeltaTime, Time.MaxFixedStepsPerFrame);
        for (int i = 0; i < steps; i++)
        {
            World.RunFixedUpdate();
            Time.FixedStepsThisFrame++;
        }

        World.RunPendingStarts();
        World.RunUpdate();
        Tweens.Update(Time.UnscaledDeltaTime, Time.DeltaTime);
        Routines.RunFramePhase();
        World.RunLateUpdate();
        SettleDestroys();

        Audio.Update(Time.UnscaledDeltaTime);
        Graphics.Render(Time.FrameCount);
        Routines.RunEndOfFrame();
        SettleDestroys();
    }

    /// <summary>Runs frames until quit or the window closes, or until <paramref name="maxFrames"/> (when above 0).</summary>
    public void Run(int maxFrames = 0)
    {
        while (!ShouldStop && (maxFrames <= 0 || Time.FrameCount < maxFrames)) RunFrame();
    }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>
    /// Tells components the application is quitting, saves the preferences, unloads every scene and
    /// closes the devices. Safe to call more than once.
    /// </summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        World.RunQuit();
        try
        {
            Preferences.Save();
        }
        catch (IOException ex)
        {
            Log.Error("Preferences could not be saved at quit: " + ex.Message);
        }

        Routines.StopAll();
        Scenes.UnloadAll();
        World.Compact();
        Web.Dispose();
        platform.Audio.Close();
    }

    public void Dispose()
    {
        Shutdown();
        platform.Dispose();
    }

    private static void Collect<T>(Scene scene, List<T> results, bool includeInactive)
        where T : class
    {
        foreach (GameObject root in scene.Roots) root.GetComponentsInChildren(results, includeInactive);
    }

    private void SettleDestroys()
    {
        World.ProcessDestroys();
        World.Compact();
    }
}
