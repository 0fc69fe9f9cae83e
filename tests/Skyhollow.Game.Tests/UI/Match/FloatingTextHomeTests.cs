using System.Linq;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Match.Texts;
using Xunit;
using SimVector3 = Skyhollow.Sim.Objects.Maths.Vector3;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>A floating text of the match moves under the tagged home of the match's texts and stays where the match puts it.</summary>
[Collection(UiTestHost.Collection)]
public class FloatingTextHomeTests
{
    [Fact]
    public void A_new_floating_text_goes_under_the_tagged_home_on_the_ui_layer_and_is_drawn_where_the_match_puts_it()
    {
        using var match = new ShopMatchHost("Oskel");
        MatchDisplayRoot holder = MatchDisplayRoot.On(match.Root.GameObject);
        Scene scene = holder.CreateScene(match.Bridge, null);
        scene.TextTargets = match.Screen.GetComponentInChildren<InGameTextManager>()!;
        GameObject home = match.Ui.Host.FindWithTag(MatchDisplayRoot.TextEffectsTag)!;
        Assert.Same(holder.GameObject, home.Transform.Parent?.GameObject);

        match.Bridge.GameSimulation.CreateTextEffect("Text/Loot", "Camo!", InGameUIDestination.None, InGameUIDestination.None, default, 0, false, new SimVector3(30f, 20f, 0f), 5f, default);
        match.Simulate(2);

        EngineDisplayNodeText text = holder.Factory.Live.Select(l => l.node).OfType<EngineDisplayNodeText>().Single();
        Assert.Same(home.Transform, text.Transform.Parent);
        WorldText label = text.GetComponentInChildren<WorldText>()!;
        Assert.Equal(("UI", "UI", "Camo!"), (text.GameObject.Layer, label.GameObject.Layer, label.Text));

        // The world point the simulation gives the text, as a display of the world is placed, not the home's origin.
        Assert.Equal(new System.Numerics.Vector3(30f, 0f, 20f), text.Transform.Position);
    }
}
