/*
 * Lays out fixed rectangles on a canvas and checks where two tooltip components put their 200 × 80
 * boxes beside them. Screen builds the canvas and returns its objects by key; a test adds the
 * component to a full-size node, hands it the box and tails, then steps a frame after Show or Hide
 * before it reads side, centre and tails. The control rectangles and the offset of 10 are known,
 * so the expected centres can be worked out by hand.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Loadout;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout;

/// <summary>The loadout bubble and the store tooltip placed beside controls on a laid-out 1280 × 720 canvas.</summary>
[Collection(UiTestHost.Collection)]
public class TooltipTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it. Build fills the dictionary from the
    /// Key calls, so a key changed here must change in the tests too.
    /// </summary>
    private static (UiTestHost Host, Dictionary<string, GameObject> Keyed) Screen()
    {
        var host = new UiTestHost();
        var keyed = new Dictionary<string, GameObject>();
        Canvas canvas = Ui.Canvas(host.Host.Scenes.CreateScene("Tooltips"), "Tooltips", 5);
        Ui.Node("Root").Fill().Children(
            Ui.Panel("Middle", Color.White).At(500, 300, 100, 100).Key("middle"),
            Ui.Panel("RightEdge", Color.White).At(1150, 300, 100, 100).Key("right"),
            Ui.Panel("TopEdge", Color.White).At(600, 10, 100, 60).Key("top"),
            Ui.Panel("Window", Color.Black).At(900, 100, 300, 500).Key("window"),
            Ui.Node("Info").Fill().Key("info").Children(
                Ui.Panel("Bubble", Color.Black).Rect(Vector2.Zero, Vector2.Zero, new Vector2(200, 80)).Key("bubble"),
                Ui.Node("TailLeft").Key("tail0"),
                Ui.Node("TailRight").Key("tail1")),
            Ui.Node("Store").Fill().Key("store").Children(
                Ui.Panel("Tip", Color.Black).Rect(Vector2.Zero, Vector2.Zero, new Vector2(200, 80)).Key("tip"),
                Ui.Node("Top").Key("topTail"),
                Ui.Node("Bottom").Key("bottomTail"),
                Ui.Node("Left").Key("leftTail"),
                Ui.Node("Right").Key("rightTail"))).Build(canvas.GameObject, keyed);
        host.Frames(2);
        return (host, keyed);
    }

    /// <summary>
    /// Works in screen coordinates with y growing downwards: a control at y 300 and 100 high has
    /// its centre at 350.
    /// </summary>
    private static Vector2 Centre(GameObject go)
    {
        Rect r = go.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    [Fact]
    public void The_bubble_stands_right_of_a_control_or_left_near_the_right_edge_and_moving_to_the_next_control_in_one_frame_never_hides_it()
    {
        (UiTestHost host, Dictionary<string, GameObject> keyed) = Screen();
        using (host)
        {
            CharacterLoadout_InfoContext info = keyed["info"].AddComponent<CharacterLoadout_InfoContext>();
            info.contextRoot = keyed["bubble"];
            info.sideTails.AddRange(new[] { keyed["tail0"], keyed["tail1"] });
            info.offsetAmount = 10f;
            var controller = new CharacterLoadout_TooltipController(info);
            host.Frames(1);
            // Nothing has called Hide yet: the component hides its bubble by itself in its first
            // frame.
            Assert.False(keyed["bubble"].ActiveSelf);

            controller.Show(keyed["middle"].GetComponent<RectTransform>(), "Middle");
            host.Frames(1);
            Assert.Equal(CharacterLoadout_InfoContext.DisplaySideType.Right, info.Side);
            // The control ends at x 600; adding the offset of 10 and half the bubble's width of
            // 200 gives 710. Vertically the bubble shares the control's centre, 350.
            Assert.Equal(new Vector2(710, 350), Centre(keyed["bubble"]));
            Assert.True(keyed["tail1"].ActiveSelf && !keyed["tail0"].ActiveSelf);

            // Leaving one control and entering the next in the same frame: the pending hide is cancelled.
            controller.Hide(null);
            controller.Show(keyed["right"].GetComponent<RectTransform>(), "Edge");
            host.Frames(2);
            Assert.True(keyed["bubble"].ActiveSelf);
            Assert.Equal(CharacterLoadout_InfoContext.DisplaySideType.Left, info.Side);
            // On the right the bubble would reach 1250 + 10 + 200 = 1460, past the canvas width of
            // 1280. On the left its centre is 1150 - 10 - 100 = 1040.
            Assert.Equal(new Vector2(1040, 350), Centre(keyed["bubble"]));
            Assert.True(keyed["tail0"].ActiveSelf && !keyed["tail1"].ActiveSelf);

            // Two hides before one frame must end the same way as one, with the bubble gone.
            controller.Hide(null);
            controller.Hide(null);
            host.Frames(1);
            Assert.False(keyed["bubble"].ActiveSelf);

            // A controller without a bubble still accepts calls: Show gives null and Hide does
            // nothing that throws.
            var none = new CharacterLoadout_TooltipController(null);
            Assert.Null(none.Show(keyed["middle"].GetComponent<RectTransform>(), "x"));
            none.Hide(null);
        }
    }

    [Fact]
    public void The_store_tooltip_flips_below_a_control_at_the_top_and_stays_inside_its_window()
    {
        (UiTestHost host, Dictionary<string, GameObject> keyed) = Screen();
        using (host)
        {
            StoreScreenTooltip tip = keyed["store"].AddComponent<StoreScreenTooltip>();
            tip.contextRoot = keyed["tip"];
            (tip.topTail, tip.bottomTail, tip.leftTail, tip.rightTail) = (keyed["topTail"], keyed["bottomTail"], keyed["leftTail"], keyed["rightTail"]);
            tip.offsetAmountX = tip.offsetAmountY = 10f;
            host.Frames(1);

            tip.Show(keyed["middle"].GetComponent<RectTransform>(), "above");
            host.Frames(1);
            // Above the control: 300 - 10 - 40 = 250. The tail shown is the one opposite the side,
            // so a tip on top points down with its bottom tail.
            Assert.Equal((StoreScreenTooltip.DisplaySideType.Top, new Vector2(550, 250)), (tip.Side, Centre(keyed["tip"])));
            Assert.True(keyed["bottomTail"].ActiveSelf && !keyed["topTail"].ActiveSelf);

            tip.Show(keyed["top"].GetComponent<RectTransform>(), "below");
            host.Frames(1);
            // Above this control the tip would start at 10 - 10 - 80 = -80, off the canvas, so it
            // goes below: 70 + 10 + 40 = 120.
            Assert.Equal((StoreScreenTooltip.DisplaySideType.Bottom, new Vector2(650, 120)), (tip.Side, Centre(keyed["tip"])));
            Assert.True(keyed["topTail"].ActiveSelf && !keyed["bottomTail"].ActiveSelf);

            tip.preferredDisplaySide = StoreScreenTooltip.DisplaySideType.Right;
            tip.clampToRect = keyed["window"].GetComponent<RectTransform>();
            tip.Show(keyed["middle"].GetComponent<RectTransform>(), "clamped");
            host.Frames(1);
            Assert.Equal(StoreScreenTooltip.DisplaySideType.Right, tip.Side);
            // Right of the control the tip would span x 610 to 810, but the window starts at 900.
            // It is pushed to that edge, so its centre is 900 + 100 = 1000, while y 350 already
            // fits.
            Assert.Equal(new Vector2(1000, 350), Centre(keyed["tip"]));
        }
    }
}
