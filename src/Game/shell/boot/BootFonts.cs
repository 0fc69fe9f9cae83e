using System.Runtime.CompilerServices;
using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Shell.Boot;

/// <summary>The one font of the boot screens, loaded once per engine.</summary>
public static class BootFonts
{
    private static readonly ConditionalWeakTable<EngineHost, Font> Loaded = new();

    public static Font? For(EngineHost host)
    {
        if (Loaded.TryGetValue(host, out Font? font)) return font;
        string path = host.Data.Resolve("fonts/DejaVuSans.ttf");
        if (!System.IO.File.Exists(path)) return null;
        font = host.Graphics.LoadFont(path, 48);
        Loaded.AddOrUpdate(host, font);
        return font;
    }
}
