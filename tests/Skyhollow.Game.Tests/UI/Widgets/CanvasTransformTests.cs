/*
 * Plays a tween sequence, a spinning image and a flight to a counter on one canvas, then compares
 * the screen rectangles they end with. The nodes are built from a keyed tree, and the sequence and
 * the flight are added to them afterwards. Frames are run between the steps, as the movement only
 * advances with them, and the rectangles are read once both the sequence and the flight have had
 * time to finish.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Widgets;
using Xunit;
using Def = Skyhollow.UI.Framework.Tweens.UITweenDefinition;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class CanvasTransformTests
{
    [Fact]
    public void Scale_and_move_steps_a_spinning_image_and_a_flight_to_a_counter_change_what_the_canvas_draws()
    {
        using var ui = new UiTestHost();
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!, "canvas", 0);
        // Build fills this with the nodes by their Key, which is how the test reaches them later.
        var keyed = new Dictionary<string, GameObject>();
        Ui.Node("screen").Fill().Key("screen").Children(
            Ui.Panel("pop", Color.Red).Size(100, 100).Key("pop"),
            Ui.Panel("spinner", Color.Blue).At(100, 100, 200, 40).With<SpinningImage>(s => s.speed = 90f).Key("spinner"),
            Ui.Panel("counter", Color.Green).At(1180, 20, 80, 40).Key("counter"),
            Ui.Panel("coin", Color.White).At(100, 600, 20, 20).Key("coin")).Build(canvas.GameObject, keyed);
        UITweenSequence seq = keyed["pop"].AddComponent<UITweenSequence>();
        seq.showDefinition.Add(new Def { targetType = Def.TargetType.RectTransform, animationType = Def.AnimationType.Scale, targetVector3 = new Vector3(2f, 2f, 1f), duration = 0.2f, easeType = Ease.Linear });
        // Append starts the move when the scale has ended, so the sequence lasts 0.2 + 0.2 = 0.4
        // seconds.
        seq.showDefinition.Add(new Def { sequenceAction = Def.SequenceAction.Append, targetType = Def.TargetType.Transform, animationType = Def.AnimationType.MoveX, targetFloat = 200f, duration = 0.2f, easeType = Ease.Linear });
        ui.Frames(1);
        seq.CreateTween(0f, 0f, false);
        seq.Show(false);

        TransformAttractorUI flight = keyed["screen"].CreateChild("emitter").AddComponent<TransformAttractorUI>();
        flight.attractorTransform = keyed["coin"].Transform;
        flight.outCurveOffsetDistance = 0f;
        flight.inCurveOffsetDistance = 0f;
        ui.Frames(1);
        flight.SetDestination(keyed["counter"].Transform);
        ui.FramesUntil(() => !seq.IsPlaying());
        // The wait above ends with the sequence, not with the flight; these frames let the coin
        // arrive.
        ui.Frames(70);

        // Doubled about its centre, then moved so that its centre is at x 200.
        Rect pop = keyed["pop"].GetComponent<RectTransform>()!.ScreenRect;
        // Doubling 100 gives 200, so a centre at x 200 puts the left edge at 200 - 100 = 100.
        Assert.Equal(new Rect(100, 260, 200, 200), Round(pop));
        Rect spinner = keyed["spinner"].GetComponent<RectTransform>()!.ScreenRect;
        // ScreenRect encloses the turned image, so its height passes 40 at an angle. At 90 degrees
        // a second a half turn takes two seconds and would give 40 again, so mind this when
        // changing the frame counts.
        Assert.True(spinner.Height > 40f, "the spinner turned on screen: " + spinner);
        Rect coin = keyed["coin"].GetComponent<RectTransform>()!.ScreenRect;

        // The coin's pivot (its top-left corner, as the counter's) lands on the counter's.
        Assert.Equal(new Vector2(1180, 20), Round(new Vector2(coin.X, coin.Y)));
    }

    /// <summary>
    /// Whole units keep small floating-point errors from failing the exact comparisons.
    /// </summary>
    private static Rect Round(Rect r) => new(System.MathF.Round(r.X), System.MathF.Round(r.Y), System.MathF.Round(r.Width), System.MathF.Round(r.Height));

    private static Vector2 Round(Vector2 v) => new(System.MathF.Round(v.X), System.MathF.Round(v.Y));
}
