using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Account;

/// <summary>
/// A stand-in panel for trying the panel's surroundings: only its backdrop and close button, no forms. It always
/// counts as showing and its opening never settles, as a page that never finishes loading would; its close button
/// takes the backdrop down again.
/// </summary>
public sealed class BackgroundTestWebViewVorlAccountController : IWebViewVorlAccountController
{
    private readonly EngineHost host;
    private readonly Font? font;
    private readonly Promise neverSettles = new();

    public BackgroundTestWebViewVorlAccountController(EngineHost host, Font? font = null)
    {
        this.host = host ?? throw new System.ArgumentNullException(nameof(host));
        this.font = font;
    }

    public bool IsShowing => true;

    /// <summary>The backdrop's root while it is up; none before the first opening and after its close button.</summary>
    public GameObject? Root { get; private set; }

    public Promise? OpenAccountPanel(string languageCode)
    {
        // Made once: a second opening finds the backdrop already up.
        if (Root is null)
        {
            Canvas canvas = Ui.Canvas(host.Scenes.PersistentScene, AccountPanelLayout.RootName, AccountPanelLayout.SortingOrder);
            WebviewBackground background = AccountPanelLayout.BuildBackground(canvas.GameObject, font);
            GameObject root = canvas.GameObject;
            Root = root;
            background.BackButtonEvent += () =>
            {
                root.Destroy();
                if (Root == root) Root = null;
            };
        }

        return neverSettles;
    }

    public Promise Close() => Promise.Resolved();
}
