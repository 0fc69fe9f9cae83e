/*
 * Builds the small pictures of the title's prompts as object templates and ties them to the title
 * by name. Register stores a builder in the host under each name, and Fill writes the same names
 * into a TitleScreen, so the two must keep using the same constants. Both kinds of builder start
 * with Place, which sets size and edge; Icon then looks for art, while Mark writes a sign on a
 * coloured ground.
 */
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The small pictures the title's prompts put beside their message: at the message's left edge the prompt's own
/// icon, at its right edge the no-internet prompt's waiting mark. Each is the icon set's picture where one fits,
/// and a round mark with a sign where none does; without the art the mark keeps its plain colour.
/// </summary>
public static class BootPromptIcons
{
    public const string FailedDownload = "TitleIcon_FailedDownload";
    public const string MobileData = "TitleIcon_MobileData";
    public const string NoInternet = "TitleIcon_NoInternet";
    public const string NoInternetSpinner = "TitleIcon_NoInternetSpinner";
    public const string OutOfDate = "TitleIcon_OutOfDate";

    private const float IconSize = 64f;
    /// <summary>
    /// These match the 640 by 170 messageRoot that BootScenes.BuildMessageBox lays out, and Place
    /// counts from them, so a new size there needs the same change here.
    /// </summary>
    private const float RootWidth = 640f;
    private const float RootHeight = 170f;

    public static readonly Color WarningMark = new(230, 160, 30);
    public static readonly Color ErrorMark = new(210, 50, 60);

    public static void Register(EngineHost host)
    {
        host.Templates.Register(FailedDownload, go => Mark(host, go, ErrorMark, "!"));
        host.Templates.Register(NoInternet, go => Mark(host, go, WarningMark, "!"));
        host.Templates.Register(MobileData, go => Icon(go, "UI/Icon/Cash", WarningMark, left: true));
        host.Templates.Register(OutOfDate, go => Icon(go, "UI/Icon/XP", WarningMark, left: true));
        host.Templates.Register(NoInternetSpinner, go => Icon(go, "UI/Icon/Stopwatch", WarningMark, left: false));
    }

    public static void Fill(TitleScreen title)
    {
        title.failedDownloadErrorIconPrefab = FailedDownload;
        title.mobileDataWarningIconPrefab = MobileData;
        title.noInternetWarningIconPrefab = NoInternet;
        title.noInternetWarningSpinnerPrefab = NoInternetSpinner;
        title.outOfDateIconPrefab = OutOfDate;
    }

    /// <summary>
    /// Anchors and pivot sit in the parent's zero corner, so the position is a plain offset from
    /// it. The left edge gives x 0, the right edge 640 - 64 = 576, and both give y (170 - 64) / 2 =
    /// 53, the middle of the height.
    /// </summary>
    private static void Place(GameObject go, bool left)
    {
        RectTransform rect = go.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        rect.Pivot = System.Numerics.Vector2.Zero;
        rect.SizeDelta = new System.Numerics.Vector2(IconSize, IconSize);
        rect.AnchoredPosition = new System.Numerics.Vector2(left ? 0f : RootWidth - IconSize, (RootHeight - IconSize) / 2);
    }

    private static void Icon(GameObject go, string icon, Color plain, bool left)
    {
        Place(go, left);
        Image image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        // Set before the look-up, so the early return below leaves a visible mark when the art is
        // missing.
        image.Color = plain;
        SpriteLook look = UiArt.For(go.Host).Icon(icon);
        if (look.IsEmpty) return;
        look.ApplyTo(image);
        // White leaves the picture's own colours untinted.
        image.Color = Color.White;
    }

    private static void Mark(EngineHost host, GameObject go, Color colour, string sign)
    {
        Place(go, left: true);
        Image image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = colour;
        Ui.Label("sign", sign, 48, BootFonts.For(host)).Fill().AsCaption().Build(go);
    }
}
