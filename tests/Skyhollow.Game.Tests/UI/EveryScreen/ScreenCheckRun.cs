using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Tests.Ui;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>
/// Runs the screen inspection on a shown scene at each window size a desktop gives it, collects the errors the
/// scene logged while it was built and shown, and tries the player's ways back off it: Escape, then a back, close
/// or home button.
/// </summary>
internal sealed class ScreenCheckRun
{
    /// <summary>The window sizes checked: the default window, a narrower one, and full HD.</summary>
    public static readonly (int Width, int Height)[] Sizes = { (1280, 720), (1000, 720), (1920, 1080) };

    // The names of the controls that take a player back: pressing one must leave the screen.
    private static readonly string[] BackNames = { "Back", "Close", "Home", "Cancel", "Exit", "X", "No", "OK", "Ok", "Continue", "Done" };

    private readonly EngineHost host;
    private readonly Func<IReadOnlyList<string>> errors;
    private readonly UiSteps steps;

    public ScreenCheckRun(EngineHost host, UiSteps steps, Func<IReadOnlyList<string>> errors)
    {
        this.host = host;
        this.steps = steps;
        this.errors = errors;
    }

    public List<ScreenFault> Faults { get; } = new();

    public HashSet<string> Checked { get; } = new(StringComparer.Ordinal);

    /// <summary>The parts of the shown screens (and of the templates they name) that their layouts never set.</summary>
    public List<ScreenFault> Unwired { get; } = new();

    // Each template is built and looked at once, whichever screen names it first.
    private readonly HashSet<string> templatesSeen = new(StringComparer.Ordinal);

    /// <summary>The objects of the scene as loaded now.</summary>
    public List<GameObject> Roots(string scene)
    {
        var roots = new List<GameObject>();
        host.Scenes.GetSceneByName(scene)?.GetRootObjects(roots);
        return roots;
    }

    /// <summary>Looks at the shown scenes at every size, then gives the window its first size back.</summary>
    public void Inspect(params string[] scenes)
    {
        foreach ((int width, int height) in Sizes)
        {
            host.Window.SetSize(width, height);

            // What follows a point of the layout (a speaker gliding to its place) gets there again at the new size.
            steps.Frames(30);
            foreach (string scene in scenes) Faults.AddRange(ScreenInspection.Inspect(host, scene, Roots(scene), EnglishTexts.Shipped));
        }

        host.Window.SetSize(Sizes[0].Width, Sizes[0].Height);
        steps.Frames(2);
        foreach (string scene in scenes) Unwired.AddRange(UnwiredParts.Find(host, scene, Roots(scene), templatesSeen));
        foreach (string scene in scenes) Checked.Add(scene);
    }

    /// <summary>Looks at a popup made of objects at every size.</summary>
    public void InspectObjects(string name, IReadOnlyList<GameObject> roots)
    {
        foreach ((int width, int height) in Sizes)
        {
            host.Window.SetSize(width, height);

            // What follows a point of the layout (a speaker gliding to its place) gets there again at the new size.
            steps.Frames(30);
            Faults.AddRange(ScreenInspection.Inspect(host, name, roots, EnglishTexts.Shipped));
        }

        host.Window.SetSize(Sizes[0].Width, Sizes[0].Height);
        steps.Frames(2);
        Unwired.AddRange(UnwiredParts.Find(host, name, roots, templatesSeen));
        Checked.Add(name);
    }

    /// <summary>Opens the case's scene, checks it, tries its way back, and goes back to the screen it was opened over.</summary>
    public void Check(ScreenCase screen, Func<bool> home, Action goHome)
    {
        UISceneManager manager = UISceneManager.instance!;
        int logged = errors().Count;
        screen.Open();
        if (!Wait(() => IsTop(screen.Scene) && !manager.IsStillChangingScreens, 600))
        {
            Faults.Add(new ScreenFault(screen.Scene, "-", ScreenFaultKind.NotOpened, screen.Scene, string.Empty, "top is " + manager.TopScene?.sceneName + Logged(logged)));
            BackHome(home, goHome);
            return;
        }

        // Long enough for the intros, tweens and counting-up texts a screen plays as it opens.
        steps.Frames(120);
        foreach (string error in errors().Skip(logged)) Faults.Add(new ScreenFault(screen.Scene, "-", ScreenFaultKind.BuildError, screen.Scene, string.Empty, error));
        if (screen.Roots is { } roots) InspectObjects(screen.Scene, roots());
        else Inspect(screen.Scene);
        if (screen.WayBack && !LeavesByEscapeOrButton(screen.Scene))
        {
            Faults.Add(new ScreenFault(screen.Scene, "-", ScreenFaultKind.NoWayBack, screen.Scene, string.Empty, "neither Escape nor a back, close or home button left it"));
        }

        BackHome(home, goHome);
    }

    private static bool IsTop(string scene) => UISceneManager.instance!.TopScene?.sceneName == scene;

    private string Logged(int from) => errors().Count > from ? "; logged: " + string.Join(" / ", errors().Skip(from)) : string.Empty;

    private bool Wait(Func<bool> condition, int limit)
    {
        for (int i = 0; i < limit && !condition(); i++) steps.Frames(1);
        return condition();
    }

    private bool LeavesByEscapeOrButton(string scene)
    {
        bool Gone() => !IsTop(scene) && !UISceneManager.instance!.IsStillChangingScreens;

        // The overlay's back (or, without it, its home) button the screen shows must answer a press, whatever Escape does.
        if (ShownOverlayButton() is { } overlayButton)
        {
            Engine.Rendering.Rect at = overlayButton.GetComponent<RectTransform>()!.ScreenRect;
            steps.Driver.Click(new Vector2(at.X + (at.Width / 2f), at.Y + (at.Height / 2f)));
            steps.Frames(3);

            // The pointer leaves the corner, or it would rest over the next screen's controls and raise their hints.
            steps.Driver.MoveTo(new Vector2(1f, 1f));
            if (Wait(Gone, 180)) return true;
            Faults.Add(new ScreenFault(scene, "-", ScreenFaultKind.DeadButton, SceneNames.FrontendWorld_Overlay + "/" + overlayButton.Name, string.Empty, "the overlay shows it over the screen and a press on it does nothing"));
        }

        steps.Key(Key.Escape);
        if (Wait(Gone, 180)) return true;
        foreach (GameObject button in BackButtons(scene))
        {
            if (!button.ActiveInHierarchy || button.GetComponent<RectTransform>() is not { } rt) continue;
            Engine.Rendering.Rect r = rt.ScreenRect;
            steps.Driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
            steps.Frames(3);
            if (Wait(Gone, 180)) return true;
        }

        return false;
    }

    // The overlay's back button when it is shown over the screen, else its home button when that is shown.
    private GameObject? ShownOverlayButton()
    {
        var buttons = new List<Button>();
        foreach (GameObject root in Roots(SceneNames.FrontendWorld_Overlay)) root.GetComponentsInChildren(buttons);
        foreach (string name in new[] { "Back", "Home" })
        {
            if (buttons.FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy) is { } button && Alpha(button.GameObject) >= 0.5f) return button.GameObject;
        }

        return null;
    }

    private static float Alpha(GameObject go)
    {
        float alpha = 1f;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g) alpha *= g.Alpha;
        }

        return alpha;
    }

    // The scene's own back and close buttons (or the tap anywhere of a screen that closes on a tap) first, then the
    // overlay's back and home buttons over it.
    private IEnumerable<GameObject> BackButtons(string scene)
    {
        var buttons = new List<Button>();
        foreach (string owner in new[] { scene, SceneNames.FrontendWorld_Overlay })
        {
            foreach (GameObject root in Roots(owner))
            {
                buttons.Clear();
                root.GetComponentsInChildren(buttons);
                foreach (Button b in buttons.Where(b => b.Interactable && b.GameObject.ActiveInHierarchy && (BackNames.Contains(b.GameObject.Name, StringComparer.OrdinalIgnoreCase) || owner == scene && CoversWindow(b))))
                {
                    yield return b.GameObject;
                }
            }
        }
    }

    // A screen the player taps anywhere to close is one button as large as the window.
    private bool CoversWindow(Button button) =>
        button.GetComponent<RectTransform>() is { } rt && rt.ScreenRect.Width >= host.Graphics.ScreenWidth * 0.9f && rt.ScreenRect.Height >= host.Graphics.ScreenHeight * 0.9f;

    private void BackHome(Func<bool> home, Action goHome)
    {
        UISceneManager manager = UISceneManager.instance!;

        // Home only once nothing is opening or waiting to open: a popup a closed screen asked for would come up later.
        bool AtHome() => home() && !manager.IsStillChangingScreens && manager.QueuedPopupCount == 0;

        // The move home first; a screen that opened another on its way out (a won match's rewards) is tapped through.
        for (int attempt = 0; attempt < 8 && !AtHome(); attempt++)
        {
            if (attempt > 0)
            {
                steps.Key(Key.Escape);
                steps.Driver.Click(new Vector2(host.Graphics.ScreenWidth / 2f, host.Graphics.ScreenHeight / 2f));
                steps.Frames(30);
            }

            // The popups the screens asked for open first, as the player sees them, and the move home closes them too.
            Wait(() => manager.QueuedPopupCount == 0 && !manager.IsStillChangingScreens, 300);
            goHome();
            Wait(AtHome, 300);
        }

        if (!AtHome()) throw new InvalidOperationException("The check could not go back from " + string.Join(" > ", manager.SceneList.Select(s => s.sceneName)) + ": " + string.Join(" / ", errors()));
        steps.Frames(5);
    }
}
