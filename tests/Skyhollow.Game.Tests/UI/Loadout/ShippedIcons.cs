using System.IO;
using System.Linq;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Rendering;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Game.Tests.UI.Loadout;

/// <summary>A UI atlas of a few named icons, written where the game looks for its art, before any screen loads it.</summary>
internal static class ShippedIcons
{
    public static AtlasImage Ship(UiTestHost ui, params string[] names) => Ship(ui.Host, names);

    public static AtlasImage Ship(Skyhollow.Engine.EngineHost host, params string[] names)
    {
        // Each icon is a distinct 8-pixel square, so a test can tell which one an image shows.
        var pictures = names.Select(name => new AtlasPacker.Picture("UI/Icon/" + name, 8, 8, new byte[8 * 8 * 4])).ToList();
        pictures.Add(new AtlasPacker.Picture("UI/Plain", 12, 12, new byte[12 * 12 * 4], Border: new System.Numerics.Vector4(4, 4, 4, 5)));
        AtlasImage atlas = AtlasPacker.Pack("UI", pictures);
        string table = "{\"icons\": {" + string.Join(", ", names.Select(n => "\"" + n + "\": \"UI/Icon/" + n + "\""))
            + "}, \"panel\": \"UI/Plain\", \"button\": {\"normal\": \"UI/Plain\", \"hover\": \"UI/Plain\", \"pressed\": \"UI/Plain\", \"disabled\": \"UI/Plain\"}}";
        Directory.CreateDirectory(Path.GetDirectoryName(host.Data.Resolve(UiArt.AtlasPath))!);
        AtlasFile.Write(atlas, host.Data.Resolve(UiArt.AtlasPath));
        Directory.CreateDirectory(Path.GetDirectoryName(host.Data.Resolve(UiArt.TablePath))!);
        File.WriteAllText(host.Data.Resolve(UiArt.TablePath), table);
        return atlas;
    }

    public static Rect Region(AtlasImage atlas, string name) => atlas.Sprites.Single(s => s.Id == "UI/Icon/" + name).Source;
}
