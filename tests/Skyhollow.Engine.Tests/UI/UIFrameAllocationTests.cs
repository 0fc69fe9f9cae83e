/*
 * Guards against per-frame garbage in a UI that uses layout groups, a scroll view, a grid and a
 * constantly turning image. The test builds the whole screen first, lets it settle for some
 * frames, and only then counts the bytes allocated by further frames. Spin keeps one image
 * changing, so the measured frames are not entirely still.
 */
using System;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

/// <summary>
/// Sharing this collection keeps xUnit from running the class in parallel with other allocation
/// tests in it.
/// </summary>
[Collection(AllocationCounterCollection.Name)]
public class UIFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_200_widgets_in_layout_groups_with_a_spinning_image_allocates_nothing()
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.CreateScene("ui");
        scene.CreateObject("events").AddComponent<EventSystem>();
        Canvas canvas = Ui.Canvas(scene, "canvas", 0);
        Font font = t.Host.Graphics.LoadFont(ShippedFont.Path, 12);
        // 90 rows with a button and a label each make 180 widgets, and the 20 grid cells bring
        // them to 200.
        UiNode[] rows = Enumerable.Range(0, 90).Select(i => Ui.Node("row" + i).Size(600, 12).Children(
            Ui.Button("button", Color.Red, () => { }).At(0, 0, 50, 12),
            Ui.Label("label", "row " + i, 12, font).At(60, 0, 200, 12))).ToArray();
        UiNode[] cells = Enumerable.Range(0, 20).Select(i => Ui.Panel("cell" + i, Color.Blue)).ToArray();
        Ui.Node("screen").Fill().Children(
            Ui.Node("list").At(0, 0, 600, 500).With<Mask>().With<ScrollView>().Children(
                Ui.Node("rows").At(0, 0, 600, 0).With<LayoutGroup>(g => g.FitContent = true).Padding(4, 4, 8, 8).Children(rows)),
            Ui.Node("grid").At(700, 0, 500, 300).Grid(new Vector2(40, 40), new Vector2(4, 4), columns: 5).Children(cells),
            Ui.Panel("spinner", Color.White).At(700, 400, 64, 64).With<Spin>()).Build(canvas.GameObject);
        // First-time work such as building caches should happen here, outside the count.
        t.Frames(30);

        SteadyFrameBytes.AssertNone(SteadyFrameBytes.Count(() => t.Frames(1), 120));
    }

    /// <summary>
    /// Adds 0.05 radians per Update, so a full turn takes about 126 updates.
    /// </summary>
    private sealed class Spin : Behaviour, IUpdate
    {
        public void Update() => Transform.LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f), Transform.LocalRotation);
    }
}
