/*
 * Keeps a pool of question boxes in which being inactive means being free. A request takes the
 * first living inactive box or builds one under this object, gives it the new actions and text,
 * and returns it still inactive; the caller opens it with Show. The box turns itself inactive
 * again once its close animation has ended, which puts it back in the pool.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Texts;

/// <summary>Hands out the match screen's question boxes, reusing a closed one before it makes another.</summary>
public sealed class ConfirmationDialogHandler : Behaviour, IConfirmationDialogHandler
{
    /// <summary>
    /// Holds the boxes built here, shown or not; this class adds to it and never removes, so the
    /// search skips destroyed entries.
    /// </summary>
    [FilledByFlow("the buttons of the dialog shown now, made when it opens")]
    public readonly List<GameObject> buttons = new();
    [FilledByFlow("the button that asked for the dialog, set when it opens")]
    public ConfirmationButton? thisButton;

    /// <summary>Builds one box; a scene may give its own look.</summary>
    public Func<GameObject, GameObject> confirmationPrefab = BuildDefault;

    /// <summary>
    /// Show the returned box before asking for another: until then it still counts as free and
    /// would be handed out again with its actions replaced. A box that is still closing is active,
    /// so a request made meanwhile gets a different one.
    /// </summary>
    public ConfirmationButton GetConfirmationButton(string text, Action? confirm, Action? cancel)
    {
        GameObject? free = null;
        foreach (GameObject b in buttons)
        {
            if (GameObject.IsAlive(b) && !b.ActiveSelf)
            {
                free = b;
                break;
            }
        }

        if (free is null)
        {
            free = confirmationPrefab(GameObject);
            free.SetActive(false);
            buttons.Add(free);
        }

        ConfirmationButton box = free.GetComponent<ConfirmationButton>() ?? throw new InvalidOperationException("The confirmation template has no ConfirmationButton.");
        box.SetHandlers(confirm, cancel);
        box.SetText(text);
        thisButton = box;
        return box;
    }

    /// <summary>
    /// Explicit because the public method returns the concrete type, which cannot implement the
    /// interface's return type implicitly.
    /// </summary>
    IConfirmationDialog? IConfirmationDialogHandler.GetConfirmationButton(string text, Action? confirm, Action? cancel) => GetConfirmationButton(text, confirm, cancel);

    /// <summary>The back key's cancel of the box handed out last (nothing once it has closed).</summary>
    public void PerformCancel() => thisButton?.OnCancel();

    private static GameObject BuildDefault(GameObject parent)
    {
        // Declared ahead of the panel because the button callbacks capture the variable, not its
        // value; it is filled in below, before a press can read it.
        ConfirmationButton? box = null;
        GameObject go = Ui.Panel("ConfirmationDialog", new Color(30, 36, 52, 235)).ArtPanel().Size(520, 190)
            .Children(
                Ui.Label("Text", string.Empty, 24f).Rect(new(0f, 0.45f), new(1f, 1f), new(-40f, -20f)).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                Ui.Button("Confirm", new Color(70, 150, 80), () => box?.OnConfirm()).ArtButton().Rect(new(0.55f, 0.08f), new(0.95f, 0.4f), default)
                    .Children(Ui.Label("ConfirmText", "OK", 24f).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
                Ui.Button("Cancel", new Color(150, 70, 70), () => box?.OnCancel()).ArtButton().Rect(new(0.05f, 0.08f), new(0.45f, 0.4f), default)
                    .Children(Ui.Label("CancelText", "X", 24f).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)))
            .Build(parent);
        box = go.AddComponent<ConfirmationButton>();
        // The names looked up here must match those given to the parts above.
        box.displayText = ScreenWiring.Child<Label>(nameof(ConfirmationDialogHandler), go, "Text");
        box.confirmButton = ScreenWiring.Child<Button>(nameof(ConfirmationDialogHandler), go, "Confirm");
        box.confirmText = ScreenWiring.Child<Label>(nameof(ConfirmationDialogHandler), go, "ConfirmText");
        // The box's close routine waits for this animator's closed state to play out before it
        // frees the box.
        box.animator = ConfirmationDialogAnimation.AddTo(go);
        return go;
    }
}
