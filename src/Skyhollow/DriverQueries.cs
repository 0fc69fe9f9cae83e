using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow;

/// <summary>
/// For automated runs (--checkpoint-shots): a driver that plays the game by real pointer input asks, one line on
/// standard input, where something is drawn, and is answered on standard output between frames, so its presses
/// land wherever the layout or the match's framing puts things.
/// <list type="bullet">
/// <item>"ground X Z": the pixel the match draws a ground point at ("ground X Z at SX SY").</item>
/// <item>"where A/B/C": the centre of the drawn object at that path of names ("where A/B/C at SX SY").</item>
/// <item>"pointing": what the guide shows the player to press: the control under its hand or lifted above its screen,
/// the overlay's back button when the guide sends the player back, or, on the heroes' screens where it leaves one
/// control usable, that control ("pointing at SX SY NAME").</item>
/// <item>"top": the screen on top, and whether screens are still changing or the side bar still slides ("top NAME settled").</item>
/// <item>"text A/B/C": the text the drawn label at that path of names shows ("text A/B/C is TEXT").</item>
/// </list>
/// Anything not found is answered with the query and "none".
/// </summary>
internal static class DriverQueries
{
    private static readonly ConcurrentQueue<string> queries = new();
    private static readonly List<GameObject> roots = new();

    public static void Listen()
    {
        var reader = new System.Threading.Thread(() =>
        {
            while (Console.In.ReadLine() is { } line) queries.Enqueue(line.Trim());
        })
        { IsBackground = true, Name = "driver queries" };
        reader.Start();
    }

    public static void Answer(EngineHost host)
    {
        while (queries.TryDequeue(out string? query))
        {
            string? found = null;
            try
            {
                found = AnswerOne(host, query);
            }
            catch (Exception failure) when (failure is InvalidOperationException or NullReferenceException or ArgumentException)
            {
                // A screen half built or torn down while asked: the driver asks again.
            }

            Console.Out.WriteLine(query + " " + (found ?? "none"));
            Console.Out.Flush();
        }
    }

    private static string? AnswerOne(EngineHost host, string query)
    {
        string[] parts = query.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 3 && parts[0] == "ground"
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float z)
            && Skyhollow.UI.Match.InGame.instance is { IsDestroyed: false } match)
        {
            return At(match.GetScreenPosFromGroundPos(new Skyhollow.Sim.Objects.Maths.Vector2(x, z)));
        }

        if (parts.Length == 2 && parts[0] == "where") return Find(host, parts[1]) is { } go && CentreOf(go) is { } centre ? At(centre) : null;
        if (parts.Length == 1 && parts[0] == "pointing") return Pointing(host);
        if (parts.Length == 2 && parts[0] == "text") return Find(host, parts[1])?.GetComponent<Label>() is { } label ? "is " + label.Text.ReplaceLineEndings(" ") : null;
        if (parts.Length == 1 && parts[0] == "top") return Skyhollow.UI.Framework.Screens.UISceneManager.instance is { } screens ? (screens.TopScene?.sceneName ?? "nothing") + (Settled(screens) ? " settled" : " changing") : null;
        return null;
    }

    // The world map's side bar slides in after the screen change itself is over: until it rests, its buttons are
    // not where a press would find them, so the screens count as still changing.
    private static bool Settled(Skyhollow.UI.Framework.Screens.UISceneManager screens) =>
        !screens.IsStillChangingScreens && screens.Services.WorldOverlay is not { Animating: true };

    private static string Pointing(EngineHost host)
    {
        var highlights = new List<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>();
        host.FindObjectsOfType(highlights);
        foreach (var highlight in highlights)
        {
            if (highlight.ActivePointer is not { IsDestroyed: false } && !highlight.IsLifted) continue;
            if (!highlight.GameObject.ActiveInHierarchy || CentreOf(highlight.GameObject) is not { } centre) continue;
            return At(centre) + " " + highlight.GameObject.Name;
        }

        if (Skyhollow.UI.SystemScreens.FrontendOverlay.instance is { ForcedButtonType: Skyhollow.UI.SystemScreens.UIButtonType.Nav }
            && Find(host, "Overlay/Back") is { } back && CentreOf(back) is { } backCentre)
        {
            return At(backCentre) + " Back";
        }

        // The heroes' screens narrow what can be pressed to one control, which they show by dimming the rest.
        if (Skyhollow.UI.Framework.Screens.UISceneManager.instance?.TopScene is { } top
            && (top.sceneName.StartsWith("UI-CharacterLoadout", StringComparison.Ordinal) || top.sceneName == "UICharacterUpgrade"))
        {
            var sceneRoots = new List<GameObject>();
            host.Scenes.GetSceneByName(top.sceneName)?.GetRootObjects(sceneRoots);
            Button? only = null;
            int usable = 0;
            foreach (GameObject root in sceneRoots)
            {
                var buttons = new List<Button>();
                root.GetComponentsInChildren(buttons, includeInactive: false);
                foreach (Button button in buttons)
                {
                    if (!button.Interactable || CentreOf(button.GameObject) is null || button.GetComponentInParent<CanvasGroup>() is { Interactable: false }) continue;
                    only = button;
                    usable++;
                }
            }

            if (usable == 1 && CentreOf(only!.GameObject) is { } onlyCentre) return At(onlyCentre) + " " + only.GameObject.Name;
        }

        return "none";
    }

    private static string At(Vector2 pixel) =>
        "at " + pixel.X.ToString("0.#", CultureInfo.InvariantCulture) + " " + pixel.Y.ToString("0.#", CultureInfo.InvariantCulture);

    // The middle of what is drawn of the object, so a press lands on it and not on what a list's mask shows instead.
    private static Vector2? CentreOf(GameObject go) =>
        go.GetComponent<RectTransform>() is { } rect && rect.ScreenRect.Width > 0 && rect.ScreenRect.Height > 0 ? DrawnArea.CentreOf(rect) : null;

    // The first drawn object whose names, from some object down, are the path's names.
    private static GameObject? Find(EngineHost host, string path)
    {
        string[] names = path.Split('/');
        roots.Clear();
        foreach (var scene in host.Scenes.LoadedScenes) scene.GetRootObjects(roots);
        host.Scenes.PersistentScene.GetRootObjects(roots);
        foreach (GameObject root in roots)
        {
            if (Below(root, names, 0, includeSelf: true) is { } found) return found;
        }

        return null;
    }

    private static GameObject? Below(GameObject go, string[] names, int index, bool includeSelf)
    {
        if (!go.ActiveInHierarchy) return null;
        if (includeSelf && go.Name == names[index])
        {
            if (index == names.Length - 1) return go;
            if (Below(go, names, index + 1, includeSelf: false) is { } deeper) return deeper;
        }

        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            if (Below(go.Transform.GetChild(i).GameObject, names, index, includeSelf: true) is { } found) return found;
        }

        return null;
    }
}
