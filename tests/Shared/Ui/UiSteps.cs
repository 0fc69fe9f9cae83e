using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Scenes;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.Tests.Ui;

/// <summary>
/// A screen test's script, played on the headless host's stepped clock: open a screen, press, tap or
/// drag a widget found by its name or its path of names ("form/input"), type, press keys, wait until
/// something holds, check. Each step queues its input and runs exactly the frames it takes, so a test
/// reads like what a player does, and fails with the name it could not find or the wait that timed out.
/// </summary>
public sealed class UiSteps
{
    private readonly EngineHost host;
    private readonly float frame;
    private readonly Action<string> open;
    private readonly List<GameObject> roots = new();

    public UiSteps(EngineHost host, ScriptedInput input, float frameSeconds = 1f / 60f, Action<string>? open = null)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        Driver = new InputDriver(input ?? throw new ArgumentNullException(nameof(input)));
        frame = frameSeconds;
        this.open = open ?? (name => host.Scenes.LoadAdditive(name));
    }

    /// <summary>The gestures underneath, for what the steps do not cover.</summary>
    public InputDriver Driver { get; }

    /// <summary>Opens a screen by name, the way the host opens screens, and lets it show.</summary>
    public UiSteps Open(string screen, int frames = 2)
    {
        open(screen);
        return Frames(frames);
    }

    /// <summary>Moves onto the widget, presses and releases it (three frames).</summary>
    public UiSteps Press(string path)
    {
        Driver.Click(CentreOf(path));
        return Play();
    }

    /// <summary>Presses and releases the widget inside one frame, as a quick tap or a synthetic click does.</summary>
    public UiSteps Tap(string path)
    {
        Driver.Tap(CentreOf(path));
        return Play();
    }

    /// <summary>Presses on the widget, moves by <paramref name="by"/> pixels in equal steps, releases.</summary>
    public UiSteps Drag(string path, Vector2 by, int steps = 5)
    {
        Vector2 from = CentreOf(path);
        Driver.Drag(from, from + by, steps);
        return Play();
    }

    /// <summary>Turns the wheel over the widget.</summary>
    public UiSteps Scroll(string path, float notches)
    {
        Driver.Scroll(CentreOf(path), notches);
        return Play();
    }

    /// <summary>Types the text in one frame, into whatever has the focus.</summary>
    public UiSteps Type(string text)
    {
        Driver.Type(text);
        return Play();
    }

    /// <summary>Presses and releases a key inside one frame.</summary>
    public UiSteps Key(Key key)
    {
        Driver.KeyTap(key);
        return Play();
    }

    public UiSteps Frames(int count)
    {
        for (int i = 0; i < count; i++) host.RunFrame(frame);
        return this;
    }

    /// <summary>Runs frames until the condition holds; fails, naming what was awaited, after a limit instead of hanging.</summary>
    public UiSteps WaitUntil(Func<bool> condition, string what, int limit = 600)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < limit && !condition(); i++) host.RunFrame(frame);
        if (!condition()) throw new StepFailed("Waited " + limit + " frames for " + what + ".");
        return this;
    }

    /// <summary>Fails the script with the message unless the condition holds now.</summary>
    public UiSteps Check(Func<bool> condition, string message)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (!condition()) throw new StepFailed(message);
        return this;
    }

    /// <summary>The widget's component, found by name or path.</summary>
    public T Get<T>(string path)
        where T : class =>
        Find(path).GetComponent<T>() ?? throw new StepFailed("\"" + path + "\" has no " + typeof(T).Name + ".");

    /// <summary>Whether an active object answers to the name or path.</summary>
    public bool Exists(string path) => TryFind(path) is not null;

    /// <summary>
    /// The active object at a path of names: the first segment anywhere in the loaded scenes, each
    /// further one anywhere under the one before.
    /// </summary>
    public GameObject Find(string path) => TryFind(path) ?? throw new StepFailed("No active object \"" + path + "\". Shown: " + Listing());

    public GameObject? TryFind(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string[] names = path.Split('/');
        GatherRoots();
        foreach (GameObject root in roots)
        {
            if (Below(root, names, 0, includeSelf: true) is { } found) return found;
        }

        return null;
    }

    /// <summary>
    /// The middle of what the last layout drew of the widget, in pixels: the part inside the masks above it (a list
    /// scrolled it partly out of view) and the screen. A widget none of which is drawn cannot be aimed at; one still
    /// coming in from outside the screen (a side bar sliding in) is waited for until it stands still, as a player
    /// waits for a button to come to rest, for up to <see cref="AppearLimit"/> frames.
    /// </summary>
    public Vector2 CentreOf(string path)
    {
        Rect lastRect = default;
        for (int waited = 0; ; waited++)
        {
            GameObject go = Find(path);
            RectTransform rt = go.GetComponent<RectTransform>() ?? throw new StepFailed("\"" + path + "\" is not a UI object.");
            var r = rt.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0) throw new StepFailed("\"" + path + "\" has not been laid out (or has no size).");
            var drawn = DrawnArea.Of(rt);
            bool whole = drawn is { } d && d.Width >= r.Width - 0.5f && d.Height >= r.Height - 0.5f;
            bool still = waited > 0 && r.X == lastRect.X && r.Y == lastRect.Y;
            if (drawn is not null && ((whole && waited == 0) || still)) return DrawnArea.CentreOf(rt)!.Value;
            if (waited == AppearLimit)
            {
                if (drawn is not null) return DrawnArea.CentreOf(rt)!.Value;
                throw new StepFailed("\"" + path + "\" is not drawn: the masks above it or the screen's edge hide all of it.");
            }

            lastRect = r;
            host.RunFrame(frame);
        }
    }

    /// <summary>How many frames a press waits for its widget to come into view: two seconds of the simulated clock.</summary>
    public const int AppearLimit = 120;

    private UiSteps Play() => Frames(Driver.Pending);

    private static GameObject? Below(GameObject go, string[] names, int index, bool includeSelf)
    {
        if (!go.ActiveInHierarchy) return null;
        if (includeSelf && go.Name == names[index])
        {
            if (index == names.Length - 1) return go;
            if (Below(go, names, index + 1, includeSelf: false) is { } deeper) return deeper;
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Below(t.GetChild(i).GameObject, names, index, includeSelf: true) is { } found) return found;
        }

        return null;
    }

    private void GatherRoots()
    {
        roots.Clear();
        foreach (Scene scene in host.Scenes.LoadedScenes) scene.GetRootObjects(roots);
        host.Scenes.PersistentScene.GetRootObjects(roots);
    }

    private string Listing()
    {
        var text = new StringBuilder();
        foreach (GameObject root in roots) List(root, text, 0);
        return text.Length > 2000 ? text.ToString(0, 2000) + "…" : text.ToString();
    }

    private static void List(GameObject go, StringBuilder text, int depth)
    {
        if (!go.ActiveInHierarchy || depth > 6) return;
        text.Append(go.Name).Append(go.Transform.ChildCount > 0 ? " (" : " ");
        for (int i = 0; i < go.Transform.ChildCount; i++) List(go.Transform.GetChild(i).GameObject, text, depth + 1);
        if (go.Transform.ChildCount > 0) text.Append(") ");
    }

    /// <summary>A step that could not be done or a check that did not hold.</summary>
    public sealed class StepFailed : Exception
    {
        public StepFailed(string message)
            : base(message)
        {
        }
    }
}
