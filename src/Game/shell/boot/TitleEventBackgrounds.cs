using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The title backgrounds the shipped collection events name for while they run: the title's own backdrop in the
/// event's colours, with the same intro that starts the title's work.
/// </summary>
public static class TitleEventBackgrounds
{
    public const string Frostfall = "TitleBackgroundFrostfall";
    public const string Lanternwake = "TitleBackgroundLanternwake";

    public static readonly Color FrostfallBackdrop = new(40, 96, 150);
    public static readonly Color LanternwakeBackdrop = new(120, 64, 24);

    public static void Register(EngineHost host)
    {
        Register(host, Frostfall, FrostfallBackdrop);
        Register(host, Lanternwake, LanternwakeBackdrop);
    }

    private static void Register(EngineHost host, string template, Color backdrop) => host.Templates.Register(template, go =>
    {
        go.AddComponent<RectTransform>().Fill();
        go.AddComponent<Image>().Color = backdrop;
        go.AddComponent<TitleBackground>();
    });
}
