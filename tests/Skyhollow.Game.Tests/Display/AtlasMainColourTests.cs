using System;
using System.IO;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Game.Tests.Display;

/// <summary>
/// The commonest colour of a packed sprite, which every new display object of a match is dressed in: counted from
/// the atlas pixels, and asked again for each object a busy round makes.
/// </summary>
public sealed class AtlasMainColourTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-atlas-colour-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public AtlasMainColourTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "art"));
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));

        // A red unit with a blue marker, its plain picture all red, and a faint pixel that does not count.
        byte[] marked = Fill(8, 8, 200, 20, 20);
        for (int i = 0; i < 12; i++) Put(marked, 8, i % 8, i / 8, 20, 20, 220, 255);
        Put(marked, 8, 7, 7, 0, 255, 0, 100);
        AtlasFile.Write(
            AtlasPacker.Pack("Units", new[]
            {
                new AtlasPacker.Picture("Unit/Marked", 8, 8, marked),
                new AtlasPacker.Picture("Unit/Plain", 8, 8, Fill(8, 8, 200, 20, 20)),
            }),
            Path.Combine(root, "art", "Units" + AtlasFile.FileSuffix));
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_sprite_s_main_colour_is_its_commonest_opaque_one_and_asked_again_costs_nothing()
    {
        var atlases = new AtlasPictures(host.Graphics, Path.Combine(root, "art"));
        var assets = new GeneratedDisplayAssets(host, null, atlases);

        Assert.Equal(new Color(200, 20, 20), atlases.MainColour("Unit/Marked"));
        Assert.Equal(new Color(20, 20, 220), atlases.MainColour("Unit/Marked", "Unit/Plain"));
        Assert.Null(atlases.MainColour("Unit/Missing"));
        Assert.Equal(DisplayArtSpec.For("Unit/Missing").Colour, assets.MainColour("Unit/Missing"));

        // Every display object a round makes is dressed in its sprite's colour: the sprite is not counted again.
        Assert.Equal(new Color(200, 20, 20), assets.MainColour("Unit/Plain"));
        var red = new Color(200, 20, 20);
        int others = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            if (assets.MainColour(i % 2 == 0 ? "Unit/Marked" : "Unit/Plain") != red) others++;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, others);
        Assert.Equal(0, allocated);

        // Asking for the marker after the plain colour was kept leaves the kept one as it was.
        Assert.Equal(new Color(20, 20, 220), atlases.MainColour("Unit/Marked", "Unit/Plain"));
        Assert.Equal(new Color(200, 20, 20), atlases.MainColour("Unit/Marked"));
    }

    private static byte[] Fill(int width, int height, byte r, byte g, byte b)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) Put(rgba, width, x, y, r, g, b, 255);
        }

        return rgba;
    }

    private static void Put(byte[] rgba, int width, int x, int y, byte r, byte g, byte b, byte a)
    {
        int at = ((y * width) + x) * 4;
        rgba[at] = r;
        rgba[at + 1] = g;
        rgba[at + 2] = b;
        rgba[at + 3] = a;
    }
}
