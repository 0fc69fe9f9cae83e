/*
 * Checks how a bordered atlas picture is cut into pieces when it is drawn at different sizes. Two
 * tests go through Draw, which builds a one-image screen on a fresh headless host, runs a frame
 * and returns the sprite commands; Screen then turns their centre positions into boxes to compare.
 * The last test draws nothing and reads the Image's own settings after a look is applied.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

public class SlicedImageTests
{
    // A 48-pixel picture at (8, 8) of a 64-pixel atlas, with a deeper bottom border as a button's lip has.
    private static readonly AtlasSprite Sprite = new("UI/Button", 8, 8, 48, 48, Border: new Vector4(16, 16, 16, 18));

    /// <summary>
    /// ToList copies the commands out while the host is still alive, since the using declaration
    /// disposes it on return. The panel's top-left is always (100, 50), which the expected
    /// positions below rely on.
    /// </summary>
    private static List<DrawCommand> Draw(float width, float height)
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        Canvas canvas = Ui.Canvas(scene, "c", 0, 800, 600);
        Texture atlas = t.Host.Graphics.CreateTexture(64, 64, new byte[64 * 64 * 4], "atlas");
        Ui.Node("panel").At(100, 50, width, height).With<Image>(i => SpriteLook.From(atlas, Sprite).ApplyTo(i)).Build(canvas.GameObject);
        t.Frames(1);
        return t.Platform.Renderer.WindowCommands().Where(c => c.Kind == DrawCommandKind.Sprite).ToList();
    }

    /// <summary>
    /// A sprite command's Position is its centre, so half the size comes off to reach the top-left
    /// corner.
    /// </summary>
    private static Rect Screen(DrawCommand c) => new(c.Position.X - (c.Size.X / 2f), c.Position.Y - (c.Size.Y / 2f), c.Size.X, c.Size.Y);

    [Fact]
    public void Corners_keep_their_size_and_picture_as_the_image_grows_and_the_nine_pieces_cover_it_exactly()
    {
        // Both sizes exceed the borders' sums, 32 across and 34 down, so no border has to shrink.
        foreach ((float w, float h) in new[] { (100f, 80f), (400f, 300f) })
        {
            List<DrawCommand> pieces = Draw(w, h);
            Assert.Equal(9, pieces.Count);
            DrawCommand topLeft = pieces.Single(p => Screen(p).X == 100 && Screen(p).Y == 50);
            Assert.Equal(new Vector2(16, 16), topLeft.Size);
            Assert.Equal(new Rect(8, 8, 16, 16), topLeft.Source);
            DrawCommand bottomRight = pieces.Single(p => Screen(p).X + p.Size.X == 100 + w && Screen(p).Y + p.Size.Y == 50 + h);
            Assert.Equal(new Vector2(16, 18), bottomRight.Size);
            // The far corner of the source starts at 8 + 48 - 16 = 40 across and 8 + 48 - 18 = 38
            // down.
            Assert.Equal(new Rect(40, 38, 16, 18), bottomRight.Source);

            // The middle takes the rest, from the picture's middle only.
            DrawCommand middle = pieces.Single(p => p.Source == new Rect(24, 24, 16, 14));
            Assert.Equal(new Vector2(w - 32, h - 34), middle.Size);
            Assert.Equal(w * h, pieces.Sum(p => p.Size.X * p.Size.Y), 2);
        }
    }

    [Fact]
    public void An_image_smaller_than_its_borders_shrinks_them_in_proportion_without_overlap()
    {
        List<DrawCommand> pieces = Draw(20, 17);

        // 16 + 16 across shrink to 10 + 10; 16 + 18 down to 8 + 9, and no middle is left to draw.
        Assert.Equal(4, pieces.Count);
        Assert.Contains(pieces, p => p.Size == new Vector2(10, 8) && Screen(p).X == 100 && Screen(p).Y == 50);
        // This piece starts where the first one ends: 100 + 10 and 50 + 8.
        Assert.Contains(pieces, p => p.Size == new Vector2(10, 9) && Screen(p).X == 110 && Screen(p).Y == 58);
        Assert.Equal(20 * 17, pieces.Sum(p => p.Size.X * p.Size.Y), 2);
    }

    [Fact]
    public void A_look_without_borders_draws_the_picture_stretched_whole()
    {
        using var t = new TestHost();
        Texture atlas = t.Host.Graphics.CreateTexture(64, 64, new byte[64 * 64 * 4], "atlas");
        Image image = t.Host.Scenes.CreateScene("ui").CreateObject("i").AddComponent<Image>();
        SpriteLook.From(atlas, Sprite).ApplyTo(image);
        Assert.Equal((ImageType.Sliced, new Vector4(16, 16, 16, 18)), (image.Type, image.Border));
        // The same image is reused, so the second look must undo the Sliced type left by the
        // first.
        SpriteLook.From(atlas, new AtlasSprite("UI/Icon", 0, 0, 8, 8)).ApplyTo(image);
        Assert.Equal((ImageType.Simple, new Rect(0, 0, 8, 8)), (image.Type, image.Source));
    }
}
