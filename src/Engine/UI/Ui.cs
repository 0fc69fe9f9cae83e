/*
 * Starts UI trees in two ways. Canvas creates a scene object and its components at once, while the
 * other methods return a UiNode that only records steps. Those steps run in the order they were
 * added, when Build is called with a parent object.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>The starting points of the declarative UI builder.</summary>
public static class Ui
{
    /// <summary>A root canvas on a new object of a scene, with a scaler for the reference resolution.</summary>
    public static Canvas Canvas(Scenes.Scene scene, string name, int sortingOrder, float referenceWidth = 1280f, float referenceHeight = 720f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject go = scene.CreateObject(name);
        go.AddComponent<RectTransform>();
        CanvasScaler scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceWidth = referenceWidth;
        scaler.ReferenceHeight = referenceHeight;
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static UiNode Node(string name) => new(name);

    public static UiNode Panel(string name, Color color) => new UiNode(name).Image(color);

    public static UiNode Label(string name, string text, float fontSize = 24f, Font? font = null) =>
        new UiNode(name).With<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Font = font;
        });

    /// <summary>
    /// The image step is recorded before the button step, so the object already has its Image when
    /// the Button is added.
    /// </summary>
    public static UiNode Button(string name, Color color, Action onClick) =>
        new UiNode(name).Image(color).With<Button>(b => b.Clicked += onClick);

    public static UiNode Toggle(string name, Color color, Action<bool>? onChange = null) =>
        new UiNode(name).Image(color).With<Toggle>(t =>
        {
            // Subscribes while the node is being built, so building the same node twice hooks the
            // callback to two separate toggles.
            if (onChange is not null) t.ValueChanged += onChange;
        });
}
