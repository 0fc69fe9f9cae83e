/*
 * Checks that a RenderTextureScaler replaces its render textures with ones matching its
 * rectangle's size. Each test lays out a view of known size, gives the scaler small starting
 * textures, runs a frame so the rectangle is laid out, and then calls UpdateSize. Later size
 * changes are followed during frames once that first call has been made.
 */
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class RenderTextureScalerTests
{
    [Fact]
    public void Textures_follow_the_rectangle_in_whole_pixels_and_only_their_own_cameras_are_moved_over()
    {
        using var ui = new UiTestHost();
        var scene = ui.Host.Scenes.CreateScene("viewer");
        Canvas canvas = Ui.Canvas(scene, "canvas", 0);
        GameObject view = Ui.Node("view").At(0, 0, 640.7f, 359.9f).Build(canvas.GameObject);
        RenderTexture shown = ui.Host.Graphics.CreateRenderTexture(16, 16);
        RenderTexture other = ui.Host.Graphics.CreateRenderTexture(16, 16);
        Camera drawing = scene.CreateObject("cam").AddComponent<Camera>();
        drawing.TargetTexture = shown;
        Camera elsewhere = scene.CreateObject("cam2").AddComponent<Camera>();
        elsewhere.TargetTexture = other;
        RenderTextureScaler scaler = view.AddComponent<RenderTextureScaler>();
        // The null entry checks that an empty slot in the array does not stop the others from
        // being resized.
        scaler.renderTextures = new RenderTexture?[] { shown, null };
        ui.Frames(1);

        scaler.UpdateSize(true);
        RenderTexture made = scaler.renderTextures[0]!;
        // Sizes are cut down to whole pixels, not rounded: 640.7 by 359.9 gives 640 by 359, where
        // rounding would give 641 by 360.
        Assert.Equal((640, 359), (made.Width, made.Height));
        Assert.Same(made, drawing.TargetTexture);
        Assert.Same(other, elsewhere.TargetTexture);
        // The replaced texture is unloaded, so a camera still pointing at it would draw to a dead
        // target; that is why drawing is moved to the new one.
        Assert.True(shown.IsUnloaded);

        // With the size unchanged, false keeps the existing texture and true makes a new one
        // regardless.
        scaler.UpdateSize(false);
        Assert.Same(made, scaler.renderTextures[0]);
        scaler.UpdateSize(true);
        Assert.NotSame(made, scaler.renderTextures[0]);
    }

    [Fact]
    public void A_rectangle_without_height_keeps_the_last_size_and_aspect()
    {
        using var ui = new UiTestHost();
        var scene = ui.Host.Scenes.CreateScene("viewer");
        Canvas canvas = Ui.Canvas(scene, "canvas", 0);
        GameObject view = Ui.Node("view").At(0, 0, 400, 200).Build(canvas.GameObject);
        RenderTextureScaler scaler = view.AddComponent<RenderTextureScaler>();
        scaler.renderTextures = new RenderTexture?[] { ui.Host.Graphics.CreateRenderTexture(8, 8) };
        ui.Frames(1);
        scaler.UpdateSize(true);
        // The aspect is width over height, 400 / 200 = 2.
        Assert.Equal(2f, scaler.Aspect);

        view.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400, 0);
        ui.Frames(1);
        scaler.UpdateSize(true);
        // A height of 0 would make the aspect a division by zero, so the last good 400 by 200
        // stands, even for a forced update.
        Assert.Equal((400, 200, 2f), (scaler.width, scaler.height, scaler.Aspect));
        Assert.Equal((400, 200), (scaler.renderTextures[0]!.Width, scaler.renderTextures[0]!.Height));
    }

    [Fact]
    public void Once_sized_the_textures_follow_the_rectangle_when_it_changes_size()
    {
        using var ui = new UiTestHost();
        var scene = ui.Host.Scenes.CreateScene("viewer");
        Canvas canvas = Ui.Canvas(scene, "canvas", 0);
        GameObject view = Ui.Node("view").At(0, 0, 400, 200).Build(canvas.GameObject);
        RenderTextureScaler scaler = view.AddComponent<RenderTextureScaler>();
        scaler.renderTextures = new RenderTexture?[] { ui.Host.Graphics.CreateRenderTexture(8, 8) };
        ui.Frames(1);
        scaler.UpdateSize(true);

        view.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300, 150);
        // UpdateSize is not called again; the first call is what set the scaler up to follow the
        // rectangle.
        ui.Frames(2);
        Assert.Equal((300, 150), (scaler.renderTextures[0]!.Width, scaler.renderTextures[0]!.Height));
    }
}
