using System.Linq;
using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Objects.Display;
using Xunit;
using SimVector3 = Skyhollow.Sim.Objects.Maths.Vector3;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>A full-screen effect of the match is drawn by the full-screen effects camera over the map, and by that camera alone.</summary>
[Collection(UiTestHost.Collection)]
public class FullscreenEffectsCameraTests
{
    [Fact]
    public void A_full_screen_effect_goes_under_the_tagged_camera_on_its_layer_and_only_that_camera_draws_it()
    {
        using var match = new ShopMatchHost("Oskel");
        MatchDisplayRoot holder = MatchDisplayRoot.On(match.Root.GameObject);
        holder.CreateScene(match.Bridge, null);
        GameObject tagged = match.Ui.Host.FindWithTag(FullscreenEffect.CameraTag)!;
        Assert.Same(holder.FullscreenEffectsCamera.GameObject, tagged);

        match.Bridge.GameSimulation.SpawnEffect("NovaFlash", DisplayNodeCategory.FullscreenEffect, new SimVector3(30f, 20f, 0f), 0f, 1f, 0f, 0, 0);
        // An effect of the map beside it, drawn by the match camera.
        match.Bridge.GameSimulation.SpawnEffect("Spark", DisplayNodeCategory.AbilityEffect, new SimVector3(30f, 20f, 0f), 0f, 1f, 0f, 0, 0);
        match.Simulate(3);

        EngineDisplayNode flash = holder.Factory.Live.Select(l => l.node).Single(n => n.GameObject.Name == "NovaFlash");
        Assert.Same(tagged.Transform, flash.Transform.Parent);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (flash.Transform.LocalPosition, flash.Transform.LocalRotation, flash.Transform.LocalScale));
        var tree = new System.Collections.Generic.List<Transform>();
        flash.GameObject.GetComponentsInChildren(tree, includeInactive: true);
        Assert.True(tree.Count > 1, "the effect has no child objects to check");
        Assert.All(tree, t => Assert.Equal(FullscreenEffect.Layer, t.GameObject.Layer));

        // The map's pass draws the ground but not the effect; the pass drawing the effect draws nothing else and
        // comes after the map's, so the effect lies over the whole match.
        var passes = match.Ui.Platform.Renderer.LastFrame.Where(p => p.Target is null && !p.IsScreenSpace).ToList();
        int mapPass = passes.FindIndex(p => p.Commands.Any(c => c.Layer != FullscreenEffect.Layer));
        int effectPass = passes.FindIndex(p => p.Commands.Any(c => c.Layer == FullscreenEffect.Layer));
        Assert.True(mapPass >= 0 && effectPass > mapPass, $"map pass {mapPass}, effect pass {effectPass}");
        Assert.DoesNotContain(passes[mapPass].Commands, c => c.Layer == FullscreenEffect.Layer);
        Assert.All(passes[effectPass].Commands, c => Assert.Equal(FullscreenEffect.Layer, c.Layer));
        Assert.Equal(new Vector2(match.Ui.Platform.Renderer.ScreenWidth / 2f, match.Ui.Platform.Renderer.ScreenHeight / 2f), CentreOf(passes[effectPass]));

        // Re-enabled while already under the camera, the effect is left as it stands.
        flash.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        flash.GameObject.SetActive(false);
        flash.GameObject.SetActive(true);
        match.Ui.Frames(2);
        Assert.Same(tagged.Transform, flash.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), flash.Transform.LocalPosition);

    }

    private static Vector2 CentreOf(RecordedPass pass)
    {
        DrawCommand first = pass.Commands.First(c => c.Kind == DrawCommandKind.Sprite);
        return first.Position;
    }
}
