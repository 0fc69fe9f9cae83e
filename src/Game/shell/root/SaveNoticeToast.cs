/*
 * Shows save trouble as a toast that removes itself after a few seconds. Register gives the host a
 * builder under the Template name, and Push queues a message under that same name, so the template
 * has to be registered before a queued toast can be built from it. The builder leaves the label
 * empty; the callback in Push fills it. From then on each toast runs its own countdown in Update.
 */
using System;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Services.Storage;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Widgets;


namespace Skyhollow.Shell.Root;

/// <summary>
/// Tells the player, through the toast queue, when a save could not be written or a damaged file was set
/// aside at load: progress that may be at risk is never lost without a word.
/// </summary>
public sealed class SaveNoticeToast : Behaviour, IUpdate
{
    public const string Template = "SaveNoticeToast";
    public const int Priority = 0;
    public const float ShownSeconds = 5f;

    public Label? text { get; set; }

    public float remainingSeconds { get; private set; } = ShownSeconds;

    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // A repeated call for the same host keeps the first registration and does nothing more.
        if (host.Templates.Contains(Template)) return;
        host.Templates.Register(Template, go =>
        {
            go.AddComponent<RectTransform>().Fill();
            Canvas canvas = go.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 30;
            var keyed = new ScreenWiring(nameof(SaveNoticeToast));
            Ui.Panel("Panel", new Color(30, 30, 30, 220)).At(340, 20, 600, 80).Children(
                Ui.Label("Text", string.Empty, 24, BootFonts.For(host)).At(15, 10, 570, 60).Key("text"))
                .Build(go, keyed);
            go.AddComponent<SaveNoticeToast>().text = keyed.Get<Label>("text");
        });
    }

    public static string TextFor(FileLoadNotice notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        return notice.RestoredFromBackup
            ? "Your save \"" + notice.FileName + "\" was damaged. Your last good copy was loaded."
            : "Your save \"" + notice.FileName + "\" was damaged and was set aside. A new one was started.";
    }

    public const string SaveFailedText = "Your progress could not be saved. The game will try again.";

    /// <summary>Queues a notice with the given text.</summary>
    public static void Push(Game game, string message)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.PushToast(Template, go =>
        {
            // The label is the one the builder stored in text; an object without the component or
            // the label is left as built.
            if (go.GetComponent<SaveNoticeToast>()?.text is { } label) label.Text = message;
        }, Priority);
    }

    public void Update()
    {
        // Unscaled time keeps the countdown independent of the game's time scale, so a paused or
        // sped-up match does not change the five seconds.
        remainingSeconds -= Host.Time.UnscaledDeltaTime;
        if (remainingSeconds <= 0f) GameObject.Destroy();
    }
}
