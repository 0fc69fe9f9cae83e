using System.Runtime.CompilerServices;
using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Shell.Boot;

/// <summary>The one font of the boot screens, loaded once per engine.</summary>
public static class BootFonts
{
    private static readonly ConditionalWeakTable<EngineHost, Font> Loaded = new();

    /// <summary>The file name of the one shipped font, by which labels look their font up again.</summary>
    public const string FontName = "DejaVuSans";

    /// <summary>The font of a name in the active font set; none for a name the set does not hold.</summary>
    public static Font? Named(EngineHost host, string name) => name == FontName ? For(host) : null;

    public static Font? For(EngineHost host)
    {
        if (Loaded.TryGetValue(host, out Font? font)) return font;
        string path = host.Data.Resolve("fonts/" + FontName + ".ttf");
        if (!System.IO.File.Exists(path)) return null;
        font = host.Graphics.LoadFont(path, 48);
        Loaded.AddOrUpdate(host, font);
        return font;
    }
}
