using System.Numerics;
using Skyhollow.Engine.Rendering;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.UI.Match;
using Xunit;
using SimVector2 = Skyhollow.Sim.Objects.Maths.Vector2;

namespace Skyhollow.Game.Tests.UI.Match;

// The first match of a new player, on the shipped content: the map is framed beside the shop, its whole ground
// inside the map view at each window size, and a pixel picked on the map names the ground point drawn there.
[Collection(GlobalStateCollection.Name)]
public class MatchFramingTests
{
    public MatchFramingTests() => Skyhollow.UI.Tutorials.Flow.Tutorial.ConfigSource = Skyhollow.UI.Tutorials.Flow.Tutorial.LoadShippedConfig;

    [Fact]
    public void The_map_is_framed_beside_the_shop_at_each_window_size_and_picking_maps_back_to_the_same_ground_point()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.None, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(Skyhollow.Shell.Boot.BootCheckpoints.TitleReady);
        boot.Steps.Press("ready/start");
        boot.FramesUntil(() => boot.Host.FindObjectOfType<InGame>() is { IsDestroyed: false, SceneTransform: not null, matchView.View: not null }, 6000);
        InGame match = boot.Host.FindObjectOfType<InGame>()!;
        Camera camera = match.matchView!.View!.Camera;

        foreach ((int width, int height) in new[] { (1280, 720), (1000, 720), (1920, 1080) })
        {
            boot.Platform.HeadlessWindow.SetSize(width, height);
            boot.Frames(3);
            Rect view = match.SceneTransform!.ScreenRect;
            string at = width + "x" + height;
            Assert.True(view.Width > 0 && view.X + view.Width < width - 200, at + ": the map view " + view + " does not leave the shop its side");

            // The view is centred in the map view, and no corner of the ground lies outside it.
            Rect framed = Assert.IsType<Rect>(camera.PixelRect);
            Assert.Equal(view.X + (view.Width / 2f), framed.X + (framed.Width / 2f), 2);
            Assert.Equal(view.Y + (view.Height / 2f), framed.Y + (framed.Height / 2f), 2);
            foreach (var corner in new[] { new Vector2(-170f, -140f), new Vector2(170f, -140f), new Vector2(170f, 140f), new Vector2(-170f, 140f) })
            {
                Vector2 pixel = match.GetScreenPosFromGroundPos(new SimVector2(corner.X, corner.Y));
                Assert.True(pixel.X >= view.X && pixel.X <= view.X + view.Width && pixel.Y >= view.Y - 1f && pixel.Y <= view.Y + view.Height + 1f, at + ": the ground's corner " + corner + " is drawn at " + pixel + ", outside the map view " + view);
            }

            // Across the ground, a point drawn is picked back where it lies.
            for (float x = -160f; x <= 160f; x += 40f)
            {
                for (float z = -130f; z <= 130f; z += 26f)
                {
                    Vector2 pixel = match.GetScreenPosFromGroundPos(new SimVector2(x, z));
                    SimVector2 back = match.GetWorldPositionFromScreenPosition(pixel);
                    Assert.True(System.MathF.Abs(back.x - x) < 0.05f && System.MathF.Abs(back.y - z) < 0.05f, at + ": " + x + ", " + z + " drawn at " + pixel + " was picked back at " + back.x + ", " + back.y);
                }
            }

            // A press on the shop picks nothing on the map.
            SimVector2 onShop = match.GetWorldPositionFromScreenPosition(new Vector2(width - 100f, height / 2f));
            Assert.Equal((0f, 0f), (onShop.x, onShop.y));
        }
    }
}
