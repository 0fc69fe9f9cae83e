/*
 * Fixed colours for the boot screens' backdrops, panels, progress bar and buttons, set once and
 * not reassignable while the game runs.
 */
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Shell.Boot;

/// <summary>The colours of the boot screens, until their art exists.</summary>
public static class BootLook
{
    public static readonly Color SplashBackdrop = new(12, 14, 28);
    public static readonly Color AgeGatePanel = new(36, 92, 160);
    public static readonly Color TermsPanel = new(52, 110, 84);
    public static readonly Color TitleBackdrop = new(70, 40, 120);
    public static readonly Color ProgressPanel = new(20, 20, 36);
    /// <summary>
    /// Much darker than the fill, which is what makes the filled part readable; keep that contrast
    /// if either changes.
    /// </summary>
    public static readonly Color ProgressTrack = new(60, 60, 80);
    public static readonly Color ProgressFill = new(250, 190, 40);
    public static readonly Color Accept = new(60, 170, 80);
    /// <summary>
    /// Equal channels give a neutral grey, easily told from the green of Accept.
    /// </summary>
    public static readonly Color Disabled = new(90, 90, 90);
    public static readonly Color FrontEndBackdrop = new(34, 120, 150);
    public static readonly Color PopupPanel = new(40, 44, 70);
    public static readonly Color ButtonColour = new(200, 120, 40);
}
